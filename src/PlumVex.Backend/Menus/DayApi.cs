using System.Text.Json;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Menus;

/// <summary>One menu for each account and calendar day.</summary>
internal sealed class DayApi(Database database) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapChange("Meals/update", SaveAsync);
        routes.MapOperation("Meals/user", Get);
        routes.MapOperation("Meals/dailyactivity", GetRange);
    }

    private async Task<Reply> SaveAsync(ApiCall call)
    {
        await database.ExecuteAsync(
            "INSERT INTO days (account_id, date, json) VALUES (@user, @date, @json) ON CONFLICT DO UPDATE SET json = @json",
            new { user = call.SignedInUser(), date = call.Day("date"), json = new MenuDay(call.Json("meals")).Json.GetRawText() });
        return Reply.Ok();
    }

    private Reply Get(ApiCall call)
    {
        var days = database.List<string>(
            "SELECT json FROM days WHERE account_id = @user AND date = @date", new { user = call.SignedInUser(), date = call.Day("date") });
        return Reply.Ok(days.ConvertAll(json => JsonElement.Parse(json)));
    }

    private Reply GetRange(ApiCall call)
    {
        var ranges = database.List<(string First, string Last)>(
            "SELECT min(date), max(date) FROM days WHERE account_id = @user GROUP BY account_id", new { user = call.SignedInUser() });
        return Reply.Ok(ranges.ConvertAll(range => new { FirstDate = range.First, LastDate = range.Last }));
    }
}
