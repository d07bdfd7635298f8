namespace PlumVex.Community;

/// <summary>
/// What an account's points mean to the app and the backend alike: the level that a total reaches, so that every computer of an
/// account and the account itself tell the same level from the same total, and the payments that count a panic-mode success.
/// </summary>
public static class AccountPoints
{
    /// <summary>How the reason of a payment for a panic-mode success begins; an id of the success follows.</summary>
    public const string PanicSuccessReason = "craving crushed ";

    /// <summary>The first total of each level, and then the end of the last one.</summary>
    public static IReadOnlyList<int> Thresholds { get; } =
    [
        0, 300, 1_000, 3_000, 5_000, 8_000, 12_000, 17_000, 24_000, 32_000,
        42_000, 54_000, 67_000, 82_000, 99_000, 118_000, 140_000, 164_000, 190_000, 219_000,
        250_000, 284_000, 321_000, 361_000, 403_000, 449_000, 498_000, 550_000, 605_000, 664_000,
        727_000,
    ];

    /// <summary>From 1 to the number of levels; 0 for a negative total.</summary>
    public static int LevelFor(long score)
    {
        var level = 0;
        for (var index = 0; index < Thresholds.Count - 1 && Thresholds[index] <= score; index++)
            level++;
        return level;
    }
}
