using System.Globalization;
using System.Text.Json;

namespace PlumVex.Model.Catalogue;

public sealed partial class MealsDatabase
{
    private const int RefreshAfterDays = 2;

    private bool _refreshFailureReported;

    /// <summary>Raised once a run, when a refresh that was due failed and the stored catalogue stays in use.</summary>
    public Signal<Action> RefreshFailed { get; } = new();

    /// <summary>Raised while the held catalogue is still the old one, just before meals of a new calorie need replace it.</summary>
    public event Action? OnPortionsChanging;

    public bool NeedToRefreshMealsDatabase(UserProfileData profile) =>
        Info.MealsDictionary is null
        || Math.Abs((Scene.UtcNow - Info.LastUpdateTime).Days) >= RefreshAfterDays
        || profile.GetMaxCalories() != Info.CaloriesGroup;

    /// <summary>
    /// Refreshes the catalogue if that is due, else succeeds at once. The held one stays until the new one is complete, and when the
    /// refresh fails, a held catalogue is used as it is. The changes that wait for the backend go first, so that the user's own meals
    /// come back as this computer has them.
    /// </summary>
    public void Load(UserProfileData profile, Action? onSuccess = null, Action? onFailure = null)
    {
        if (NeedToRefreshMealsDatabase(profile))
            ServerAdapter.Instance.SendWaitingChanges(profile.UserId, FetchCatalogue, Fail);
        else
            onSuccess?.Invoke();

        void FetchCatalogue() => ServerAdapter.Instance.GetMealsDataByCalorieGroups(profile.UserId, HandleCatalogue, _ => Fail());

        void HandleCatalogue(JsonDictionary reply)
        {
            var records = reply.GetObject("data")?.GetObject("meals");
            var meals = records is null ? [] : ReadMeals(records);
            if (meals.Count == 0)
            {
                PVLogger.LogError("MealsDatabase: the catalogue reply holds no meals");
                Fail();
                return;
            }

            var fresh = new MealsDatabaseInfo { MealsDictionary = meals, CaloriesGroup = profile.GetMaxCalories() };
            FetchUserMeals(profile.UserId, fresh.MealsDictionary, Fail, onSuccess: () =>
            {
                fresh.LastUpdateTime = Scene.UtcNow;
                if (Info.MealsDictionary is not null && Info.CaloriesGroup != fresh.CaloriesGroup)
                    OnPortionsChanging?.Invoke();
                Info = fresh;
                SerializeMealsDatabase();
                onSuccess?.Invoke();
            });
        }

        void Fail()
        {
            if (Info.MealsDictionary is not { Count: > 0 })
            {
                onFailure?.Invoke();
                return;
            }

            PVLogger.LogWarning("MealsDatabase: the catalogue could not be refreshed, so the stored one stays in use");
            if (!_refreshFailureReported)
            {
                _refreshFailureReported = true;
                RefreshFailed.Raise(handler => handler());
            }

            onSuccess?.Invoke();
        }
    }

    /// <summary>Brings the user's own meals in the held catalogue up to date.</summary>
    public void LoadUserMeals(string userId, Action? onSuccess = null, Action? onFailure = null) =>
        FetchUserMeals(userId, Info.MealsDictionary ??= [], onFailure, onSuccess: () =>
        {
            _index = null;
            onSuccess?.Invoke();
        });

    /// <summary>Reads one entry of the backend's list of user meals.</summary>
    /// <exception cref="FormatException">The entry lacks a member.</exception>
    /// <exception cref="JsonException">The meal in it is unreadable.</exception>
    public static (string Id, UserMealInfo Meal) ReadUserMeal(object? value)
    {
        var entry = value as JsonDictionary ?? throw new FormatException("A user meal is no object.");
        var id = entry.Require<long>("UserMealID").ToString(CultureInfo.InvariantCulture);
        return (id, Utilities.DeserializeFromJson<UserMealInfo>(entry.Require<string>("data")));
    }

    private static Dictionary<string, MealInfo> ReadMeals(JsonDictionary records)
    {
        var meals = new Dictionary<string, MealInfo>();
        foreach (var value in records.Values)
        {
            var record = value as JsonDictionary;
            try
            {
                var meal = CatalogueRecordReader.Read(record ?? throw new FormatException("A catalogue record is no object."));
                NormalizeMealInfo(meal);
                meals.TryAdd(meal.Id, meal);
            }
            catch (FormatException exception)
            {
                if (record?.GetText("MealId") is { } id)
                    PVLogger.LogFormat("Error parsing meal {0}", id);
                PVLogger.LogException(exception);
            }
        }

        return meals;
    }

    private static void FetchUserMeals(string userId, Dictionary<string, MealInfo> meals, Action? onFailure, Action? onSuccess)
    {
        ServerAdapter.Instance.GetUploadedMealsData(userId, HandleReply, _ => onFailure?.Invoke());

        void HandleReply(JsonDictionary reply)
        {
            foreach (var value in reply.GetList("data") ?? [])
            {
                try
                {
                    var (id, meal) = ReadUserMeal(value);
                    AddOrUpdateUserMeal(meals, id, meal);
                }
                catch (Exception exception) when (exception is FormatException or JsonException)
                {
                    PVLogger.LogException(exception);
                }
            }

            onSuccess?.Invoke();
        }
    }
}
