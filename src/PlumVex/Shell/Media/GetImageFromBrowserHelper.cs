/*
 * Asks the hosting page for a picture through the adapter and turns the text that comes back into
 * a texture. GetImage only starts the request; the result arrives later in GetImageCallback, which
 * raises OnGetImageCompleted or, through Fail, OnGetImageError. With the desktop adapter, which
 * just logs an error, neither event follows.
 */
using System.Buffers.Text;

namespace PlumVex.Shell.Media;

/// <summary>Gets a picture from the page that hosts a web build, which answers with a data address.</summary>
public sealed class GetImageFromBrowserHelper : Manager
{
    private static readonly string s_dataUrlPrefix = "data:image/png;base64,";

    /// <summary>The picture is then the listener's.</summary>
    public event Action<Texture>? OnGetImageCompleted;

    public event Action? OnGetImageError;

    public static GetImageFromBrowserHelper Instance => Scene.Current.Get<GetImageFromBrowserHelper>();

    public void GetImage() =>
        WebGLGetImageFromBrowserPluginAdapter.GetImageFromUserAsync(nameof(GetImageFromBrowserHelper), nameof(GetImageCallback));

    public void GetImageCallback(string dataUrl)
    {
        PVLogger.Log("GetImageCallback: dataUrl=" + dataUrl);
        // The match is exact, so another picture type, such as one beginning "data:image/jpeg",
        // ends in the error event.
        if (!dataUrl.StartsWith(s_dataUrlPrefix, StringComparison.Ordinal))
        {
            Fail("Error getting image:" + dataUrl);
            return;
        }

        var encoded = dataUrl[s_dataUrlPrefix.Length..];
        // The validity test comes first because FromBase64String throws on malformed text.
        if (Base64.IsValid(encoded) && Texture.Decode(Convert.FromBase64String(encoded)) is { } picture)
            OnGetImageCompleted?.Invoke(picture);
        else
            Fail("could not decode image");
    }

    private void Fail(string reason)
    {
        PVLogger.LogError(reason);
        OnGetImageError?.Invoke();
    }
}
