using System.Diagnostics;
using Avalonia.Controls;
using Avalonia.LogicalTree;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform;

public abstract partial class SceneObject
{
    // Taking a control out of the tree takes its styles and bindings apart, which for a whole screen is more than a frame's worth.
    private static readonly TimeSpan DismantlingPerFrame = TimeSpan.FromMilliseconds(1);

    // The screen that opens in its place builds itself in the frames that follow; the old one waits until that is done.
    private const double DismantlingDelaySeconds = 0.6;

    /// <summary>
    /// Removes the hidden, ended object from the canvas piece by piece, the innermost pieces first, a millisecond in each frame,
    /// once the screen that opens in its place has had its first frames, so that closing a screen holds up none of them.
    /// </summary>
    private void TakeApart()
    {
        var panels = this.GetLogicalDescendants().OfType<Panel>().Where(panel => panel.Children.Count > 0).Reverse().ToList();
        Scene.Lifetime.StartRoutine(async routine =>
        {
            await routine.Seconds(DismantlingDelaySeconds);
            var clock = Stopwatch.StartNew();
            foreach (var panel in panels)
            {
                while (panel.Children.Count > 0)
                {
                    if (clock.Elapsed > DismantlingPerFrame)
                    {
                        await routine.NextFrame();
                        clock.Restart();
                    }

                    panel.Children.RemoveAt(panel.Children.Count - 1);
                }
            }

            RemoveFromParent();
        });
    }
}
