/*
 * Carries an immutable snapshot of the editable profile, so that edits can be made, compared and
 * dropped without touching the profile itself. Of reads a snapshot and WriteTo puts one back, both
 * copying the diets and the diet settings so that the two sides share no list or settings object.
 * DiffersFrom compares two snapshots one setting at a time, and RecalculateAdvancedSettings
 * derives the targets anew from the body values.
 */
using SettingType = PlumVex.Account.Profile.MyProfileWindow.SettingType;

namespace PlumVex.Account.Profile;

/// <summary>What the profile editor can change, at one moment: in centimetres, kilograms and US sizing.</summary>
internal sealed record ProfileValues(
    string DisplayName,
    Gender Gender,
    int Age,
    float Height,
    float Weight,
    MeasurementUnits MeasurementUnits,
    ActivityGroup ActivityGroup,
    int PantsSize,
    IReadOnlyList<DietPreference> DietPreferences,
    AdvancedDietSettings AdvancedDietSettings)
{
    /// <summary>
    /// An empty list of diets becomes General, so the snapshot has at least one. OwnDietSettings
    /// records whether the profile has settings of its own, which decides how WriteTo treats them.
    /// </summary>
    public static ProfileValues Of(UserProfileData profile) => new(
        profile.DisplayName,
        profile.Gender,
        profile.Age,
        profile.Height,
        profile.Weight,
        profile.MeasurementUnits,
        profile.ActivityGroup,
        profile.PantsSize,
        [.. profile.DietPreferences.DefaultIfEmpty(DietPreference.General)],
        new AdvancedDietSettings(profile.AdvancedDietSettings))
    {
        OwnDietSettings = profile.HasStoredDietSettings,
    };

    /// <summary>Whether the goal weight and the intake are the user's own. Calculated ones keep following the body once saved.</summary>
    public bool OwnDietSettings { get; init; }

    public void WriteTo(UserProfileData profile)
    {
        // Trimmed only here, so that spaces can be typed freely while the name is being edited.
        profile.DisplayName = DisplayName.Trim();
        profile.Gender = Gender;
        profile.Age = Age;
        profile.Height = Height;
        profile.Weight = Weight;
        profile.MeasurementUnits = MeasurementUnits;
        profile.ActivityGroup = ActivityGroup;
        profile.PantsSize = PantsSize;
        profile.DietPreferences = [.. DietPreferences];
        // Custom settings are stored as a copy. Calculated ones are not stored from here; the
        // profile is told to use its calculated settings instead.
        if (OwnDietSettings)
            profile.AdvancedDietSettings = new AdvancedDietSettings(AdvancedDietSettings);
        else
            profile.UseCalculatedDietSettings();
    }

    /// <summary>
    /// Used in place of record equality, which would compare the diet lists by reference. Diets are
    /// sorted first, so Keto and General equal General and Keto. Heights and weights are compared
    /// exactly. ProfileImage falls to the last case, because the picture is not part of these
    /// values, and GetChangedSettings checks it separately.
    /// </summary>
    public bool DiffersFrom(ProfileValues other, SettingType setting) => setting switch
    {
        SettingType.Gender => Gender != other.Gender,
        SettingType.Age => Age != other.Age,
        SettingType.Height => Height != other.Height,
        SettingType.Weight => Weight != other.Weight,
        SettingType.ActivityGroup => ActivityGroup != other.ActivityGroup,
        SettingType.PantsSize => PantsSize != other.PantsSize,
        SettingType.MeasurementUnits => MeasurementUnits != other.MeasurementUnits,
        SettingType.DietPreferences => !DietPreferences.Order().SequenceEqual(other.DietPreferences.Order()),
        SettingType.AdvancedDietSettings => AdvancedDietSettings != other.AdvancedDietSettings,
        SettingType.DisplayName => DisplayName != other.DisplayName,
        _ => false,
    };

    /// <summary>
    /// Worked out from the body values and the diets alone, so custom targets have no influence on
    /// it. That makes it usable as the recommendation beside them.
    /// </summary>
    public NutritionalValues CalculateRecommendedDailyIntake() =>
        DietCalculator.CalculateRecommendedDailyIntake(Gender, Age, Height, Weight, ActivityGroup, DietPreferences);

    /// <summary>These values with the calculated goal weight and intake in place of any custom ones.</summary>
    public ProfileValues RecalculateAdvancedSettings() => this with
    {
        OwnDietSettings = false,
        AdvancedDietSettings = new AdvancedDietSettings
        {
            GoalWeightInKg = DietCalculator.CalculateGoalWeight(Gender, Age, Height),
            RecommendedDailyIntake = CalculateRecommendedDailyIntake(),
        },
    };
}
