/*
 * Draw keeps the points, and Redraw turns them into an axis, a distance between points and a
 * canvas width, then places the trophy and scrolls to the end. ShowPointsInView hands the plot
 * just the slice around the visible stretch and moves a pool of labels onto it. It runs again at
 * each change of the scroll offset, while a new size of the series' area runs the whole of Redraw.
 * The axis and the distance must be set before anything is placed, as all positions derive from
 * them.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>A weight line that scrolls sideways past a fixed value axis. Only the points in view are drawn and labelled.</summary>
public sealed partial class WeightGraph : SceneObject
{
    private const double MinPointDistance = 160;
    private const double WeightLabelDrop = 14;
    private const double DateLabelDrop = 10;
    private const double TrophyRise = 60;
    private const double AxisLabelHeight = 16;
    private const double AxisLabelWidth = 32;

    private readonly List<(TextBlock Weight, TextBlock Date)> _dataPointLabels = [];
    private IReadOnlyList<GraphDataPoint> _points = [];
    private MeasurementUnits _units;
    private WeightAxis _axis = null!;
    private double _pointDistance;

    private Rect Series => _graphSeriesRect.Bounds;

    /// <summary>Shows the points, scrolled to the latest. Too few to fill the width are spread over it.</summary>
    public void Draw(IReadOnlyList<GraphDataPoint> points, MeasurementUnits units)
    {
        (_points, _units) = (points, units);
        UpdateLayout();
        Redraw();
    }

    // Everything is placed by the size of the series' area, so a graph that is drawn before its first layout, or resized, is drawn
    // again once that size is known.
    private void Redraw()
    {
        var points = _points;
        if (points.Count == 0 || Series.Width <= 0 || Series.Height <= 0)
            return;

        _axis = WeightAxis.For(_units, points.Max(point => point.WeightInKg));
        // Each point owns a slot of this width. In a view 1000 wide, 5 points stand 200 apart and
        // fill it, while 20 points keep the minimum of 160 and make a canvas of 3200 to scroll
        // through.
        _pointDistance = Math.Max(MinPointDistance, Series.Width / points.Count);
        _labels.Width = Math.Floor(_pointDistance * points.Count);
        ShowValueAxis();

        // MinBy returns the first of equal values, so the trophy marks the earliest time that the
        // lowest weight was reached.
        var lowest = points.Index().MinBy(point => point.Item.WeightInKg).Index;
        Place(_trophyIcon, lowest, Math.Max(0, GetY(points[lowest]) - TrophyRise));
        _graphScrollRect.ScrollTo(_labels.Width, duration: 0);
        ShowPointsInView();
    }

    protected override void Awake()
    {
        _graphScrollRect.PropertyChanged += (_, change) =>
        {
            // The offset can change before the first complete Redraw, when there is no axis to
            // place anything by.
            if (change.Property == ScrollViewer.OffsetProperty && _points.Count > 0 && _axis is not null)
                ShowPointsInView();
        };
        _graphSeriesRect.SizeChanged += (_, _) => Redraw();
    }

    /// <summary>
    /// The share is counted from the top, because canvas positions grow downwards: on an axis from
    /// 30 to 100, the value 100 gives 0, 65 gives 0.5 and 30 gives 1.
    /// </summary>
    private double GetHeightShare(double value) => (_axis.Max - value) / (_axis.Max - _axis.Min);

    private double GetY(GraphDataPoint point) => Series.Top + GetHeightShare(_axis.ToDisplay(point.WeightInKg)) * Series.Height;

    private void Place(Control control, int index, double top)
    {
        // The half centres a point in its slot: with slots of 200, the first point stands at 100.
        // The control needs a set Width, as an unset one is NaN.
        Canvas.SetLeft(control, (index + 0.5) * _pointDistance - control.Width / 2);
        Canvas.SetTop(control, top);
    }

    private void ShowValueAxis()
    {
        _unitText.Text = _axis.UnitName;
        _yAxisLabelsRect.Children.Clear();
        // Leaves out labels that would overlap: 8 ticks of height 16 need 128, so an area 100 high
        // gives a stride of 2 and labels every second tick.
        var stride = (int)Math.Ceiling(_axis.Ticks.Count() * AxisLabelHeight / Series.Height);
        foreach (var tick in _axis.Ticks.Where((_, index) => index % stride == 0))
        {
            _yAxisLabelsRect.Children.Add(new TextBlock
            {
                Classes = { "caption" },
                Text = $"{tick}",
                Width = AxisLabelWidth,
                TextAlignment = Avalonia.Media.TextAlignment.Right,
                [Canvas.TopProperty] = GetHeightShare(tick) * Series.Height - AxisLabelHeight / 2,
            });
        }
    }

    private void ShowPointsInView()
    {
        // Turns pixels into point indices, the reverse of what Place does, hence the half.
        // Scrolled to 400 with slots of 160, the left edge is at index 2; a width of 800 puts the
        // right edge at index 7.
        var left = _graphScrollRect.Position / _pointDistance - 0.5;
        var right = left + Series.Width / _pointDistance;
        // Rounding outwards takes in the neighbour beyond each edge, so the line runs on to the
        // edge instead of stopping at the last visible marker. The clamps drop neighbours that
        // don't exist at either end.
        var first = Math.Clamp((int)Math.Floor(left), 0, _points.Count - 1);
        var last = Math.Clamp((int)Math.Ceiling(right), first, _points.Count - 1);
        var inView = Enumerable.Range(first, last - first + 1).ToArray();
        _graphSeriesRect.Show(
            Array.ConvertAll(inView, index => (double)index),
            Array.ConvertAll(inView, index => (double)_axis.ToDisplay(_points[index].WeightInKg)),
            left,
            right,
            _axis);

        // The pool only grows. Labels beyond the number in view are hidden below and used again
        // when more points come into view.
        while (_dataPointLabels.Count < inView.Length)
            _dataPointLabels.Add((AddLabel("strong", "accent"), AddLabel("caption")));

        foreach (var (slot, (weight, date)) in _dataPointLabels.Index())
        {
            weight.IsVisible = date.IsVisible = slot < inView.Length;
            if (slot >= inView.Length)
                continue;

            var point = _points[inView[slot]];
            (weight.Text, date.Text) = ($"{_axis.ToDisplay(point.WeightInKg):F1}", point.XAxisLabel);
            Place(weight, inView[slot], GetY(point) + WeightLabelDrop);
            Place(date, inView[slot], Series.Bottom + DateLabelDrop);
        }
    }

    private TextBlock AddLabel(params string[] classes)
    {
        // As wide as the smallest distance between points, so neighbouring labels can't overlap.
        var label = new TextBlock { Classes = { "center" }, Width = MinPointDistance };
        label.Classes.AddRange(classes);
        _labels.Children.Add(label);
        return label;
    }
}
