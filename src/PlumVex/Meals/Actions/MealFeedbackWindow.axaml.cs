/*
 * Collects a remark and sends it with the meal's id. Init must run before Start, which already
 * logs that id. The reply goes to the handlers inherited from MealContributionWindow, which take
 * down the waiting window and then either thank and pay or report the error.
 */
namespace PlumVex.Meals.Actions;

/// <summary>Sends a remark about a catalogue meal.</summary>
[Prefab("Prefabs/MealFeedbackWindow")]
public sealed partial class MealFeedbackWindow : MealContributionWindow
{
    private const string Thanks = "Your feedback is appreciated.\nOur team will review it shortly and will update the meal as necessary.";

    private UserProfileData _userProfileData = null!;
    private string _mealId = "";
    private string _feedbackText = "";

    public void Init(UserProfileData userProfileData, string mealId) => (_userProfileData, _mealId) = (userProfileData, mealId);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("mealFeedbackWindowOpened", new() { ["mealId"] = _mealId });
        base.Start();
        OnClick(_sendButton, HandleSendButtonClick);
        // Keeps the text ready for sending and allows Send only while there is some.
        _feedbackInputField.OnTextChanged(text => (_feedbackText, _sendButton.IsEnabled) = (text, text.Length > 0));
        _feedbackInputField.FocusWhenLoaded();
    }

    private void HandleSendButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("mealFeedbackWindowSendButtonClicked");
        // Covers the form until a reply arrives; both callbacks end the waiting, so each way out
        // has to go through one of them.
        AppController.Instance.ShowWaitingWindow();
        ServerAdapter.Instance.SendMealFeedback(
            _userProfileData.UserId,
            _mealId,
            new MealFeedbackInfo { Message = _feedbackText },
            _ => HandleSent("mealFeedbackSent", _mealId, Thanks),
            _ => HandleSendFailed("mealFeedbackSendFailed", _mealId));
    }
}
