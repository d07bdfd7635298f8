/*
 * Turns a level into a needle position and a text, which stays hidden until the needle has had a
 * second to move. Type decides between a percentage and one of three band texts, and Start reads
 * it once for the title and the needle, so it has to be set before then.
 */
namespace PlumVex.Planner.Summary;

/// <summary>A half-round dial whose needle swings to a level from 0 to 1, and which then says what that level means.</summary>
public sealed partial class LevelGaugeVisualInfo : SceneObject
{
    private const double TextDelaySeconds = 1;
    private const double TextSeconds = 0.5;

    public LevelGaugeType Type { get; set; }
    public string? LowLevelText { get; set; }
    public string? MediumLevelText { get; set; }
    public string? HighLevelText { get; set; }

    private bool ShowsShare => Type is LevelGaugeType.Fat or LevelGaugeType.Proteins or LevelGaugeType.Carbs;

    public void Play(double level)
    {
        _needle.TurnTo(level);
        // A share is written as a percentage with one decimal: 0.253 fills in 25.3.
        if (ShowsShare)
            _text.Fill("<pct>", $"{level * 100:F1}");
        else
            _text.Text = NeedleGauge.ByBand(level, LowLevelText, MediumLevelText, HighLevelText);

        Delay(TextDelaySeconds, () =>
        {
            _verdict.IsVisible = true;
            _verdict.TweenObjScale(0, 1, TextSeconds, Ease.BackOut);
        });
    }

    protected override void Start()
    {
        _titleText.Text = Type == LevelGaugeType.GlycemicLoad ? "Glycemic load" : Type.ToString();
        _needle.ShowsShare = ShowsShare;
    }
}
