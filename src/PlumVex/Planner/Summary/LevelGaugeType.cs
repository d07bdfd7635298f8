namespace PlumVex.Planner.Summary;

/// <summary>What a summary's gauge measures: one of the meals' three scores, or a nutrient's share of the energy.</summary>
public enum LevelGaugeType
{
    Balance,
    GlycemicLoad,
    Health,
    Fat,
    Proteins,
    Carbs,
}
