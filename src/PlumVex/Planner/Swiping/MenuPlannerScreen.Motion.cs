/*
 * Moves the card between its resting place, the plate and the left edge, and times the deck's
 * handlers to match. SendCard and ThrowCard share FlyCard, whose delayed callback runs the like or
 * dislike handler and brings in the next card; SpringCardBack and BringCardBack return a card
 * instead. These paths first set CardState to something other than idle, which makes new presses
 * wait, and finish in ComeToRest, which sets it idle and takes the waiting presses.
 */
namespace PlumVex.Planner.Swiping;

// The card's flights, and what moves along with them.
public sealed partial class MenuPlannerScreen
{
    private const double MaxTilt = 10;
    private const double DislikedScale = 0.5;
    private const double BlinkSeconds = 0.1;
    private const double QuickSeconds = 0.2;
    private const double SettleSeconds = 0.3;
    private const double ThrowSeconds = 0.5;
    private const double FlightSeconds = 0.8;
    private const double ThrowConfettiSeconds = 0.2;
    private const double FlightConfettiSeconds = 0.5;
    private const double CheerSeconds = 1.2;
    private const double LidTilt = 24;
    private const int LikeConfetti = 22;

    /// <summary>
    /// Canvas y grows downwards, so the negative value raises the lid.
    /// </summary>
    private static readonly Vector LidLift = new(26, -44);

    private Routine? _cheer;
    private readonly Queue<Action> _waitingPresses = [];
    /// <summary>
    /// True while ComeToRest empties the queue. Without it, ActOrWait would see presses still
    /// queued behind the current one and put that one at the back again, without end.
    /// </summary>
    private bool _takingWaitingPress;

    /// <summary>The slower flight that a button starts.</summary>
    private void SendCard(bool liked)
    {
        CardState = liked ? MealDetailsPanelState.InAnimation : MealDetailsPanelState.OutAnimation;
        FlyCard(liked, FlightSeconds, Ease.ExpoInOut, FlightConfettiSeconds, backgroundFadeSeconds: QuickSeconds);
        var fadeDelay = liked ? QuickSeconds : 0;
        // This has to follow FlyCard, which kills the card's tweens. A liked card starts fading
        // 0.2 seconds late and takes 0.6, so the fade ends with the 0.8-second flight.
        _card.FadeTo(0, FlightSeconds - fadeDelay, Ease.ExpoInOut).After(fadeDelay);
        FadeButtonGroups(0, BlinkSeconds, delay: QuickSeconds);
        FadeDragBackground(1, QuickSeconds);
    }

    /// <summary>The flight that ends a swipe.</summary>
    private void ThrowCard(bool liked, Ease ease)
    {
        CardState = liked ? MealDetailsPanelState.CompleteDraggingIn : MealDetailsPanelState.CompleteDraggingOut;
        FlyCard(liked, ThrowSeconds, ease, ThrowConfettiSeconds, backgroundFadeSeconds: FadeSeconds);
        _card.FadeTo(0, ThrowSeconds, Ease.QuintIn);
        SoundManager.Instance.PlaySound(liked ? Sounds.Like : Sounds.Dislike);
    }

    private void FlyCard(bool liked, double seconds, Ease ease, double confettiDelay, double backgroundFadeSeconds)
    {
        _card.KillTweens();
        _card.MoveTo(GetDestination(liked), seconds, ease);
        _card.RotateTo(liked ? MaxTilt : -MaxTilt, seconds, ease);
        _card.ScaleTo(liked ? 0 : DislikedScale, seconds, ease);
        if (liked)
        {
            PlayMealIn();
            Delay(confettiDelay, () => _particles.Emit(LikeConfetti));
        }

        // The handlers wait until 0.1 seconds after landing, so the card's content does not change
        // in mid-flight. The state is not idle until then, which keeps a second press from
        // answering for the same meal.
        Delay(seconds + BlinkSeconds, () =>
        {
            if (liked)
                HandleMealSelected();
            else
                HandleMealSkipped();
            SetUndoButtonStatus(enabled: true);
            FadeDragBackground(0, backgroundFadeSeconds);
            AnimateMealAppearance();
        });
    }

    /// <summary>The card's offset on the plate, or just beyond the left edge.</summary>
    private Vector GetDestination(bool liked)
    {
        var plate = _plate.BoundsOnCanvas().Center;
        // Subtracting the card's layout centre turns a canvas point into an offset. With a card
        // 400 wide centred at (500, 300) and the plate at (900, 350), a like gives (400, 50). A
        // dislike aims the centre at x = -200, just out of sight, and gives (-700, 50).
        return (liked ? plate : plate.WithX(-_card.Width / 2)) - _card.Bounds.Center;
    }

    private void AnimateMealAppearance()
    {
        // Tweens still running would overwrite the resting position set next.
        _card.KillTweens();
        (_card.Motion().Offset, _card.Motion().Rotation, _card.Motion().Scale) = (default, 0, Vector.One);
        _card.HideBadges(animate: false);
        FadeButtonGroups(1, QuickSeconds);

        // A press made during the flight was meant for this card: it takes it at once, seen whole, so that a steady hand keeps pace.
        if (_waitingPresses.Count > 0)
        {
            _card.Opacity = 1;
            ComeToRest();
            return;
        }

        _card.Fader(QuickSeconds).FadeIn();
        // The card rests after 0.3 seconds, once its 0.2-second fade-in is over.
        Delay(SettleSeconds, ComeToRest);
    }

