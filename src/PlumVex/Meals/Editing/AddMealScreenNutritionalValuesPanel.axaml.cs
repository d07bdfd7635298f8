namespace PlumVex.Meals.Editing;

/// <summary>The eight nutrients of the meal, as fields that the user may correct.</summary>
public sealed partial class AddMealScreenNutritionalValuesPanel : SceneObject
{
    private readonly NutritionalValues _nutritionalValues = new();

    /// <summary>Raised for what the user types, with the panel's own record.</summary>
    public event Action<NutritionalValues>? OnChange;

    private IEnumerable<NutrientField> Fields => _fields.Children.OfType<NutrientField>();

    public void SetNutritionalValues(NutritionalValues values)
    {
        _nutritionalValues.CopyFrom(values);
        foreach (var field in Fields)
            field.Show(values.GetValue(field.Nutrient));
    }

    protected override void Awake()
    {
        foreach (var field in Fields)
        {
            field.OnTyped += value =>
            {
                _nutritionalValues.SetValue(field.Nutrient, value);
                OnChange?.Invoke(_nutritionalValues);
            };
        }
    }
}
