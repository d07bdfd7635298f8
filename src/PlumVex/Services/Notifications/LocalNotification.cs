namespace PlumVex.Services.Notifications;

/// <summary>A message that is shown once, at a local date and time.</summary>
public sealed record LocalNotification
{
    public string Id { get; init; } = Guid.NewGuid().ToString("N");
    public required string Title { get; init; }
    public required string AlertBody { get; init; }
    public required DateTime FireDate { get; init; }

    /// <summary>The file name of a built-in sound.</summary>
    public required string SoundName { get; init; }

    /// <summary>The file name of a built-in picture.</summary>
    public required string LargeIcon { get; init; }

    public Dictionary<string, string>? UserInfo { get; init; }
}
