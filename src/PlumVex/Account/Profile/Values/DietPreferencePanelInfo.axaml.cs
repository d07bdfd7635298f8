/*
 * Presents one diet as a picture, a name and a toggle. SwitchedOn lets the diet page react when
 * the toggle goes on.
 */
using Avalonia.Automation;

namespace PlumVex.Account.Profile.Values;

public sealed partial class DietPreferencePanelInfo : SceneObject
{
    public event Action? SwitchedOn;

    public DietPreference Preference
    {
        get;
        set
        {
            field = value;
            // The picture's name comes from the enum name in lower case, so Keto needs a picture
            // called "diet-keto".
            _picture.Source = $"diet-{value.ToString().ToLowerInvariant()}";
            _text.Text = DietPreferenceNames.GetName(value);
            AutomationProperties.SetName(_toggle, _text.Text);
        }
    }

    public bool IsOn
    {
        get => _toggle.IsChecked == true;
        set => _toggle.IsChecked = value;
    }

    /// <summary>
    /// Runs for changes by code as well as by the user. Switching off raises nothing, so clearing a
    /// rival diet can't set off another round.
    /// </summary>
    protected override void Awake() => _toggle.IsCheckedChanged += (_, _) =>
    {
        _text.Classes.Set("accent", IsOn);
        if (IsOn)
            SwitchedOn?.Invoke();
    };
}
