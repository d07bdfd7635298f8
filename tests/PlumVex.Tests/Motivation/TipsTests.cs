/*
 * Checks the list of tips: 326 entries, six of them repeats, each 14 to 154 characters long
 * without angle brackets. Adding a tip means changing both counts.
 */
using PlumVex.Motivation.Tips;

namespace PlumVex.Tests.Motivation;

public sealed class TipsTests
{
    [AvaloniaFact]
    public void Every_tip_is_plain_text_that_fits_a_notification()
    {
        using var app = new TestScene();

        Assert.Equal((326, 320), (MotivationAndTips.Tips.Count, MotivationAndTips.Tips.Distinct().Count()));
        Assert.All(MotivationAndTips.Tips, tip => Assert.Matches("^[^<>\n]{14,154}$", tip));
    }
}
