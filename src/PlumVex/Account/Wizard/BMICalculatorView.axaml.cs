/*
 * Runs the wizard's questions on working copies of the profile's values. Init fills the copies and
 * must come before Start, which shows the first step. Each step method calls ShowStep to replace
 * the panel, then sets what back and next do; Bind makes both read the panel into the _curr fields
 * first. The next button belongs to the instructions panel and reaches the present step through
 * _next. The profile keeps its old answers until the activity step calls SaveAnswers.
 */
using PlumVex.Account.Wizard.Steps;

namespace PlumVex.Account.Wizard;

/// <summary>Asks, step by step, for the body data on which the diet rests. This file holds the five questions.</summary>
[Prefab("Prefabs/BMICalculator/BMICalculatorView")]
public sealed partial class BMICalculatorView : ViewController
{
    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// The goal before the wizard changed anything, kept for the event that reports old and new
    /// together.
    /// </summary>
    private float _oldGoalWeightInKg;
    private Gender _currGender;
    private int _currAge;
    private float _currHeight;
    private float _currWeight;
    private MeasurementUnits _currMeasurementUnits;
    private ActivityGroup _currActivityGroup;

    // In US sizing, whatever the units on show.
    private int _currPantsSize;

    /// <summary>
    /// The panel on show, kept so that ShowStep can destroy it when the next one comes.
    /// </summary>
    private SceneObject? _stepPanel;
    /// <summary>
    /// What the next button does at the present step; null where a step does not use that button.
    /// </summary>
    private Action? _next;

    /// <summary>
    /// The numbers matter. The progress bar and the instructions panel match their children to
    /// these values by position, and ShowStep treats those below ResultsPanel as questions.
    /// </summary>
    public enum State
    {
        GenderSelection = 0,
        AgeSelection = 1,
        HeightSelection = 2,
        WeightSelection = 3,
        ActivitySelection = 4,
        ResultsPanel = 5,
        WaistMeasurement = 6,
    }

    public void Init(UserProfileData userProfileData)
    {
        _userProfileData = userProfileData;
        _currGender = userProfileData.Gender;
        _currAge = userProfileData.Age;
        _currHeight = userProfileData.Height;
        _currWeight = userProfileData.Weight;
        _currMeasurementUnits = userProfileData.MeasurementUnits;
        _currActivityGroup = userProfileData.ActivityGroup;
        _currPantsSize = userProfileData.PantsSize;
    }

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.MoveToTop();
        TopMenu.Instance.HideAllButtons();
        TopMenu.Instance.SetHomeButtonStatus(_userProfileData.CompletedOnboarding);
        // Leaves the size unanswered in a first session when the remote setting asks for it, so
        // that the waist step starts without one.
        if (_userProfileData.FirstSession && RemoteSettingsManager.Instance.GetOnboardingConfig() is { UseEmptyPantsSizeValue: true })
            _currPantsSize = BMIWaistMeasurementPanel.NoSize;

