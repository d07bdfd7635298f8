using System.Globalization;
using System.Text.RegularExpressions;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Documents;
using Avalonia.Media;
using PlumVex.Platform.Animation;

namespace PlumVex.Platform.Controls;

/// <summary>
/// A label whose <see cref="Markup"/> may hold the tags b, i, size=20 and color=#RRGGBB in angle brackets. Anything else stands as
/// written. Text from other people belongs in a plain label, or must pass through <see cref="Escape"/>.
/// </summary>
public sealed partial class RichText : TextBlock
{
    public static readonly StyledProperty<string?> MarkupProperty = AvaloniaProperty.Register<RichText, string?>(nameof(Markup));

    private const string WordJoiner = "\u2060";

    public string? Markup
    {
        get => GetValue(MarkupProperty);
        set => SetValue(MarkupProperty, value);
    }

    /// <summary>The text as it reads, without its tags.</summary>
    public string PlainText => Inlines?.Text ?? "";

    protected override Type StyleKeyOverride => typeof(TextBlock);

    /// <summary>Makes <paramref name="text"/> safe to put into markup or a placeholder template: it is shown literally.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + WordJoiner);

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property != MarkupProperty)
            return;

        Inlines!.Clear();
        Inlines.AddRange(Parse(Markup ?? ""));
    }

    private static IEnumerable<Run> Parse(string markup)
    {
        var open = new List<(string Name, string Value)>();
        var position = 0;
        foreach (Match tag in TagPattern().Matches(markup))
        {
            if (tag.Index > position)
                yield return CreateRun(markup[position..tag.Index], open);
            position = tag.Index + tag.Length;

            var name = tag.Groups["name"].Value;
            if (!tag.Groups["close"].Success)
                open.Add((name, tag.Groups["value"].Value));
            else if (open.FindLastIndex(entry => entry.Name == name) is >= 0 and var index)
                open.RemoveAt(index);
        }

        if (position < markup.Length)
            yield return CreateRun(markup[position..], open);
    }

    private static Run CreateRun(string text, List<(string Name, string Value)> tags)
    {
        var run = new Run(text.Replace(WordJoiner, ""));
        foreach (var (name, value) in tags)
        {
            if (name == "b")
                run.FontWeight = FontWeight.Bold;
            else if (name == "i")
                run.FontStyle = FontStyle.Italic;
            else if (name == "size" && double.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is >= 1 and <= 400)
                run.FontSize = size;
            else if (name == "color" && Color.TryParse(value, out var color))
                run.Foreground = color.ToBrush();
        }

        return run;
    }

    [GeneratedRegex("""<(?<close>/)?(?<name>b|i|size|color)(="?(?<value>[#\w.]+)"?)?>""")]
    private static partial Regex TagPattern();
}
