using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Meals;

/// <summary>The meals that users put together themselves, and those that they suggest for the catalogue.</summary>
internal sealed class UserMealApi(Database database, TimeProvider time) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("User/getusermeals", List);
        routes.MapOperation("User/setusermeal", SaveAsync);
    }

    private Reply List(ApiCall call) => ReplyWith(database.List<(long, string)>(
        "SELECT id, json FROM user_meals WHERE account_id = @user ORDER BY id", new { user = call.SignedInUser() }));

    private async Task<Reply> SaveAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        var json = call.Json("data").GetRawText();
        long? id = call.Text("usermealid").Length > 0 ? call.Integer("usermealid") : null;
        if (id is not null && !database.Find<bool>("SELECT 1 FROM user_meals WHERE id = @id AND account_id = @user", new { id, user }))
            throw new RefusedException("There is no such meal among your own.");

        if (call.Text("recommended") == "1")
        {
            await database.ExecuteAsync(
                "INSERT INTO meal_suggestions (account_id, user_meal_id, json, created_at) VALUES (@user, @id, @json, @now)",
                new { user, id, json, now = time.Stamp() });
            return Reply.Ok();
        }

        var savedId = await database.WriteAsync(db => db.QuerySingle<long>(
            "INSERT INTO user_meals (id, account_id, json) VALUES (@id, @user, @json) ON CONFLICT DO UPDATE SET json = @json RETURNING id",
            new { id, user, json }));
        return ReplyWith([(savedId, json)]);
    }

    private static Reply ReplyWith(List<(long Id, string Json)> meals) =>
        Reply.Ok(meals.ConvertAll(meal => new { UserMealID = meal.Id, data = meal.Json }));
}
