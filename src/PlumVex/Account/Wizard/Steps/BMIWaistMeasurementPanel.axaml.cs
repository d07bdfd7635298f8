/*
 * Judges the chosen trouser size against a threshold and shows the normal or the high verdict.
 * Start picks the threshold from the units and gender given to Init, then judges the given size.
 * Later changes of the picker come through FollowPicker to ShowVerdict. The panel on show is
 * itself the verdict: IsNormalWaistSize reads it, and OnClose passes it to the wizard.
 */
namespace PlumVex.Account.Wizard.Steps;

/// <summary>Asks for the trouser size, as a measure of the waist that everyone knows.</summary>
public sealed partial class BMIWaistMeasurementPanel : BMIStepPanel
{
    /// <summary>
    /// Shares the picker's own invalid value, so an unanswered picker can be compared with it
    /// directly.
    /// </summary>
    public const int NoSize = PickerItemSource.InvalidValue;

    private Gender _gender;
    private MeasurementUnits _measurementUnits;
    private float _bmi;
    private int _pantsSize;
    /// <summary>
    /// The size last judged, by which FollowPicker tells a real change from a repeated signal.
    /// </summary>
    private int _lastPantsSize;
    private int _pantsSizeThreshold;
    /// <summary>
    /// Starts as Undefined, which matches neither verdict, so the first ShowVerdict always sets
    /// which panel is visible.
    /// </summary>
    private WaistSizePanel _currVisibleWaistSizePanel;

    /// <summary>Raised by either button, with whether the waist size is a normal one.</summary>
    public event Action<bool>? OnClose;

    private enum WaistSizePanel
    {
        Undefined = 0,
        NormalWaistSizePanel = 1,
        HighWaistSizePanel = 2,
    }

    public void Init(Gender gender, int pantsSize, MeasurementUnits measurementUnits, float bmi) =>
        (_gender, _pantsSize, _measurementUnits, _bmi) = (gender, pantsSize, measurementUnits, bmi);

    /// <summary>In the sizing of the panel's units.</summary>
    public int GetPantsSize() => IsReady ? _sizePicker.Size : _pantsSize;

    public bool IsNormalWaistSize() => _currVisibleWaistSizePanel == WaistSizePanel.NormalWaistSizePanel;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorWaistMeasurementScreenOpened");
        base.Start();
        _figure.Show(_gender);
        _sizePicker.Show(_gender, _measurementUnits, _pantsSize);
        _sizePicker.Changed += FollowPicker;
        OnClick(_nextButton, () => OnClose?.Invoke(IsNormalWaistSize()));
        OnClick(_learnMoreButton, () => OnClose?.Invoke(IsNormalWaistSize()));

        (_pantsSizeThreshold, var circumference) = (_measurementUnits, _gender) switch
        {
            (MeasurementUnits.US, Gender.Female) => (12, "35 inches"),
            (MeasurementUnits.US, _) => (34, "40 inches"),
            (MeasurementUnits.Imperial, Gender.Female) => (16, "89 cm"),
            (MeasurementUnits.Imperial, _) => (34, "102 cm"),
            (_, Gender.Female) => (44, "89 cm"),
            _ => (44, "102 cm"),
        };
        // The title names the very number that ShowVerdict compares with, in the sizing of the
        // panel's units.
        _titleText.Fill("<pantsSize>", $"{_pantsSizeThreshold}");
        _disclaimerText.Fill("<circumference>", circumference);
        _bmiText.Fill("<bmi>", $"{_bmi:F1}");
        ShowVerdict(_pantsSize, withAnimation: false);
    }

    /// <summary>
    /// From now on GetPantsSize reads the picker instead of the given size, so the verdict is
    /// checked again in case the two differ.
    /// </summary>
    protected override void HandleReady() => FollowPicker();

    private void FollowPicker()
    {
        if (GetPantsSize() is var size && size != _lastPantsSize)
            ShowVerdict(size, withAnimation: true);
    }

    private void ShowVerdict(int size, bool withAnimation)
    {
        _lastPantsSize = size;
        // These two lines come before the early return because the first real size may leave the
        // same panel on show, yet must still enable the button and replace the text for no size.
        _nextButton.IsEnabled = size != NoSize;
        _normalVerdicts.ActivateObject(size == NoSize ? _noSizeVerdict : _normalVerdict);
        // The threshold itself still counts as normal: for a woman in US sizes, 12 is normal and
        // 14 is high.
        var wanted = size > _pantsSizeThreshold ? WaistSizePanel.HighWaistSizePanel : WaistSizePanel.NormalWaistSizePanel;
        // Without this, each new size on the same side of the threshold would make the panel fade
        // in again.
        if (wanted == _currVisibleWaistSizePanel)
            return;

        _currVisibleWaistSizePanel = wanted;
        (_normalWaisSizePanel.IsVisible, _highWaistSizePanel.IsVisible) = (IsNormalWaistSize(), !IsNormalWaistSize());
        if (withAnimation)
            (IsNormalWaistSize() ? _normalWaisSizePanel : _highWaistSizePanel).Fader().FadeIn();
    }
}
