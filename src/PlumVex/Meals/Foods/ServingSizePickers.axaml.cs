/*
 * Joins three wheels into one amount and reports it with the chosen serving's index. Turning the
 * number or fraction wheel reports at once, while turning the measure wheel first resets the other
 * two to that serving's own units. Init has to supply the servings before SetServing, which looks
 * the units up in them.
 */
namespace PlumVex.Meals.Foods;

/// <summary>Three wheels for an amount of a food: a whole number, a quarter fraction and the measure.</summary>
public sealed partial class ServingSizePickers : SceneObject
{
    public const int WholeNumberPicker = 0;
    public const int FractionPicker = 1;
    public const int ServingTypePicker = 2;

    /// <summary>Raised with the amount and the index of its serving.</summary>
    public event Action<float, int>? OnServingSizeChanged;

    public IReadOnlyList<FatSecretFoodGetResult.Serving> Servings { get; private set; } = [];

    /// <summary>
    /// The order has to match the picker constants, which are the indices into this array.
    /// </summary>
    private WheelPicker[] Wheels => [_wholeNumberWheel, _fractionWheel, _servingTypeWheel];

    public void Init(IReadOnlyList<FatSecretFoodGetResult.Serving> servings)
    {
        Servings = servings;
        _servingTypeWheel.ItemText = new ServingTypePickerItemSource(servings).SetItemContents;
        SetPickerItemCount(ServingTypePicker, servings.Count);
    }

    /// <summary>Turns the wheels to the serving's whole units, or to its fraction when it is less than one, and reports that.</summary>
    public void SetServing(int servingIndex)
    {
        SetPickerValue(ServingTypePicker, servingIndex);
        ResetAmount();
    }

    public void TakeKeyboard()
    {
        UpdateLayout();
        _wholeNumberWheel.Focus();
    }

    public int GetPickerValue(int pickerIndex) => Wheels[pickerIndex].SelectedIndex;

    public void SetPickerValue(int pickerIndex, int index) => Wheels[pickerIndex].ScrollToItem(index);

    public void SetPickerItemCount(int pickerIndex, int count) => Wheels[pickerIndex].ItemCount = count;

    protected override void Awake()
    {
        var wholeNumbers = new ServingSizeWholeNumberPickerItemSource();
        _wholeNumberWheel.ItemText = wholeNumbers.SetItemContents;
        _fractionWheel.ItemText = ServingSizeFractionPickerItemSource.SetItemContents;
        SetPickerItemCount(WholeNumberPicker, wholeNumbers.ItemCount);
        SetPickerItemCount(FractionPicker, ServingSizeFractionPickerItemSource.ItemCount);
        _wholeNumberWheel.SelectionChanged += _ => Report();
        _fractionWheel.SelectionChanged += _ => Report();
        // A new measure starts from its own units, so that 100 of one measure does not become 100
        // of the next.
        _servingTypeWheel.SelectionChanged += _ => ResetAmount();
    }

    private void ResetAmount()
    {
        // Units that cannot be read count as 0, which sets both amount wheels to their first item.
        var units = Utilities.TryParseDecimal(Servings[GetPickerValue(ServingTypePicker)].number_of_units, out var read) ? read : 0;
        SetPickerValue(WholeNumberPicker, (int)units);
        // Units of 0.5 give whole number 0 and fraction index 2, while 0.1 is raised to the
        // smallest quarter, 0.25. From 1 upwards only the whole part is taken, so 2.5 gives 2.
        SetPickerValue(FractionPicker, units is > 0 and < 1 ? ServingSizeFractionPickerItemSource.IndexOf(units) : 0);
        Report();
    }

    /// <summary>
    /// Whole number 2 with fraction index 3 reports 2 + 0.75 = 2.75.
    /// </summary>
    private void Report() => OnServingSizeChanged?.Invoke(
        GetPickerValue(WholeNumberPicker) + ServingSizeFractionPickerItemSource.ValueAt(GetPickerValue(FractionPicker)),
        GetPickerValue(ServingTypePicker));
}
