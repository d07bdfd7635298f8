/*
 * Holds the state of the profile editor and draws its overview. Init takes a snapshot of the
 * profile as both _original and _current, and Start draws it and connects the inputs. An edit
 * replaces _current through Take, or the picture through SetPickedPicture, and both end in
 * RefreshData, which redraws all tiles and decides whether Save and Reset are offered. Init has to
 * run before Start, which already reads the snapshot.
 */
using PlumVex.Community;
namespace PlumVex.Account.Profile;

/// <summary>Edits the body data, the diet, the name and the picture. Nothing reaches the profile before Save.</summary>
[Prefab("Prefabs/MyProfileWindow/MyProfileWindow")]
public sealed partial class MyProfileWindow : ModalWindow
{
    /// <summary>
    /// The caller's own profile object, not a copy: Save and a Reset after a failed save write into
    /// it.
    /// </summary>
    private UserProfileData _userProfileData = null!;

    // The profile as it was on opening. A save that fails has already written the profile, so only this tells what the backend lacks.
    private ProfileValues _original = null!;
    /// <summary>
    /// The values as edited so far. They are replaced as a whole and not altered in place, so
    /// _original can start as the same object.
    /// </summary>
    private ProfileValues _current = null!;
    /// <summary>
    /// The newly picked picture, or null if none was picked. This window owns it and has to dispose
    /// it.
    /// </summary>
    private Texture? _currProfileImageTexture;

    /// <summary>Raised once, after a successful save, with what it changed.</summary>
    public event Action<List<SettingType>>? OnDataUpdated;

    /// <summary>
    /// GetChangedSettings walks through all of these. A new value also needs its own case in
    /// ProfileValues.DiffersFrom, where it would otherwise count as unchanged.
    /// </summary>
    public enum SettingType
    {
        Gender = 0,
        Age = 1,
        Height = 2,
        Weight = 3,
        ActivityGroup = 4,
        PantsSize = 5,
        MeasurementUnits = 6,
        DietPreferences = 7,
        AdvancedDietSettings = 8,
        DisplayName = 9,
        ProfileImage = 10,
    }

    private int PantsSizeInUnits =>
        Utilities.ConvertPantsSize(_current.PantsSize, _current.Gender, MeasurementUnits.US, _current.MeasurementUnits);

    public void Init(UserProfileData userProfileData)
    {
        _userProfileData = userProfileData;
        _original = _current = ProfileValues.Of(userProfileData);
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("myProfileWindowOpened");
        // Fills the fields before the handlers are attached, so that the first fill isn't taken
        // for an edit.
        RefreshData();
        BindValueTiles();
        OnClick(_saveButton, HandleSaveButtonClick);
        OnClick(_resetButton, HandleResetButtonClick);

        // The name is taken with every key, so that Save can be clicked straight from the field.
        _displayNameInputField.OnTextChanged(name => Take(_current with { DisplayName = name }));
        _displayNameInputField.OnEndEdit(_ => LogButtonClick("editDisplayName"));
        _unitsToggler.OnUnitsChanged += units =>
        {
            LogButtonClick("editUnits");
            Take(_current with { MeasurementUnits = units });
        };
        _pictureEditor.ChangeClicked += () => LogButtonClick("changeProfileImage");
        _pictureEditor.Picked += SetPickedPicture;
    }

    protected override void OnDestroy() => _currProfileImageTexture?.Dispose();

    private static void LogButtonClick(string button) => AnalyticsManager.Instance.LogButtonClick("myProfileWindowButtonClicked", button);

    /// <summary>
    /// US and Imperial both give feet and inches. Metric rounds to whole centimetres, with halves
    /// going to the even number: 172.5 gives "172 cm".
    /// </summary>
    private static string DescribeHeight(MeasurementUnits units, float cm)
    {
        Utilities.ConvertMetricToImperial(cm, out var feet, out var inches);
        return units == MeasurementUnits.Metric ? $"{MathF.Round(cm)} cm" : $"{feet % 10}'{inches}\"";
    }

    private void Take(ProfileValues values)
    {
        _current = values;
        RefreshData();
    }

    private void SetPickedPicture(Texture? picture)
    {
        // The old picture is disposed first, so the new one must be a different object. Null, as
        // passed by Reset, just drops the picked picture.
        _currProfileImageTexture?.Dispose();
        _currProfileImageTexture = picture;
        RefreshData();
    }

    private void RefreshData()
    {
        var (units, diets, targets) = (_current.MeasurementUnits, _current.DietPreferences, _current.AdvancedDietSettings);
        // Needs at least one diet. ProfileValues.Of and the diet page both put General in place of
        // an empty list.
        var firstDiet = DietPreferenceNames.GetName(diets[0]);
        // While the user types, this writes back the text that the field has just reported.
        _displayNameInputField.Text = _current.DisplayName;
        _pictureEditor.Show(_current.Gender, _currProfileImageTexture, _userProfileData.ProfileImageUrl);
        _genderTile.Show(_current.Gender == Gender.Female ? "Female" : "Male");
        _ageTile.Show($"{_current.Age}");
        _heightTile.Show(DescribeHeight(units, _current.Height));
        _weightTile.Show(Utilities.GetWeightStr(units, _current.Weight));
        _activityTile.Show(ActivityGroupNames.GetName(_current.ActivityGroup));
        // A negative size is shown as a question mark and is not converted.
        _pantsSizeTile.Show(_current.PantsSize < 0 ? "?" : $"{PantsSizeInUnits}");
        // Three diets show as the first one's name followed by "(+2)".
        _dietPreferencesTile.Show(diets.Count > 1 ? $"{firstDiet} (+{diets.Count - 1})" : firstDiet);
        _advancedTile.Show($"{Utilities.GetWeightStr(units, targets.GoalWeightInKg)} · {targets.RecommendedDailyIntake.Calories:N0}");
        // Moves the selection without raising OnUnitsChanged, so it does not lead back into Take.
        _unitsToggler.SetUnits(units);

        var hasChanges = GetChangedSettings().Count > 0;
        // A blank name blocks Save but not Reset, which stays on offer as the way back.
        _saveButton.IsEnabled = hasChanges && !BlankText.IsBlank(_current.DisplayName);
        _resetButton.IsVisible = hasChanges;
    }

    /// <summary>
    /// Compares with the snapshot and with the profile, which part ways after a failed save. Say
    /// the age was 30 and a failed save wrote 31: setting it back to 30 matches _original, yet it
    /// differs from the profile and so still counts as a change to save.
    /// </summary>
    private List<SettingType> GetChangedSettings()
    {
        var stored = ProfileValues.Of(_userProfileData);
        return [.. Enum.GetValues<SettingType>().Where(HasChanged)];

        bool HasChanged(SettingType setting) => setting == SettingType.ProfileImage
            ? _currProfileImageTexture is not null
            : _current.DiffersFrom(_original, setting) || _current.DiffersFrom(stored, setting);
    }

    private void HandleResetButtonClick()
    {
        LogButtonClick("reset");
        // After a failed save the profile already holds the edited values, so the original ones
        // are written back. Otherwise it was not touched.
        if (_saveFailedText.IsVisible)
            _original.WriteTo(_userProfileData);

        (_current, _saveFailedText.IsVisible) = (_original, false);
        // Comes last because it also redraws, which needs _current to be restored already.
        SetPickedPicture(null);
    }
}
