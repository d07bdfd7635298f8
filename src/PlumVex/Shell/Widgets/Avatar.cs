namespace PlumVex.Shell.Widgets;

/// <summary>A person's round picture, over a drawn one that shows while there is none.</summary>
public sealed class Avatar : Border
{
    private readonly Art _placeholder = new() { Source = "avatar-female" };

    public Avatar()
    {
        (CornerRadius, ClipToBounds, Background) = (new CornerRadius(1000), true, Palette.Tint);
        Child = new Panel { Children = { _placeholder, Picture } };
    }

    public CachedPicture Picture { get; } = new() { Placeholder = null, Background = null, CornerRadius = default };

    public void Show(string? url, Gender gender)
    {
        _placeholder.Source = gender == Gender.Male ? "avatar-male" : "avatar-female";
        Picture.Load(url);
    }
}
