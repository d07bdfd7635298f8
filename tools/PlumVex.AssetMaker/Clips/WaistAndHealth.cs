/*
 * Plays a fixed list of five-second scenes, each with an illustration on the left and a caption on
 * the right. Draw works out the scene from the time alone and keeps no state between frames. The
 * illustration and caption fade and slide together on a layer, while the background and the row of
 * progress marks stay steady.
 */
using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>The captioned film for people with a larger waist. The corners stay clear for the player's own controls.</summary>
internal sealed class WaistAndHealth(Studio studio) : Clip
{
    private const float SceneSeconds = 5;
    private const float FadeSeconds = 0.25f;
    private const float ArtX = 340;
    private const float ArtY = 350;
    private const float TextX = 640;

    /// <summary>
    /// The list is static and has no studio of its own, so each illustration is a function that is
    /// handed one when drawn.
    /// </summary>
    private static readonly (string Title, string[] Lines, Action<Studio, SKCanvas> Illustrate)[] Scenes =
    [
        ("A word about waists", ["Your waist tells you something", "that the scale cannot."], Portrait("brisa-wave")),
        ("Why it matters", ["Fat around the middle raises the risk", "of heart disease and type 2 diabetes."],
            Portrait("diet-lowcholesterol", 360)),
        ("When risk rises", ["Women: above 89 cm (35 inches)", "Men: above 102 cm (40 inches)"], DrawMeasuredPair),
        ("Small steps count", ["Losing just 5 to 10% of your weight can", "improve blood pressure and blood sugar."], DrawHabits),
        ("Let's start together", ["We'll plan meals you enjoy. Your doctor", "can tell you what is right for you."],
            Portrait("brisa-cheer")),
    ];

    public override string Name => "waist-and-health";

    /// <summary>
    /// Follows the list: five scenes make 25 seconds, and adding one lengthens the film.
    /// </summary>
    public override float Seconds => Scenes.Length * SceneSeconds;

    public override void Draw(SKCanvas canvas, float time)
    {
        // At 12.4 seconds this is scene 2 with 2.4 seconds elapsed. The time must stay below
        // Seconds, or the index passes the end of the list.
        var index = (int)(time / SceneSeconds);
        var elapsed = time - index * SceneSeconds;
        // Above 1 once the fade is over, and capped below. The first scene has no fade in and the
        // last no fade out, so the film starts and ends fully visible.
        var fadeIn = index == 0 ? 1 : elapsed / FadeSeconds;
        var fadeOut = index == Scenes.Length - 1 ? 1 : (SceneSeconds - elapsed) / FadeSeconds;
        // The weaker fade wins: 0.1 seconds after a scene starts, or before it ends, presence is
        // 0.4.
        var presence = Math.Min(1, Math.Min(fadeIn, fadeOut));

        canvas.Clear(Palette.Cream);
        // Only this paint's alpha counts. It applies to the finished layer, so overlapping shapes
        // fade as one picture and do not show through each other.
        using var layer = Fill(SKColors.Black.WithAlpha((byte)(255 * presence)));
        canvas.SaveLayer(layer);
        // Slides in from the right and slows down: 24 units off at the start, 6 halfway through
        // the fade, then 0.
        canvas.Translate(24 * MathF.Pow(1 - Math.Min(1, fadeIn), 2), 0);
        Scenes[index].Illustrate(studio, canvas);
        DrawCaption(canvas, Scenes[index].Title, Scenes[index].Lines);
        // Lays the layer on the canvas and undoes the slide, so the progress marks neither fade
        // nor move.
        canvas.Restore();
        DrawSteps(canvas, index);
    }

    private static Action<Studio, SKCanvas> Portrait(string art, float height = 460) =>
        (studio, canvas) => studio.Draw(canvas, art, ArtX, ArtY, height);

    private static void DrawMeasuredPair(Studio studio, SKCanvas canvas)
    {
        const float TapeY = 316, TapeHalfWidth = 47;
        using var backdrop = Fill(Palette.Tint);
        using var tape = Fill(SKColors.White);
        using var mark = Fill(Palette.Plum);
        canvas.DrawCircle(ArtX, ArtY, 230, backdrop);
        foreach (var (art, x) in new[] { ("body-female-3", ArtX - 95), ("body-male-3", ArtX + 95) })
        {
            studio.Draw(canvas, art, x, ArtY, 400);
            // Drawn after the figure, so that the tape lies over its waist.
            canvas.DrawRoundRect(x - TapeHalfWidth, TapeY, 2 * TapeHalfWidth, 14, 3, 3, tape);
            for (var i = -5; i <= 5; i++)
            {
                // Eleven marks, 8 apart, reach 40 to either side and so fit the tape's half width
                // of 47. Taking off 1 centres the 2-wide mark; every second one is longer.
                canvas.DrawRect(x + i * 8 - 1, TapeY, 2, i % 2 == 0 ? 9 : 5, mark);
            }
        }
    }

    private static void DrawHabits(Studio studio, SKCanvas canvas)
    {
        studio.Draw(canvas, "activity-1-female", ArtX - 70, ArtY - 70, 320);
        studio.Draw(canvas, "diet-general", ArtX + 120, ArtY + 120, 220);
    }

    private static void DrawSteps(SKCanvas canvas, int current)
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            // Marks up to and including the current scene are lit, so scene 2 lights three of
            // five.
            using var paint = Fill(i <= current ? Palette.Orange : Palette.Plum.WithAlpha(36));
            canvas.DrawRoundRect(TextX + i * 44, 466, 36, 8, 4, 4, paint);
        }
    }

    private void DrawCaption(SKCanvas canvas, string title, string[] lines)
    {
        using var titleFont = new SKFont(studio.Bold, 52) { Subpixel = true };
        using var lineFont = new SKFont(studio.Regular, 29) { Subpixel = true };
        using var plum = Fill(Palette.Plum);
        using var ink = Fill(Palette.Ink);
        canvas.DrawText(title, TextX, 300, titleFont, plum);
        foreach (var (index, line) in lines.Index())
        {
            // The y is the text's baseline: 366 for the first line, 410 for the second.
            canvas.DrawText(line, TextX, 366 + index * 44, lineFont, ink);
        }
    }
}
