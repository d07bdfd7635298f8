namespace PlumVex.Planner.Summary;

/// <summary>A half-round dial whose needle swings to a level from 0 to 1, and which then says what that level means.</summary>
public sealed partial class LevelGaugeVisualInfo : SceneObject
{
    private const double RestAngle = -90;
    private const double SweepAngle = 180;
    private const double SwingSeconds = 2;
    private const double TextDelaySeconds = 1;
    private const double TextSeconds = 0.5;
    private const double HighestLowLevel = 0.33;
    private const double HighestMediumLevel = 0.67;

    public LevelGaugeType Type { get; set; }
    public string? LowLevelText { get; set; }
    public string? MediumLevelText { get; set; }
    public string? HighLevelText { get; set; }

    private bool ShowsShare => Type is LevelGaugeType.Fat or LevelGaugeType.Proteins or LevelGaugeType.Carbs;

    public void Play(double level)
    {
        _needle.RotateTo(RestAngle + SweepAngle * level, SwingSeconds, Ease.ExpoOut);
        if (ShowsShare)
            _text.Fill("<pct>", $"{level * 100:F1}");
        else
            _text.Text = level <= HighestLowLevel ? LowLevelText : level <= HighestMediumLevel ? MediumLevelText : HighLevelText;

        Delay(TextDelaySeconds, () =>
        {
            _verdict.IsVisible = true;
            _verdict.TweenObjScale(0, 1, TextSeconds, Ease.BackOut);
        });
    }

    protected override void Start()
    {
        _needle.Motion().Rotation = RestAngle;
        _titleText.Text = Type == LevelGaugeType.GlycemicLoad ? "Glycemic load" : Type.ToString();

        // A share is neither good nor bad, so its dial has no traffic-light colours.
        (_lowArc.Stroke, _mediumArc.Stroke, _highArc.Stroke) =
            ShowsShare ? (Palette.Tint, Palette.Lilac, Palette.Plum) : (Palette.Red, Palette.Yellow, Palette.Green);
    }
}
