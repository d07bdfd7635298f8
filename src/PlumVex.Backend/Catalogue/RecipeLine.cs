namespace PlumVex.Backend.Catalogue;

/// <summary>An ingredient of a portion, in an amount that a cook can measure.</summary>
public sealed class RecipeLine
{
    private readonly KitchenAmount _amount;

    internal RecipeLine(Ingredient written, double scale)
    {
        _amount = KitchenAmount.ForRecipe(written.Food, written.Grams * scale);
        Ingredient = written with { Grams = _amount.Grams };
    }

    /// <summary>The food with the weight of the measured amount.</summary>
    public Ingredient Ingredient { get; }

    public string Quantity => _amount.QuantityText;

    /// <summary>"oz", "tbsp", "slices", or a size such as "large".</summary>
    public string Unit => IsSeveral && !IsSized && (IsCounted || _amount.Unit == Serving.Cup) ? Words.Plural(_amount.Unit) : _amount.Unit;

    /// <summary>The food and its preparation: "eggs, beaten".</summary>
    public string Name
    {
        get
        {
            var name = IsSeveral && IsSized ? Words.Plural(Ingredient.Food.KitchenName) : Ingredient.Food.KitchenName;
            return Ingredient.Preparation.Length == 0 ? name : $"{name}, {Ingredient.Preparation}";
        }
    }

    private bool IsSeveral => _amount.Quantity > 1;
    private bool IsCounted => Ingredient.Food.Measure is KitchenMeasure.Count or KitchenMeasure.Whole;
    private bool IsSized => IsCounted && Ingredient.Food.Servings[0].IsSize;
}
