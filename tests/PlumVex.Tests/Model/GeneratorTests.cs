/*
 * Checks both weekly menu generators and the weighted table that random picks come from.
 * CreateCatalogue loads forty meals of each wanted type with evenly rising calories, and Generate
 * asks the target-based generator for a week at 1800 kcal. The tests then look at the days' slots,
 * totals and meal ids. Two pinned strings hold the exact picks of a seeded scene, so any change to
 * the number or order of random draws shows up there.
 */
using static PlumVex.Tests.Model.ScriptedBackend;

namespace PlumVex.Tests.Model;

public sealed class GeneratorTests
{
    [AvaloniaFact]
    public void A_week_has_five_meals_a_day_near_the_target_favours_liked_meals_and_avoids_disliked_ones()
    {
        using var app = CreateCatalogue(Enum.GetValues<MealType>());
        MealsDatabase.Instance.GetMealInfo("Lunch20")!.MealLikedState = MealLikedState.Liked;
        // Dinner0 to Dinner19 are the lighter half, at 100 to 385 kcal, which leaves the dinners
        // from 400 kcal up.
        List<string> disliked = [.. Enumerable.Range(0, 20).Select(i => $"Dinner{i}")];

        var week = Generate(new() { [MealType.Lunch] = ["Lunch20"] }, new() { [MealType.Dinner] = disliked });

        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i, Scene.Now.AddDays(i))), week.Days.Select(day => (day.DayIndex, day.Date)));
        Assert.All(week.Days, day =>
        {
            Assert.Equal(DailyMenu.Slots.Take(5).Select(slot => slot.MealType), day.GetKnownMeals().Select(meal => meal.Type));
            // The target divided by the day's total must lie between 0.9 and 1.1, so totals from
            // about 1636 to 2000 kcal pass.
            Assert.InRange(day.CalculateTotalNutritionalValues().Calories, 1800 / 1.1, 1800 / 0.9);
            Assert.DoesNotContain(day.DinnerMealsData[0].MealId, disliked);
        });
        Assert.Contains(week.Days, day => day.LunchMealsData[0].MealId == "Lunch20");
    }

    [AvaloniaFact]
    public void Both_generators_leave_an_empty_entry_where_the_diet_has_no_meal()
    {
        using var app = CreateCatalogue([MealType.Breakfast, MealType.Lunch]);

        WeeklyMenu[] weeks = [Generate([], null), WeeklyMenuGenerator.Instance.GenerateWeeklyMenu(1800, [DietPreference.General])];

        // The slots run breakfast, snack, lunch, snack, dinner. Those without a meal keep an empty
        // entry, so the later ones do not move up.
        Assert.All(weeks.SelectMany(week => week.Days), day =>
            Assert.Equal([false, true, false, true, true], day.GetMealsList().Take(5).Select(entry => entry.IsEmpty())));
    }

    [AvaloniaFact]
    public void The_calorie_only_generator_stays_just_under_the_budget()
    {
        using var app = CreateCatalogue(Enum.GetValues<MealType>());

        var week = WeeklyMenuGenerator.Instance.GenerateWeeklyMenu(1500, [DietPreference.General]);

        Assert.Equal(Scene.Today, week.StartDate);
        // Unlike the target-based generator, this one may not go over: 1500 is the ceiling, and a
        // day may fall at most 100 short.
        Assert.All(week.Days, day => Assert.InRange(day.CalculateTotalNutritionalValues().Calories, 1400, 1500));
    }

    [AvaloniaFact]
    public void A_week_is_drawn_from_the_catalogue_as_it_stands_after_each_change()
    {
        // No diet asked for, so that the user's own meals are drawn too.
        using var app = CreateCatalogue([MealType.Lunch]);
        var catalogue = MealsDatabase.Instance;
        // Distinct folds the seven days together, so a single id in the result means that every
        // day got that breakfast.
        string Breakfasts() =>
            string.Join(" ", Generate([], null, diets: []).Days.Select(day => day.BreakfastMealsData[0].MealId ?? "none").Distinct());

        catalogue.AddOrUpdateUserMeal("own", new UserMealInfo { Type = MealType.Breakfast, Description = "Porridge" });
        catalogue.Save();
        // The loaded catalogue has lunches only, so the user's meal is the one breakfast to draw.
        Assert.Equal("own", Breakfasts());

        catalogue.RenameUserMeal("own", "41");
        Assert.Equal("41", Breakfasts());

        // As deleting it from my meals does.
        catalogue.GetMealInfo("41")!.Enabled = false;
        catalogue.Save();
        Assert.Equal("none", Breakfasts());

        // After two days the catalogue is due again, so the load brings in the new set.
        app.Jump(TimeSpan.FromDays(2));
        app.LoadCatalogue(MealRecord("toast", MealType.Breakfast));
        Assert.Equal("toast", Breakfasts());
    }

    [AvaloniaFact]
    public void Keys_are_drawn_in_proportion_to_their_weights()
    {
        using var app = new TestScene();
        var table = new LootTable<string>();
        Assert.Null(table.GetRandomElement());
        table.Add("rare", 1);
        table.SetWeight("common", 7);
        table.LowerWeight("common");

        // One draw in four should be rare, as with weights 1 and 3, so lowering the 7 has to leave
        // about 3. The margin of 100 is over three and a half standard deviations.
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => table.GetRandomElement() == "rare"), 900, 1100);
    }

    [AvaloniaFact]
    public void A_seed_draws_the_same_week_as_it_always_has()
    {
        // The ids a seeded scene drew before the tables kept running totals: searching the totals by halves picks the same meals.
        using var app = CreateCatalogue(Enum.GetValues<MealType>());
        MealsDatabase.Instance.GetMealInfo("Lunch20")!.MealLikedState = MealLikedState.Liked;

        var week = Generate(new() { [MealType.Lunch] = ["Lunch20"] }, new() { [MealType.Dinner] = ["Dinner3", "Dinner30"] });

        var drawn = string.Join(" ", week.Days.SelectMany(day => day.GetKnownMeals()).Select(meal => meal.Id));
        Assert.Equal(PinnedWeek, drawn);

        // A table that grows key by key and has its weights changed between draws.
        var table = new LootTable<int>();
        // Weights run from 1 to 7 and start over: key 6 gets 7 and key 7 gets 1.
        for (var key = 0; key < 1000; key++)
            table.Add(key, 1 + key % 7);
        // The query is lazy: the draws happen while string.Join walks it. Walking it a second time
        // would draw again from a table already changed.
        var draws = Enumerable.Range(0, 40).Select(draw =>
        {
            // Raises another key before each draw, wrapping at 1000: draw 27 raises 999 and draw
            // 28 raises 36.
            table.SetWeight(draw * 37 % 1000, 50);
            var key = table.GetRandomElement();
            table.LowerWeight(key);
            return key;
        });
        var keys = string.Join(" ", draws);
        Assert.Equal(PinnedDraws, keys);
    }

    /// <summary>
    /// Meal i has 100 + 15 × i calories, from 100 to 685, so Lunch20 has 400. The caller disposes
    /// the returned app.
    /// </summary>
    private static ScriptedBackend CreateCatalogue(MealType[] types)
    {
        var app = new ScriptedBackend();
        app.LoadCatalogue(from type in types from i in Enumerable.Range(0, 40) select MealRecord($"{type}{i}", type, 100 + 15 * i));
        return app;
    }

    /// <summary>
    /// Five ids a day in slot order. The first day adds up to 190 + 565 + 460 + 490 + 265 = 1970
    /// kcal.
    /// </summary>
    private const string PinnedWeek =
        "Breakfast6 Snack31 Lunch24 Snack26 Dinner11 Breakfast25 Snack39 Lunch4 Snack8 Dinner4 Breakfast14 Snack37 Lunch4 Snack25 Dinner1 " +
        "Breakfast15 Snack6 Lunch37 Snack3 Dinner38 Breakfast13 Snack14 Lunch20 Snack15 Dinner27 Breakfast4 Snack7 Lunch17 Snack38 Dinner16 " +
        "Breakfast9 Snack4 Lunch20 Snack30 Dinner25";

    /// <summary>
    /// One key for each of the forty draws. Some, such as 0, 444 and 999, are keys that an earlier
    /// step had raised to 50.
    /// </summary>
    private const string PinnedDraws =
        "947 102 474 291 42 433 309 331 305 0 573 816 837 739 75 26 865 208 846 444 283 114 121 361 469 368 555 300 61 149 243 417 746 148 " +
        "116 851 999 285 983 619";

    /// <summary>
    /// Null diets mean General, while an empty array asks for no diet at all and so lets the user's
    /// own meals in.
    /// </summary>
    private static WeeklyMenu Generate(
        Dictionary<MealType, List<string>> liked, Dictionary<MealType, List<string>>? disliked, DietPreference[]? diets = null) =>
        NewWeeklyMenuGenerator.Instance.GenerateWeeklyMenu(liked, disliked, diets ?? [DietPreference.General], new() { Calories = 1800 });
}
