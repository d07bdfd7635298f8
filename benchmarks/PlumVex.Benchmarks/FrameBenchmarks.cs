/*
 * Prepares a home whose feed holds many posts, runs the benchmark assembly again on it as a child
 * process with the frame-scenarios argument, and passes on each reading that the child prints as a
 * line of JSON.
 */
using System.Diagnostics;
using System.Text.Json;

namespace PlumVex.Benchmarks;

/// <summary>UI-thread time per frame while things move, taken by <see cref="FrameScenarios"/> in a process of its own.</summary>
internal static class FrameBenchmarks
{
    public const int Posts = 500;

    public static IEnumerable<Reading> Measure()
    {
        var home = Headless.PrepareHome(app =>
        {
            using var member = new OtherMember(app, "Bob", "bob@example.org");
            for (var post = 1; post <= Posts; post++)
                member.Post($"Post {post}. Pancakes on a Tuesday!", post % 5 == 0 ? SamplePictures.Photo(512, 400) : null);
        });

        string[] command = [typeof(FrameScenarios).Assembly.Location, FrameScenarios.Argument];
        using var process = Process.Start(new ProcessStartInfo("dotnet", command)
        {
            Environment = { ["PLUMVEX_HOME"] = home, ["SDL_AUDIO_DRIVER"] = "dummy" },
            RedirectStandardOutput = true,
        })!;
        // ReadLine gives null once the child's output is closed, so the exit code is checked only
        // after the last reading has been handed on.
        while (process.StandardOutput.ReadLine() is { } line)
            yield return JsonSerializer.Deserialize<Reading>(line)!;

        process.WaitForExit();
        Directory.Delete(home, recursive: true);
        if (process.ExitCode != 0)
            throw new InvalidOperationException("The frames could not be measured. They need a display and xdotool.");
    }
}
