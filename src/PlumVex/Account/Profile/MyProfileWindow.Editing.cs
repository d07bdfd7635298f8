/*
 * Opens a page for a profile value when its tile is clicked and turns the confirmed answer into
 * new values for the editor. BindValueTiles pairs each tile with a page type and an Edit method;
 * the Edit method fills the page from _current and subscribes to its OnConfirmed. Most answers
 * pass through Confirm, which also recalculates the diet targets, while the advanced settings go
 * straight to Take. Nothing here writes to the profile, since _current is only replaced by a
 * changed copy.
 */
using Avalonia.Input;
using PlumVex.Account.Profile.Values;

namespace PlumVex.Account.Profile;

// The pages on which single values are changed. Each takes the overview's place while it is open.
public sealed partial class MyProfileWindow
{
    public override void HandleBackKey()
    {
        // Only the last child counts, as the page on top. With no page open the pattern fails and
        // the key acts on the whole window.
        if (_pages.Children is [.., MyProfileValueWindow valueWindow])
            valueWindow.HandleBackKey();
        else
            base.HandleBackKey();
    }

    private void BindValueTiles()
    {
        Bind<MyProfileGenderSelectionWindow>(_genderTile, "editGender", EditGender);
        Bind<MyProfileAgeSelectionWindow>(_ageTile, "editAge", EditAge);
        Bind<MyProfileHeightMeasurementWindow>(_heightTile, "editHeight", EditHeight);
        Bind<MyProfileWeightMeasurementWindow>(_weightTile, "editWeight", EditWeight);
        Bind<MyProfileActivitySelectionWindow>(_activityTile, "editActivity", EditActivity);
        Bind<MyProfilePantsSizeWindow>(_pantsSizeTile, "editPantsSize", EditPantsSize);
        Bind<MyProfileDietPreferencesWindow>(_dietPreferencesTile, "editDietPreferences", EditDietPreferences);
        Bind<MyProfileAdvancedSettingsWindow>(_advancedTile, "advancedSettings", EditAdvancedSettings);
    }

    /// <summary>
    /// Creates a fresh page for each click, so a page holds no state from an earlier visit.
    /// </summary>
    private void Bind<T>(ProfileValueTile tile, string buttonName, Action<T> edit)
        where T : MyProfileValueWindow, new() => OnClick(tile.EditButton, () =>
    {
        LogButtonClick(buttonName);
        // Read before the overview is hidden, because a hidden button can't keep the focus or its
        // focus-visible state.
        var byKeyboard = tile.EditButton.Classes.Contains(":focus-visible");
        var window = Utilities.InstantiateAndBind<T>(_pages);
        _overview.IsVisible = false;
        // Runs however the page ends, by confirm, discard or the Back key, so the overview returns
        // in each case. IfAlive covers the page ending together with this window.
        window.Lifetime.OnEnd(IfAlive(() =>
        {
            _overview.IsVisible = true;
            // Focus goes back to the tile only for keyboard users, and as by Tab, so that the
            // focus ring shows again.
            if (byKeyboard)
                tile.EditButton.Focus(NavigationMethod.Tab);
        }));
        edit(window);
    });

    private void EditGender(MyProfileGenderSelectionWindow window)
    {
        window.Init(_current.Gender);
        // Sizes differ by gender, so a new gender resets the pants size to its default. Picking
        // the same gender again changes nothing, because Confirm drops the answer and the size
        // with it.
        window.OnConfirmed += gender => Confirm(SettingType.Gender, _current with
        {
            Gender = gender,
            PantsSize = gender == Gender.Female ? UserProfileData.DefaultFemalePantsSize : UserProfileData.DefaultMalePantsSize,
        });
    }

    private void EditAge(MyProfileAgeSelectionWindow window)
    {
        window.Init(_current.Gender, _current.Age);
        window.OnConfirmed += age => Confirm(SettingType.Age, _current with { Age = age });
    }

    private void EditHeight(MyProfileHeightMeasurementWindow window)
    {
        window.Init(_current.Gender, _current.Height, _current.MeasurementUnits);
        // When the height differs, the units picked on the page are taken along with it.
        window.OnConfirmed += (height, units) => Confirm(SettingType.Height, _current with { Height = height, MeasurementUnits = units });
    }

    private void EditWeight(MyProfileWeightMeasurementWindow window)
    {
        window.Init(_current.Gender, _current.Weight, _current.MeasurementUnits);
        window.OnConfirmed += (weight, units) => Confirm(SettingType.Weight, _current with { Weight = weight, MeasurementUnits = units });
    }

    private void EditActivity(MyProfileActivitySelectionWindow window)
    {
        window.Init(_current.Gender, _current.ActivityGroup);
        window.OnConfirmed += group => Confirm(SettingType.ActivityGroup, _current with { ActivityGroup = group });
    }

    private void EditPantsSize(MyProfilePantsSizeWindow window)
    {
        window.Init(_current.Gender, PantsSizeInUnits, _current.MeasurementUnits);
        // The page answers in the sizing of the current units, but ProfileValues holds US sizes,
        // so the answer is converted back before it is compared or kept.
        window.OnConfirmed += size => Confirm(SettingType.PantsSize, _current with
        {
            PantsSize = Utilities.ConvertPantsSize(size, _current.Gender, _current.MeasurementUnits, MeasurementUnits.US),
        });
    }

    private void EditDietPreferences(MyProfileDietPreferencesWindow window)
    {
        window.Init(_current.DietPreferences);
        window.OnConfirmed += diets => Confirm(SettingType.DietPreferences, _current with { DietPreferences = diets });
    }

    private void EditAdvancedSettings(MyProfileAdvancedSettingsWindow window)
    {
        window.Init(
            _current.DietPreferences, _current.MeasurementUnits, _current.CalculateRecommendedDailyIntake(), _current.AdvancedDietSettings);
        // Bypasses Confirm, whose recalculation would overwrite the very settings just entered.
        // OwnDietSettings marks them as custom, so that WriteTo stores them.
        window.OnConfirmed += settings => Take(_current with { AdvancedDietSettings = settings, OwnDietSettings = true });
    }

    /// <summary>Takes the edited values, with their calculated targets, unless <paramref name="setting"/> itself is as it was.</summary>
    private void Confirm(SettingType setting, ProfileValues edited)
    {
        // Recalculating discards a custom goal weight and intake, so it must not happen for an
        // answer that changes nothing. Confirming age 30 when it was 30 keeps them; confirming 31
        // replaces them.
        if (edited.DiffersFrom(_current, setting))
            Take(edited.RecalculateAdvancedSettings());
    }
}