    // The presses that waited are taken one by one; one that starts a flight leaves the rest for the cards that follow.
    private void ComeToRest()
    {
        // Idle has to be set before the loop, since each press checks it again through ActOrWait.
        // A press that starts a flight changes the state and so ends the loop; an undo with
        // nothing to take back leaves it idle, and the next press gets its turn.
        CardState = MealDetailsPanelState.Idle;
        _takingWaitingPress = true;
        while (IsIdle && _waitingPresses.TryDequeue(out var press))
            Scene.Log.Guard(press);
        _takingWaitingPress = false;
        // Presses left over once the panel is hidden are dropped, so they cannot act on cards
        // shown later.
        if (!_planningPanel.IsEffectivelyVisible)
            _waitingPresses.Clear();
    }

    private void SpringCardBack()
    {
        // Reached when a drag is let go at a tilt of 5 degrees or less, which is 250 pixels either
        // way. The deck is not touched.
        CardState = MealDetailsPanelState.BackToOriginalPosition;
        _card.KillTweens();
        ReturnCard(QuickSeconds, Ease.ExpoOut);
        _card.HideBadges(animate: true);
        FadeButtonGroups(1, QuickSeconds);
        FadeDragBackground(0, QuickSeconds);
        Delay(SettleSeconds, ComeToRest);
    }

    private void BringCardBack(bool wasLiked)
    {
        CardState = MealDetailsPanelState.UndoAnimation;
        _card.FadeTo(0, BlinkSeconds);
        FadeDragBackground(1, QuickSeconds);
        // The card on show has faded out by now, so the meal is swapped unseen.
        Delay(SettleSeconds, () =>
        {
            HandleMealUndo();
            if (wasLiked)
                PlayMealIn();
            SetUndoButtonStatus(enabled: false);

            // The returning card starts where its flight had ended, on the plate or beyond the
            // left edge, and grows from nothing.
            var motion = _card.Motion();
            (motion.Offset, motion.Rotation, motion.Scale) = (GetDestination(wasLiked), wasLiked ? MaxTilt : -MaxTilt, default);
            _card.FadeTo(1, QuickSeconds, Ease.ExpoInOut);
            ReturnCard(FlightSeconds, Ease.ExpoInOut);
            FadeDragBackground(0, BlinkSeconds).After(FlightSeconds);
            // The card counts as at rest while it is still flying back, so the user need not wait
            // out the 0.8 seconds. A new flight or drag kills the return tweens first.
            ComeToRest();
        });
    }

    private void ReturnCard(double seconds, Ease ease)
    {
        _card.MoveTo(default, seconds, ease);
        _card.RotateTo(0, seconds, ease);
        _card.ScaleTo(1, seconds, ease);
    }

    /// <summary>The dietitian cheers and lifts the cloche for the card.</summary>
    private void PlayMealIn()
    {
        // An earlier cheer still running would lower the lid and change the picture in the middle
        // of this one.
        _cheer?.Stop();
        _cheer = StartRoutine(async routine =>
        {
            _dietitian.Source = "brisa-cheer";
            MoveLid(LidLift, LidTilt, Ease.BackOut);
            await routine.Seconds(CheerSeconds / 2);
            MoveLid(default, 0, Ease.BounceOut);
            await routine.Seconds(CheerSeconds / 2);
            _dietitian.Source = "brisa-think";
        });
    }

    private void MoveLid(Vector offset, double tilt, Ease ease)
    {
        _lid.KillTweens();
        _lid.MoveTo(offset, SettleSeconds, ease);
        _lid.RotateTo(tilt, SettleSeconds, ease);
    }

    private void SetUndoButtonStatus(bool enabled)
    {
        // A button that is disabled while it has the focus would take the arrow keys with it.
        if (_undoButton.IsFocused && !enabled)
            Focus();
        _undoButton.IsEnabled = enabled;
        _undoButton.FadeTo(enabled ? 1 : 0, FadeSeconds);
    }

    private void FadeButtonGroups(double opacity, double seconds, double delay = 0)
    {
        foreach (var group in new[] { _topGroup, _bottomGroup })
        {
            group.KillTweens();
            group.FadeTo(opacity, seconds).After(delay);
        }
    }

    // The tallies make way for the drop zone that appears in their place.
    private Tween FadeDragBackground(double opacity, double seconds)
    {
        _dragBackground.KillTweens();
        // The fade starts from the current opacity, so one cut short carries on without a jump.
        // The two opacities add up to 1 at each step: a drop zone at 0.3 leaves the tallies at
        // 0.7. The tween is returned so that a caller can delay it.
        return _dragBackground.TweenValue(_dragBackground.Opacity, opacity, seconds, Ease.Linear, value =>
            (_dragBackground.Opacity, _tallies.Opacity) = (value, 1 - value));
    }
}
