namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Gives a label the localised text of a key, when the tables know it. Write the key after the label's own text.</summary>
public sealed class TextTranslationComponent
{
    public static readonly AttachedProperty<string?> KeyProperty =
        AvaloniaProperty.RegisterAttached<TextTranslationComponent, TextBlock, string?>("Key");

    static TextTranslationComponent() => KeyProperty.Changed.AddClassHandler<TextBlock>((label, _) =>
    {
        if (GetKey(label) is { } key && Localization.Instance.Find(key) is { } text)
            label.SetText(text);
    });

    public static string? GetKey(TextBlock label) => label.GetValue(KeyProperty);

    public static void SetKey(TextBlock label, string? key) => label.SetValue(KeyProperty, key);
}
