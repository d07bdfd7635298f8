using Avalonia.LogicalTree;

namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>A number dialled on the wheels inside it, one for each digit, the most significant first.</summary>
public sealed class NumberPicker : SceneObject
{
    private int _lastValue = int.MaxValue;

    /// <summary>Raised with the first reading and with every change.</summary>
    public event Action<int>? OnValueChanged;

    private IEnumerable<WheelPicker> Columns => this.GetLogicalDescendants().OfType<WheelPicker>();

    public int GetMaxValue() => Columns.Aggregate(0, (number, column) => number * 10 + column.ItemCount - 1);

    public void SelectPickerItem(int columnIndex, int itemIndex) => Columns.ElementAt(columnIndex).ScrollToItem(itemIndex);

    protected override void Start()
    {
        foreach (var column in Columns)
        {
            column.ItemText = index => new NumberPickerItem(index).ToString();
            column.SelectionChanged += _ => Report();
        }

        Report();
    }

    private void Report()
    {
        var value = Columns.Aggregate(0, (number, column) => number * 10 + column.SelectedIndex);
        if (value == _lastValue)
            return;

        _lastValue = value;
        OnValueChanged?.Invoke(value);
    }
}
