/*
 * Gives a derived form its sliding, its field storage and its cancelling. The derived class
 * supplies the controls through Parts and calls WireFields once, after which a text change is
 * stored and the form's button updated. Show and Hide slide the main panel between OffScreen and
 * OnScreen while the blocking layer fades; Cancel hides the panel and raises the derived class's
 * cancel event when the slide is over.
 */
using Avalonia.Input;

namespace PlumVex.Account.Login;

/// <summary>What the login and the sign-up panel share: a form with an address and a password that slides in from the right.</summary>
public abstract class LoginScreenPanel : SceneObject
{
    private const double DimSeconds = 0.75;
    private const double SlideSeconds = 0.5;

    private string _emailAddress = "";
    private string _password = "";
    private bool _hiding;

    /// <summary>
    /// Trimmed, so a stray space neither fails the check nor reaches the backend; the password is
    /// kept as typed.
    /// </summary>
    public string EmailAddress => _emailAddress.Trim();

    public string Password => _password;

    protected bool IsFilledIn => Utilities.IsEmailAddressValid(EmailAddress) && _password.Length > 0;

    protected abstract (Control BlockingLayer, Control MainPanel, TextBox EmailField, TextBox PasswordField) Parts { get; }

    private static Vector OnScreen => default;

    /// <summary>
    /// One panel width to the right: a panel 400 wide starts at x = 400.
    /// </summary>
    private Vector OffScreen => new(Parts.MainPanel.Width, 0);

    public void Show()
    {
        StopSliding();
        _hiding = false;
        Parts.BlockingLayer.Fader(DimSeconds).FadeIn();
        Parts.MainPanel.TweenObjectAnchoredPosition(OffScreen, OnScreen, SlideSeconds, Ease.ExpoInOut);

        // A panel that shows for the first time cannot take the focus until it has been laid out.
        UpdateLayout();
        Parts.EmailField.Focus(NavigationMethod.Tab);
    }

    public void Hide(Action onCompletion)
    {
        StopSliding();
        _hiding = true;
        Parts.BlockingLayer.Fader(DimSeconds).FadeOut();
        Parts.MainPanel.TweenObjectAnchoredPosition(OnScreen, OffScreen, SlideSeconds, Ease.ExpoInOut, onCompletion);
    }

    public override void HandleBackKey() => Cancel();

    protected static void Report(string button, Action? action)
    {
        AnalyticsManager.Instance.LogButtonClick("loginScreenButtonClicked", button);
        action?.Invoke();
    }

    protected void WireFields(Action updateButtonStatus)
    {
        Parts.EmailField.OnTextChanged(text => Store(ref _emailAddress, text));
        Parts.PasswordField.OnTextChanged(text => Store(ref _password, text));
        Parts.EmailField.LeadTo(Parts.PasswordField);
        updateButtonStatus();

        void Store(ref string slot, string text)
        {
            slot = text;
            updateButtonStatus();
        }
    }

    protected void Cancel()
    {
        // A second cancel during the slide-out is dropped; otherwise it would be logged again and
        // restart the slide. Show clears the flag.
        if (!_hiding)
            Report("cancel", () => Hide(RaiseCancelled));
    }

    protected abstract void RaiseCancelled();

    private void StopSliding()
    {
        Parts.BlockingLayer.KillTweens();
        Parts.MainPanel.KillTweens();
    }
}
