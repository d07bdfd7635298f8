/*
 * Init words the slot for its title and its button, and Awake passes the button's clicks on as
 * OnAddButtonClick.
 */
using Avalonia.Automation;

namespace PlumVex.Home.Days;

/// <summary>The header of one slot in a day's list, with its add button.</summary>
public sealed partial class MealTypePanel : SceneObject
{
    public event Action? OnAddButtonClick;

    public MealTypeTuple Slot { get; private set; }

    public void Init(MealTypeTuple slot, bool allowAdding)
    {
        // The snack type decides first; only a slot with none of these three is called by its meal
        // type.
        var name = slot.SnackType switch
        {
            SnackType.Breakfast => "morning snack",
            SnackType.Lunch => "afternoon snack",
            SnackType.Dinner => "evening snack",
            _ => slot.MealType.ToString().ToLowerInvariant(),
        };
        (Slot, _titleText.Text, _addButton.IsVisible) = (slot, name.ToUpperInvariant(), allowAdding);
        // The button's accessible name says which slot it adds to, as in "Add morning snack" below
        // the title "MORNING SNACK".
        AutomationProperties.SetName(_addButton, $"Add {name}");
    }

    protected override void Awake() => OnClick(_addButton, () => OnAddButtonClick?.Invoke());
}
