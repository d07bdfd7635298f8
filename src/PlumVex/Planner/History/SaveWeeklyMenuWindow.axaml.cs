namespace PlumVex.Planner.History;

/// <summary>Saves one week in the menu history.</summary>
[Prefab("Prefabs/SaveWeeklyMenuWindow")]
public sealed partial class SaveWeeklyMenuWindow : ModalWindow
{
    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu) => _form.Init(userProfileData, weeklyMenu);
}
