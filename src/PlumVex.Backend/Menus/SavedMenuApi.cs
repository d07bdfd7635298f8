/*
 * Keeps whole weeks of menus per account in the saved_menus table and serves them back to the app.
 * Saving checks the week through MenuDay and stores its days as one JSON array beside a few
 * descriptive columns. Listing returns those columns with the ids, and an id then fetches or
 * deletes one week. Every statement is tied to the signed-in account, so another account's id is
 * answered just like an unknown one.
 */
using System.Globalization;
using System.Text.Json;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Menus;

/// <summary>The weeks that a user chose to keep, newest first.</summary>
internal sealed class SavedMenuApi(Database database, TimeProvider time) : IRoutes
{
    private const int MaxVote = 10;
    private const string NoSuchMenu = "There is no such saved menu.";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapChange("SavedWeeklyMenus/setstate", SaveAsync);
        routes.MapOperation("SavedWeeklyMenus/getstate", List);
        routes.MapOperation("SavedWeeklyMenus/getmenuid", Get);
        routes.MapChange("SavedWeeklyMenus/deletestate", DeleteAsync);
    }

    private async Task<Reply> SaveAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        // Throws before the insert if the week is empty, too long or has an unreadable day, so no
        // such row is stored. The days come back sorted by date, and the array is written in that
        // order.
        var days = MenuDay.ReadWeek(call.Json("state", JsonValueKind.Array));
        await database.ExecuteAsync(
            "INSERT INTO saved_menus (account_id, title, vote, note, start_date, json) VALUES (@user, @title, @vote, @note, @start, @json)",
            new
            {
                user,
                title = call.Text("title"),
                vote = call.Integer("vote", 0, MaxVote),
                note = call.Text("note", ApiCall.MaxTextLength),
                start = call.WallClock("date").ToString("s", CultureInfo.InvariantCulture),
                json = $"[{string.Join(',', days.Select(day => day.Json.GetRawText()))}]",
            });
        return Reply.Ok();
    }

    private Reply List(ApiCall call)
    {
        // Ids stand in for age in the sort. The json column is not selected, so the days
        // themselves have to be fetched by id.
        var menus = database.List<(long Id, string Title, long Vote, string Start, string Note)>(
            "SELECT id, title, vote, start_date, note FROM saved_menus WHERE account_id = @user ORDER BY id DESC",
            new { user = call.SignedInUser() });
        return Reply.Ok(WireJson.Numbered(
            menus.Select(menu => new
            {
                MenuId = menu.Id.ToWire(),
                title = menu.Title,
                vote = menu.Vote.ToWire(),
                date = menu.Start,
                note = menu.Note,
            }),
            time));
    }

    private Reply Get(ApiCall call)
    {
        var json = database.Find<string>(
            "SELECT json FROM saved_menus WHERE id = @id AND account_id = @user",
            new { user = call.SignedInUser(), id = call.Integer("menuid") });
        return json is null ? Reply.Refused(NoSuchMenu) : Reply.Ok(WireJson.Numbered(JsonElement.Parse(json).EnumerateArray(), time));
    }

    private async Task<Reply> DeleteAsync(ApiCall call)
    {
        // The row count is the only sign of success: deleting the same menu twice gets a refusal
        // the second time.
        var deleted = await database.ExecuteAsync(
            "DELETE FROM saved_menus WHERE id = @id AND account_id = @user",
            new { user = call.SignedInUser(), id = call.Integer("menuid") });
        return deleted == 0 ? Reply.Refused(NoSuchMenu) : Reply.Ok();
    }
}
