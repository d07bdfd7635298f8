using PlumVex.Meals.Info;
using static PlumVex.Meals.Gallery.MealsGalleryScreen;

namespace PlumVex.Meals.Gallery;

/// <summary>A section of the gallery, about the meals of one type.</summary>
public abstract class MealsGalleryBasePanel : SceneObject
{
    private IReadOnlyDictionary<string, object> _initData = null!;
    private Context _context;

    /// <summary>Raised when the panel has loaded its meals.</summary>
    public event Action? OnReady;

    public event Action<string>? OnMealSelected;
    public event Action<MealType>? OnAddMeal;

    protected UserProfileData Profile { get; private set; } = null!;
    protected MealType MealType => (MealType)_initData[PanelInitData.MealTypeKey];
    protected bool AllowAddingMeals => _initData.GetValueOrDefault(PanelInitData.AllowAddingMealsKey) is not false;
    protected bool AllowEditing => _initData.GetValueOrDefault(PanelInitData.AllowEditingKey) is not false;
    protected string? MealIdInFocus => _initData.GetValueOrDefault(PanelInitData.MealInFocusKey) as string;
    protected bool IsPicking => _context != Context.MyMeals;

    protected string MealTypePlural => MealType switch
    {
        MealType.Breakfast => "Breakfasts",
        MealType.Lunch => "Lunches",
        MealType.Dinner => "Dinners",
        _ => "Snacks",
    };

    public void Init(UserProfileData userProfileData, IReadOnlyDictionary<string, object> initData, Context context) =>
        (Profile, _initData, _context) = (userProfileData, initData, context);

    /// <summary>Shows only what matches, hiding the whole panel if need be, and gives the number of meals on show.</summary>
    public abstract int ApplyFiltering(FilteringParameters filteringParams);

    /// <summary>Takes the keyboard focus, if the panel has a strip that keys can scroll.</summary>
    public virtual bool TakeKeyboard() => false;

    protected sealed override void Start()
    {
        LoadMeals();
        OnReady?.Invoke();
    }

    protected abstract void LoadMeals();

    protected void HandleNewMealButtonClick() => OnAddMeal?.Invoke(MealType);

    /// <summary>Opens a meal's window, whose confirmation button picks the meal.</summary>
    protected MealInfoWindow ShowMealWindow(MealInfo meal, bool confirmable)
    {
        var window = AppController.Instance.ShowMealInfoWindow(meal, meal.Type);
        window.SetConfirmationButtonStatus(confirmable);
        window.SetConfirmationButtonText(GetMealInfoConfirmationButtonStr());
        window.OnMealConfirmed += confirmed =>
        {
            window.Close();
            OnMealSelected?.Invoke(confirmed.Id);
        };
        return window;
    }

    private string GetMealInfoConfirmationButtonStr() => _context switch
    {
        Context.AddMeal => "Add",
        Context.ReplaceMeal => "Replace",
        _ => "Confirm",
    };
}
