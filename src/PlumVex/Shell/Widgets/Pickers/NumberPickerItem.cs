using System.Globalization;

namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>One digit on a column of a <see cref="NumberPicker"/>.</summary>
public readonly record struct NumberPickerItem(int Number)
{
    public override string ToString() => Number.ToString(CultureInfo.CurrentCulture);
}
