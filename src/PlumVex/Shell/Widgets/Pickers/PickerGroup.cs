using Avalonia.Layout;

namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>A row of <see cref="NumberWheel"/>s, addressed by their order, with any labels between them.</summary>
public sealed class PickerGroup : StackPanel
{
    public PickerGroup()
    {
        (Orientation, Spacing, HorizontalAlignment) = (Orientation.Horizontal, 8, HorizontalAlignment.Center);
        Children.CollectionChanged += (_, change) =>
        {
            foreach (var wheel in change.NewItems?.OfType<NumberWheel>() ?? [])
                wheel.SelectionChanged += byUser => Changed?.Invoke(byUser);
        };
    }

    /// <summary>Raised when any wheel's value changes, with whether the user did it.</summary>
    public event Action<bool>? Changed;

    public void SetPickerValue(int wheelIndex, int value) => Wheel(wheelIndex).Value = value;

    public int GetPickerValue(int wheelIndex) => Wheel(wheelIndex).Value;

    public int GetMaxValue() => 9999;

    public void SetPickerItemCount(int wheelIndex, int count) => Wheel(wheelIndex).ItemCount = count;

    private NumberWheel Wheel(int index) => Children.OfType<NumberWheel>().ElementAt(index);
}
