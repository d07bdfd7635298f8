/*
 * Congratulates on a new level instead of an achievement, so its extra data is a dictionary
 * holding the level and the points. CreateExtraData builds it and Init reads it back, which keeps
 * the keys private to this class. Start then fills the stage from both values.
 */
using PlumVex.Motivation.Points;
using PlumVex.Platform.Audio;

namespace PlumVex.Motivation.Rewards;

[Prefab("Prefabs/FeedbackWindows/LevelUpFeedbackWindow")]
public sealed partial class LevelUpFeedbackWindow : FeedbackWindow
{
    private const string NewLevelKey = "newLevel";
    private const string ScoreToAddKey = "scoreToAdd";

    private int _newLevel;
    private int _scoreToAdd;

    protected override string OpenedEventName => "levelUpFeedbackWindowOpened";
    protected override AudioClip OpeningSound => Sounds.LevelUp;

    public static Dictionary<string, object> CreateExtraData(int newLevel, int scoreToAdd) =>
        new() { [NewLevelKey] = newLevel, [ScoreToAddKey] = scoreToAdd };

    public override void Init(UserProfileData userProfileData, object extraData)
    {
        base.Init(userProfileData, extraData);
        // A missing key throws, and so does a number boxed as anything but int, because unboxing
        // doesn't convert.
        var values = (Dictionary<string, object>)extraData;
        (_newLevel, _scoreToAdd) = ((int)values[NewLevelKey], (int)values[ScoreToAddKey]);
    }

    protected override void Start()
    {
        base.Start();
        var rank = ScoreManager.Instance.GetLevelScoreInfo(_newLevel).Name;
        _levelText.Text = $"{_newLevel}";
        // A level may have an empty rank name, and the title then does without the colon.
        Stage.TitleText.Text = rank.Length > 0 ? $"Level up: {rank}!" : "Level up!";
        Stage.MessageText.Text = "You have reached level <newLevel>. Every small choice got you here.";
        Stage.MessageText.Fill("<newLevel>", $"{_newLevel}");
        Stage.ScoreText.Fill("<score>", $"{_scoreToAdd}");
        OfferSharing("contentTitle", "contentDescription");
    }

    /// <summary>
    /// Payment goes by the level alone; the points from the extra data are only displayed.
    /// </summary>
    protected override void PayBonus() => PointsPolicy.PayForLevelReached(_newLevel);
}
