/*
 * Runs a food search by name and turns the reply into rows. Each search gets its own Lifetime,
 * which lasts until the text changes or the lookup fails, and Search does nothing while it lasts.
 * Init has to supply the window before the first typing or search, because both switch its waiting
 * circle. A clicked row's food goes out through OnFoodSelected.
 */
using System.Globalization;

namespace PlumVex.Meals.Foods;

/// <summary>Looks a food up by its name.</summary>
public sealed partial class FoodSearchPanel : SceneObject
{
    private AddFoodWindow _addFoodWindow = null!;

    // The search for the text in the field, while it is under way or answered. Typing ends it, which drops a late reply.
    private Lifetime? _search;

    public event Action<FatSecretFoodInfo>? OnFoodSelected;

    public void Init(AddFoodWindow addFoodWindow) => _addFoodWindow = addFoodWindow;

    protected override void Start()
    {
        _states.ShowOnly(_hint);
        _searchInputField.OnTextChanged(_ => HandleTyping());
        _searchInputField.OnEndEdit(Search);
        OnClick(_searchButton, () => Search(_searchInputField.Text ?? ""));
        _searchInputField.FocusWhenLoaded();
    }

    private void HandleTyping()
    {
        // The ended search can no longer turn the waiting circle off through its reply, so that is
        // done here.
        _search?.End();
        _addFoodWindow.SetWaitingCircleStatus(false);
        _results.Children.Clear();
        _states.ShowOnly(_hint);
    }

    private void Search(string text)
    {
        // Clicking a result also ends the editing, and must not start the same search again.
        if (text.Length == 0 || _search is { HasEnded: false })
            return;

        _search = Lifetime.CreateChild();
        _states.ShowOnly(null);
        _addFoodWindow.SetWaitingCircleStatus(true);
        FatSecretManager.Instance.FoodsSearch(text, _search.IfAlive<FatSecretFoodsSearchResult?>(HandleReply));
    }

    private void HandleReply(FatSecretFoodsSearchResult? reply)
    {
        _addFoodWindow.SetWaitingCircleStatus(false);
        // The total arrives as text, so a missing or unreadable number counts as a failed search,
        // not as an empty result.
        if (reply?.foods is not { } found || !int.TryParse(found.total_results, CultureInfo.InvariantCulture, out var total))
        {
            // Ending the search lets the same text be sent again. An answered search, even one
            // without results, stays alive and blocks that until the text changes.
            _search?.End();
            _states.ShowOnly(_searchFailed);
            return;
        }

        if (total <= 0 || found.food.Count == 0)
        {
            _states.ShowOnly(_noResults);
            return;
        }

        _states.ShowOnly(_resultsScrollRect);
        _resultsScrollRect.Offset = default;
        found.food.ForEach(AddRow);
    }

    private void AddRow(FatSecretFoodsSearchResult.Food food)
    {
        var name = string.IsNullOrEmpty(food.brand_name) ? food.food_name : $"{food.food_name} ({food.brand_name})";
        var row = Utilities.InstantiateAndBind<FoodSearchPanelScrollViewItem>(_results);
        // Only the id and name are filled in here; the nutrients depend on the amount chosen
        // later.
        row.Init(new FatSecretFoodInfo { Id = food.food_id, Name = name }, food.food_description);
        row.OnFoodSelected += selected => OnFoodSelected?.Invoke(selected);
    }
}
