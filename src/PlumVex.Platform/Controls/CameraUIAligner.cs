using Avalonia;

namespace PlumVex.Platform.Controls;

/// <summary>Puts the middle of the canvas on the middle of the window, on whole pixels.</summary>
internal static class CameraUIAligner
{
    public static Point Origin(Size window, Size canvas) =>
        new(Math.Floor((window.Width - canvas.Width) / 2), Math.Floor((window.Height - canvas.Height) / 2));
}
