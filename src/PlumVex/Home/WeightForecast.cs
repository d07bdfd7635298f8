namespace PlumVex.Home;

internal static class WeightForecast
{
    private const int PredictedDays = 30;

    /// <summary>What the user would weigh after thirty days at the fastest recommended pace, in their own units.</summary>
    public static string Describe(UserProfileData profile)
    {
        DietCalculator.CalculateRecommendedWeeklyWeightChangeInKg(profile.Weight, profile.Height, out _, out var weeklyChange);
        return Utilities.GetWeightStr(profile.MeasurementUnits, profile.Weight + weeklyChange / WeeklyMenu.NumOfDays * PredictedDays);
    }
}
