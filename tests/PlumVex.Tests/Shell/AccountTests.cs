/*
 * Tests what the client and the backend exchange about an account: profile, menus, meals,
 * pictures, login, logout and deletion. Nearly every test runs a real backend; the last one
 * scripts a single reply. Ask turns a call with a callback into a plain result by letting the
 * background work finish and demanding exactly one answer, and Sync uses it to load an account
 * into the profile. The app's managers are reached through static instances, so the test with two
 * devices closes the first app before it opens the second.
 */
using PlumVex.Motivation.Points;
using PlumVex.Platform.Pictures;
using PlumVex.Shell.Records;
using PlumVex.Tests.Model;
using SkiaSharp;

namespace PlumVex.Tests.Shell;

/// <summary>The real client against the real backend.</summary>
public sealed class AccountTests
{
    /// <summary>
    /// Reads the static instance at each use, so no test holds on to the one of an app that has
    /// been closed.
    /// </summary>
    private static ServerAdapter Server => ServerAdapter.Instance;

    [AvaloniaFact]
    public void A_login_on_a_second_device_finds_everything()
    {
        // Created outside both apps, because it has to outlive the first one and hold the data
        // that the second one reads.
        using var backend = new TestBackend();
        using var abroad = new Abroad(TimeZoneInfo.Local.Id);
        // Carry the first device's state out of its block, to be compared after that app is gone.
        string appState, today, ownMealId;
        using (var first = new AppHarness(backend))
        {
            first.SignUp();
            var (profile, uid) = (first.Profile, first.Profile.UserId);
            (profile.Weight, profile.NumOfPanicSuccesses, profile.DietPreferences, profile.PantsSize) = (72.5f, 2, [DietPreference.Paleo], 44);
            ScoreManager.Instance.AddScore(120, "a test's reason");
            Ask(first, ok => Server.UpdateUserInfo(profile, ok));
            // The picture is uploaded while this object is being built, so its address is known
            // before the meal is sent.
            var own = new UserMealInfo { Description = "Gran's stew", Comments = "Less salt", ImageUrls = [UploadPicture(first)] };
            // The reply lists the stored meal under "data". The id found there is what the second
            // device looks the meal up by.
            ownMealId =
                $"{((JsonDictionary)Ask(first, ok => Server.CreateOrUpdateUserMeal(uid, own, ok)).GetList("data")![0]!)["UserMealID"]}";

            var week = first.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);
            week.GetTodayMenu()!.LunchMealsData[0].Eaten = true;
            first.Controller.UpdateCurrentMenuAfterEditing(week);
            // Lets the edited week reach the backend before the app closes; the second device has
            // no other source for it.
            first.FinishBackgroundWork();
            (appState, today) = (Describe(profile), week.GetTodayMenu()!.GetAsJsonStr());
        }

        using var second = new AppHarness(backend);
        var login = Ask(second, ok => Server.Login("ann@example.org", AppHarness.Password, ok)).GetObject("data")!;
        Assert.Equal(SyncResult.Success, Sync(second, login.GetText("uid")!));

        Assert.Equal(appState, Describe(second.Profile));
        Assert.Equal(today, DailyMenusManager.Instance.GetTodayMenu()!.GetAsJsonStr());
        Assert.True(DailyMenusManager.Instance.IsWeeklyMenuAvailable(Scene.Today));
        var ownMeal = MealsDatabase.Instance.GetMealInfo(ownMealId)!;
        // What was sent as Comments comes back as MealItems.
        Assert.Equal("Less salt", ownMeal.MealItems);
        // Shows that the picture can be fetched from its stored address, and not merely that the
        // address came along.
        ImageManager.Instance.CacheImage(ownMeal.ImageUrls[0]);
        second.FinishBackgroundWork();
        Assert.True(ImageManager.Instance.IsImageCached(ownMeal.ImageUrls[0]));

