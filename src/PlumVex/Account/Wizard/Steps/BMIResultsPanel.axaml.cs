/*
 * Presents a result that the wizard has already worked out. Awake builds the figures for both
 * genders and pairs banners, ribbons and buttons with the groups. Start then uses the values from
 * Init, which must come first, to show one gender's row and pick out the user's group. A press
 * only raises OnButtonPressed, and the wizard decides where it leads.
 */
using Avalonia.Controls.Primitives;

namespace PlumVex.Account.Wizard.Steps;

/// <summary>Shows the body-mass index and where it lies among the five groups.</summary>
public sealed partial class BMIResultsPanel : BMIStepPanel
{
    private const double UnFocusedScale = 0.8;

    private List<BMIGroupImages> _maleBMIGroupImages = [];
    private List<BMIGroupImages> _femaleBMIGroupImages = [];
    private List<BMIGroupState> _bmiGroupStates = [];
    private Gender _gender;
    private float _bmi;
    private BMIGroup _bmiGroup;

    public event Action? OnButtonPressed;

    public void Init(Gender gender, float bmi, BMIGroup bmiGroup) => (_gender, _bmi, _bmiGroup) = (gender, bmi, bmiGroup);

    protected override void Awake()
    {
        _maleBMIGroupImages = AddFigures(_maleBackImagesPanel, "body-male");
        _femaleBMIGroupImages = AddFigures(_femaleBackImagesPanel, "body-female");
        // Banners, ribbons and buttons are matched by position, so their children must stand in
        // the order of the enum's values.
        _bmiGroupStates = [.. Enum.GetValues<BMIGroup>().Select((group, index) =>
            new BMIGroupState(group, _banners.Children[index], _ribbons.Children[index], (Button)_buttons.Children[index]))];
        // Labels and table rows are also paired by order. Zip stops at the shorter of the two, so
        // a label without a row would keep its placeholders.
        foreach (var (label, row) in _ranges.Children.Cast<TextBlock>().Zip(DietCalculator.BMIGroups))
            label.Fill("<min>", $"{row.MinBMI}").Fill("<max>", $"{row.MaxBMI}");
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorResultsScreenOpened", new() { ["bmi"] = _bmi, ["bmiGroup"] = _bmiGroup });
        base.Start();
        (_maleBackImagesPanel.IsVisible, _femaleBackImagesPanel.IsVisible) = (_gender == Gender.Male, _gender == Gender.Female);
        SetImagesAccordingToBMIGroup(_bmiGroup);
        _bmiText.Fill("<bmi>", $"{_bmi:F1}");
        // Only the button of the user's group will be visible, but all raise the same event.
        foreach (var state in _bmiGroupStates)
            OnClick(state.ButtonObj, () => OnButtonPressed?.Invoke());
    }

    /// <summary>
    /// Lays two copies of each group's figure over one another, a focused one and a smaller
    /// unfocused one, so that choosing a group only means changing opacities. The group with value
    /// 2 takes the picture body-male-2 or body-female-2.
    /// </summary>
    private static List<BMIGroupImages> AddFigures(UniformGrid row, string art) => [.. Enum.GetValues<BMIGroup>().Select(group =>
    {
        var source = $"{art}-{(int)group}";
        var focused = new Border { Classes = { "focused" }, Child = new Art { Source = source } };
        var unFocused = new Border { Classes = { "unfocused" }, Child = new Art { Source = source } };
        unFocused.Motion().Scale = Vector.One * UnFocusedScale;
        row.Children.Add(new Panel { Children = { unFocused, focused } });
        return new BMIGroupImages(focused, unFocused);
    })];

    private void SetImagesAccordingToBMIGroup(BMIGroup group)
    {
        // The list index is compared with the enum's number, so the groups must be numbered from 0
        // without gaps. For group 3 the figure at index 3 shows its focused copy, and the others
        // their unfocused one.
        foreach (var (index, images) in (_gender == Gender.Male ? _maleBMIGroupImages : _femaleBMIGroupImages).Index())
            (images.Focused.Opacity, images.UnFocused.Opacity) = index == (int)group ? (1, 0) : (0, 1);
        foreach (var state in _bmiGroupStates)
            state.BannerObj.IsVisible = state.RibbonObj.IsVisible = state.ButtonObj.IsVisible = state.Group == group;
    }

    private sealed record BMIGroupImages(Control Focused, Control UnFocused);

    private sealed record BMIGroupState(BMIGroup Group, Control BannerObj, Control RibbonObj, Button ButtonObj);
}
