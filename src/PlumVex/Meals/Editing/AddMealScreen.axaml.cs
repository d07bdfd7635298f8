/*
 * Runs the form for creating or editing a user's meal. Init prepares _userMealInfo, Start fills
 * the controls and then subscribes to them, and edits to foods, nutrients and the photo are kept
 * in the fields as they happen. The description and comments are read from their inputs only when
 * Done is clicked. Any edit goes through MarkChanged, which decides whether Done is enabled. Done
 * uploads and stores the meal, then closes the form with its id.
 */
using PlumVex.Community;
using PlumVex.Meals.Foods;

namespace PlumVex.Meals.Editing;

/// <summary>The form for one of the user's own meals. It closes with the saved meal's id, or with null.</summary>
[Prefab("Prefabs/AddMealScreen/AddMealScreen")]
public sealed partial class AddMealScreen : ViewController
{
    private const int MaxPhotoSize = 512;

    private UserMealInfo _userMealInfo = new();
    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// Owned by the form, which disposes it when it is replaced or the form is destroyed. Whether
    /// it is null decides if Done uploads a photo before the meal.
    /// </summary>
    private Texture? _mealImageTexture;
    private bool _editMode;
    private bool _showInstructions;
    /// <summary>
    /// Goes from false to true only, so undoing an edit by hand leaves Done enabled.
    /// </summary>
    private bool _dataChanged;

    /// <summary>The form that is open, if any.</summary>
    public static AddMealScreen? Instance => Scene.Current.Canvas.Children.OfType<AddMealScreen>().LastOrDefault();

    /// <summary>A base meal is edited on a copy and keeps its own type.</summary>
    public void Init(UserProfileData userProfileData, MealType mealType, MealInfo? baseMealInfo)
    {
        _userProfileData = userProfileData;
        _editMode = baseMealInfo is not null;
        // The instructions are for a new meal and give way for good once the first food is added.
        _showInstructions = !_editMode;
        _userMealInfo = _editMode ? new UserMealInfo(baseMealInfo) : new UserMealInfo { Type = mealType };
    }

    public override void Close(object? data = null)
    {
        // Keeps a second Close from restoring the top menu again, which has to match the single
        // TakeOver in Start.
        if (IsDestroyed)
            return;

        base.Close(data);
        TopMenu.Instance.RestoreStatus();
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("addOrEditMealScreenOpened");
        TopMenu.Instance.TakeOver().SetBackButtonStatus(true);
        Listen(TopMenu.Instance.OnBackButtonClick, () => Close());
        // Fills the form before the handlers below subscribe; attached earlier, they could take
        // the stored values for edits and enable Done.
        UpdateFields();

        OnClick(_cameraButton, HandleCameraButtonClick);
        OnClick(_mealImageButton, HandleCameraButtonClick);
        OnClick(_addFoodButton, () => Utilities.InstantiateAndBind<AddFoodWindow>(Scene.Canvas).OnFoodAdded += HandleFoodAdded);
        OnClick(_doneButton, HandleDoneButtonClick);
        OnClick(_cancelButton, () => Close());
        _foodsListPanel.OnRemoveFood += HandleRemoveFood;
        _nutritionalValuesPanel.OnChange += HandleNutritionalValuesChanged;

        // Typing counts at once: a disabled Done takes no click, so it could never end the editing of a field.
        _descriptionInputField.OnTextChanged(_ => MarkChanged());
        _commentsInputField.OnTextChanged(_ => MarkChanged());
        if (!_editMode)
            _descriptionInputField.FocusWhenLoaded();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A reply to an upload can still arrive after this, which is why HandleMealUploaded checks
        // IsDisposed before caching the photo.
        _mealImageTexture?.Dispose();
    }

    private void UpdateFields()
    {
        _titleText.Text = $"{(_editMode ? "Edit your" : "Your own")} {_userMealInfo.Type.ToString().ToLowerInvariant()}";
        _nutritionalValuesPanel.SetNutritionalValues(_userMealInfo.NutritionalValuesData);
        _foodsListPanel.Clear();
        _userMealInfo.FatSecretFoods.ForEach(_foodsListPanel.AddFoodItem);
        _descriptionInputField.Text = _userMealInfo.Description;
        _commentsInputField.Text = _userMealInfo.Comments;
        UpdateFoodsHint();
        UpdateDoneButton();

        // Showing a newly picked photo overtakes this load.
        _mealImage.Load(_userMealInfo.ImageUrls.FirstOrDefault(), _ =>
        {
            // SetPhoto makes the form the owner of what it gets, so the loaded texture is passed
            // through Resize at its own size and not handed over directly. MarkChanged is not
            // called, as a stored photo is no edit.
            if (_mealImage.Texture is { } stored)
                SetPhoto(stored.Resize(stored.Width, stored.Height));
        });
    }

    private void UpdateFoodsHint()
    {
        _instructionsPanel.IsVisible = _showInstructions;
        // Shown only after the instructions are gone, so the two panels never appear together.
        _noFoodsPanel.IsVisible = !_showInstructions && _foodsListPanel.IsEmpty();
    }

    private void UpdateDoneButton() => _doneButton.IsEnabled = _dataChanged && !BlankText.IsBlank(_descriptionInputField.Text);

    private void MarkChanged()
    {
        _dataChanged = true;
        UpdateDoneButton();
    }

    private void HandleCameraButtonClick() => PicturePicker.Offer(_cameraButton, MaxPhotoSize, MaxPhotoSize, photo =>
    {
        SetPhoto(photo);
        MarkChanged();
    });

    private void SetPhoto(Texture photo)
    {
        // The new photo is shown before the old one is disposed, so the image control is not left
        // with a disposed texture.
        _mealImage.Show(photo);
        _mealImageTexture?.Dispose();
        _mealImageTexture = photo;
    }

    private void HandleFoodAdded(FatSecretFoodInfo food)
    {
        _foodsListPanel.AddFoodItem(food);
        _userMealInfo.FatSecretFoods.Add(food);
        _showInstructions = false;
        // Adds to the current total and does not sum the foods again, which keeps what the user
        // typed: 300 calories typed plus a food of 120 gives 420.
        HandleFoodsChanged(_userMealInfo.NutritionalValuesData + food.GetNutritionalValues());
    }

    private void HandleRemoveFood(FatSecretFoodInfo food)
    {
        _userMealInfo.FatSecretFoods.Remove(food);
        // Nothing here removes the row, so the panel must have dropped it before raising the event
        // for IsEmpty to notice the last food. Removing that food resets the total to zero, typed
        // amounts included.
        var rest = _foodsListPanel.IsEmpty() ? new NutritionalValues() : _userMealInfo.NutritionalValuesData - food.GetNutritionalValues();

        // The user may have typed a total below what this food brought.
        foreach (var nutrient in Enum.GetValues<NutrientType>())
            rest.SetValue(nutrient, Math.Max(0, rest.GetValue(nutrient)));
        HandleFoodsChanged(rest);
    }

    private void HandleFoodsChanged(NutritionalValues total)
    {
        _nutritionalValuesPanel.SetNutritionalValues(total);
        UpdateFoodsHint();
        // Called directly, so the total is stored and the form marked as changed without relying
        // on the panel to raise OnChange.
        HandleNutritionalValuesChanged(total);
    }

    private void HandleNutritionalValuesChanged(NutritionalValues values)
    {
        _userMealInfo.NutritionalValuesData.CopyFrom(values);
        MarkChanged();
    }
}
