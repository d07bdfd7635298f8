/*
 * Simulates confetti without moving any particle: each keeps only its birth time and starting
 * values, and Render computes its place, turn and size from its age. Emit adds particles and
 * starts the frame loop if it is not running. The loop, Advance, removes expired particles, emits
 * new ones while playing, and stops itself once playing has ended and the air is empty.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Controls;

/// <summary>Throws confetti from the middle of its bounds. Particles are clipped to the bounds, so give it room.</summary>
public sealed class ParticleEmitter : Control
{
    private readonly List<Particle> _particles = [];
    private Routine? _animation;
    private bool _playing;
    /// <summary>
    /// Fraction of a particle carried over to the next frame.
    /// </summary>
    private double _owed;

    public ParticleEmitter()
    {
        IsHitTestVisible = false;
        ClipToBounds = true;
    }

    public IReadOnlyList<IBrush> Brushes { get; set; } = [Avalonia.Media.Brushes.White];

    /// <summary>The fastest start, in units a second.</summary>
    public double Speed { get; set; } = 420;

    public double Gravity { get; set; } = 380;
    public double ParticleSize { get; set; } = 10;
    public double ParticleSeconds { get; set; } = 1.6;

    /// <summary>Particles a second while playing.</summary>
    public double Rate { get; set; } = 30;

    public void Play()
    {
        _playing = true;
        // The first particle also gets the frame loop going, which emits the rest.
        Emit(1);
    }

    /// <summary>Stops emitting; what is in the air flies on.</summary>
    public void Stop() => _playing = false;

    public void Emit(int count)
    {
        var random = Scene.Current.Random;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = Math.SinCos(random.NextDouble() * Math.Tau);
            // Starts at 30 to 100 percent of Speed, so 126 to 420 by default. Brushes must not be
            // empty, as one is picked by index.
            var velocity = new Vector(cos, sin) * Speed * (0.3 + 0.7 * random.NextDouble());
            _particles.Add(
                new Particle(Scene.Current.Clock.Seconds, velocity, random.NextDouble() * 16 - 8, Brushes[random.Next(Brushes.Count)]));
        }

        if (_animation is not { IsRunning: true })
            _animation = SceneObject.LifetimeOf(this).EachFrame(Advance);
    }

    public override void Render(DrawingContext context)
    {
        var now = Scene.Current.Clock.Seconds;
        foreach (var particle in _particles)
        {
            var age = now - particle.Born;
            // Drag makes the flight level off at two thirds of a second's worth of the starting
            // velocity, at most 280 units by default.
            var slowed = (1 - Math.Exp(-1.5 * age)) / 1.5;
            var place = new Vector(Bounds.Width, Bounds.Height) / 2 + particle.Velocity * slowed + new Vector(0, Gravity * age * age / 4);
            // Full size for two thirds of its life, then shrinking to nothing: at 1.2 of 1.6
            // seconds the factor is 0.75.
            var size = ParticleSize * Math.Clamp(3 * (1 - age / ParticleSeconds), 0, 1);
            using (context.PushTransform(Matrix.CreateRotation(particle.Spin * age) * Matrix.CreateTranslation(place)))
                context.DrawRectangle(particle.Brush, null, new Rect(-size / 2, -size / 3, size, size / 1.5), 2, 2);
        }
    }

    private void Advance(double seconds)
    {
        _particles.RemoveAll(particle => Scene.Current.Clock.Seconds - particle.Born > ParticleSeconds);
        if (_playing)
        {
            // At 30 a second, frames of 0.016 s add 0.48 each, so the third reaches 1.44, emits
            // one and keeps 0.44. The cap stops a long frame from causing a burst.
            _owed += Rate * Math.Min(seconds, 0.1);
            Emit((int)_owed);
            _owed %= 1;
        }
        else if (_particles.Count == 0)
        {
            _animation?.Stop();
        }

        InvalidateVisual();
    }

    private readonly record struct Particle(double Born, Vector Velocity, double Spin, IBrush Brush);
}
