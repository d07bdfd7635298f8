using Avalonia.Media.Imaging;
using Avalonia.VisualTree;

namespace PlumVex.Shell;

// Layouts, their geometry and pictures of them. All rectangles are in canvas units, with the origin at the top left.
public static partial class Utilities
{
    public static SceneObject InstantiateFromResources(string path) => Scene.Current.Resources.Instantiate(path);

    public static T InstantiateAndBind<T>(string path, Panel parent)
        where T : SceneObject
    {
        var instance = (T)InstantiateFromResources(path);
        parent.Children.Add(instance);
        return instance;
    }

    /// <summary>Adds a new <typeparamref name="T"/> as the last child of <paramref name="parent"/>.</summary>
    public static T InstantiateAndBind<T>(Panel parent)
        where T : SceneObject, new()
    {
        var instance = new T();
        parent.Children.Add(instance);
        return instance;
    }

    public static Rect GetCameraBounds() => new(UICanvas.ReferenceSize);

    public static Rect GetUIObjectBounds(Control element) => element.BoundsOnCanvas();

    /// <summary>The box around the element and everything in it, also what juts out.</summary>
    public static Rect GetObjectBounds(Control element) =>
        element.GetVisualDescendants()
            .OfType<Control>()
            .Aggregate(element.BoundsOnCanvas(), (box, part) => box.Union(part.BoundsOnCanvas()));

    /// <summary>The element's rectangle in screen pixels from the canvas's corner.</summary>
    public static Rect GetRectBoundsInScreenSpace(Control element) => element.BoundsOnCanvas() * Scene.Current.Canvas.PixelScale;

    /// <summary>Waits for the frame to be drawn and hands over a picture of <paramref name="area"/> of the canvas.</summary>
    public static async Task TakeScreenShot(Routine routine, Rect area, Action<Bitmap> onCompletion)
    {
        await routine.NextFrame();
        using var whole = new RenderTargetBitmap(PixelSize.FromSize(UICanvas.ReferenceSize, 1));
        whole.Render(Scene.Current.Canvas);

        var picture = new RenderTargetBitmap(new PixelSize((int)area.Width, (int)area.Height));
        using (var context = picture.CreateDrawingContext())
            context.DrawImage(whole, area, new Rect(area.Size));
        onCompletion(picture);
    }
}
