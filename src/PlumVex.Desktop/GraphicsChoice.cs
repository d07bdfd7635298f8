using Avalonia;

namespace PlumVex.Desktop;

internal static class GraphicsChoice
{
    /// <summary>Without a graphics card, drawing in software starts faster and takes far less memory than emulated OpenGL.</summary>
    public static X11PlatformOptions ForThisMachine() => Directory.Exists("/dev/dri")
        ? new X11PlatformOptions()
        : new X11PlatformOptions { RenderingMode = [X11RenderingMode.Software], UseRetainedFramebuffer = true };
}
