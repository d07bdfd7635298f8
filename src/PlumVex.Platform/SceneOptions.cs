using System.Reflection;
using Microsoft.Extensions.Configuration;
using PlumVex.Platform.Hosting;
using PlumVex.Platform.Storage;

namespace PlumVex.Platform;

/// <summary>Everything that a scene takes from outside, and so everything that a test can replace.</summary>
public sealed record SceneOptions
{
    public required HomeFolder Home { get; init; }
    public required IConfiguration Settings { get; init; }
    public required IDesktop Desktop { get; init; }

    /// <summary>The assembly that holds the layouts and the embedded assets.</summary>
    public required Assembly Content { get; init; }

    /// <summary>Completes when settings that are only known later, such as a bundled server's port, have been filled in.</summary>
    public Task SettingsReady { get; init; } = Task.CompletedTask;

    public TimeProvider Time { get; init; } = TimeProvider.System;
    public int? RandomSeed { get; init; }
}
