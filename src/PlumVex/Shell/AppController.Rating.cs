using PlumVex.Account.Rating;

namespace PlumVex.Shell;

// Whether to ask for a rating at a named moment, and with which window.
public sealed partial class AppController
{
    private const string EveryPlacement = "ALL";

    /// <summary>Asks a user who has not rated yet. The completion runs when the window closes, or at once when none opens.</summary>
    public void ShowRatingWindow(string placementId, Action? onCompletion = null)
    {
        var config = RemoteSettingsManager.Instance.GetRateWindowConfig();
        if (_userProfileData.AlreadyRatedApp || IsAskingForRating() || config?.Placements.Any(Matches) == false)
            onCompletion?.Invoke();
        else if (config is null or { WindowType: RateWindowType.Internal })
            ShowInternalRatingWindow(placementId, onCompletion);
        else
            ShowAppStoresRatingRequestWindow(placementId, onCompletion);

        bool Matches(string entry) => entry == placementId || entry.Equals(EveryPlacement, StringComparison.OrdinalIgnoreCase);
    }

    public void ShowAppStoresRatingRequestWindow(string placementId, Action? onCompletion = null) =>
        Open<AppStoresRatingRequestWindow>(window => window.Init(_userProfileData, placementId)).OnClose += onCompletion;

    public void ShowInternalRatingWindow(string placementId, Action? onCompletion = null) =>
        Open<InternalRateUsWindow>(window => window.Init(_userProfileData, placementId)).OnClose += onCompletion;

    private bool IsAskingForRating() => UICanvas.Children.OfType<ModalWindow>()
        .Any(window => window is InternalRateUsWindow or AppStoresRatingRequestWindow && !window.IsClosing);
}
