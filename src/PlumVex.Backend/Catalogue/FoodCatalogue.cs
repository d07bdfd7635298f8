using System.Globalization;

namespace PlumVex.Backend.Catalogue;

/// <summary>The foods and dishes that the backend serves, and the JSON in which it serves them. Safe to share between threads.</summary>
public sealed partial class FoodCatalogue
{
    private static readonly Lazy<FoodCatalogue> LazyShipped =
        new(() => new FoodCatalogue(ContentFile.Embedded("Content/Foods/"), ContentFile.Embedded("Content/Meals/")));

    private readonly Dictionary<string, Food> _foodsById;
    private readonly Dictionary<string, Dish> _dishesById;
    private readonly Dictionary<int, Dish> _dishesByNumber;
    private readonly FoodSearch _search;

    /// <exception cref="InvalidDataException">A file is faulty. The message names the file, the line and the meal or food.</exception>
    public FoodCatalogue(IEnumerable<ContentFile> foodFiles, IEnumerable<ContentFile> mealFiles)
    {
        _foodsById = FoodFileReader.Read(foodFiles);
        Dishes = MealFileReader.Read(mealFiles, _foodsById);
        _dishesById = Dishes.ToDictionary(dish => dish.Id);
        _dishesByNumber = Dishes.ToDictionary(RecipeNumber.NumberOf);
        _search = new FoodSearch(Foods);
    }

    /// <summary>The catalogue built into the backend, read on first use.</summary>
    /// <exception cref="InvalidDataException">One of its files is faulty.</exception>
    public static FoodCatalogue Shipped => LazyShipped.Value;

    public IReadOnlyCollection<Food> Foods => _foodsById.Values;
    public IReadOnlyList<Dish> Dishes { get; }

    public Dish? FindDish(string mealId) => _dishesById.GetValueOrDefault(mealId);

    /// <summary>The meal as it is served to somebody with this daily need, or null for an unknown id.</summary>
    public Portion? FindMeal(string mealId, int calorieNeed) => FindDish(mealId) is { } dish ? new Portion(dish, calorieNeed) : null;

    // Every number in a reply travels as a text.
    private static string Text(double value, string format = "0") => value.ToString(format, CultureInfo.InvariantCulture);
}
