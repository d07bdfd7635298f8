/*
 * Checks which parts of a markup string RichText treats as tags. Known ones vanish from the plain
 * text even when unpaired or given a useless value, while an unknown one such as <points> stays as
 * text.
 */
using Avalonia.Controls.Documents;
using Avalonia.Media;
using PlumVex.Platform.Controls;

namespace PlumVex.Platform.Tests.Controls;

public sealed class RichTextTests
{
    [AvaloniaTheory]
    [InlineData("70 <size=20>kg</size>", "70 kg")]
    [InlineData("a < b <points></b>", "a < b <points>")]
    [InlineData("<color=nonsense><size=0>still here", "still here")]
    public void Only_known_tags_are_taken_out_of_the_text(string markup, string text) =>
        Assert.Equal(text, new RichText { Markup = markup }.PlainText);

    [AvaloniaFact]
    public void A_template_can_be_filled_again_and_escaped_text_stays_literal()
    {
        var label = new RichText { Markup = "<b><points></b> for <name>" };
        // The escaped name contains <points> too, yet the later fills must leave it alone. The
        // second fill of <points> replaces the 10, so the placeholder outlives its first use.
        label.Fill("<name>", RichText.Escape("<i><points>")).Fill("<points>", "10").Fill("<points>", "50");

        Assert.Equal("50 for <i><points>", label.PlainText);
        Assert.Equal([FontWeight.Bold, FontWeight.Normal], label.Inlines!.Cast<Run>().Select(run => run.FontWeight));
    }
}
