/*
 * Lets the user switch several diets on, keeping incompatible ones apart. Init connects each
 * toggle and sets it from the current diets, and confirming reads the toggles back into a list.
 */
namespace PlumVex.Account.Profile.Values;

/// <summary>Switching a diet on switches off those that do not go with it.</summary>
[Prefab("Prefabs/MyProfileWindow/MyProfileDietPreferencesWindow")]
public sealed partial class MyProfileDietPreferencesWindow : MyProfileValueWindow
{
    public event Action<List<DietPreference>>? OnConfirmed;

    protected override string OpenedEventId => "myProfileDietPreferencesWindowOpened";

    private IEnumerable<DietPreferencePanelInfo> Toggles => _panelsInfoList.Children.OfType<DietPreferencePanelInfo>();

    public void Init(IReadOnlyCollection<DietPreference> dietPreferences)
    {
        foreach (var toggle in Toggles)
        {
            // Attached before IsOn is set, so that it also answers to the switching on below. Init
            // should run once per page, as each call adds another handler.
            toggle.SwitchedOn += () => SwitchOffRivalsOf(toggle.Preference);
            toggle.IsOn = dietPreferences.Contains(toggle.Preference);
        }
    }

    /// <summary>
    /// The list follows the order of the layout, not the order of choosing. With all toggles off it
    /// holds General, so it is not empty.
    /// </summary>
    public List<DietPreference> GetDietPreferences() =>
        [.. Toggles.Where(toggle => toggle.IsOn).Select(toggle => toggle.Preference).DefaultIfEmpty(DietPreference.General)];

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetDietPreferences());

    private void SwitchOffRivalsOf(DietPreference preference)
    {
        // Relies on a diet not counting as its own rival, or it would switch itself off at once.
        foreach (var toggle in Toggles.Where(toggle => DietCompatibility.AreRivals(preference, toggle.Preference)))
            toggle.IsOn = false;
    }
}
