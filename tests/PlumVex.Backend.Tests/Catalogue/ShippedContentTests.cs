/*
 * Checks the shipped foods and dishes themselves, so a failure here usually points to a content
 * row and not to the parser. Some tests compare foods with outside figures or with their own
 * energy, and others go through all dishes to see that diets, portion sizes and texts hold. Most
 * conditions are gathered over the whole catalogue, so a failure lists the foods or dishes that
 * break them. New content must pass all of these rules.
 */
using PlumVex.Backend.Catalogue;
using PlumVex.Nutrition;
using static PlumVex.Nutrition.DietPreference;

namespace PlumVex.Backend.Tests.Catalogue;

public sealed class ShippedContentTests
{
    private static FoodCatalogue Shipped => FoodCatalogue.Shipped;

    // Published composition figures per 100 g, for foods whose rows once strayed far enough to move dishes by a tenth.
    [Theory]
    [InlineData("hummus", 166, 7.9, 9.6, 14.3)]
    [InlineData("green-plantain", 122, 1.3, 0.4, 31.9)]
    [InlineData("ricotta", 174, 11.3, 13.0, 3.0)]
    [InlineData("fresh-mozzarella", 300, 22.2, 22.4, 2.2)]
    [InlineData("passata", 38, 1.6, 0.2, 9.0)]
    public void A_food_row_keeps_to_published_composition_tables(string id, double calories, double protein, double fat, double carbs)
    {
        var food = Shipped.Foods.Single(food => food.Id == id).Per100Grams;
        // Calories may differ by 5 percent, so hummus may have 157.7 to 174.3, but protein, fat
        // and carbohydrates must match exactly.
        Assert.InRange(food.Calories, calories * 0.95, calories * 1.05);
        Assert.Equal((protein, fat, carbs), (food.Protein, food.Fat, food.Carbohydrates));
    }

    [Fact]
    public void Every_mix_of_diets_that_the_planner_allows_has_enough_meals_of_each_type()
    {
        // Every set of special diets that go together, and General, which is what choosing none gives.
        var special = Enum.GetValues<DietPreference>().Where(diet => diet != General).ToArray();
        // Each number is read as a set of diets, one bit per diet: 5 is binary 101 and picks the
        // first and third. Counting starts at 1 because 0 would be the empty set, which General
        // stands for.
        var choices = Enumerable.Range(1, (1 << special.Length) - 1)
            .Select(bits => special.Where((_, index) => (bits >> index & 1) == 1).ToArray())
            .Where(DietCompatibility.AllGoTogether)
            .Append([General]);

        // A dish counts only if it fits all diets of the mix at once. Each mix needs at least 21
        // snacks and 12 dishes of each other type.
        Assert.All(choices, diets => Assert.All(Enum.GetValues<MealType>(), type => Assert.InRange(
            Shipped.Dishes.Count(dish => dish.Type == type && dish.Diets.IsSupersetOf(diets)),
            type == MealType.Snack ? 21 : 12,
            int.MaxValue)));
    }

    /// <summary>
    /// Tries needs from 25 to 24975 in steps of 25. The cap is a third of the need, cut to a whole
    /// number: 25 x 0.333 = 8.3 allows 8 kcal. The cast and the float factor belong to the limit,
    /// as rounding up would let a portion pass that is over it.
    /// </summary>
    [Fact]
    public void No_portion_exceeds_the_planners_cap_whatever_the_need()
    {
        var over =
            from need in Enumerable.Range(1, 999).Select(level => level * 25)
            from dish in Shipped.Dishes
            where Shipped.FindMeal(dish.Id, need)!.Values.Calories > (int)(need * 0.333f)
            select (dish.Id, need);

        Assert.Empty(over);
    }

    [Fact]
    public void A_foods_energy_agrees_with_its_macronutrients()
    {
        // Alcohol and acids hold energy of their own, and that of spices and cocoa is largely indigestible.
        string[] seasonings = ["Herbs and Spices", "Baking and Sweeteners", "Oils and Condiments"];
        // Leaves out the foods whose energy the macronutrient sum cannot explain, by tag for
        // alcohol and by category for the rest.
        var foods = Shipped.Foods.Where(food => !food.HasAny(FoodTags.Alcohol) && !seasonings.Contains(food.Category));

        Assert.All(foods, food => AssertEnergyAgrees(food.Per100Grams, tolerance: 0.13));
    }

    /// <summary>
    /// Runs on scaled portions at a need of 2000, with a tighter tolerance than single foods get,
    /// and without leaving any dish out.
    /// </summary>
    [Fact]
    public void A_meals_energy_agrees_with_its_macronutrients() =>
        Assert.All(Shipped.Dishes.Select(dish => dish.Id), id => AssertEnergyAgrees(Shipped.FindMeal(id, 2000)!.Nutrients, tolerance: 0.1));

