using Avalonia.Media;

namespace PlumVex.Shell.Widgets;

/// <summary>A half dial in three bands, whose needle turns from the left, at 0, to the right, at 1.</summary>
public sealed class NeedleGauge : Meter
{
    private const float HighestLowLevel = 0.33f;
    private const float HighestMediumLevel = 0.67f;
    private const double TurnSeconds = 2;
    private const double ArcShareOfWidth = 0.11;
    private const double HubRadius = 8;
    private const double BandDegrees = 60;
    private const double GapDegrees = 3;

    private static readonly IBrush[] ScoreBands = [Palette.Red, Palette.Yellow, Palette.Green];
    private static readonly IBrush[] ShareBands = [Palette.Tint, Palette.Lilac, Palette.Plum];

    /// <summary>A share is neither good nor bad, so its dial has no traffic-light colours.</summary>
    public bool ShowsShare { get; set; }

    /// <summary>The one of three things that belongs to the band in which <paramref name="level"/> lies.</summary>
    public static T ByBand<T>(double level, T low, T medium, T high) =>
        (float)level <= HighestLowLevel ? low : (float)level <= HighestMediumLevel ? medium : high;

    /// <summary>Swings the needle from where it stands.</summary>
    public void TurnTo(double level) => FillTo(level, TurnSeconds, Ease.ExpoOut);

    public override void Render(DrawingContext context)
    {
        var hub = new Point(Bounds.Width / 2, Bounds.Height - HubRadius);
        var thickness = Bounds.Width * ArcShareOfWidth;
        var radius = (Bounds.Width - thickness) / 2;
        foreach (var (index, band) in (ShowsShare ? ShareBands : ScoreBands).Index())
        {
            var start = -90 + index * BandDegrees + GapDegrees / 2;
            context.DrawGeometry(null, new Pen(band, thickness), RingGauge.Arc(hub, radius, start, BandDegrees - GapDegrees));
        }

        var tip = hub - new Vector(Math.Cos(Value * Math.PI), Math.Sin(Value * Math.PI)) * (radius - thickness);
        context.DrawLine(new Pen(Palette.DeepPlum, 5, lineCap: PenLineCap.Round), hub, tip);
        context.DrawEllipse(Palette.DeepPlum, null, hub, HubRadius, HubRadius);
        context.DrawEllipse(Palette.White, null, hub, HubRadius / 3, HubRadius / 3);
    }
}
