/*
 * Numbers the meal plan stages as they are stored, so existing values must stay.
 */
namespace PlumVex.Model.Profile;

public enum MealPlanState
{
    Undefined = -1,
    NeedConfirmation = 0,
    WaitingToStart = 1,
    InProgress = 2,
    Expired = 3,
}
