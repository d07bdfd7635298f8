namespace PlumVex.Planner.Swiping;

/// <summary>What the meal card is doing. "In" is towards the plate, a like; "out" is off the screen, a dislike.</summary>
public enum MealDetailsPanelState
{
    Idle,
    DraggingStarted,
    DraggingIn,
    DraggingOut,
    InAnimation,
    OutAnimation,
    UndoAnimation,
    BackToOriginalPosition,
    CompleteDraggingIn,
    CompleteDraggingOut,
}
