namespace PlumVex.Nutrition;

/// <summary>Which diets can be followed together. Every screen that offers a choice of diets asks this class.</summary>
public static class DietCompatibility
{
    /// <summary>The rule in the words of the screens that offer the choice.</summary>
    public const string Description = "Keto is chosen on its own. Paleo and Vegetarian rule each other out.";

    /// <summary>
    /// Whether two different diets cannot be followed together. General stands for no special diet, so it goes with every one.
    /// </summary>
    public static bool AreRivals(DietPreference a, DietPreference b) => a != b && (a, b) switch
    {
        (DietPreference.General, _) or (_, DietPreference.General) => false,
        (DietPreference.Keto, _) or (_, DietPreference.Keto) => true,
        (DietPreference.Paleo, DietPreference.Vegetarian) or (DietPreference.Vegetarian, DietPreference.Paleo) => true,
        _ => false,
    };

    /// <summary>Whether <paramref name="diet"/> may join those already chosen.</summary>
    public static bool CanJoin(DietPreference diet, IEnumerable<DietPreference> chosen) => !chosen.Any(other => AreRivals(diet, other));

    /// <summary>Whether every diet of a choice goes with every other.</summary>
    public static bool AllGoTogether(IReadOnlyCollection<DietPreference> diets) => diets.All(diet => CanJoin(diet, diets));

    /// <summary>
    /// The diets that the planner would have let the user choose in this order: each joins those before it that it goes with, and
    /// is left out where it does not. No diet at all is General.
    /// </summary>
    public static List<DietPreference> BringIntoLine(IEnumerable<DietPreference> diets)
    {
        var kept = new List<DietPreference>();
        foreach (var diet in diets)
        {
            if (!kept.Contains(diet) && CanJoin(diet, kept))
                kept.Add(diet);
        }

        return kept.Count > 0 ? kept : [DietPreference.General];
    }
}
