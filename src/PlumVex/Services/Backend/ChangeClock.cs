using System.Globalization;

namespace PlumVex.Services.Backend;

/// <summary>
/// The moments with which this computer stamps what the user changes, in milliseconds since 1970 UTC. Clocks of two computers
/// disagree, so a moment is never earlier than the latest that this computer has seen from the account: a change made after seeing
/// another's always counts as the later one.
/// </summary>
public static class ChangeClock
{
    private const string LatestKey = "ChangeClock.Latest";

    /// <summary>A moment later than every one handed out or seen before.</summary>
    public static long Now()
    {
        var now = Math.Max(Scene.Current.Time.GetUtcNow().ToUnixTimeMilliseconds(), Latest + 1);
        Latest = now;
        return now;
    }

    /// <summary>Takes note of a moment that came from the account.</summary>
    public static void Observe(long moment)
    {
        if (moment > Latest)
            Latest = moment;
    }

    private static long Latest
    {
        get => long.TryParse(Scene.Current.Preferences.GetString(LatestKey), CultureInfo.InvariantCulture, out var latest) ? latest : 0;
        set => Scene.Current.Preferences.SetString(LatestKey, value.ToString(CultureInfo.InvariantCulture));
    }
}
