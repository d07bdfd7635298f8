namespace PlumVex.Meals.Foods;

/// <summary>Three wheels for an amount of a food: a whole number, a quarter fraction and the measure.</summary>
public sealed partial class ServingSizePickers : SceneObject
{
    public const int WholeNumberPicker = 0;
    public const int FractionPicker = 1;
    public const int ServingTypePicker = 2;

    private const float Quarter = 0.25f;

    private static readonly string[] Fractions = ["--", "¼", "½", "¾"];

    /// <summary>Raised with the amount and the index of its serving.</summary>
    public event Action<float, int>? OnServingSizeChanged;

    public IReadOnlyList<FatSecretFoodGetResult.Serving> Servings { get; private set; } = [];

    private WheelPicker[] Wheels => [_wholeNumberWheel, _fractionWheel, _servingTypeWheel];

    public void Init(IReadOnlyList<FatSecretFoodGetResult.Serving> servings)
    {
        Servings = servings;
        SetPickerItemCount(ServingTypePicker, servings.Count);
    }

    /// <summary>Turns the wheels to the serving's whole units, or to its fraction when it is less than one, and reports that.</summary>
    public void SetServing(int servingIndex)
    {
        SetPickerValue(ServingTypePicker, servingIndex);
        ResetAmount();
    }

    public int GetPickerValue(int pickerIndex) => Wheels[pickerIndex].SelectedIndex;

    public void SetPickerValue(int pickerIndex, int index) => Wheels[pickerIndex].ScrollToItem(index);

    public void SetPickerItemCount(int pickerIndex, int count) => Wheels[pickerIndex].ItemCount = count;

    protected override void Awake()
    {
        _fractionWheel.ItemText = index => Fractions[index];
        _servingTypeWheel.ItemText = index => Servings.ElementAtOrDefault(index)?.measurement_description ?? "";
        _wholeNumberWheel.SelectionChanged += _ => Report();
        _fractionWheel.SelectionChanged += _ => Report();
        _servingTypeWheel.SelectionChanged += _ => ResetAmount();
    }

    private void ResetAmount()
    {
        var units = Utilities.TryParseDecimal(Servings[GetPickerValue(ServingTypePicker)].number_of_units, out var read) ? read : 0;
        SetPickerValue(WholeNumberPicker, (int)units);
        SetPickerValue(FractionPicker, units is > 0 and < 1 ? Math.Max(1, (int)MathF.Round(units / Quarter)) : 0);
        Report();
    }

    private void Report() => OnServingSizeChanged?.Invoke(
        GetPickerValue(WholeNumberPicker) + GetPickerValue(FractionPicker) * Quarter, GetPickerValue(ServingTypePicker));
}
