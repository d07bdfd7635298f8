using Avalonia.Media.Immutable;
using ScottPlot.Avalonia;
using ScottPlot.TickGenerators;

namespace PlumVex.Motivation.Progress;

/// <summary>
/// The line, its markers and the grid, from edge to edge and without text. Only this class uses the chart library, and it derives from
/// nothing there, so the library is loaded when a graph is first shown.
/// </summary>
public sealed class WeightPlot : Decorator
{
    private readonly AvaPlot _chart = new() { Focusable = false };

    public WeightPlot()
    {
        (Child, IsHitTestVisible) = (_chart, false);
        var plot = _chart.Plot;
        plot.Axes.Frameless();
        plot.FigureBackground.Color = Convert(Palette.White);
        plot.Grid.MajorLineColor = Convert(Palette.Line);
        plot.Grid.XAxisStyle.IsVisible = false;
        plot.Axes.Bottom.TickGenerator = new NumericManual();
    }

    /// <summary>Draws the stretch from <paramref name="left"/> to <paramref name="right"/> of a line through these points.</summary>
    public void Show(double[] xs, double[] ys, double left, double right, WeightAxis axis)
    {
        var plot = _chart.Plot;

        // The chart is drawn on the render thread.
        lock (plot.Sync)
        {
            plot.Clear();
            var line = plot.Add.Scatter(xs, ys, Convert(Palette.Plum));
            (line.LineWidth, line.MarkerSize, line.MarkerColor) = (3, 12, Convert(Palette.Orange));
            (line.FillY, line.FillYValue, line.FillYColor) = (true, axis.Min, Convert(Palette.Lilac).WithAlpha(0.3));

            var ticks = new NumericManual();
            foreach (var tick in axis.Ticks)
                ticks.AddMajor(tick, "");
            plot.Axes.Left.TickGenerator = ticks;
            plot.Axes.SetLimits(left, right, axis.Min, axis.Max);
        }

        _chart.InvalidateVisual();
    }

    private static ScottPlot.Color Convert(ImmutableSolidColorBrush brush) => new(brush.Color.R, brush.Color.G, brush.Color.B);
}
