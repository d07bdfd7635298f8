/*
 * Takes the wizard from its last answer to the menu planner or the calorie counter. SaveAnswers
 * copies the answers to the profile and sends them, and only a successful reply leads on. In
 * calorie-counting mode a user who has not completed onboarding leaves here for the intro screen,
 * while others see their result. The overweight groups are then asked for their waist size, and a
 * high one brings the film first. Those paths all end in HandlePostBMIFlow.
 */
using PlumVex.Account.Wizard.Steps;
using PlumVex.Motivation.Achievements;

namespace PlumVex.Account.Wizard;

// Saving the answers, and the steps that follow from them.
public sealed partial class BMICalculatorView
{
    private static AppController App => AppController.Instance;

    /// <summary>
    /// Worked out afresh from the current answers, so it follows a changed height or weight.
    /// </summary>
    private float BMI => DietCalculator.CalculateBMI(_currHeight, _currWeight);

    private void SaveAnswers()
    {
        // The profile is what gets sent, so it must take the answers first.
        UpdateUserProfileData();
        App.ShowWaitingWindow();
        App.UpdateUserAdditionalData();

        // After a failure the user stays on the last step, and the next press sends everything again.
        ServerAdapter.Instance.UpdateUserInfo(_userProfileData, onFailure: _ => App.ShowConnectionProblem(), onSuccess: _ =>
        {
            App.HideWaitingWindow();
            ServerAdapter.Instance.UpdateProgressMeterWeight(_userProfileData.UserId, _userProfileData.Weight);
            if (AppConfig.Instance.Settings.CalorieCountingMode && !_userProfileData.CompletedOnboarding)
            {
                Close();
                App.ShowCalorieCounterModeIntroScreen();
            }
            else
            {
                ShowBMICalculationResults();
            }
        });
    }

    private void UpdateUserProfileData()
    {
        var profile = _userProfileData;
        // Must be compared before the assignments below, which would make both sides equal. Going
        // from age 30 to 31 counts as a change, but new units or a new trouser size alone do not
        // refresh the diet settings.
        var bodyChanged = (profile.Gender, profile.Age, profile.Height, profile.Weight, profile.ActivityGroup)
            != (_currGender, _currAge, _currHeight, _currWeight, _currActivityGroup);

        profile.Gender = _currGender;
        profile.Age = _currAge;
        profile.Height = _currHeight;
        profile.Weight = _currWeight;
        profile.MeasurementUnits = _currMeasurementUnits;
        profile.ActivityGroup = _currActivityGroup;
        profile.PantsSize = _currPantsSize;
        profile.LastWeightUpdateTime = Scene.Now;
        if (bodyChanged)
            profile.RefreshDietSettings();

        // Until now the first weight step has stood on the profile's default weight.
        if (!profile.CompletedOnboarding)
            AchievementsManager.Instance.RestartWeightSteps();
    }

    private void ShowBMICalculationResults()
    {
        var group = DietCalculator.GetBMIGroup(BMI);
        var panel = ShowStep<BMIResultsPanel>(State.ResultsPanel);
        panel.Init(_currGender, BMI, group);
        // Going back leads to the last question, whose next button saves and sends the answers
        // again.
        panel.OnBackButtonClick += ShowActivitySelectionPanel;
        panel.OnButtonPressed += () =>
        {
            var goalWeight = DietCalculator.CalculateGoalWeight(_currGender, _currAge, _currHeight);
            EventsManager.RaiseGoalWeightUpdatedEvent(_oldGoalWeightInKg, goalWeight);
            if (group is BMIGroup.SlightlyOverWeight or BMIGroup.OverWeight or BMIGroup.ExtremeOverWeight)
            {
                ShowBMIWaistMeasurementPanel();
                return;
            }

            Close();
            HandlePostBMIFlow();
        };
    }

    private void ShowBMIWaistMeasurementPanel()
    {
        var units = _currMeasurementUnits;
        var panel = ShowStep<BMIWaistMeasurementPanel>(State.WaistMeasurement);
        // The field holds a US size, so it is converted for display, and ReadSize converts the
        // panel's answer back.
        panel.Init(_currGender, Utilities.ConvertPantsSize(_currPantsSize, _currGender, MeasurementUnits.US, units), units, BMI);
        panel.OnBackButtonClick += () =>
        {
            // Going back keeps the size in the wizard only. It must be read before the results
            // step replaces this panel.
            _currPantsSize = ReadSize();
            ShowBMICalculationResults();
        };
        panel.OnClose += isNormalWaistSize =>
        {
            // Here the size reaches the profile, before HandlePostBMIFlow passes that profile on.
            _userProfileData.PantsSize = ReadSize();
            LogAnswer("bmiCalculatorPantsSizeSet", "pantsSize", _userProfileData.PantsSize);
            Close();
            if (isNormalWaistSize)
                HandlePostBMIFlow();
            else
                App.ShowMovieScreen().OnClose += _ => HandlePostBMIFlow();
        };

        int ReadSize() => Utilities.ConvertPantsSize(panel.GetPantsSize(), _currGender, units, MeasurementUnits.US);
    }

    private void HandlePostBMIFlow()
    {
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
        App.ShowMenuPlannerView(requireMenuConfirmation: true);
    }
}
