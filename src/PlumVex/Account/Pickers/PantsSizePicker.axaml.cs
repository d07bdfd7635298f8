/*
 * Holds a male and a female wheel for each unit system in the layout and shows one of them. Awake
 * builds the lookup, Show picks the wheel and sets its size, and Size then reads from it, so they
 * must run in this order.
 */
namespace PlumVex.Account.Pickers;

/// <summary>A wheel of the trouser sizes of one gender and unit system, after a "?" for no size.</summary>
public sealed partial class PantsSizePicker : SceneObject
{
    private Dictionary<MeasurementUnits, PickerInfo> _pickers = [];
    private PickerInfo _activePickerInfo = null!;
    private Gender _gender;

    public event Action? Changed;

    /// <summary>In the sizing of the units on show.</summary>
    public int Size => ActivePicker.GetPickerValue(0);

    private PickerGroup ActivePicker => _gender == Gender.Male ? _activePickerInfo.MalePickerGroup : _activePickerInfo.FemalePickerGroup;

    public void Show(Gender gender, MeasurementUnits measurementUnits, int size)
    {
        foreach (var (units, info) in _pickers)
        {
            info.Parent.IsVisible = units == measurementUnits;
            (info.MalePickerGroup.IsVisible, info.FemalePickerGroup.IsVisible) = (gender == Gender.Male, gender == Gender.Female);
        }

        (_gender, _activePickerInfo) = (gender, _pickers[measurementUnits]);
        // Set before subscribing, so the starting size does not raise Changed through the handler
        // added here.
        ActivePicker.SetPickerValue(0, size);
        ActivePicker.Changed += _ => Changed?.Invoke();
    }

    /// <summary>
    /// The layout must keep to a form: each panel's Tag names a different MeasurementUnits value,
    /// and its first child is the male wheel, its second the female.
    /// </summary>
    protected override void Awake() => _pickers = _pickerInfoList.Children.Cast<Panel>()
        .Select(parent => new PickerInfo(parent, (PickerGroup)parent.Children[0], (PickerGroup)parent.Children[1]))
        .ToDictionary(info => Enum.Parse<MeasurementUnits>((string)info.Parent.Tag!));

    private sealed record PickerInfo(Panel Parent, PickerGroup MalePickerGroup, PickerGroup FemalePickerGroup);
}
