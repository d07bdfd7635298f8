namespace PlumVex.Account.Pickers;

/// <summary>A wheel of the activity levels, with a line on the one that is selected.</summary>
public sealed partial class ActivityPicker : SceneObject
{
    public ActivityGroup ActivityGroup => (ActivityGroup)_pickerLayoutGroup.SelectedIndex;

    /// <param name="gender">Whose figure the drawings show.</param>
    /// <param name="activityGroup">The level to start on.</param>
    /// <param name="illustrate">Gets the name of the selected level's drawing, now and after every change.</param>
    public void Show(Gender gender, ActivityGroup activityGroup, Action<string> illustrate)
    {
        _pickerLayoutGroup.ItemCount = Enum.GetValues<ActivityGroup>().Length;
        _pickerLayoutGroup.ItemText = index => ActivityGroupNames.GetName((ActivityGroup)index);
        _pickerLayoutGroup.ScrollToItem((int)activityGroup);
        _pickerLayoutGroup.SelectionChanged += _ => DescribeSelection();
        DescribeSelection();

        void DescribeSelection()
        {
            illustrate(ArtName(gender, _pickerLayoutGroup.SelectedIndex));
            _descriptions.ActivateObject(_pickerLayoutGroup.SelectedIndex);
        }
    }

    public static string ArtName(Gender gender, int activityGroup) =>
        $"activity-{activityGroup}-{(gender == Gender.Female ? "female" : "male")}";
}
