/*
 * Exercises the form for adding and editing an own meal: when it can be saved, how numbers are
 * limited, and what remains after failures. Tests open it through Open, type into fields by their
 * labels, and read the outcome from the form or from the meal database. Stopping and starting the
 * backend separates what is kept on the device from what has been sent.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Home;
using PlumVex.Meals.Editing;
using PlumVex.Shell.Records;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Meals;

public sealed class MealFormTests : MealTestBase
{
    private bool CanSave => App.Find<Button>("_doneButton").IsEnabled;

    [AvaloniaFact]
    public void An_edit_starts_with_the_stored_comments_and_they_alone_can_be_saved()
    {
        var meal = CreateOwnMeal("Stew", own => own.Comments = "Soak overnight");
        Open(meal);
        // Moving the focus through fields without typing must not count as a change, so saving
        // stays disabled.
        App.Click("Calories");
        App.Click("Description");
        Assert.Equal(("Soak overnight", false), (TextOf("Comments"), CanSave));

        App.Type("Comments", "Soak for an hour");
        App.Click("Done");
        // The form was opened for dinner, but an existing meal keeps its own type.
        Assert.Equal(("Soak for an hour", MealType.Lunch), (meal.MealItems, meal.Type));
    }

    [AvaloniaFact]
    public void Limits_bind_only_typed_values_and_nothing_goes_below_zero()
    {
        List<FatSecretFoodInfo> foods = [new() { Name = "Beef", Calories = 2400, Protein = 95 }, new() { Name = "Rice", Calories = 200 }];
        var totals = new NutritionalValues { Calories = 2600, Protein = 95 };
        Open(CreateOwnMeal("Feast", own => (own.FatSecretFoods, own.NutritionalValuesData) = (foods, totals)));
        // Focus passes over the totals without typing, so 2600 stays although it exceeds the 2000
        // that a typed value is cut to.
        App.Click("Protein (gr)");
        App.Click("Calories");
        App.Press(PhysicalKey.Tab);
        App.Press(PhysicalKey.Tab);
        Assert.Equal(("2600", "95.0"), (TextOf("Calories"), TextOf("Protein (gr)")));

        foreach (var (typed, shown) in new[] { ("3000", "2000"), ("lots", "0"), ("NaN", "0"), ("-4", "0"), ("500", "500") })
        {
            App.Type("Calories", typed);
            App.Press(PhysicalKey.Enter);
            Assert.Equal(shown, TextOf("Calories"));
        }

        App.Click("Remove Beef");
        // Taking Beef's 2400 from the typed 500 would give -1900, which stops at 0.
        Assert.Equal("0", TextOf("Calories"));
        App.Type("Fat (gr)", "7");
        App.Click("Remove Rice");
        // Rice is given no fat here, yet the typed 7 is gone: removing the last food clears the
        // value.
        Assert.Equal("0.0", TextOf("Fat (gr)"));
    }

    [AvaloniaFact]
    public void Bad_files_and_a_lost_connection_leave_the_form_as_it_was_typed()
    {
        Open(null);
        App.Screenshot("meals-form-new");
        App.Type("Description", "Sunday stew");
        App.Type("Calories", "480");
        PickPhoto("no picture"u8.ToArray());
        App.Click("OK");

        App.Backend.Stop();
        App.Click("Add food");
        App.Type("Food name", "lentils");
        App.Press(PhysicalKey.Enter);
        App.Screenshot("meals-food-search-failed");
        Assert.Equal(("lentils", true), (TextOf("Food name"), App.Shows("didn't go through")));
        App.Press(PhysicalKey.Escape);

        PickPhoto(SamplePictures.Photo(6000, 4000));
        // The 6000 by 4000 photo is held at a width of 512.
        Assert.Equal(512, App.Find<CachedPicture>().Texture!.Width);
        App.Click("Done");
        // A photo has to be uploaded before the meal is saved, so in an outage the form stays open
        // with its contents, and a second "Done" is enough once the backend is back.
        Assert.Equal((false, true, true), (App.IsOpen<WaitingWindow>(), App.Shows("photo didn't upload"), CanSave));

        App.Backend.Start();
        App.Click("Done");
        var saved = Catalogue(MealType.Dinner).Single(meal => meal.UserMeal);
        // The values typed before the failures are saved without being typed again.
        Assert.Equal(("Sunday stew", 480, 1), (saved.ShortDescription, saved.NutritionalValuesData.Calories, saved.ImageUrls.Count));
        Assert.False(App.IsOpen<AddMealScreen>());
    }

    [AvaloniaFact]
    public void A_meal_made_in_an_outage_is_planned_at_once_and_takes_the_backends_id_once_it_is_back()
    {
        App.StartPlan();
        App.Backend.Stop();
        Open(null);
        App.Type("Description", "Sunday stew");
        App.Type("Calories", "480");
        App.Click("Done");
        Assert.False(App.IsOpen<AddMealScreen>());
        var made = Catalogue(MealType.Dinner).Single(meal => meal.UserMeal);
        var today = DailyMenusManager.Instance.GetTodayMenu()!;
        // Today's plan now refers to the meal by the id it got in the outage. This reference has
        // to change along with the meal's id later on.
        today.DinnerMealsData[0].MealId = made.Id;
        StoredDays.SaveAndSend(App.Profile, today);
        var edited = new UserMealInfo(made) { Description = "Monday stew" };
        // The edit joins the creation that is still waiting to be sent. The callback files it
        // under the id given in the reply.
        ServerAdapter.Instance.CreateOrUpdateUserMeal(App.Profile.UserId, edited, reply =>
        {
            MealsDatabase.Instance.AddOrUpdateUserMeal(MealsDatabase.ReadUserMeal(reply.GetList("data")![0]).Id, edited);
            MealsDatabase.Instance.Save();
        });
        // Both the meal and the waiting changes must come back from storage.
        App.Restart();

        App.Backend.Start();
        App.Advance(5);
        // Exactly one own meal may remain; a leftover under the earlier id would make two.
        var stored = Assert.Single(Catalogue(MealType.Dinner), meal => meal.UserMeal);
        Assert.True(long.Parse(stored.Id, CultureInfo.InvariantCulture) > 0);
        var planned = DailyMenusManager.Instance.GetTodayMenu()!.DinnerMealsData[0].MealId;
        Assert.Equal(("Monday stew", stored.Id), (stored.ShortDescription, planned));
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);

        // Asks the backend itself, since the checks above see only the app's side. Both replies
        // are filled in by callbacks, so they can be read only after Settle.
        JsonDictionary? backendDay = null;
        ServerAdapter.Instance.GetDailyMenu(App.Profile.UserId, Scene.Today, reply => backendDay = reply);
        List<object?>? ownMeals = null;
        ServerAdapter.Instance.GetUploadedMealsData(App.Profile.UserId, reply => ownMeals = reply.GetList("data"));
        App.Settle();
        Assert.Contains($"\"MealId\":\"{stored.Id}\"", Utilities.SerializeToJson(backendDay));
        var (id, meal) = MealsDatabase.ReadUserMeal(Assert.Single(ownMeals!));
        Assert.Equal((stored.Id, "Monday stew"), (id, meal.Description));
    }

    [AvaloniaFact]
    public void A_name_of_only_spaces_cannot_be_saved_and_a_name_is_kept_without_the_spaces_around_it()
    {
        Open(null);
        App.Type("Description", "   ");
        // With calories filled in, the blank name is the only thing left to prevent saving.
        App.Type("Calories", "480");
        Assert.False(CanSave);

        App.Type("Description", "  Sunday stew ");
        App.Click("Done");
        Assert.Equal("Sunday stew", Catalogue(MealType.Dinner).Single(meal => meal.UserMeal).ShortDescription);
    }

    private void PickPhoto(byte[] file)
    {
        // The file must be in place before the clicks, which make the app ask for it.
        App.Desktop.PickedFile = file;
        App.Click("Photo");
        App.Click("Choose from gallery");
    }

    /// <summary>
    /// Null opens an empty form for a new dinner.
    /// </summary>
    private void Open(MealInfo? meal)
    {
        App.Controller.ShowAddOrEditMealScreen(MealType.Dinner, meal);
        App.Settle();
    }
}
