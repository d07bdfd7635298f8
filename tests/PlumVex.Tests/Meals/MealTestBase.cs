/*
 * Signs in a fresh app for each test and offers shortcuts to the catalogue, text fields and own
 * meals.
 */
using Avalonia.Controls;

namespace PlumVex.Tests.Meals;

/// <summary>A signed-in app with the shipped catalogue and no screen open.</summary>
public abstract class MealTestBase : IDisposable
{
    protected MealTestBase()
    {
        App = new AppHarness();
        App.SignUp();
    }

    protected AppHarness App { get; }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        App.Dispose();
    }

    protected static List<MealInfo> Catalogue(MealType type) =>
        MealsDatabase.Instance.GetMealsWithType(type).ConvertAll(id => MealsDatabase.Instance.GetMealInfo(id)!);

    /// <summary>
    /// Counts only dinners with a recipe and throws when there are too few to skip.
    /// </summary>
    protected static MealInfo MealWithRecipe(int skip = 0) => Catalogue(MealType.Dinner).Where(meal => meal.RecipeId > 0).ElementAt(skip);

    protected string? TextOf(string field) => App.Find<TextBox>(field).Text;

    protected MealInfo CreateOwnMeal(string name, Action<UserMealInfo>? setUp = null)
    {
        // Time moves on first, so meals made in a row have an order from oldest to newest.
        App.Advance(1);
        return App.CreateOwnMeal(name, setUp);
    }
}
