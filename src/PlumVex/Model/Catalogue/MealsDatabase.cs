using MessagePack;
using PlumVex.Platform.Storage;
using PlumVex.Shell.Records;

namespace PlumVex.Model.Catalogue;

/// <summary>The meals that the backend offers at the user's calorie level, and the user's own, cached on disk.</summary>
public sealed partial class MealsDatabase : Manager
{
    private const string CacheFile = "/MealsDatabase.bin";
    private const string OldCacheFile = "/MealsDatabase.json";

    private MealsDatabaseInfo _info = new();
    private Task<MealsDatabaseInfo?>? _reading;
    private readonly Lock _saveLock = new();
    private MealsDatabaseInfo? _unsaved;
    private MealIndex? _index;
    private (Dictionary<string, MealInfo>? Meals, int Count) _indexed;

    public static MealsDatabase Instance => Scene.Current.Get<MealsDatabase>();

    // The stored catalogue, once its reading has ended; a catalogue put in its place makes the reading moot.
    private MealsDatabaseInfo Info
    {
        get
        {
            if (_reading is { } reading)
            {
                _reading = null;
                _info = reading.GetAwaiter().GetResult() ?? _info;
                if (NormalizeMealsDatabase())
                    SerializeMealsDatabase();
            }

            return _info;
        }
        set => (_reading, _info, _index) = (null, value, null);
    }

    private IEnumerable<MealInfo> Meals => Info.MealsDictionary?.Values ?? Enumerable.Empty<MealInfo>();

    /// <summary>The meals grouped by type for choosing among them, made anew after a change to the catalogue.</summary>
    /// <remarks>A change to a meal is noticed when it is saved.</remarks>
    public MealIndex Index
    {
        get
        {
            var meals = Info.MealsDictionary;
            if (_index is null || !ReferenceEquals(meals, _indexed.Meals) || _indexed.Count != (meals?.Count ?? 0))
                (_index, _indexed) = (new MealIndex(meals ?? []), (meals, meals?.Count ?? 0));
            return _index;
        }
    }

    /// <summary>Starts reading the stored catalogue off the UI thread; whatever asks for a meal first waits for it.</summary>
    public void Init() => DeserializeMealsDatabase();

    public void Save() => SerializeMealsDatabase();

    /// <summary>Gives an own meal the id that the backend has given it in place of its provisional one.</summary>
    public void RenameUserMeal(string oldId, string newId)
    {
        if (Info.MealsDictionary is not { } meals || !meals.Remove(oldId, out var meal))
            return;

        meal.Id = newId;
        meals[newId] = meal;
        Save();
    }

    public MealInfo? GetMealInfo(string? mealId) =>
        string.IsNullOrEmpty(mealId) ? null : Info.MealsDictionary?.GetValueOrDefault(mealId);

    /// <summary>The ids of the meals that fit all the diets. Hidden and deleted ones are among them; the user's own fit no diet.</summary>
    public List<string> GetMealsWithType(MealType type, IReadOnlyList<DietPreference>? dietPreferences = null) =>
        [.. FindMeals(type, dietPreferences ?? []).Select(meal => meal.Id)];

    /// <summary>The meals whose ids <see cref="GetMealsWithType"/> gives.</summary>
    public IEnumerable<MealInfo> FindMeals(MealType type, IReadOnlyList<DietPreference> dietPreferences) =>
        Meals.Where(meal => meal.Type == type && FitsAll(meal, dietPreferences));

    /// <summary>Deleted meals are among them.</summary>
    public List<string> GetUserMealsWithType(MealType type) =>
        [.. Meals.Where(meal => meal.UserMeal && meal.Type == type).Select(meal => meal.Id)];

    /// <summary>The user's daily calorie need when the catalogue was fetched.</summary>
    public int GetCaloriesGroup() => Info.CaloriesGroup;

    public void ResetAllMealsLikedState()
    {
        foreach (var meal in Meals)
            meal.MealLikedState = MealLikedState.Unknown;
    }

    /// <summary>Changes the catalogue in memory; call <see cref="Save"/> afterwards.</summary>
    public void AddOrUpdateUserMeal(string mealId, UserMealInfo userMeal)
    {
        AddOrUpdateUserMeal(Info.MealsDictionary ??= [], mealId, userMeal);
        _index = null;
    }

