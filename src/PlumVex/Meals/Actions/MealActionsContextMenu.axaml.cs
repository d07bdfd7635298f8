/*
 * Turns clicks on a meal's action buttons into events for whoever opened the menu. The opener
 * shows the buttons it supports and subscribes to their events, with OfferCommonActions doing both
 * for feedback, suggestion and sharing. Start wires each button to Choose, which logs the click
 * and then raises the event.
 */
namespace PlumVex.Meals.Actions;

/// <summary>What can be done with a meal. Every action starts hidden, and the menu stays open until a handler destroys it.</summary>
[Prefab("Prefabs/MealActionsContextMenu")]
public sealed partial class MealActionsContextMenu : ContextMenuWindow
{
    /// <summary>
    /// Showing a button and handling its event are separate steps: a button shown without a
    /// subscriber only logs its click.
    /// </summary>
    public event Action? OnReplaceButtonClick;
    public event Action? OnRemoveButtonClick;
    public event Action? OnEditButtonClick;
    public event Action? OnRecipeButtonClick;
    public event Action? OnFeedbackButtonClick;
    public event Action? OnSuggestButtonClick;
    public event Action? OnDeleteUserMealButtonClick;
    public event Action? OnShareMealButtonClick;

    public void SetReplaceButtonStatus(bool shown) => _replaceButton.IsVisible = shown;

    public void SetRemoveButtonStatus(bool shown) => _removeButton.IsVisible = shown;

    public void SetEditButtonStatus(bool shown) => _editButton.IsVisible = shown;

    public void SetRecipeButtonStatus(bool shown) => _recipeButton.IsVisible = shown;

    public void SetFeedbackButtonStatus(bool shown) => _feedbackButton.IsVisible = shown;

    public void SetSuggestButtonStatus(bool shown) => _suggestButton.IsVisible = shown;

    public void SetDeleteUserMealButtonStatus(bool shown) => _deleteUserMealButton.IsVisible = shown;

    public void SetShareMealButtonStatus(bool shown) => _shareMealButton.IsVisible = shown;

    /// <summary>Shows and wires the actions that are the same wherever the menu opens: feedback or suggestion, and sharing.</summary>
    public void OfferCommonActions(MealInfo meal, bool allowSharing = true)
    {
        // Feedback and suggestion exclude each other: a catalogue meal can be remarked on, a
        // user's own meal can be offered.
        SetFeedbackButtonStatus(!meal.UserMeal);
        SetSuggestButtonStatus(meal.UserMeal);
        SetShareMealButtonStatus(allowSharing);
        // All three handlers are added whatever is shown, since a hidden button cannot be clicked.
        // Call this once per menu, as a second call would add them again and run each action
        // twice.
        OnFeedbackButtonClick += AfterClosing(() => AppController.Instance.ShowMealFeedbackWindow(meal.Id));
        OnSuggestButtonClick += AfterClosing(() => AppController.Instance.ShowMealSuggestionWindow(meal));
        OnShareMealButtonClick += AfterClosing(() => AppController.Instance.ShowShareMealWindow(meal));
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("mealActionsContextMenuOpened");
        base.Start();
        // The event is read inside the lambda, at the click, so handlers added after Start still
        // count.
        OnClick(_replaceButton, () => Choose("Replace", OnReplaceButtonClick));
        OnClick(_removeButton, () => Choose("Remove", OnRemoveButtonClick));
        OnClick(_editButton, () => Choose("Edit", OnEditButtonClick));
        OnClick(_recipeButton, () => Choose("Recipe", OnRecipeButtonClick));
        OnClick(_feedbackButton, () => Choose("Feedback", OnFeedbackButtonClick));
        OnClick(_suggestButton, () => Choose("Suggest", OnSuggestButtonClick));
        OnClick(_deleteUserMealButton, () => Choose("DeleteUserMeal", OnDeleteUserMealButtonClick));
        OnClick(_shareMealButton, () => Choose("ShareMeal", OnShareMealButtonClick));
    }

    private static void Choose(string button, Action? action)
    {
        AnalyticsManager.Instance.LogButtonClick("mealActionsContextMenuButtonClicked", button);
        // Logging comes first, so the click is recorded even if the handler destroys the menu or
        // throws.
        action?.Invoke();
    }
}
