namespace PlumVex.Platform.Hosting;

/// <summary>What the app asks of the desktop around its window. A service that is missing is logged and never stops the app.</summary>
public interface IDesktop
{
    /// <summary>The currency of the user's region, such as "EUR", when the system names a region.</summary>
    string? RegionCurrencyCode { get; }

    /// <summary>Opens an http or https address in the system's browser; false when that is not possible.</summary>
    bool OpenInBrowser(string address);

    /// <summary>Lets the user choose a picture file. Null when they cancel; empty when the file is unreadable or far too large.</summary>
    Task<byte[]?> PickImageFileAsync();

    Task CopyToClipboardAsync(string text);

    /// <summary>Shows a desktop notification; false when the desktop has no such service. A click on it brings up the window.</summary>
    Task<bool> ShowNotificationAsync(string title, string message, string iconPath, Action onOpened);

    /// <summary>Withdraws the notifications shown so far.</summary>
    void ClearNotifications();

    void Quit();
}