    /// <summary>Forgets everything, the cache file included.</summary>
    public void Reset()
    {
        Info = new MealsDatabaseInfo();
        _recipeCache.Clear();

        // After a write that is under way, and before any that waits, which then finds nothing to write.
        Scene.Writes.RunNow(() =>
        {
            lock (_saveLock)
                _unsaved = null;
            StoredFile.TryChange(Scene.Home.DataPath(OldCacheFile), File.Delete);
            StoredFile.TryChange(Scene.Home.DataPath(CacheFile), File.Delete);
        });
    }

    private static bool FitsAll(MealInfo meal, IReadOnlyList<DietPreference> diets)
    {
        for (var i = 0; i < diets.Count; i++)
        {
            if (!meal.DietPreferences.Contains(diets[i]))
                return false;
        }

        return true;
    }

    private static void AddOrUpdateUserMeal(Dictionary<string, MealInfo> meals, string mealId, UserMealInfo userMeal)
    {
        if (!meals.TryGetValue(mealId, out var meal))
        {
            meals[mealId] = meal = new MealInfo();
        }
        else if (meal.UserMeal)
        {
            PVLogger.LogFormat("Updating existing meal with id {0}", mealId);
        }
        else
        {
            PVLogger.LogError("Updating a non-user meal is not allowed!");
            return;
        }

        meal.Id = mealId;
        meal.Type = userMeal.Type;
        meal.UserMeal = true;
        meal.ShortDescription = meal.Notes = userMeal.Description ?? "";
        meal.MealItems = userMeal.Comments ?? "";
        meal.NutritionalValuesData = new NutritionalValues(userMeal.NutritionalValuesData);
        meal.FatSecretFoods = [.. userMeal.FatSecretFoods];
        meal.DietPreferences = [];
        meal.Enabled = userMeal.Enabled;
        meal.DateAdded = userMeal.DateAdded;
        meal.ImageUrls = userMeal.ImageUrls.FindAll(url => !string.IsNullOrEmpty(url));
        meal.DietLevelsData = new DietLevels();
    }

    /// <summary>Removes the backslashes that some backends leave in a catalogue meal's texts; true when there were any.</summary>
    private static bool NormalizeMealInfo(MealInfo meal)
    {
        if (meal.UserMeal || !(meal.MealItems.Contains('\\') || meal.ShortDescription.Contains('\\') || meal.Notes.Contains('\\')))
            return false;

        meal.MealItems = meal.MealItems.Replace("\\", "");
        meal.ShortDescription = meal.ShortDescription.Replace("\\", "");
        meal.Notes = meal.Notes.Replace("\\", "");
        return true;
    }

    private bool NormalizeMealsDatabase()
    {
        var changed = false;
        foreach (var meal in Meals)
            changed |= NormalizeMealInfo(meal);
        return changed;
    }

    // Reading it is most of the work of a start that comes before the first frame, which needs no meal.
    private void DeserializeMealsDatabase()
    {
        var (path, log) = (Scene.Home.DataPath(CacheFile), Scene.Log);
        _reading = Task.Run(() => StoredFile.Read(path, file => RecordBinary.Read<MealsDatabaseInfo>(File.ReadAllBytes(file)), log));
    }

    // The catalogue is turned into bytes and written off the UI thread, from a copy of its map taken now; saves that follow each other
    // quickly are written once, with the latest.
    private void SerializeMealsDatabase()
    {
        _index = null;
        NormalizeMealsDatabase();
        var info = Info;
        var copy = new MealsDatabaseInfo
        {
            MealsDictionary = info.MealsDictionary is { } meals ? new Dictionary<string, MealInfo>(meals) : null,
            CaloriesGroup = info.CaloriesGroup,
            LastUpdateTime = info.LastUpdateTime,
        };
        var (path, log) = (Scene.Home.DataPath(CacheFile), Scene.Log);
        lock (_saveLock)
            _unsaved = copy;
        Scene.Writes.Run(() =>
        {
            MealsDatabaseInfo? latest;
            lock (_saveLock)
                (latest, _unsaved) = (_unsaved, null);
            return latest is null || StoredFile.TryChange(path, file => AtomicFile.WriteBytes(file, ToBytes(latest)), log);
        });
    }

    // A meal that the UI thread changes while it is being read may be read half changed; the save that follows that change
    // writes it whole.
    private static byte[] ToBytes(MealsDatabaseInfo info)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return Utilities.SerializeToBinary(info);
            }
            catch (InvalidOperationException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>The whole content of the cache file.</summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class MealsDatabaseInfo
    {
        public Dictionary<string, MealInfo>? MealsDictionary { get; set; }
        public int CaloriesGroup { get; set; }

        /// <summary>When the last refresh completed, in UTC.</summary>
        public DateTime LastUpdateTime { get; set; }
    }
}
