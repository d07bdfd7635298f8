using System.Globalization;

namespace PlumVex.Motivation.Achievements.Kinds;

/// <summary>One step towards the goal weight, in kilograms, as kept in a status's extra data. The first step has the index 1.</summary>
public readonly record struct WeightStep(float InitialWeight, float TargetWeight, int Index)
{
    private const string InitialWeightKey = "InitialWeight";
    private const string TargetWeightKey = "TargetWeight";
    private const string IndexKey = "Index";

    public bool IsLoss => TargetWeight < InitialWeight;
    public bool IsGain => TargetWeight > InitialWeight;

    /// <summary>Reads the step; what the status lacks comes from <paramref name="fallback"/>.</summary>
    public static WeightStep Of(AchievementStatus status, WeightStep fallback = default)
    {
        return new WeightStep(
            Read(InitialWeightKey) ?? fallback.InitialWeight,
            Read(TargetWeightKey) ?? fallback.TargetWeight,
            (int?)Read(IndexKey) ?? fallback.Index);

        float? Read(string key) => Utilities.TryParseDecimal(status.ExtraData.GetValueOrDefault(key), out var value) ? value : null;
    }

    public void WriteTo(AchievementStatus status)
    {
        status.ExtraData[InitialWeightKey] = InitialWeight.ToString(CultureInfo.InvariantCulture);
        status.ExtraData[TargetWeightKey] = TargetWeight.ToString(CultureInfo.InvariantCulture);
        status.ExtraData[IndexKey] = Index.ToString(CultureInfo.InvariantCulture);
    }
}
