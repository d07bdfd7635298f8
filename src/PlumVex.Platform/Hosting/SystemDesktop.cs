using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Input.Platform;
using Avalonia.Platform.Storage;
using PlumVex.Platform.Network;

namespace PlumVex.Platform.Hosting;

/// <summary>The real desktop.</summary>
public sealed class SystemDesktop : IDesktop
{
    private const long MaxPictureFileBytes = 40 << 20;
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(5);

    public Window? Window { get; set; }

    public string? RegionCurrencyCode => CultureInfo.CurrentCulture is { IsNeutralCulture: false, Name.Length: > 0 }
        ? RegionInfo.CurrentRegion.ISOCurrencySymbol
        : null;

    /// <summary>Hands an address or a file to the program that the desktop has for it.</summary>
    public static bool Launch(string target)
    {
        try
        {
            Process.Start(new ProcessStartInfo(target) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Scene.Current.Log.Write(LogType.Warning, $"The desktop has no program for this: error {exception.NativeErrorCode}");
            return false;
        }
    }

    /// <summary>
    /// Hands a file to the program that the desktop has for it, and says whether one took it. The opener that the desktop runs
    /// first tells within a moment when it has no program for the file; one that is still busy then has found a program.
    /// </summary>
    public static bool OpenAndWatch(string path)
    {
        try
        {
            using var opener = Process.Start(new ProcessStartInfo(path) { UseShellExecute = true });
            return opener is null || !opener.WaitForExit(OpenerPatience) || opener.ExitCode == 0;
        }
        catch (Win32Exception exception)
        {
            Scene.Current.Log.Write(LogType.Warning, $"The desktop has no program for this: error {exception.NativeErrorCode}");
            return false;
        }
    }

    public bool OpenInBrowser(string address) => HttpService.IsWeb(address, out var uri) && Launch(uri.AbsoluteUri);

    public async Task<byte[]?> PickImageFileAsync()
    {
        var options = new FilePickerOpenOptions { Title = "Choose a picture", FileTypeFilter = [FilePickerFileTypes.ImageAll] };
        try
        {
            if (await Window!.StorageProvider.OpenFilePickerAsync(options) is not [var file, ..])
                return null;

            await using var stream = await file.OpenReadAsync();
            var bytes = new byte[stream.Length > MaxPictureFileBytes ? 0 : stream.Length];
            await stream.ReadExactlyAsync(bytes);
            return bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Scene.Current.Log.Write(LogType.Warning, $"The chosen file could not be read: {exception.Message}");
            return [];
        }
    }

    public Task CopyToClipboardAsync(string text) => Window?.Clipboard?.SetTextAsync(text) ?? Task.CompletedTask;

    public Task<bool> ShowNotificationAsync(string title, string message, string iconPath, Action onOpened) =>
        DesktopNotifier.ShowAsync(title, message, iconPath, () => Scene.Current.Post(() =>
        {
            if (Window is { WindowState: WindowState.Minimized })
                Window.WindowState = WindowState.Normal;
            Window?.Activate();
            onOpened();
        }));

    public void ClearNotifications() => _ = DesktopNotifier.ClearAsync();

    public void Quit() => Window?.Close();
}