    /// <summary>
    /// Works in one direction only: a telltale word in the name demands the tag, but a tag without
    /// such a word is fine. Words are compared whole, so "cheeseburger" needs its own place in the
    /// list beside "cheese".
    /// </summary>
    [Theory]
    [InlineData(FoodTags.Gluten, "wheat barley rye penne pasta orzo couscous bulgur farro semolina seitan pita bagel miso udon")]
    [InlineData(FoodTags.Dairy, "cheese cheeseburger cheesecake yogurt cream ghee whey mozzarella parmesan pesto paneer tzatziki latte")]
    [InlineData(FoodTags.Meat, "beef chicken pork lamb turkey bacon ham sausage chorizo pepperoni salami prosciutto")]
    [InlineData(FoodTags.Fish, "fish salmon tuna cod shrimp anchovies oyster mackerel worcestershire caesar")]
    public void A_food_whose_name_gives_it_away_carries_the_tag(FoodTags tag, string telltales) =>
        Assert.Empty(Shipped.Foods.Where(food => !food.HasAny(tag) && Words.Split(food.Name).Intersect(telltales.Split(' ')).Any())
            .Select(food => food.Id).ToList());

    /// <summary>
    /// The set must match exactly, so one diet too many fails as well as one missing. Both sides
    /// are sorted, so the order in a row does not matter. The keto omelet shows that a dish need
    /// not fit General.
    /// </summary>
    [Theory]
    [InlineData("sheet-pan-salmon", General, NonDairy, LowCholesterol, GlutenFree, SugarFree, Paleo)]
    [InlineData("chana-masala", General, Vegetarian, NonDairy, LowCholesterol, GlutenFree, SugarFree)]
    [InlineData("teriyaki-salmon", General, NonDairy, LowCholesterol)] // Soy sauce holds wheat; honey is sugar.
    [InlineData("mushroom-risotto", General, GlutenFree, SugarFree)] // Parmesan is not vegetarian.
    [InlineData("spanish-tortilla", General, Vegetarian, NonDairy, GlutenFree, SugarFree)] // Eggs, and potato.
    [InlineData("mango-coconut-smoothie-bowl", General, Vegetarian, NonDairy, GlutenFree, Paleo)] // Fruit sugar, and saturated fat.
    [InlineData("spinach-feta-omelet", Keto)]
    public void A_dish_fits_the_diets_that_its_ingredients_allow(string id, params DietPreference[] diets) =>
        Assert.Equal(diets.Order(), Shipped.FindDish(id)!.Diets.Order());

    /// <summary>
    /// Compares pairs of dishes with a gap of at least 3 levels and no fixed values, so the scoring
    /// can be tuned as long as clear contrasts remain.
    /// </summary>
    [Fact]
    public void The_levels_favor_vegetables_balance_and_slow_carbohydrates()
    {
        static DishLevels Of(string id) => Shipped.FindDish(id)!.Levels;

        Assert.True(Of("sheet-pan-salmon").Health >= Of("margherita-pizza").Health + 3);
        Assert.True(Of("spaghetti-bolognese").Balance >= Of("ribeye-garlic-butter").Balance + 3);
        Assert.True(Of("cobb-salad").LowGlycemicLoad >= Of("mushroom-risotto").LowGlycemicLoad + 3);
    }

    [Fact]
    public void No_two_dishes_share_a_title_a_note_or_a_method()
    {
        Assert.Distinct(Shipped.Dishes.Select(dish => dish.Title));
        Assert.Distinct(Shipped.Dishes.Select(dish => dish.Note));
        // The steps are joined before comparing, so two dishes may share single steps but not the
        // whole method.
        Assert.Distinct(Shipped.Dishes.Select(dish => string.Concat(dish.Steps)));
    }

    private static void AssertEnergyAgrees(Nutrients nutrients, double tolerance)
    {
        // Counts 4 kcal per gram of protein and net carbohydrates, 9 of fat and 2 of fiber. For
        // example, 10 g protein, 20 g net carbohydrates, 5 g fat and 4 g fiber give 120 + 45 + 8 =
        // 173 kcal.
        var energy = 4 * (nutrients.Protein + nutrients.NetCarbs) + 9 * nutrients.Fat + 2 * nutrients.Fiber;
        // The margin never falls below 12 kcal, because a percentage of a very small figure would
        // fail on rounding alone. At a tolerance of 0.1 the floor applies below 120 kcal.
        Assert.Equal(nutrients.Calories, energy, Math.Max(12, tolerance * nutrients.Calories));
    }
}
