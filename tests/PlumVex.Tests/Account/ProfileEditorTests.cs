/*
 * Edits the profile through MyProfileWindow and checks what stays a draft, what Save writes and
 * what reaches the account. The constructor signs a user up, and Open shows the window and records
 * in _changes the settings it reports as changed. Tests that need particular starting values put
 * them into Profile before Open. EditProfileValue opens one value's page, runs the given edits and
 * confirms it; the edits reach Profile only when the window itself is saved.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Profile;
using PlumVex.Account.Profile.Values;
using PlumVex.Shell.Records;
using SettingType = PlumVex.Account.Profile.MyProfileWindow.SettingType;

namespace PlumVex.Tests.Account;

public sealed class ProfileEditorTests : IDisposable
{
    private readonly AppHarness _app = new();
    /// <summary>
    /// Null until an opened window raises OnDataUpdated; then it holds the latest list.
    /// </summary>
    private List<SettingType>? _changes;

    public ProfileEditorTests() => _app.SignUp();

    private bool CanSave => _app.Find<Button>("_saveButton").IsEnabled;

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Confirming_or_discarding_a_page_as_it_opened_changes_nothing()
    {
        (_app.Profile.MeasurementUnits, _app.Profile.Height, _app.Profile.Weight) = (MeasurementUnits.Imperial, 170, 70.2f);
        (_app.Profile.PantsSize, _app.Profile.DietPreferences) = (-1, [DietPreference.GlutenFree, DietPreference.Vegetarian]);
        // 170 cm is 66.9 inches, shown as 5'7", and 70.2 kg is no whole number of pounds, so a
        // page that wrote a rounded value back would count as a change. A pants size of -1 shows
        // as a question mark, and the second diet as (+1).
        Open();
        Assert.All(["5'7\"", "?", "Gluten Free (+1)"], text => Assert.Contains(text, _app.Texts));
        _app.Screenshot("profile");

        foreach (var page in new[] { "Gender", "Age", "Height", "Weight", "Activity", "Pants size", "Diet", "Goal and daily calories" })
            _app.EditProfileValue(page, () => _app.Screenshot($"profile-{page.Split(' ')[0].ToLowerInvariant()}"));
        // Unlike the pages above, this one is altered and then left with Escape, which has to drop
        // the draft.
        _app.Click("Age");
        _app.Press(PhysicalKey.ArrowDown);
        _app.Press(PhysicalKey.Escape);

        Assert.False(CanSave);
        Assert.DoesNotContain("Reset", _app.Texts);
    }

    [AvaloniaFact]
    public void Edits_wait_for_save_and_a_change_of_body_replaces_custom_targets()
    {
        Open();
        _app.EditProfileValue("Goal and daily calories", () => _app.Type("Calories a day", "2345"));
        _app.Click("US");
        Assert.True(_app.Shows($"{2345:N0}"));

        _app.EditProfileValue("Gender", () => _app.Click("Male"));
        // Switching units kept the custom 2345, but a new gender makes the app calculate the
        // targets afresh.
        Assert.False(_app.Shows($"{2345:N0}"));
        Assert.Contains("34", _app.Texts);
        _app.Type("Your name", "");
        Assert.False(CanSave);

        _app.Click("Reset");
        _app.Click("Age");
        _app.Press(PhysicalKey.ArrowDown);
        _app.Press(PhysicalKey.Enter);
        Assert.Equal(35, _app.Profile.Age);
        // The first Enter only confirmed the page and left the stored age at 35; this one saves
        // the window.
        _app.Press(PhysicalKey.Enter);
        Assert.Equal((36, Gender.Female, "Ann Lee"), (_app.Profile.Age, _app.Profile.Gender, _app.Profile.DisplayName));
        // The age alone was edited, yet the daily targets follow from it and are reported too.
        Assert.Equal([SettingType.Age, SettingType.AdvancedDietSettings], _changes);
    }

    [AvaloniaFact]
    public void The_keyboard_returns_to_the_value_that_it_has_edited()
    {
        Open();
        var tile = _app.Find<ProfileValueTile>("_ageTile").EditButton;
        tile.Focus(NavigationMethod.Tab);
        _app.Press(PhysicalKey.Enter);
        _app.Press(PhysicalKey.ArrowDown);
        _app.Press(PhysicalKey.Enter);
        Assert.Equal((true, true), (tile.IsFocused, _app.Shows("36")));
    }

    [AvaloniaFact]
    public void A_diet_switches_off_those_that_do_not_go_with_it()
    {
        Open();
        _app.Click("Diet");
        var window = _app.Find<MyProfileDietPreferencesWindow>();
        DietPreference[] clicks =
        [
            DietPreference.Vegetarian, DietPreference.GlutenFree, DietPreference.Paleo, DietPreference.Keto, DietPreference.SugarFree,
            DietPreference.SugarFree,
        ];
        // Repeats the expected rule beside the window: a second click removes a diet, and a first
        // click removes its rivals and adds it. DietCompatibility supplies the rivals, so what is
        // tested is how the window applies them.
        var chosen = new List<DietPreference>();
        foreach (var diet in clicks)
        {
            if (!chosen.Remove(diet))
                chosen = [.. chosen.Where(other => !DietCompatibility.AreRivals(diet, other)), diet];
            _app.Click(DietPreferenceNames.GetName(diet));
            // An empty choice counts as General. Both sides are sorted because the order of the
            // clicks is of no account.
            Assert.Equal(chosen.DefaultIfEmpty(DietPreference.General).Order(), window.GetDietPreferences().Order());
        }
    }

    [AvaloniaFact]
    public void Absurd_targets_are_brought_into_range_and_text_changes_nothing()
    {
        (_app.Profile.MeasurementUnits, _app.Profile.DietPreferences) = (MeasurementUnits.US, [DietPreference.Keto]);
        _app.Profile.RecalculateDietSettings();
        var recommended = _app.Profile.CalculateRecommendedDailyIntake();
        Open();
        _app.EditProfileValue("Goal and daily calories", () =>
        {
            _app.Type("Goal weight (lbs)", "1000");
            _app.Type("Calories a day", "99999999999");
            _app.Type("Protein (gr)", "-5");
            _app.Type("Fat (gr)", "NaN");
            _app.Type("Net Carbs (gr)", "lots");
            // The limit is 350 kg, or 771.6 lbs, and the box shows it while the page is still
            // open.
            Assert.Equal($"{771.6:F1}", _app.Find<TextBox>("Goal weight (lbs)").Text);
            _app.Screenshot("profile-targets-keto");
        });
        _app.Click("Save");

        var (goal, intake) = (_app.Profile.AdvancedDietSettings.GoalWeightInKg, _app.Profile.AdvancedDietSettings.RecommendedDailyIntake);
        // The calories stop at 3000 and the protein at 80 percent of the recommended amount; "NaN"
        // and "lots" are no usable numbers, so fat and carbohydrates keep the recommendation.
        Assert.Equal((350, 3000, MathF.Round(recommended.Protein * 0.8f)), (goal, intake.Calories, intake.Protein));
        Assert.Equal((recommended.Fat, recommended.Carbohydrates), (intake.Fat, intake.Carbohydrates));
    }

    [AvaloniaFact]
    public void A_save_in_an_outage_counts_at_once_everywhere_and_reaches_the_account_later()
    {
        _app.StartPlan();
        var before = DailyMenusManager.Instance.GetTodayMenu()!.RecommendedNutritionalValues.Calories;
        (float, float)? weights = null;
        EventsManager.WeightUpdatedEvent.Add((from, to) => weights = (from, to));
        Open();
        _app.EditProfileValue("Weight", () => _app.TurnWheel("Kilograms", -12));
        _app.Backend.Stop();
        _app.Click("Save");

        Assert.False(_app.IsOpen<MyProfileWindow>());
        Assert.Equal(((70f, 58f), SettingType.Weight), (weights, Assert.Single(_changes!, change => change == SettingType.Weight)));
        Assert.NotEqual(before, _app.Profile.GetRecommendedDailyIntake().Calories);
        _app.Screenshot("profile-saved-in-outage");

        _app.Backend.Start();
        _app.Advance(5);
        Assert.True(_app.Shows("All changes saved"));
        _app.CollectRewards();
        _app.OpenSettings("System");
        // Logging out and in again makes the weight below come from the account and not from
        // memory.
        _app.Click("Log out");
        _app.SubmitLoginForm();
        _app.Advance(2);
        Assert.Equal(58f, _app.Profile.Weight);
        JsonDictionary? history = null;
        ServerAdapter.Instance.GetProgressMeterData(_app.Profile.UserId, reply => history = reply.GetObject("data"));
        _app.Settle();
        // Exactly one weigh-in of 58 may exist, so sending the waiting change must not record it
        // twice.
        Assert.Single(history!.Values.OfType<JsonDictionary>(), weighIn => weighIn.GetText("weight") == "58");
    }

    [AvaloniaFact]
    public void A_failed_upload_keeps_the_old_picture_says_so_and_sends_the_rest()
    {
        using var backend = new LoopbackServer();
        // Requests for user data are accepted and anything else, the picture upload included, gets
        // a 500.
        backend.Answer = request => request.Path.Contains("/User/", StringComparison.Ordinal) ? (200, """{"status":"ok"}""") : (500, "");
        _app.Settings["Backend:Address"] = backend.Address;
        _app.Desktop.PickedFile = SamplePictures.Photo(900, 600);
        Open();
        _app.Click("Change picture");
        _app.Click("US");
        _app.Click("Save");

        Assert.True(_app.Shows("Connection problem"));
        Assert.Equal([SettingType.MeasurementUnits], _changes);
        Assert.Equal(("", null), (_app.Profile.ProfileImageUrl, _app.Profile.ProfileImage));
        Assert.Contains(backend.Requests, request => request.Path.EndsWith("User/setdata", StringComparison.Ordinal));
    }

    private void Open()
    {
        _app.Controller.ShowMyProfileWindow().OnDataUpdated += changes => _changes = changes;
        _app.Settle();
    }
}
