using Avalonia.Input;
using Avalonia.Media;

namespace PlumVex.Planner.Swiping;

// How the user moves the card: by dragging it, by the buttons and by the keyboard.
public sealed partial class MenuPlannerScreen
{
    private const double PixelsPerDegree = 50;
    private const double DecidingTilt = 5;
    private const double HeldScale = 0.8;
    private const double ButtonPunch = 1.1;
    private const double ButtonPunchSeconds = 0.25;

    // A moving card is drawn from a bitmap, which halves the cost of a frame; at rest it is drawn sharp.
    private MealDetailsPanelState CardState
    {
        get;
        set
        {
            field = value;
            _card.CacheMode = value == MealDetailsPanelState.Idle
                ? null
                : _card.CacheMode ?? new BitmapCache { RenderAtScale = Scene.Canvas.PixelScale };
        }
    }

    private bool IsIdle => CardState == MealDetailsPanelState.Idle && _planningPanel.IsEffectivelyVisible;

    private bool IsHeld => CardState
        is MealDetailsPanelState.DraggingStarted or MealDetailsPanelState.DraggingIn or MealDetailsPanelState.DraggingOut;

    protected override void OnKeyDown(KeyEventArgs e)
    {
        Action? action = e.Key switch
        {
            Key.Right => () => HandleArrowKey(liked: true),
            Key.Left => () => HandleArrowKey(liked: false),
            Key.Back or Key.Down => HandleUndoButtonClick,
            Key.Up => HandleMealInfoButtonClick,
            _ => null,
        };
        if (action is null || !_planningPanel.IsEffectivelyVisible)
            return;

        e.Handled = true;
        Scene.Log.Guard(action);
    }

    // A card in the hand goes where the mouse takes it. A quick hand answers while the card is still on its way: each press then
    // waits its turn for the cards that follow, in the order given, instead of being lost.
    private bool ActOrWait(Action press)
    {
        if (IsIdle && (_waitingPresses.Count == 0 || _takingWaitingPress))
            return true;
        if (!IsHeld && _planningPanel.IsEffectivelyVisible)
            _waitingPresses.Enqueue(press);
        return false;
    }

    private static void PunchButton(Button button)
    {
        button.Motion().Scale = Vector.One;
        button.Punch(ButtonPunch, ButtonPunchSeconds);
    }

    private void WireCard()
    {
        OnClick(_likeButton, HandleLikeButtonClick);
        OnClick(_dislikeButton, HandleDislikeButtonClick);
        OnClick(_undoButton, HandleUndoButtonClick);

        // A card that shrank under a press on one of its buttons would pull the button away from the click.
        var pointer = new UIElementEventsNotifier(_card);
        pointer.OnDown += _ =>
        {
            if (!_card.IsPointerOverButton)
                HandleMealDetailsPanelPointerDown();
        };
        pointer.OnDragStart += _ => HandleMealDetailsPanelPointerDown();
        pointer.OnDragUpdate += drag => HandlePlateDragUpdate(drag.Delta.X);
        pointer.OnUp += _ => HandleMealDetailsPanelPointerUp();
    }

    private void HandleLikeButtonClick()
    {
        if (!ActOrWait(HandleLikeButtonClick))
            return;

        PunchButton(_likeButton);
        SendCard(liked: true);
    }

    private void HandleDislikeButtonClick()
    {
        if (!ActOrWait(HandleDislikeButtonClick))
            return;

        PunchButton(_dislikeButton);
        SendCard(liked: false);
    }

    private void HandleUndoButtonClick()
    {
        if (!ActOrWait(HandleUndoButtonClick) || _deck.LastActionType == MealDeck.ActionType.Undefined)
            return;

        PunchButton(_undoButton);
        BringCardBack(wasLiked: _deck.LastActionType == MealDeck.ActionType.MealSelected);
    }

    // An arrow key is a swipe in that direction.
    private void HandleArrowKey(bool liked)
    {
        if (!ActOrWait(() => HandleArrowKey(liked)))
            return;

        PunchButton(liked ? _likeButton : _dislikeButton);
        _card.ShowBadge(liked);
        FadeDragBackground(1, QuickSeconds);
        ThrowCard(liked, Ease.CubicIn);
    }

    private void HandleMealDetailsPanelPointerDown()
    {
        if (!IsIdle)
            return;

        CardState = MealDetailsPanelState.DraggingStarted;
        _card.KillTweens();
        _card.Opacity = 1;
        _card.ScaleTo(HeldScale, QuickSeconds, Ease.ExpoIn);
        FadeButtonGroups(0, QuickSeconds);
        FadeDragBackground(1, QuickSeconds);
    }

    private void HandlePlateDragUpdate(double distance)
    {
        if (!IsHeld)
            return;

        var tilt = Math.Clamp(distance / PixelsPerDegree, -MaxTilt, MaxTilt);
        (_card.Motion().Rotation, _card.Motion().Offset) = (tilt, new Vector(distance, 0));
        var state = tilt switch
        {
            > DecidingTilt => MealDetailsPanelState.DraggingIn,
            < -DecidingTilt => MealDetailsPanelState.DraggingOut,
            _ => MealDetailsPanelState.DraggingStarted,
        };
        if (state == CardState)
            return;

        CardState = state;
        if (state == MealDetailsPanelState.DraggingStarted)
            _card.HideBadges(animate: true);
        else
            _card.ShowBadge(liked: state == MealDetailsPanelState.DraggingIn);
    }

    private void HandleMealDetailsPanelPointerUp()
    {
        if (CardState == MealDetailsPanelState.DraggingStarted)
            SpringCardBack();
        else if (IsHeld)
            ThrowCard(liked: CardState == MealDetailsPanelState.DraggingIn, Ease.QuadOut);
    }
}