        // Puts the profile fields and the JSON of the state copy into one text, so that a single
        // comparison covers them all.
        static string Describe(UserProfileData profile) =>
            $"{profile.DisplayName} {profile.Email} {profile.Weight} {profile.PantsSize} " + AppStateCopy.Create(profile, profile.Score, 0).GetAsJsonStr();
    }

    [AvaloniaFact]
    public void A_backend_copy_that_lacks_members_leaves_them_as_they_were()
    {
        using var app = new AppHarness();
        app.SignUp();
        var (profile, uid) = (app.Profile, app.Profile.UserId);
        (profile.MeasurementUnits, profile.Score, profile.JoinedBuddies, profile.FirstMealPlanConfirmed) = (MeasurementUnits.Metric, 500, true, true);
        (profile.WeeklyMenuSummaryShown, profile.NumOfPanicSuccesses, profile.LastWeightUpdateTime) = (true, 2, Scene.Now);
        profile.ProfileImageUrl = "/pictures/ann.jpg";
        var custom = new AdvancedDietSettings(profile.AdvancedDietSettings) { GoalWeightInKg = 61 };
        // The profile and the calculator share one object. Both are checked at the end, as loading
        // could replace either.
        profile.AdvancedDietSettings = DietCalculator.CustomAdvancedDietSettings = custom;
        var before = AppStateCopy.Create(profile, profile.Score, 0).GetAsJsonStr();

        // Stores a copy with nothing but the join date. Loading it must not set the missing
        // members back to their defaults.
        Ask(app, ok => Server.UpdateUserAdditionalData(uid, new UserAdditionalData { JoinDate = UserAdditionalData.ToDateText(profile.JoinDate) }.GetAsJsonStr(), ok));
        // The callback has no argument, so true is passed on merely to give Ask its one answer.
        Ask<bool>(app, done => app.Controller.LoadUserAdditionalData(uid, () => done(true)));

        Assert.Equal(before, AppStateCopy.Create(profile, profile.Score, 0).GetAsJsonStr());
        Assert.Equal(61, DietCalculator.CustomAdvancedDietSettings?.GoalWeightInKg);
    }

    /// <summary>
    /// The list is kept from left to right: a repeated diet is dropped, and so is one that does not
    /// go with a diet kept before it. In "SugarFree Keto NonDairy", Keto clashes with SugarFree and
    /// goes, while NonDairy stays.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Paleo Vegetarian", "Paleo")]
    [InlineData("SugarFree Keto NonDairy", "SugarFree NonDairy")]
    [InlineData("Keto Keto GlutenFree", "Keto")]
    public void Diets_that_arrive_from_the_backend_copy_or_the_stored_profile_are_brought_into_line(string arriving, string kept)
    {
        List<DietPreference> diets = [.. arriving.Split(' ').Select(Enum.Parse<DietPreference>)];
        using var app = new AppHarness();
        app.SignUp();
        var uid = app.Profile.UserId;
        var copy = new UserAdditionalData { JoinDate = UserAdditionalData.ToDateText(app.Profile.JoinDate), DietPreferences = diets };
        Ask(app, ok => Server.UpdateUserAdditionalData(uid, copy.GetAsJsonStr(), ok));
        Ask<bool>(app, done => app.Controller.LoadUserAdditionalData(uid, () => done(true)));
        Assert.Equal(kept, string.Join(' ', app.Profile.DietPreferences));

        // The second way in: the same list is written into the stored preferences, past all
        // checks, and read by the restart.
        app.Scene.Preferences.SetString("DietPreferences", Utilities.SerializeToJson(diets));
        app.Restart();
        Assert.Equal(kept, string.Join(' ', app.Profile.DietPreferences));
        Assert.True(DietCompatibility.AllGoTogether(app.Profile.DietPreferences));
        Assert.Contains("do not go together", File.ReadAllText(Directory.GetFiles(app.Home.LogFolder).Single()));
    }

    [AvaloniaFact]
    public void The_backend_serves_recipes_groceries_mail_saved_menus_and_weigh_ins_in_the_shapes_that_the_app_reads()
    {
        using var app = new AppHarness();
        app.SignUp();
        var uid = app.Profile.UserId;
        var week = app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);
        week.MetaData = new() { Title = "Spring", Rating = 4, StartDate = week.StartDate };

        // Takes a meal with a recipe, since one with the id 0 has none to ask for. First throws if
        // the week holds no such meal.
        var meal = week.Days.SelectMany(day => day.GetKnownMeals()).First(each => each.RecipeId != 0);
        Assert.NotEmpty(
            Ask<RecipeInfo>(app, ok => MealsDatabase.Instance.GetRecipeInfo(meal, MeasurementUnits.Metric, ok)).InstructionsList);
        Ask(app, ok => Server.SendMealFeedback(uid, meal.Id, new() { Message = "Lovely" }, ok));

        var groceries =
            Ask<GroceryList>(app, ok => GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(app.Profile, week, Scene.Today, ok));
        Assert.NotEmpty(groceries.Items);
        Assert.All(groceries.GetAllItems(), item => Assert.True(item.Quantity > 0, item.ToString()));
        Ask(app, ok => Server.SendGroceryList(uid, groceries, "ann@example.org", MeasurementUnits.Metric, ok));
        Ask(app, ok => Server.SendWeeklyMenuToCustomer(uid, week, "ann@example.org", ok));
        // The grocery list and the weekly menu make two mails; the meal feedback sent before them
        // adds none.
        Assert.Equal(2, app.Backend.OpenedMail.Count);

        Ask(app, ok => Server.SaveWeeklyMenuInHistory(uid, week, ok));
        // Saving gives no id to the test, so it is read from the list, which must hold this one
        // menu.
        var menuId = OnlyEntry(Ask(app, ok => Server.GetWeeklyMenusListFromHistory(uid, ok))).GetText("MenuId");
        var saved = Ask<ServerAdapter.GetWeeklyMenuFromHistoryResponse>(app, ok => Server.GetWeeklyMenuFromHistory(uid, menuId, ok));
        Assert.Equal(week.GetMenuForDay(6)!.GetAsJsonStr(), saved.GetDailyMenu(6)!.GetAsJsonStr());
        Ask(app, ok => Server.DeleteWeeklyMenuFromHistory(uid, menuId, ok));

        Ask(app, ok => Server.UpdateProgressMeterWeight(uid, 71.3f, ok));
        // The weight is a float, and the text must still be "71.3". Widened to a double on the
        // way, it would read 71.30000305 or so.
        Assert.Equal("71.3", OnlyEntry(Ask(app, ok => Server.GetProgressMeterData(uid, ok))).GetText("weight"));

        // The entries are the values of an object, not of a list, so the test needs no key; Single
        // fails if there is more than one.
        static JsonDictionary OnlyEntry(JsonDictionary reply) => Assert.Single(reply.GetObject("data")!.Values.OfType<JsonDictionary>());
    }

    [AvaloniaFact]
    public void Logout_leaves_nothing_of_the_account_even_when_a_reply_is_under_way()
    {
        using var app = new AppHarness();
        app.SignUp();
        var uid = app.Profile.UserId;
        app.Controller.UpdateCurrentMenuAfterEditing(app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false));
        GroceryListManager.Instance.SetGroceryList(new GroceryList([Scene.Today]));
        // This and the grocery list are started without waiting, so that their replies come in
        // after the logout.
        app.Controller.SyncUserData(uid, null);
        GroceryListManager.Instance.GenerateGroceryListForDates(app.Profile, [Scene.Today]);

        app.Controller.Logout();
        // Lets the late replies arrive. If one of them still wrote to the disk or the profile, the
        // checks below would see it.
        app.FinishBackgroundWork();

        Assert.Empty(Directory.GetFiles(app.Home.DataFolder, "*", SearchOption.AllDirectories));
        Assert.Equal(("", "Guest"), (app.Profile.UserId, app.Profile.DisplayName));
        Assert.Null(GroceryListManager.Instance.GetGroceryList());
        // The old id is put back by hand, yet the sync must fail, because the logout has ended the
        // sign-in that it needs.
        Assert.Equal(SyncResult.FailedGettingUserInfo, Sync(app, uid));
    }

    [AvaloniaFact]
    public void A_temporary_account_can_hand_over_to_one_that_has_just_logged_in()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.Controller.Logout();
        app.Profile.UserId = Ask<string>(app, ok => app.Controller.RegisterTempUser(ok));
        // Logs in to the real account while the profile still holds the temporary one.
        var uid = Ask(app, ok => Server.Login("ann@example.org", AppHarness.Password, ok)).GetObject("data")!.GetText("uid")!;

        // Clears the temporary account but must leave the new sign-in alone; otherwise the sync
        // below could not succeed.
        app.Controller.Logout();

        Assert.Equal(SyncResult.Success, Sync(app, uid));
        Assert.Equal("Ann Lee", app.Profile.DisplayName);
    }

    [AvaloniaFact]
    public void A_failed_deletion_clears_nothing_and_a_successful_one_logs_out()
    {
        using var app = new AppHarness();
        app.SignUp();

        // The failure is tried first, since a successful deletion leaves no account to try it on.
        app.Backend.Stop();
        Assert.False(app.Succeeds(app.Controller.DeleteAccount));
        Assert.Equal("Ann Lee", app.Profile.DisplayName);

        app.Backend.Start();
        Assert.True(app.Succeeds(app.Controller.DeleteAccount));
        Assert.Empty(app.Profile.UserId);
    }

    [AvaloniaFact]
    public void A_temporary_user_without_an_id_is_a_failure()
    {
        using var app = new ScriptedBackend();
        // The id arrives as a number where a text is expected, which must count as no id and end
        // in the failure callback.
        app.Reply("User/tmpregistration", new { uid = 12 });

        Assert.False(app.Succeeds((ok, failed) => AppController.Instance.RegisterTempUser(_ => ok(), _ => failed())));
    }

    private static JsonDictionary Ask(TestScene app, Action<Action<JsonDictionary>> operation) => Ask<JsonDictionary>(app, operation);

    /// <summary>
    /// Single fails if no answer came, as when the operation fails without calling back, and also
    /// if the callback ran twice.
    /// </summary>
    private static T Ask<T>(TestScene app, Action<Action<T>> operation)
    {
        List<T> answers = [];
        operation(answers.Add);
        app.FinishBackgroundWork();
        return Assert.Single(answers);
    }

    /// <summary>
    /// Puts the id into the profile and marks onboarding as done before the sync. The result is one
    /// of the SyncResult texts, so a failed sync is an answer too and does not trip Ask.
    /// </summary>
    private static string Sync(AppHarness app, string uid)
    {
        (app.Profile.UserId, app.Profile.CompletedOnboarding) = (uid, true);
        return Ask<string>(app, done => app.Controller.SyncUserData(uid, done));
    }

    /// <summary>
    /// Draws the picture in memory, so the test needs no image file, and returns the address the
    /// upload reports.
    /// </summary>
    private static string UploadPicture(AppHarness app)
    {
        using var bitmap = new SKBitmap(16, 16);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var texture = Texture.Decode(png.ToArray());
        return Ask<string?>(app, done => ImageManager.Instance.UploadImageToServer(app.Profile.UserId, texture, "jpg", done))!;
    }
}
