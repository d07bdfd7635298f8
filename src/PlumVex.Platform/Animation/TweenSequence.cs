/*
 * Collects steps as functions and, once Play is called, awaits them in order in a routine on the
 * sequence's own lifetime. Then takes a function rather than a tween because a tween starts when
 * made: it is called when its turn comes, and again on each loop.
 */
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Animation;

/// <summary>
/// Steps that run one after another: <c>star.Sequence().Then(() => star.ScaleTo(1.2, 0.2)).Wait(1).Call(Close).Play()</c>.
/// </summary>
public sealed class TweenSequence
{
    private readonly Lifetime _life;
    private readonly List<Func<Routine, Task>> _steps = [];

    internal TweenSequence(Lifetime life) => _life = life;

    /// <summary>
    /// Tying the tween to _life lets Kill stop the step in progress.
    /// </summary>
    public TweenSequence Then(Func<Tween> tween) => Add(routine => routine.WaitFor(tween().During(_life)));

    public TweenSequence Wait(double seconds) => Add(routine => routine.Seconds(seconds));

    public TweenSequence Call(Action action) => Add(_ =>
    {
        action();
        return Task.CompletedTask;
    });

    /// <inheritdoc cref="Tween.During"/>
    public TweenSequence During(Lifetime lifetime)
    {
        _life.OnEnd(lifetime.OnEnd(Kill).Dispose);
        return this;
    }

    public TweenSequence Play(bool loop = false)
    {
        _life.StartRoutine(async routine =>
        {
            do
            {
                // Add the steps before Play, since changing the list during a pass breaks the
                // enumeration.
                foreach (var step in _steps)
                    await step(routine);
            }
            while (loop);

            Kill();
        });
        return this;
    }

    public void Kill() => _life.End();

    private TweenSequence Add(Func<Routine, Task> step)
    {
        _steps.Add(step);
        return this;
    }
}
