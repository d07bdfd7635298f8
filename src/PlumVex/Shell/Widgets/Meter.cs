using Avalonia.Media;

namespace PlumVex.Shell.Widgets;

/// <summary>The base of bars and rings that are filled to a share of their length.</summary>
public abstract class Meter : Control
{
    public static readonly StyledProperty<double> ValueProperty =
        AvaloniaProperty.Register<Meter, double>(nameof(Value), coerce: (_, value) => double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));

    public static readonly StyledProperty<IBrush?> FillProperty = AvaloniaProperty.Register<Meter, IBrush?>(nameof(Fill), Palette.Orange);
    public static readonly StyledProperty<IBrush?> TrackProperty = AvaloniaProperty.Register<Meter, IBrush?>(nameof(Track), Palette.Tint);

    private Tween? _filling;

    static Meter() => AffectsRender<Meter>(ValueProperty, FillProperty, TrackProperty);

    /// <summary>From 0 to 1; anything else is brought into that range.</summary>
    public double Value
    {
        get => GetValue(ValueProperty);
        set => SetValue(ValueProperty, value);
    }

    public IBrush? Fill
    {
        get => GetValue(FillProperty);
        set => SetValue(FillProperty, value);
    }

    public IBrush? Track
    {
        get => GetValue(TrackProperty);
        set => SetValue(TrackProperty, value);
    }

    /// <summary>Tweens to <paramref name="value"/>, taking over from a fill that is still running.</summary>
    public Tween FillTo(double value, double duration, Ease ease = Ease.CubicOut)
    {
        _filling?.Kill();
        return _filling = this.TweenValue(Value, double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1), duration, ease, share => Value = share);
    }
}
