/*
 * Keeps one Motion per control in an attached property, made on first request, so that its users
 * share one offset, scale and rotation. Setting any of the three rebuilds the matrix and puts it
 * on the control. The lifetimes of the control's tweens and sequences are also made and listed
 * here, which is how they can be ended together.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;

namespace PlumVex.Platform.Animation;

/// <summary>How a control is drawn away from where the layout put it: scaled and turned about its origin, then moved.</summary>
public sealed class Motion
{
    private static readonly AttachedProperty<Motion?> MotionProperty =
        AvaloniaProperty.RegisterAttached<Motion, Control, Motion?>("Motion");

    private readonly Control _control;
    private readonly MatrixTransform _transform = new();
    private readonly List<Lifetime> _tweens = [];

    private Motion(Control control) => _control = control;

    public Vector Offset { get; set => Set(ref field, value); }

    public Vector Scale { get; set => Set(ref field, value); } = Vector.One;

    /// <summary>Degrees, clockwise.</summary>
    public double Rotation { get; set => Set(ref field, value); }

    internal static Motion Of(Control control)
    {
        if (control.GetValue(MotionProperty) is not { } motion)
            control.SetValue(MotionProperty, motion = new Motion(control));
        return motion;
    }

    internal Lifetime CreateTweenLifetime()
    {
        var life = SceneObject.LifetimeOf(_control).CreateChild();
        _tweens.Add(life);
        life.OnEnd(() => _tweens.Remove(life));
        return life;
    }

    /// <summary>
    /// Goes through a copy, because a lifetime that ends takes itself out of _tweens.
    /// </summary>
    internal void KillTweens() => _tweens.ToList().ForEach(life => life.End());

    private void Set<T>(ref T slot, T value)
    {
        slot = value;
        // The leftmost matrix applies first, so the offset is neither scaled nor turned.
        _transform.Matrix =
            Matrix.CreateScale(Scale) * Matrix.CreateRotation(Matrix.ToRadians(Rotation)) * Matrix.CreateTranslation(Offset);
        _control.RenderTransform = _transform;
    }
}
