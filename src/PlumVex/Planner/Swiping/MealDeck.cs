namespace PlumVex.Planner.Swiping;

/// <summary>The candidate meals of one planning, what the user has said about them, and the one step that can be taken back.</summary>
public sealed class MealDeck
{
    /// <summary>How many meals of each type complete a planning.</summary>
    public const int RequiredNumOfMealsToAdd = 7;

    private const double CalorieCapShare = 0.333;

    private static readonly MealType[] Types = Enum.GetValues<MealType>();

    private readonly Dictionary<MealType, List<string>> _availableMealsByType;
    private readonly Dictionary<MealType, int> _currentMealIndices = Types.ToDictionary(type => type, _ => 0);
    private readonly Random _random;
    private (MealType Type, string Id, bool WasDisliked) _lastMeal;

    public MealDeck(Func<MealType, IEnumerable<string>> candidates, Random random)
    {
        _random = random;
        _availableMealsByType = Types.ToDictionary(type => type, type => candidates(type).ToList());
        CurrentMealType = GetNextRandomMealType();
    }

    public enum ActionType
    {
        Undefined,
        MealSelected,
        MealSkipped,
    }

    public Dictionary<MealType, List<string>> SelectedMealsByType { get; } = Types.ToDictionary(type => type, _ => new List<string>());
    public Dictionary<MealType, List<string>> SkippedMealsByType { get; } = Types.ToDictionary(type => type, _ => new List<string>());
    public IEnumerable<string> LikedMeals => SelectedMealsByType.Values.SelectMany(ids => ids);
    public IEnumerable<string> DislikedMeals => SkippedMealsByType.Values.SelectMany(ids => ids);
    public MealType CurrentMealType { get; private set; } = MealType.Breakfast;
    public ActionType LastActionType { get; private set; }

    /// <summary>Whether every type has its likes or has run out of candidates.</summary>
    public bool IsComplete => !Types.Any(IsOpen);

    /// <summary>Shuffles the catalogue's meals that suit the diet and take no more than a third of the day's calories.</summary>
    public static MealDeck FromCatalogue(MealsDatabase catalogue, IReadOnlyList<DietPreference> dietPreferences)
    {
        var cap = (int)(catalogue.GetCaloriesGroup() * CalorieCapShare);
        return new MealDeck(Candidates, Scene.Current.Random);

        IEnumerable<string> Candidates(MealType type) =>
            Utilities.ShuffleList(catalogue.GetMealsWithType(type, dietPreferences)).Where(Fits);

        bool Fits(string id) => catalogue.GetMealInfo(id) is { ShowInMenuPlanner: true } meal && meal.NutritionalValuesData.Calories <= cap;
    }

    public static int GetTotalNumOfMealsRequired() => RequiredNumOfMealsToAdd * Types.Length;

    public int GetTotalNumOfMealsSelected() => LikedMeals.Count();

    /// <summary>The meal on offer; null once the deck is complete.</summary>
    public string? GetCurrentMealId() => IsComplete ? null : _availableMealsByType[CurrentMealType][_currentMealIndices[CurrentMealType]];

    /// <summary>The type's next candidates, going round its list.</summary>
    public IEnumerable<string> GetUpcoming(MealType type, int count)
    {
        var (available, index) = (_availableMealsByType[type], _currentMealIndices[type]);
        return available.Skip(index).Concat(available.Take(index)).Take(count);
    }

    public void Like()
    {
        var (type, id) = (CurrentMealType, GetCurrentMealId()!);
        SelectedMealsByType[type].Add(id);
        _availableMealsByType[type].RemoveAt(_currentMealIndices[type]);
        if (_currentMealIndices[type] == _availableMealsByType[type].Count)
            _currentMealIndices[type] = 0;

        _lastMeal = (type, id, WasDisliked: SkippedMealsByType[type].Remove(id));
        LastActionType = ActionType.MealSelected;
        CurrentMealType = GetNextRandomMealType();
    }

    /// <summary>Passes the meal over. It stays among the candidates and comes round again.</summary>
    public void Dislike()
    {
        var (type, id) = (CurrentMealType, GetCurrentMealId()!);
        _lastMeal = (type, id, WasDisliked: SkippedMealsByType[type].Contains(id));
        if (!_lastMeal.WasDisliked)
            SkippedMealsByType[type].Add(id);

        MoveIndex(type, 1);
        LastActionType = ActionType.MealSkipped;
        CurrentMealType = GetNextRandomMealType();
    }

    /// <summary>Takes back the last like or dislike and offers that meal again.</summary>
    public void Undo()
    {
        var (type, id, wasDisliked) = _lastMeal;
        switch (LastActionType)
        {
            case ActionType.MealSelected:
                SelectedMealsByType[type].Remove(id);
                _availableMealsByType[type].Insert(_currentMealIndices[type], id);
                if (wasDisliked)
                    SkippedMealsByType[type].Add(id);
                break;

            case ActionType.MealSkipped:
                MoveIndex(type, -1);
                SkippedMealsByType[type].Remove(id);
                break;

            default:
                return;
        }

        (CurrentMealType, LastActionType) = (type, ActionType.Undefined);
    }

    private bool IsOpen(MealType type) =>
        SelectedMealsByType[type].Count < RequiredNumOfMealsToAdd && _availableMealsByType[type].Count > 0;

    private void MoveIndex(MealType type, int step)
    {
        var count = _availableMealsByType[type].Count;
        _currentMealIndices[type] = (_currentMealIndices[type] + step + count) % count;
    }

    // The same type never comes twice in a row while another is open.
    private MealType GetNextRandomMealType()
    {
        var open = Types.Where(IsOpen).ToList();
        if (open.Count > 1)
            open.Remove(CurrentMealType);
        return open.Count > 0 ? open[_random.Next(open.Count)] : MealType.Breakfast;
    }
}
