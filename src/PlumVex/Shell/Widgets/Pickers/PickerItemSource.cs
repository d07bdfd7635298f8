using System.Globalization;

namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>Maps a wheel's items to the numbers of a range, optionally after a first item "?" that is worth -1.</summary>
public record PickerItemSource(int MinValue, int MaxValue, bool AllowInvalidValue = false)
{
    public const int InvalidValue = -1;

    public int ItemCount => MaxValue - MinValue + 1 + Lead;

    /// <summary>The number of the item that was last filled in.</summary>
    public int Value { get; private set; }

    private int Lead => AllowInvalidValue ? 1 : 0;

    public int ValueAt(int index) => index < Lead ? InvalidValue : Math.Clamp(index - Lead + MinValue, MinValue, MaxValue);

    public int IndexOf(int value) =>
        AllowInvalidValue && value == InvalidValue ? 0 : Math.Clamp(value, MinValue, MaxValue) - MinValue + Lead;

    /// <summary>Fills in the item at <paramref name="index"/> and gives its label.</summary>
    public string SetItemContents(int index)
    {
        Value = ValueAt(index);
        return index < Lead ? "?" : Value.ToString(CultureInfo.CurrentCulture);
    }
}
