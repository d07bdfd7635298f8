/*
 * Asks for the gender and hands back the picked one on confirm.
 */
namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileGenderSelectionWindow")]
public sealed partial class MyProfileGenderSelectionWindow : MyProfileValueWindow
{
    public event Action<Gender>? OnConfirmed;

    protected override string OpenedEventId => "myProfileGenderSelectionWindowOpened";

    /// <summary>
    /// Set without animation, so the page opens with the current gender already in place.
    /// </summary>
    public void Init(Gender gender) => _genderPicker.SetGender(gender, withAnimation: false);

    public Gender GetGender() => _genderPicker.Gender;

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetGender());
}
