using System.Text.Json;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    private const string DayChangePath = "Meals/update";

    /// <summary>
    /// The days that changes of the account on this computer hold and that the backend has not taken, those it refused included,
    /// in the order in which they were made; read from the form that <see cref="UpdateDailyMenu"/> sends.
    /// </summary>
    public List<DailyMenu> GetWaitingDays(string userId)
    {
        var days = new List<DailyMenu>();
        if (userId.Length == 0)
            return days;

        Outbox.Open(userId);
        foreach (var change in Outbox.NotTaken.Where(change => change.Path == DayChangePath))
        {
            if (change.Fields.Find(field => field.Key == "meals").Value is not { } json)
                continue;

            try
            {
                days.Add(Utilities.DeserializeFromJson<DailyMenu>(json));
            }
            catch (JsonException exception)
            {
                PVLogger.LogError("ServerAdapter: a day that waits for the backend cannot be read: " + exception.Message);
            }
        }

        return days;
    }
}
