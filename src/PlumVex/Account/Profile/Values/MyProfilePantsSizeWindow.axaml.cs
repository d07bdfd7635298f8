namespace PlumVex.Account.Profile.Values;

/// <summary>Its sizes, in and out, are in the sizing of the units that it is given.</summary>
[Prefab("Prefabs/MyProfileWindow/MyProfilePantsSizeWindow")]
public sealed partial class MyProfilePantsSizeWindow : MyProfileValueWindow
{
    private int _pantsSize;

    public event Action<int>? OnConfirmed;

    protected override string OpenedEventId => "myProfilePantsSizeWindowOpened";

    public void Init(Gender gender, int pantsSize, MeasurementUnits measurementUnits)
    {
        _pantsSize = pantsSize;
        ShowFigure(gender);
        _sizePicker.Show(gender, measurementUnits, pantsSize);
    }

    public int GetPantsSize() => IsReady ? _sizePicker.Size : _pantsSize;

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetPantsSize());
}
