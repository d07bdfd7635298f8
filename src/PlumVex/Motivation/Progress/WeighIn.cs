using PlumVex.Shell.Widgets.Pickers;

namespace PlumVex.Motivation.Progress;

/// <summary>What the ways of entering a weight have in common.</summary>
public static class WeighIn
{
    private const float RelativeTolerance = 1e-6f;

    public static bool IsSameWeight(float a, float b) => Math.Abs(a - b) <= RelativeTolerance * Math.Max(Math.Abs(a), Math.Abs(b));

    /// <summary>Whether the wheels hold something to store: another weight than the one given, or other units.</summary>
    public static bool IsChange(WeightInputComponent input, float weightInKg, MeasurementUnits units) =>
        !IsSameWeight(weightInKg, input.GetWeight()) || input.GetMeasurementUnits() != units;

    /// <summary>Shows the profile's weight in its units on the wheels, when an input opens and when the user gives up a change.</summary>
    public static void ShowStored(UserProfileData profile, WeightInputComponent input) =>
        input.SetWeightAndUnits(profile.MeasurementUnits, profile.Weight);

    /// <summary>
    /// Stores what the wheels show as a weigh-in, with the units that they were switched to, as every way of entering a weight does.
    /// </summary>
    public static void Submit(UserProfileData profile, WeightInputComponent input, Action onStored)
    {
        profile.MeasurementUnits = input.GetMeasurementUnits();
        Submit(profile, input.GetWeight(), onStored);
    }

    /// <summary>
    /// Stores the weight in the profile, and with it the goal and the intake worked out from the body, unless they are the user's
    /// own; otherwise the profile and a later save of it would hold, and a restart bring back, those of the old weight. Gives the
    /// coming days the new targets, then has the profile and, after it, the entry of the weight history wait in the outbox.
    /// <paramref name="onStored"/> follows once both are safe on this computer; after it, a new menu is offered when the planned one
    /// no longer suits the new targets.
    /// </summary>
    public static void Submit(UserProfileData profile, float weightInKg, Action onStored)
    {
        profile.Weight = weightInKg;
        profile.LastWeightUpdateTime = Scene.Now;
        if (DietCalculator.CustomAdvancedDietSettings is null)
            profile.RefreshDietSettings();
        var app = AppController.Instance;
        var menuFits = app.RetargetComingDays();

        var server = ServerAdapter.Instance;
        server.UpdateUserInfo(profile, _ => server.UpdateProgressMeterWeight(profile.UserId, weightInKg, _ =>
        {
            onStored();
            if (!menuFits)
                app.ShowUpdateYourMenuWindow();
        }));
    }
}
