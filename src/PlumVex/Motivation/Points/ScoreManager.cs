using PlumVex.Community;

namespace PlumVex.Motivation.Points;

/// <summary>Keeps the user's points, which are stored in the profile, and derives the level from them.</summary>
public sealed class ScoreManager : Manager
{
    private static readonly string[] LevelNames =
    [
        "Newbie", "Intermediate", "Expert", "Pro", "All Star", "Champion", "Hall of Famer", "Expediter", "Line Cook",
        "Chef de Partie", "Sous Chef", "Chef de Cuisine", "Grand Master Chef",
    ];

    private readonly LevelScoreInfo[] _levels =
    [
        .. AccountPoints.Thresholds.SkipLast(1).Select((min, index) =>
            new LevelScoreInfo(LevelNames.ElementAtOrDefault(index) ?? "", min, AccountPoints.Thresholds[index + 1])),
    ];

    private UserProfileData _userProfileData = null!;

    public static ScoreManager Instance => Scene.Current.Get<ScoreManager>();

    public Signal<Action<int>> OnScoreChanged { get; } = new();

    /// <summary>Setting this restores a total: it tells nobody and reaches no level.</summary>
    public int Score
    {
        get => _userProfileData.Score;
        set => _userProfileData.Score = value;
    }

    public int Level => GetLevelForScore(Score);

    public void SetUserProfile(UserProfileData userProfileData) => _userProfileData = userProfileData;

    /// <summary>From 1 to 30; 0 for a negative total.</summary>
    public int GetLevelForScore(int score) => AccountPoints.LevelFor(score);

    public LevelScoreInfo GetLevelScoreInfo(int level) => _levels[Math.Clamp(level, 1, _levels.Length) - 1];

    public int GetLevelUpBonus(int newLevel) => PointsPolicy.GetLevelUpBonus(newLevel);

    public void SetScore(int score)
    {
        if (score == Score)
            return;

        Score = score;
        AnalyticsManager.Instance.LogEvent("scoreChanged", new() { ["score"] = score, ["level"] = Level });
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        OnScoreChanged.Raise(handler => handler(score));
    }

    /// <summary>
    /// Pays the user, and the account for <paramref name="reason"/>, which it counts once whichever computer pays it first. A jump
    /// over several levels raises one level-up, with the last of them.
    /// </summary>
    public void AddScore(int points, string reason)
    {
        var (oldLevel, newLevel) = (Level, GetLevelForScore(Score + points));
        SetScore(Score + points);
        if (_userProfileData.UserId.Length > 0)
            ServerAdapter.Instance.PayPoints(_userProfileData.UserId, reason, points);
        if (newLevel != oldLevel)
            EventsManager.RaiseLevelUpEvent(newLevel);
        AppController.Instance.UpdateUserAdditionalData();
    }

    /// <summary>A rung of the ladder. <paramref name="MaxScore"/> is the first total of the next one.</summary>
    public sealed record LevelScoreInfo(string Name, int MinScore, int MaxScore);
}
