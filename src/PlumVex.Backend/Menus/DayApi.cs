/*
 * Keeps menus as JSON in the days table. SaveAsync passes what arrives through MenuDay and then
 * merges it into the stored day or replaces that day; Get returns a single day and GetRange the
 * first and last stored dates. Both reads answer with a list, which is empty when nothing is
 * stored, so a missing day is no error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community.Sync;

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

    /// <summary>
    /// A day with stamps merges into the stored one meal by meal and field by field, so that what another computer changed later
    /// stays; one without, from an older app, replaces it.
    /// </summary>
    private async Task<Reply> SaveAsync(ApiCall call)
    {
        var (user, date) = (call.SignedInUser(), call.Day("date"));
        var arriving = new MenuDay(call.Json("meals")).Json.GetRawText();
        // Reading the stored day and writing the result share one call. Split in two, another
        // computer's save could land between them and be overwritten by a merge that never saw it.
        await database.WriteAsync(db =>
        {
            var json = arriving;
            // A merge needs an arriving day with stamps and a stored day that is a JSON object.
            // Otherwise, as on the first save for a date, the arriving text is written as it is.
            if (JsonNode.Parse(arriving) is JsonObject day && StampedDocument.IsStamped(day)
                && db.QueryFirstOrDefault<string>("SELECT json FROM days WHERE account_id = @user AND date = @date", new { user, date })
                    is { } stored
                && JsonNode.Parse(stored) is JsonObject held)
            {
                var merged = StampedDocument.Merge(held, day, DocumentShape.Day);
                // The merged day passes through MenuDay again, so it is stored in the same form as
                // one that was not merged.
                json = new MenuDay(JsonElement.Parse(merged.ToJsonString())).Json.GetRawText();
            }

            return db.Execute(
                "INSERT INTO days (account_id, date, json) VALUES (@user, @date, @json) ON CONFLICT DO UPDATE SET json = @json",
                new { user, date, json });
        });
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
        // The grouping matters: without it, min and max return one row of nulls for an account
        // that has no days; with it, they return no row.
        var ranges = database.List<(string First, string Last)>(
            "SELECT min(date), max(date) FROM days WHERE account_id = @user GROUP BY account_id", new { user = call.SignedInUser() });
        return Reply.Ok(ranges.ConvertAll(range => new { FirstDate = range.First, LastDate = range.Last }));
    }
}
