using System.Runtime.CompilerServices;

namespace PlumVex.Nutrition;

/// <summary>The user's own goal weight and daily targets, which replace the calculated ones.</summary>
public sealed class AdvancedDietSettings
{
    private const float RelativeTolerance = 1e-6f;

    public AdvancedDietSettings()
    {
    }

    /// <summary>A copy that shares nothing with <paramref name="other"/>; the defaults when there is none.</summary>
    public AdvancedDietSettings(AdvancedDietSettings? other)
    {
        if (other is null)
            return;

        GoalWeightInKg = other.GoalWeightInKg;
        RecommendedDailyIntake = new NutritionalValues(other.RecommendedDailyIntake);
    }

    /// <summary>0 means not set.</summary>
    public float GoalWeightInKg { get; set; }

    public NutritionalValues RecommendedDailyIntake { get; set; } = new();

    public static bool operator ==(AdvancedDietSettings? a, AdvancedDietSettings? b) =>
        ReferenceEquals(a, b)
        || (a is not null && b is not null
            && a.RecommendedDailyIntake == b.RecommendedDailyIntake && AreClose(a.GoalWeightInKg, b.GoalWeightInKg));

    public static bool operator !=(AdvancedDietSettings? a, AdvancedDietSettings? b) => !(a == b);

    public override bool Equals(object? obj) => obj is AdvancedDietSettings other && this == other;

    // The record is mutable, so its hash cannot follow its fields.
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    private static bool AreClose(float a, float b) => a == b || Math.Abs(a - b) < RelativeTolerance * Math.Max(Math.Abs(a), Math.Abs(b));
}
