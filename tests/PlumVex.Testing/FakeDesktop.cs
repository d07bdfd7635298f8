using PlumVex.Platform.Hosting;
using PlumVex.Platform.Network;

namespace PlumVex.Testing;

/// <summary>A desktop that records what it is asked and answers as a test says.</summary>
public sealed class FakeDesktop : IDesktop
{
    public string? RegionCurrencyCode { get; set; } = "EUR";

    public List<string> OpenedAddresses { get; } = [];
    public List<(string Title, string Message)> Notifications { get; } = [];
    public bool HasNotificationService { get; set; } = true;

    /// <summary>What the file chooser gives; null cancels it.</summary>
    public byte[]? PickedFile { get; set; }

    public string? Clipboard { get; private set; }
    public bool QuitRequested { get; set; }

    public bool OpenInBrowser(string address)
    {
        if (!HttpService.IsWeb(address, out _))
            return false;

        OpenedAddresses.Add(address);
        return true;
    }

    /// <summary>How many file choosers have been opened.</summary>
    public int ChoosersOpened { get; private set; }

    /// <summary>While set, a chooser stays open until the test gives its answer here.</summary>
    public TaskCompletionSource<byte[]?>? OpenChooser { get; set; }

    public Task<byte[]?> PickImageFileAsync()
    {
        ChoosersOpened++;
        return OpenChooser?.Task ?? Task.FromResult(PickedFile);
    }

    public Task CopyToClipboardAsync(string text)
    {
        Clipboard = text;
        return Task.CompletedTask;
    }

    public Task<bool> ShowNotificationAsync(string title, string message, string iconPath, Action onOpened)
    {
        if (HasNotificationService)
            Notifications.Add((title, message));
        return Task.FromResult(HasNotificationService);
    }

    public void ClearNotifications() => Notifications.Clear();

    public void Quit() => QuitRequested = true;
}
