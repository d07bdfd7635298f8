namespace PlumVex.Model.Profile;

/// <summary>Moves app state between the profile and the backend's copy of it. The points are left to the caller, who owns them.</summary>
public static class AppStateCopy
{
    private const int HoursToNearestMidnight = 12;

    public static UserAdditionalData Create(UserProfileData profile, int score, int level) => new()
    {
        Level = level,
        Score = score,
        JoinDate = UserAdditionalData.ToDateText(profile.JoinDate),
        ProfileImageUrl = profile.ProfileImageUrl,
        MealPlanStartDate = UserAdditionalData.ToDateText(profile.MealPlanStartDate),
        MealPlanEndDate = UserAdditionalData.ToDateText(profile.MealPlanEndDate),
        PendingMealPlanStartDate = UserAdditionalData.ToDateText(profile.PendingMealPlanStartDate),
        PendingMealPlanEndDate = UserAdditionalData.ToDateText(profile.PendingMealPlanEndDate),
        DietPreferences = profile.DietPreferences,
        NumOfPanicSuccesses = profile.NumOfPanicSuccesses,
        WeeklyMenuSummaryShown = profile.WeeklyMenuSummaryShown,
        // Only stored settings travel. Calculated ones would be taken for custom ones at the next login, and the intake would stop
        // following the weight there.
        AdvancedDietSettingsData = profile.HasStoredDietSettings ? profile.AdvancedDietSettings : null,
        JoinedBuddies = profile.JoinedBuddies,
        FirstMealPlanConfirmed = profile.FirstMealPlanConfirmed,
        LastWeightUpdateTime = UserAdditionalData.ToDateText(profile.LastWeightUpdateTime),
        MeasurementUnits = profile.MeasurementUnits,
    };

    /// <summary>Applies each member on its own. One that the copy lacks or that cannot be read is logged and leaves its value as it was.</summary>
    public static void Apply(UserAdditionalData data, UserProfileData profile, Action<int> setScore)
    {
        Take<int>(nameof(data.Score), data.Score, setScore);
        if (IsSound(nameof(data.ProfileImageUrl), data.ProfileImageUrl is not null))
            profile.ProfileImageUrl = data.ProfileImageUrl!;

        Take(nameof(data.JoinDate), UserAdditionalData.FromDateText(data.JoinDate), time => profile.JoinDate = time);
        Take(nameof(data.MealPlanStartDate), ReadDay(data.MealPlanStartDate), day => profile.MealPlanStartDate = day);
        Take(nameof(data.MealPlanEndDate), ReadDay(data.MealPlanEndDate), day => profile.MealPlanEndDate = day);
        Take(nameof(data.PendingMealPlanStartDate), ReadDay(data.PendingMealPlanStartDate), day => profile.PendingMealPlanStartDate = day);
        Take(nameof(data.PendingMealPlanEndDate), ReadDay(data.PendingMealPlanEndDate), day => profile.PendingMealPlanEndDate = day);
        if (IsSound(nameof(data.DietPreferences), data.DietPreferences is { Count: > 0 }))
            profile.TakeArrivingDietPreferences(data.DietPreferences!, "the backend's copy");

        Take<int>(nameof(data.NumOfPanicSuccesses), data.NumOfPanicSuccesses, count => profile.NumOfPanicSuccesses = count);
        Take<bool>(nameof(data.WeeklyMenuSummaryShown), data.WeeklyMenuSummaryShown, shown => profile.WeeklyMenuSummaryShown = shown);
        Take<bool>(nameof(data.JoinedBuddies), data.JoinedBuddies, joined => profile.JoinedBuddies = joined);
        Take<bool>(nameof(data.FirstMealPlanConfirmed), data.FirstMealPlanConfirmed, done => profile.FirstMealPlanConfirmed = done);
        // Without a copy of the settings, custom ones stay, and calculated ones are worked out again for the body data just read. A copy
        // from a profile that follows its body data holds none.
        var dietSettings = nameof(data.AdvancedDietSettingsData);
        if (data.AdvancedDietSettingsData is null && !data.IsUnreadable(dietSettings))
        {
            if (DietCalculator.CustomAdvancedDietSettings is null)
                profile.UseCalculatedDietSettings();
        }
        else if (IsSound(dietSettings, data.AdvancedDietSettingsData is not null))
        {
            ApplyDietSettings(data.AdvancedDietSettingsData!, profile);
        }
        else if (DietCalculator.CustomAdvancedDietSettings is null)
        {
            profile.UseCalculatedDietSettings();
        }

        Take<MeasurementUnits>(nameof(data.MeasurementUnits), data.MeasurementUnits, units => profile.MeasurementUnits = units);
        if (IsSound(nameof(data.LastWeightUpdateTime), data.LastWeightUpdateTime is not null))
            profile.LastWeightUpdateTime = UserAdditionalData.FromDateText(data.LastWeightUpdateTime) ?? DateTime.MinValue;

        void Take<T>(string member, T? value, Action<T> set)
            where T : struct
        {
            if (IsSound(member, value.HasValue))
                set(value.GetValueOrDefault());
        }

        bool IsSound(string member, bool hasValue = true)
        {
            if (hasValue && !data.IsUnreadable(member))
                return true;

            PVLogger.LogWarning($"AppStateCopy: skipping {member}, which is missing or unreadable");
            return false;
        }
    }

    // A plan date travels as the sender's midnight. Further west that is the evening before, so the nearest midnight is taken.
    private static DateTime? ReadDay(string? text) => UserAdditionalData.FromDateText(text) switch
    {
        { } time when time != DateTime.MaxValue => time.AddHours(HoursToNearestMidnight).Date,
        var none => none,
    };

    private static void ApplyDietSettings(AdvancedDietSettings settings, UserProfileData profile)
    {
        if (settings is not { RecommendedDailyIntake.Calories: > 0 })
        {
            profile.UseCalculatedDietSettings();
            return;
        }

        if (settings.GoalWeightInKg == 0)
            settings.GoalWeightInKg = DietCalculator.CalculateGoalWeight(profile.Gender, profile.Age, profile.Height);
        profile.AdvancedDietSettings = new AdvancedDietSettings(settings);
        DietCalculator.CustomAdvancedDietSettings = settings;
    }
}
