/*
 * Maps wheel positions to numbers through _items, which is replaced whole whenever the range or
 * AllowInvalidValue changes.
 */
namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>A wheel of whole numbers.</summary>
public sealed class NumberWheel : WheelPicker
{
    private PickerItemSource _items = new(0, 0);

    public NumberWheel() => ItemText = index => _items.SetItemContents(index);

    public int MinValue
    {
        get => _items.MinValue;
        // Pushes the other limit along, so the range never inverts: from 0 to 0, a MinValue of 40
        // gives 40 to 40.
        set => Use(_items with { MinValue = value, MaxValue = Math.Max(value, MaxValue) });
    }

    public int MaxValue
    {
        get => _items.MaxValue;
        set => Use(_items with { MaxValue = value, MinValue = Math.Min(value, MinValue) });
    }

    public bool AllowInvalidValue
    {
        get => _items.AllowInvalidValue;
        set => Use(_items with { AllowInvalidValue = value });
    }

    /// <summary>The selected number. Setting it brings the value into the range and glides there.</summary>
    public int Value
    {
        get => _items.ValueAt(SelectedIndex);
        set => ScrollToItem(_items.IndexOf(value));
    }

    private void Use(PickerItemSource items)
    {
        // Comes before ItemCount because ItemText reads this field, and texts for the new count
        // need the new range.
        _items = items;
        ItemCount = items.ItemCount;
    }
}
