/*
 * Asks for the age on a wheel, starting from the current one, and hands back the picked number on
 * confirm.
 */
namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileAgeSelectionWindow")]
public sealed partial class MyProfileAgeSelectionWindow : MyProfileValueWindow
{
    private int _age;

    public event Action<int>? OnConfirmed;

    protected override string OpenedEventId => "myProfileAgeSelectionWindowOpened";

    public void Init(Gender gender, int age)
    {
        _age = age;
        ShowFigure(gender);
        _pickerGroup.SetPickerValue(0, age);
    }

    /// <summary>
    /// The wheel is read only once it has settled; before that the age from Init stands.
    /// </summary>
    public int GetAge() => IsReady ? _pickerGroup.GetPickerValue(0) : _age;

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetAge());
}
