using System.Globalization;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    /// <summary>
    /// Waits in the outbox; a later copy of the same day takes the place of one that has not gone out. The day goes with the moment
    /// at which each meal and field was last changed, so that the account keeps, of each, the change made later.
    /// </summary>
    public void UpdateDailyMenu(string userId, DailyMenu dailyMenu, Action<JsonDictionary>? onSuccess = null)
    {
        DailyMenusManager.Instance.Restamp(dailyMenu);
        var date = Utilities.GetDayStr(dailyMenu.Date);
        var request = CreateRequestFor(userId).AddField("meals", dailyMenu.GetAsJsonStr()).AddField("date", date);
        var about = "Your day of " + dailyMenu.Date.ToString("d MMMM", CultureInfo.InvariantCulture);
        SendChange(request, "Meals/update", "day " + date, onSuccess, nameof(UpdateDailyMenu), about);
    }

    /// <summary>The day's copy that waits to be sent for the account, as JSON; null when none does.</summary>
    public string? GetWaitingDay(string userId, DateTime date) =>
        _outbox?.FindWaiting(userId, "day " + Utilities.GetDayStr(date), "meals");

    public void GetDailyMenu(
        string userId, DateTime date, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("date", Utilities.GetDayStr(date));
        SendRequest(request, "Meals/user", onSuccess, onFailure, nameof(GetDailyMenu));
    }

    /// <summary>
    /// Fetches the stored days from one date to another, both included, in no particular order. One day that fails fails the whole
    /// fetch, once every day has answered; one that is malformed is logged and left out.
    /// </summary>
    public void GetDailyMenus(
        string userId, DateTime fromDate, DateTime toDate, Action<List<DailyMenu>>? onSuccess = null, Action? onFailure = null)
    {
        var menus = new List<DailyMenu>();
        var days = (toDate.Date - fromDate.Date).Days + 1;
        var answers = new OutcomeCounter(days, () => onSuccess?.Invoke(menus), onFailure);
        for (var day = 0; day < days; day++)
            GetDailyMenu(userId, fromDate.Date.AddDays(day), reply => answers.Count(AddDay(reply, menus)), _ => answers.Count(false));
    }

    public void GetAvailableDailyMenusRange(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "Meals/dailyactivity", onSuccess, onFailure, nameof(GetAvailableDailyMenusRange));

    /// <summary>Has the menu e-mailed, once for <paramref name="letterId"/> (see <see cref="SendLetter"/>).</summary>
    public void SendWeeklyMenuToCustomer(
        string userId, WeeklyMenu weeklyMenu, string recepientEmail,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null, string? letterId = null)
    {
        var request = CreateRequestFor(userId).AddField("data", weeklyMenu.GetMenuAsJsonStr()).AddField("email", recepientEmail);
        SendLetter(request, "Meals/exportmenu", letterId, onSuccess, onFailure, nameof(SendWeeklyMenuToCustomer));
    }

    public void SaveWeeklyMenuInHistory(
        string userId, WeeklyMenu weeklyMenu, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId)
            .AddField("title", weeklyMenu.MetaData.Title)
            .AddField("vote", weeklyMenu.MetaData.Rating)
            .AddField("note", weeklyMenu.MetaData.Notes)
            .AddField("date", weeklyMenu.MetaData.StartDate.ToString("O", CultureInfo.InvariantCulture))
            .AddField("state", weeklyMenu.GetMenuAsJsonStr());
        SendRequest(request, "SavedWeeklyMenus/setstate", onSuccess, onFailure, nameof(SaveWeeklyMenuInHistory));
    }

    /// <summary>The reply's "data" holds an object for each menu ("MenuId", "title", "vote", "date", "note") and a "timestamp".</summary>
    public void GetWeeklyMenusListFromHistory(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "SavedWeeklyMenus/getstate", onSuccess, onFailure, nameof(GetWeeklyMenusListFromHistory));

    public void GetWeeklyMenuFromHistory(
        string userId, string? menuId, Action<GetWeeklyMenuFromHistoryResponse>? onSuccess = null, Action? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("menuid", menuId);
        SendRequestForRecord(request, "SavedWeeklyMenus/getmenuid", onSuccess, onFailure, nameof(GetWeeklyMenuFromHistory));
    }

    public void DeleteWeeklyMenuFromHistory(
        string userId, string? menuId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("menuid", menuId);
        SendRequest(request, "SavedWeeklyMenus/deletestate", onSuccess, onFailure, nameof(DeleteWeeklyMenuFromHistory));
    }

    // A day that cannot be read is skipped, so that it cannot keep the account from logging in on any computer. True: answered.
    private static bool AddDay(JsonDictionary reply, List<DailyMenu> menus)
    {
        if (reply.GetList("data") is not [var first, ..])
            return true;

        try
        {
            var menu = new DailyMenu();
            menu.Deserialize(first as JsonDictionary ?? throw new FormatException("The day is no object."));
            menus.Add(menu);
            return true;
        }
        catch (FormatException exception)
        {
            PVLogger.LogError("ServerAdapter: a stored day is malformed and skipped: " + exception.Message);
            return true;
        }
    }
}
