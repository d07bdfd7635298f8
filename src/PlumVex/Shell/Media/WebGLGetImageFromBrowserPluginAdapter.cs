namespace PlumVex.Shell.Media;

/// <summary>The bridge to a hosting web page's file chooser. The desktop has no such page, so no call-back follows.</summary>
public static class WebGLGetImageFromBrowserPluginAdapter
{
    public static void GetImageFromUserAsync(string objectName, string callbackMethodName) =>
        PVLogger.LogError("Not implemented in this platform");
}
