using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>What a dish is served in or on.</summary>
internal abstract class Vessel(float wellRadius)
{
    protected const float Middle = MealPictures.Size / 2f;

    /// <summary>Colours that no food has, so that anything stands out on them.</summary>
    protected static readonly SKColor[] CoolGlazes = [new(0xFF5B8FB9), new(0xFF3F7F86), new(0xFF5B3A70), new(0xFF34486B), new(0xFF8C7BB5)];

    protected static readonly SKColor[] Glazes = [.. CoolGlazes, new(0xFFC9694A), new(0xFF7FA58A)];

    /// <summary>The part that holds food.</summary>
    public Area Well { get; } = Area.Round(new SKPoint(Middle, Middle), wellRadius);

    public static Vessel Named(string name) => name switch
    {
        "plate" => new Plate(isGlazed: false),
        "stoneware" => new Plate(isGlazed: true),
        "bowl" => new Bowl(hasHandle: false),
        "mug" => new Bowl(hasHandle: true),
        "pan" => new Pan(),
        "dish" => new BakingDish(),
        "board" => new Board(),
        "glass" => new Glass(isJar: false),
        "jar" => new Glass(isJar: true),
        _ => throw new FormatException($"There is no vessel \"{name}\"."),
    };

    public void Draw(Pen pen) => pen.At(Middle, Middle, 0, 1, () => DrawEmpty(pen));

    /// <summary>Fills the vessel to its walls, calling <paramref name="spread"/> with each band's index and the area to cover.</summary>
    /// <returns>The surface, where toppings go.</returns>
    public virtual Area Fill(Pen pen, int bands, Action<int, Area> spread)
    {
        const float Overflow = 1.16f;
        pen.Within(Outline.Circle(Well.Rx + 2, Middle, Middle), () =>
        {
            spread(bands - 1, Well.Scaled(Overflow));
            pen.Line(Outline.Circle(Well.Rx + 6, Middle + 2, Middle + 3), Tones.Shadow.Faint(0.13f), 14);
        });
        return Well;
    }

    /// <summary>Draws with the picture's centre as the origin.</summary>
    protected abstract void DrawEmpty(Pen pen);
}
