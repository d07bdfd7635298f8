/*
 * Fills itself with one radio button per subject and checks the one at selectedIndex. A click
 * closes the menu and then passes that row's zero-based position to onChosen.
 */
namespace PlumVex.Account.Help;

/// <summary>The list that drops down from the contact screen's subject.</summary>
public sealed partial class ContactSubjectMenu : ContextMenuWindow
{
    public void Init(IEnumerable<string> subjects, int selectedIndex, Action<int> onChosen)
    {
        foreach (var (index, subject) in subjects.Index())
        {
            var row = new RadioButton { Classes = { "row" }, Content = subject, IsChecked = index == selectedIndex };
            _rows.Children.Add(row);
            OnClick(row, () =>
            {
                Close();
                onChosen(index);
            });
        }
    }
}
