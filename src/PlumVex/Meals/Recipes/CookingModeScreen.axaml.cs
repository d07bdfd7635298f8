/*
 * Leads through a recipe's steps next to an ingredients card that folds down to its heading. Init
 * has to supply the meal and the recipe before Start, which takes over the top menu, wires the
 * buttons and shows the first step. Buttons, a click on the instructions and the arrow keys meet
 * in TurnStep, which checks the range before ShowStep draws the step. The card's state changes
 * only in SetIngredientsPanelState, which also makes room for the instructions. Close gives the
 * top menu its former status back.
 */
using Avalonia.Input;

namespace PlumVex.Meals.Recipes;

/// <summary>A recipe one step at a time, in type that can be read from the stove. It covers the meal window and joins no stack.</summary>
[Prefab("Prefabs/CookingModeScreen")]
public sealed partial class CookingModeScreen : SceneObject
{
    private const double FadeOutSeconds = 0.1;
    private const double FadeInSeconds = 0.5;
    private const double PanelMoveSeconds = 0.15;
    /// <summary>
    /// The strip of the folded card that stays in view. The instructions' bottom margin is built on
    /// the same number, so the two do not overlap.
    /// </summary>
    private const double HiddenPanelHeight = 60;
    private const double PanelGap = 20;

    private MealInfo _mealInfo = null!;
    private RecipeInfo _recipeInfo = null!;
    /// <summary>
    /// Start places only the instructions, not the card, so this has to agree with the card's
    /// position in the layout.
    /// </summary>
    private PanelState _ingredientsPanelState = PanelState.Visible;
    private int _currInstructionsStepIndex;

    public enum PanelState
    {
        Undefined = 0,
        Visible = 1,
        Hidden = 2,
    }

    private int StepCount => _recipeInfo.InstructionsList.Count;

    public void Init(MealInfo mealInfo, RecipeInfo recipeInfo) => (_mealInfo, _recipeInfo) = (mealInfo, recipeInfo);

    public void Close()
    {
        // Keeps a second call from restoring the top menu again, when it may already serve another
        // screen.
        if (IsBeingDestroyed)
            return;

        Destroy();
        TopMenu.Instance.RestoreStatus();
    }

    protected override void OnEnable() => EnabledLifetime.Listen(TopMenu.Instance.OnCloseButtonClick, Close);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("cookingModeScreenOpened");
        TopMenu.Instance.TakeOver().SetCloseButtonStatus(true);

        OnClick(_ingredientsButton, ToggleIngredientsPanel);
        OnClick(_ingredientsHeaderButton, ToggleIngredientsPanel);
        OnClick(_ingredientsCloseButton, () => SetIngredientsPanelState(PanelState.Hidden));
        OnClick(_nextStepButton, () => TurnStep(1));
        OnClick(_instructionsPanelButton, () => TurnStep(1));
        OnClick(_previousStepButton, () => TurnStep(-1));

        _titleText.Text = _mealInfo.ShortDescription;
        _mealImage.Load(_mealInfo.ImageUrls.FirstOrDefault());
        _ingredientsText.Show(_recipeInfo.IngredientsList);
        PlaceInstructionsPanel();
        ShowStep(0, withFading: false);
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        if (e.Key is not (Key.Left or Key.Right))
            return;

        // Set even at the first and last step, where nothing turns, so that the arrow key does not
        // go on to scroll or move the focus.
        e.Handled = true;
        TurnStep(e.Key == Key.Left ? -1 : 1);
    }

    private void TurnStep(int direction)
    {
        var index = _currInstructionsStepIndex + direction;
        // Steps outside the recipe are ignored: with 5 steps, going on from index 4 gives 5 and
        // changes nothing.
        if (index >= 0 && index < StepCount)
            ShowStep(index, withFading: true);
    }

    private void ShowStep(int index, bool withFading)
    {
        // Set at once and not after the fade, so that quick clicks count on from the step already
        // chosen, not from the text still visible.
        _currInstructionsStepIndex = index;
        _previousStepButton.IsVisible = index > 0;
        _nextStepButton.IsVisible = index < StepCount - 1;
        _lastStepText.IsVisible = index == StepCount - 1;
        _progressPanel.IsVisible = StepCount > 1;
        // The 1.0 makes this a fraction instead of a whole-number division: the second of 5 steps
        // fills 2 / 5 = 0.4.
        _progressBar.FillTo((index + 1.0) / StepCount, FadeInSeconds);

        // A fade still running for an earlier step would otherwise finish with its own ShowTexts
        // and put that step's text back.
        _instructionsText.KillTweens();
        if (withFading)
            _instructionsText.FadeTo(0, FadeOutSeconds).OnComplete(ShowTexts);
        else
            ShowTexts();

        void ShowTexts()
        {
            _stepNumberText.Text = $"Step {index + 1} of {StepCount}";
            // A recipe without steps still gets here with index 0 and then shows no text.
            _instructionsText.Text = _recipeInfo.InstructionsList.ElementAtOrDefault(index);
            _instructionsScrollRect.Offset = default;
            _instructionsText.FadeTo(1, FadeInSeconds);
        }
    }

    private void ToggleIngredientsPanel() =>
        SetIngredientsPanelState(_ingredientsPanelState == PanelState.Visible ? PanelState.Hidden : PanelState.Visible);

    private void SetIngredientsPanelState(PanelState state)
    {
        if (state == _ingredientsPanelState)
            return;

        // Stored before PlaceInstructionsPanel, which reads the field to choose the margins.
        _ingredientsPanelState = state;
        PlaceInstructionsPanel();
        var visible = state == PanelState.Visible;
        _ingredientsPanel.KillTweens();
        // In an area 700 high the folded card moves down to 700 - 60 = 640. The move starts from
        // the present margin, so a toggle halfway through turns back without a jump.
        var top = visible ? 0 : _panels.Bounds.Height - HiddenPanelHeight;
        _ingredientsPanel.TweenValue(_ingredientsPanel.Margin.Top, top, PanelMoveSeconds, Ease.CubicOut, SetIngredientsPanelTop)
            .OnComplete(() => _ingredientsCloseButton.IsVisible = visible);
    }

    // The card folds down to its heading, so that it never looks cut off by the window's edge.
    private void SetIngredientsPanelTop(double top) => _ingredientsPanel.Margin = new Thickness(0, top, 0, 0);

    /// <summary>
    /// Beside the open card the instructions keep clear on the left by its width and the gap; above
    /// the folded card they keep 60 + 20 = 80 free at the bottom.
    /// </summary>
    private void PlaceInstructionsPanel() => _instructionsPanel.Margin = _ingredientsPanelState == PanelState.Visible
        ? new Thickness(_ingredientsPanel.Width + PanelGap, 0, 0, 0)
        : new Thickness(0, 0, 0, HiddenPanelHeight + PanelGap);
}