        _oldGoalWeightInKg = _userProfileData.GetGoalWeight();
        // Subscribed once for the whole wizard. Steps swap _next instead of adding handlers, which
        // would pile up as the user goes back and forth.
        _instructionsPanel.OnButtonClick += () => _next?.Invoke();
        ShowGenderSelectionPanel();
    }

    private static void LogAnswer(string eventId, string name, object value) =>
        AnalyticsManager.Instance.LogEvent(eventId, new() { [name] = value });

    private void SetState(State state)
    {
        _progressBarPanel.SetState(state);
        _instructionsPanel.SetState(state);
    }

    private T ShowStep<T>(State state)
        where T : SceneObject, new()
    {
        _stepPanel?.Destroy();
        // Drops the old step's action, which would read a destroyed panel. A question sets its own
        // after this call, so setting _next before ShowStep would lose it.
        _next = null;
        SetState(state);
        // The bar and the instructions serve the questions only: ActivitySelection (4) still shows
        // them, ResultsPanel (5) hides them.
        _progressBarPanel.IsVisible = _instructionsPanel.IsVisible = state < State.ResultsPanel;
        return (T)(_stepPanel = Utilities.InstantiateAndBind<T>(_stepHolder));
    }

    // Going back reads the panel too, so that nothing entered is lost.
    private void Bind(BMIStepPanel panel, Action read, Action back, Action next)
    {
        // Combined delegates run from left to right. The read must come first, because going back
        // destroys the panel it reads from.
        panel.OnBackButtonClick += read + back;
        _next = read + next;
    }

    private void ShowGenderSelectionPanel()
    {
        var panel = ShowStep<BMIGenderSelectionPanel>(State.GenderSelection);
        panel.Init(_currGender);
        // Set directly and not through Bind, since this first step has no way back to bind.
        _next = () =>
        {
            ChooseGender(panel.GetGender());
            LogAnswer("bmiCalculatorGenderSet", "gender", _currGender);
            ShowAgeSelectionPanel();
        };
    }

    // Men's and women's trousers are sized on different scales, so one's size means nothing on the other's.
    private void ChooseGender(Gender gender)
    {
        // An unanswered size stays unanswered whichever gender is chosen.
        if (gender != _currGender && _currPantsSize != BMIWaistMeasurementPanel.NoSize)
        {
            // Returning to the profile's gender brings back its size. With a female profile of
            // size 8, choosing male gives the male default, and choosing female again gives 8.
            _currPantsSize = gender == _userProfileData.Gender ? _userProfileData.PantsSize
                : gender == Gender.Male ? UserProfileData.DefaultMalePantsSize
                : UserProfileData.DefaultFemalePantsSize;
        }

        _currGender = gender;
    }

    private void ShowAgeSelectionPanel()
    {
        var panel = ShowStep<BMIAgeSelectionPanel>(State.AgeSelection);
        panel.Init(_currGender, _currAge);
        Bind(panel, () => _currAge = panel.GetAge(), ShowGenderSelectionPanel, () =>
        {
            LogAnswer("bmiCalculatorAgeSet", "age", _currAge);
            ShowHeightSelectionPanel();
        });
    }

    private void ShowHeightSelectionPanel()
    {
        var panel = ShowStep<BMIHeightSelectionPanel>(State.HeightSelection);
        panel.Init(_currGender, _currHeight, _currMeasurementUnits);
        Bind(panel, Read, ShowAgeSelectionPanel, () =>
        {
            LogAnswer("bmiCalculatorHeightSet", "height", _currHeight);
            ShowWeightSelectionPanel();
        });

        // Units are read with the height, so a switch made here carries over to the weight step.
        void Read() => (_currHeight, _currMeasurementUnits) = (panel.GetHeight(), panel.GetMeasurementUnits());
    }

    private void ShowWeightSelectionPanel()
    {
        var panel = ShowStep<BMIWeightSelectionPanel>(State.WeightSelection);
        panel.Init(_currGender, _currWeight, _currMeasurementUnits);
        Bind(panel, Read, ShowHeightSelectionPanel, () =>
        {
            LogAnswer("bmiCalculatorWeightSet", "weight", _currWeight);
            ShowActivitySelectionPanel();
        });

        // Units changed here are also what the height step shows if the user goes back.
        void Read() => (_currWeight, _currMeasurementUnits) = (panel.GetWeight(), panel.GetMeasurementUnits());
    }

    private void ShowActivitySelectionPanel()
    {
        var panel = ShowStep<BMIActivitySelectionPanel>(State.ActivitySelection);
        panel.Init(_currGender, _currActivityGroup);
        Bind(panel, () => _currActivityGroup = panel.GetActivityLevel(), ShowWeightSelectionPanel, () =>
        {
            // The last question: its answer is already in the field when SaveAnswers collects them
            // all.
            LogAnswer("bmiCalculatorActivityGroupSet", "activityGroup", _currActivityGroup);
            SaveAnswers();
        });
    }
}
