namespace PlumVex.Motivation.Points;

/// <summary>The user's level and the way to the next one, drawn for a plum background.</summary>
public sealed partial class ScorePanel : SceneObject
{
    private const double FillSeconds = 0.5;

    protected override void OnEnable()
    {
        EnabledLifetime.Listen(ScoreManager.Instance.OnScoreChanged, _ => _fillImage.FillTo(ShowScore(), FillSeconds));
        _fillImage.Value = ShowScore();
    }

    /// <summary>Writes the labels and returns the share of the level that is done.</summary>
    private double ShowScore()
    {
        var scores = ScoreManager.Instance;
        var level = scores.GetLevelScoreInfo(scores.Level);
        _pointsText.Text = $"{scores.Score:N0} of {level.MaxScore:N0} points";
        _levelText.Text = $"Level {scores.Level}";
        return (double)(scores.Score - level.MinScore) / (level.MaxScore - level.MinScore);
    }
}
