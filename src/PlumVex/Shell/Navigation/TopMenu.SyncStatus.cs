using Material.Icons;

namespace PlumVex.Shell.Navigation;

// A quiet word in the bar while changes wait for an account that cannot be reached, and once when they have all reached it.
public sealed partial class TopMenu
{
    private const double NoticeSeconds = 8;
    private const string WaitingText = "Not saved to your account yet";
    private const string SavedText = "All changes saved";
    private const string StoredCatalogueText = "Showing the meals saved on this computer";

    private bool _wasOutOfReach;
    private Routine? _noticeTimer;

    private void WatchWaitingChanges()
    {
        Listen(ServerAdapter.Instance.WaitingChangesChanged, ShowSyncStatus);
        Listen(MealsDatabase.Instance.RefreshFailed, () => ShowNotice(MaterialIconKind.CloudAlertOutline, StoredCatalogueText));
    }

    private void ShowSyncStatus()
    {
        var server = ServerAdapter.Instance;
        if (server.IsBackendOutOfReach)
        {
            _wasOutOfReach = true;
            if (_noticeTimer is not { IsRunning: true })
                Show(MaterialIconKind.CloudOffOutline, WaitingText);
        }
        else if (server.WaitingChangesCount == 0 && _wasOutOfReach)
        {
            // Given up at a logout, or sent at last.
            _wasOutOfReach = false;
            if (server.HasSentWaitingChanges)
                ShowNotice(MaterialIconKind.CloudCheckOutline, SavedText);
            else
                _syncStatus.IsVisible = false;
        }
    }

    // For a while; then the bar says again that changes wait, if they do.
    private void ShowNotice(MaterialIconKind icon, string text)
    {
        Show(icon, text);
        _noticeTimer?.Stop();
        _noticeTimer = Delay(NoticeSeconds, () =>
        {
            if (ServerAdapter.Instance.IsBackendOutOfReach)
                Show(MaterialIconKind.CloudOffOutline, WaitingText);
            else
                _syncStatus.IsVisible = false;
        });
    }

    private void Show(MaterialIconKind icon, string text)
    {
        (_syncStatusIcon.Kind, _syncStatusText.Text, _syncStatus.IsVisible) = (icon, text, true);
    }
}
