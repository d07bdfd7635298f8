using System.Runtime.CompilerServices;
using Avalonia.Controls;

namespace PlumVex.Platform.Controls;

/// <summary>Fills the placeholders, such as <c>&lt;points&gt;</c>, in the text that a label got from its layout.</summary>
public static class LabelTemplate
{
    private static readonly ConditionalWeakTable<TextBlock, Template> Templates = [];

    /// <summary>Sets one placeholder's value. The label remembers its template and the other values, so this can be repeated.</summary>
    public static TextBlock Fill(this TextBlock label, string placeholder, string value)
    {
        var template = Templates.GetValue(label, _ => new Template((label is RichText rich ? rich.Markup : label.Text) ?? "", []));
        template.Values[placeholder] = value;
        label.SetText(template.Values.Aggregate(template.Text, (text, entry) => text.Replace(entry.Key, entry.Value)));
        return label;
    }

    /// <summary>Sets the markup of a rich label or the text of a plain one.</summary>
    public static void SetText(this TextBlock label, string text)
    {
        if (label is RichText rich)
            rich.Markup = text;
        else
            label.Text = text;
    }

    private sealed record Template(string Text, Dictionary<string, string> Values);
}
