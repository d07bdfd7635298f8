using Avalonia.Controls;

namespace PlumVex.Platform.Animation;

/// <summary>One running change on the frame clock. It starts when made and ends at the latest with its control's scene object.</summary>
public sealed class Tween
{
    private readonly Routines.FrameClock _clock = Scene.Current.Clock;
    private readonly Lifetime _life;
    private readonly double _duration;
    private readonly Ease _ease;
    private readonly Func<Action<double>> _begin;
    private Action<double>? _apply;
    private Action? _onComplete;
    private IDisposable _nextFrame;
    private double _start;
    private double _rounds = 1;
    private bool _yoyo;

    /// <param name="target">The control that owns the tween.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="ease">The curve.</param>
    /// <param name="begin">Reads the starting values, after any delay, and returns what applies a share of the way.</param>
    public Tween(Control target, double duration, Ease ease, Func<Action<double>> begin)
    {
        _life = Motion.Of(target).CreateTweenLifetime();
        (_duration, _ease, _begin) = (duration, ease, begin);
        _start = _clock.Seconds;
        _nextFrame = _clock.Schedule(0, Advance);
        _life.OnEnd(() => _nextFrame.Dispose());
    }

    public bool IsRunning => !_life.HasEnded;

    public Tween After(double delaySeconds)
    {
        _start += delaySeconds;
        return this;
    }

    public Tween OnComplete(Action? completion)
    {
        _onComplete += completion;
        return this;
    }

    /// <summary>Repeats the tween, by default for ever; with <paramref name="yoyo"/> every second round runs backwards.</summary>
    public Tween Loop(int? rounds = null, bool yoyo = false)
    {
        (_rounds, _yoyo) = (rounds ?? double.PositiveInfinity, yoyo);
        return this;
    }

    /// <summary>Also ends the tween with <paramref name="lifetime"/>. Give an endless loop its object's enabled lifetime.</summary>
    public Tween During(Lifetime lifetime)
    {
        _life.OnEnd(lifetime.OnEnd(Kill).Dispose);
        return this;
    }

    /// <summary>Stops where it is, without its completion.</summary>
    public void Kill() => _life.End();

    private void Advance()
    {
        var elapsed = _clock.Seconds - _start;
        if (elapsed < 0)
        {
            _nextFrame = _clock.Schedule(_start, Advance);
            return;
        }

        var position = _duration > 0 ? Math.Min(elapsed / _duration + 1e-6, _rounds) : _rounds;
        var finished = position >= _rounds;
        var round = finished ? _rounds - 1 : Math.Floor(position);
        var share = position - round;
        (_apply ??= _begin())(_ease.Evaluate(_yoyo && round % 2 == 1 ? 1 - share : share));

        if (!IsRunning)
            return;

        if (finished)
        {
            Kill();
            _onComplete?.Invoke();
        }
        else
        {
            _nextFrame = _clock.Schedule(0, Advance);
        }
    }
}
