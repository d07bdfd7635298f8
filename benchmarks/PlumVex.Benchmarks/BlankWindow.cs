/*
 * Opens a bare themed Avalonia window and writes the first-frame line to the log under
 * PLUMVEX_HOME. ProcessBenchmarks starts it as a child process, polls that log to time the start,
 * and kills it afterwards.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Themes.Fluent;
using PlumVex.Platform.Hosting;

namespace PlumVex.Benchmarks;

/// <summary>The yardstick: a themed window of the app's size with one button, in a process of its own.</summary>
internal static class BlankWindow
{
    public const string Argument = "blank-window";

    public static void Run()
    {
        var application = AppBuilder.Configure<Application>()
            .UsePlatformDetect()
            .With(new X11PlatformOptions { RenderingMode = [X11RenderingMode.Software] })
            .WithInterFont()
            .SetupWithoutStarting()
            .Instance!;
        application.Styles.Add(new FluentTheme());

        var window = new Window { Width = 1280, Height = 720, Content = new Button { Content = "Button" } };
        // CreateDirectory also succeeds on an existing folder, which matters because run after run
        // shares one home.
        var logs = Directory.CreateDirectory(Path.Combine(Environment.GetEnvironmentVariable("PLUMVEX_HOME")!, "logs"));
        FirstFrame.WhenDrawn(window, () => File.WriteAllText(Path.Combine(logs.FullName, "plumvex.log"), FirstFrame.LogLine));
        application.Run(window);
    }
}
