/*
 * Lists and saves the meals that belong to the signed-in user, each kept as the JSON text that
 * arrived. SaveAsync ends in one of two ways: a meal marked as recommended becomes a row in
 * meal_suggestions, and any other is inserted or updated in user_meals. List and an ordinary save
 * answer through ReplyWith, so the app reads one shape for both.
 */
using System.Text.Json;
using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community;

namespace PlumVex.Backend.Meals;

/// <summary>The meals that users put together themselves, and those that they suggest for the catalogue.</summary>
internal sealed class UserMealApi(Database database, TimeProvider time) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("User/getusermeals", List);
        routes.MapChange("User/setusermeal", SaveAsync);
    }

    private Reply List(ApiCall call) => ReplyWith(database.List<(long, string)>(
        "SELECT id, json FROM user_meals WHERE account_id = @user ORDER BY id", new { user = call.SignedInUser() }));

    private async Task<Reply> SaveAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        var meal = call.Json("data");
        var json = meal.GetRawText();
        // Null stands for a new meal, whose number the database assigns.
        long? id = call.Text("usermealid").Length > 0 ? call.Integer("usermealid") : null;
        // The upsert below has no condition on the account, so this check is what keeps a user
        // from overwriting someone else's meal by its number.
        if (id is not null && !database.Find<bool>("SELECT 1 FROM user_meals WHERE id = @id AND account_id = @user", new { id, user }))
            throw new RefusedException("There is no such meal among your own.");

        if (call.Text("recommended") == "1")
        {
            await database.ExecuteAsync(
                "INSERT INTO meal_suggestions (account_id, user_meal_id, json, created_at) VALUES (@user, @id, @json, @now)",
                new { user, id, json, now = time.Stamp() });
            return Reply.Ok();
        }

        // A name may be left out, but not given as spaces. A meal that is being switched off keeps whatever name it had.
        if (meal.Text("Description") is { } name && BlankText.IsBlank(name) && meal.Member("Enabled", JsonValueKind.False) is null)
            throw new RefusedException("A meal's name must not be empty or blank.");

        // With the id 7 of an own meal, row 7 gets the new JSON and 7 comes back; without an id,
        // the new row's number comes back, which the app needs for later changes.
        var savedId = await database.WriteAsync(db => db.QuerySingle<long>(
            "INSERT INTO user_meals (id, account_id, json) VALUES (@id, @user, @json) ON CONFLICT DO UPDATE SET json = @json RETURNING id",
            new { id, user, json }));
        return ReplyWith([(savedId, json)]);
    }

    /// <summary>
    /// The "data" member is a string that contains JSON, not a nested object, so its reader has to
    /// parse it separately.
    /// </summary>
    private static Reply ReplyWith(List<(long Id, string Json)> meals) =>
        Reply.Ok(meals.ConvertAll(meal => new { UserMealID = meal.Id, data = meal.Json }));
}
