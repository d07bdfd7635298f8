/*
 * Compares the new weight with the profile's and shows whether the goal was met. An underweight
 * user should gain, one of normal weight should stay the same, and the other groups should lose.
 */
using PlumVex.Motivation.Progress;

namespace PlumVex.Planner.WeekSummary;

/// <summary>Answers the weigh-in, once.</summary>
public sealed partial class WeeklyMenuSummaryWeightMeasurementMotivationPanel : WeeklyMenuSummaryBasePanel
{
    public override PanelType PanelType => PanelType.WeightMeasurementMotivation;

    protected override int StepsCompleted => 2;

    /// <summary>The week's goal was to gain, keep or lose weight, according to the BMI group in which the week began.</summary>
    public static bool IsGoalAchieved(float heightInCm, float oldWeightInKg, float newWeightInKg) =>
        DietCalculator.GetBMIGroup(DietCalculator.CalculateBMI(heightInCm, oldWeightInKg)) switch
        {
            BMIGroup.UnderWeight => newWeightInKg > oldWeightInKg,
            BMIGroup.NormalWeight => WeighIn.IsSameWeight(oldWeightInKg, newWeightInKg),
            _ => newWeightInKg < oldWeightInKg,
        };

    public override void Show(Action? onCompletion = null)
    {
        // From now on the weigh-in step leads directly to saving the menu.
        Summary.WeightMotivationShown = true;
        // The profile still holds the old weight here, as the last step submits the new one. Above
        // normal weight, 80 kg to 79.5 kg succeeds, while staying at 80 kg does not.
        _goalAchievedPanel.IsVisible = IsGoalAchieved(Profile.Height, Profile.Weight, Summary.WeightInKg);
        _goalNotAchievedPanel.IsVisible = !_goalAchievedPanel.IsVisible;
        base.Show(onCompletion);
    }

    protected override void Start()
    {
        LeadTo(_nextButton, PanelType.SaveWeeklyMenu);
        LeadTo(_backButton, PanelType.WeightMeasurement);
    }
}
