/*
 * Draws one diet's tile and plays its flight from another slot. The tile is the button, and its
 * visibility is the only record of whether the slot is filled. A flight and SetAvailable both
 * decide whether it can be clicked, so the availability is stored and applied again on landing.
 */
using Avalonia.Automation;

namespace PlumVex.Planner.Preferences;

/// <summary>A place for one diet's tile, among those on offer or among those chosen.</summary>
public sealed partial class PreferenceSlot : SceneObject
{
    private const double TravelSeconds = 0.5;
    /// <summary>
    /// How far the control point lies below the middle of the straight path. The curve itself sags
    /// half as much, 50 at midway.
    /// </summary>
    private const double TravelSag = 100;
    private const double FadeSeconds = 0.25;

    private Tween? _travel;
    private Tween? _fade;
    private bool _available = true;

    public event Action? Clicked;

    public DietPreference Preference
    {
        get;
        set
        {
            field = value;
            _buttonText.Text = _vacancyTitle.Text = DietPreferenceNames.GetName(value);
            _hintText.Text = Describe(value);
            // LowCholesterol gives "diet-lowcholesterol", so renaming an enum member also changes
            // the picture that is looked up.
            _picture.Source = "diet-" + value.ToString().ToLowerInvariant();
            AutomationProperties.SetName(_button, _buttonText.Text);
        }
    }

    /// <summary>Whether the slot holds its tile.</summary>
    public bool PreferenceSet => _button.IsVisible;

    /// <summary>Puts the tile into the slot, at once or flying in from <paramref name="origin"/>.</summary>
    public void ShowTile(bool ticked, PreferenceSlot? origin = null)
    {
        _button.IsVisible = true;
        // A flying tile gets its tick only on landing.
        SetCheckMark(ticked && origin is null);
        if (origin is null)
            return;

        // The offset that places this button over the origin slot; the flight brings it back to
        // zero.
        var start = (Vector)(origin.BoundsOnCanvas().Center - this.BoundsOnCanvas().Center);
        var control = start / 2 + new Vector(0, TravelSag);
        _button.IsEnabled = false;
        _button.Motion().Offset = start;
        // A quadratic Bézier curve whose end point is zero and so drops out. With a start of
        // (-200, 0) the control point is (-100, 100), and t = 0.5 gives (-100, 50).
        _travel = _button
            .TweenValue(0, 1, TravelSeconds, Ease.Linear, t => _button.Motion().Offset = (start * (1 - t) + control * 2 * t) * (1 - t))
            .OnComplete(() =>
            {
                // Availability may have changed during the flight, so the stored value is used and
                // not simply true.
                _button.IsEnabled = _available;
                SetCheckMark(ticked);
            });
    }

    public void HideTile() => _button.IsVisible = false;

    /// <summary>Says why the tile is gone; it shows wherever the tile does not cover it.</summary>
    public void SetVacancyText(string text) => (_vacancyText.Text, _vacancyNote.IsVisible) = (text, true);

    public void SetAvailable(bool available)
    {
        _available = available;
        _button.IsEnabled = available && _travel is not { IsRunning: true };
        // Stops a fade still under way, so that two do not set the opacity at the same time.
        _fade?.Kill();
        _fade = _button.FadeTo(available ? 1 : 0, FadeSeconds);
    }

    protected override void Awake() => OnClick(_button, () => Clicked?.Invoke());

    /// <summary>
    /// A new diet needs an arm here: a value without one throws when Preference is set.
    /// </summary>
    private static string Describe(DietPreference preference) => preference switch
    {
        DietPreference.General => "A bit of everything",
        DietPreference.Vegetarian => "No meat or fish",
        DietPreference.NonDairy => "No milk or cheese",
        DietPreference.LowCholesterol => "Kind to your heart",
        DietPreference.GlutenFree => "No wheat or rye",
        DietPreference.SugarFree => "No added sugar",
        DietPreference.Paleo => "No grains or dairy",
        DietPreference.Keto => "Very few carbs",
    };

    private void SetCheckMark(bool on) => (_checkMarkOnImage.IsVisible, _checkMarkOffImage.IsVisible) = (on, !on);
}
