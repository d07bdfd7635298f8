namespace PlumVex.Model.Catalogue;

/// <summary>
/// The catalogue's meals grouped by type, each type in catalogue order, with what choosing among them asks of a meal (its diets,
/// whether it is enabled and whether the menu planner may offer it) packed into one word. Choosing from a large catalogue walks these
/// few arrays rather than the meals themselves, which lie scattered in memory: every meal read there costs a trip to it.
/// </summary>
/// <remarks>It is a copy, so the catalogue makes a new one after each change that it saves.</remarks>
public sealed class MealIndex
{
    // Diets take the low bits, one each; a diet beyond them is one that no meal fits.
    private const int DietBits = 29;
    private const int EnabledBit = 1 << 29;
    private const int PlannerBit = 1 << 30;

    // The types are numbered from 0 without a gap.
    private static readonly int TypeCount = Enum.GetValues<MealType>().Length;

    private readonly int[] _traits;
    private readonly int[] _starts;
    private readonly Dictionary<string, int> _positions;

    /// <param name="meals">The catalogue's meals by id, in its order.</param>
    public MealIndex(Dictionary<string, MealInfo> meals)
    {
        _starts = new int[TypeCount + 1];
        foreach (var meal in meals.Values)
        {
            if (IndexOf(meal.Type) is var type and >= 0)
                _starts[type + 1]++;
        }

        for (var type = 0; type < TypeCount; type++)
            _starts[type + 1] += _starts[type];

        Count = _starts[^1];
        Meals = new MealInfo[Count];
        _traits = new int[Count];
        _positions = new Dictionary<string, int>(Count);
        var next = _starts[..^1];
        foreach (var (id, meal) in meals)
        {
            if (IndexOf(meal.Type) is not (var type and >= 0))
                continue;

            var position = next[type]++;
            Meals[position] = meal;
            _traits[position] = TraitsOf(meal);
            _positions[id] = position;
        }
    }

    /// <summary>By type, in the order of <see cref="MealType"/>; a meal of a type outside it is left out.</summary>
    public MealInfo[] Meals { get; }

    public int Count { get; }

    /// <summary>-1 for an id that the catalogue lacks.</summary>
    public int Find(string? id) => id is not null && _positions.TryGetValue(id, out var position) ? position : -1;

    /// <summary>Fills <paramref name="positions"/> with those of the enabled meals of the type that fit all the diets.</summary>
    public void FindEnabled(MealType type, IReadOnlyList<DietPreference> diets, List<int> positions)
    {
        positions.Clear();
        var wanted = EnabledBit | DietsOf(diets, out var anyUnknown);
        if (anyUnknown || IndexOf(type) is not (var index and >= 0))
            return;

        var traits = _traits.AsSpan(_starts[index], _starts[index + 1] - _starts[index]);
        for (var i = 0; i < traits.Length; i++)
        {
            if ((traits[i] & wanted) == wanted)
                positions.Add(_starts[index] + i);
        }
    }

    public bool IsOfferedToPlanner(int position) => (_traits[position] & PlannerBit) != 0;

    private static int IndexOf(MealType type) => (uint)type < TypeCount ? (int)type : -1;

    private static int TraitsOf(MealInfo meal)
    {
        var traits = DietsOf(meal.DietPreferences, out _);
        if (meal.Enabled)
            traits |= EnabledBit;
        if (meal.ShowInMenuPlanner)
            traits |= PlannerBit;
        return traits;
    }

    private static int DietsOf(IReadOnlyList<DietPreference> diets, out bool anyUnknown)
    {
        var (bits, unknown) = (0, false);
        for (var i = 0; i < diets.Count; i++)
        {
            if ((uint)diets[i] < DietBits)
                bits |= 1 << (int)diets[i];
            else
                unknown = true;
        }

        anyUnknown = unknown;
        return bits;
    }
}
