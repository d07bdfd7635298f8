using System.Text.Json;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    /// <summary>
    /// The own meals that changes of the account on this computer hold and that the backend has not taken, in the order in which they
    /// were made, each by the id that this computer knows it by: a new one's is provisional.
    /// </summary>
    public List<(string Id, UserMealInfo Meal)> GetWaitingUserMeals(string userId)
    {
        var meals = new List<(string Id, UserMealInfo Meal)>();
        if (userId.Length == 0)
            return meals;

        Outbox.Open(userId);
        foreach (var change in Outbox.NotTaken.Where(change => change.ApiName == nameof(CreateOrUpdateUserMeal)))
        {
            var id = change.Creates ?? change.Fields.Find(field => field.Key == Outbox.Change.MealIdField).Value;
            if (id is null || change.Fields.Find(field => field.Key == "data").Value is not { } json)
                continue;

            try
            {
                meals.Add((id, Utilities.DeserializeFromJson<UserMealInfo>(json)));
            }
            catch (JsonException exception)
            {
                PVLogger.LogError("ServerAdapter: an own meal that waits for the backend cannot be read: " + exception.Message);
            }
        }

        return meals;
    }
}
