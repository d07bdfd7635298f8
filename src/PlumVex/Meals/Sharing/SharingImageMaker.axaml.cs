/*
 * Fills a layout with an icon and a message for the given occasion, then draws it at once; Init
 * has to come before Capture, which only renders what is set.
 */
using System.Globalization;
using Material.Icons;

namespace PlumVex.Meals.Sharing;

/// <summary>Makes a square picture that celebrates some points.</summary>
public sealed partial class SharingImageMaker : OffscreenPictureMaker
{
    public enum ShareType
    {
        LostWeight = 0,
        MealEaten = 1,
        FollowedDailyMenu = 2,
    }

    public void Init(ShareType shareType, int bonus)
    {
        (_picture.Kind, var message) = shareType switch
        {
            ShareType.LostWeight => (MaterialIconKind.ScaleBathroom, "A step closer to my goal, and <bonus> points for it!"),
            ShareType.MealEaten => (MaterialIconKind.SilverwareForkKnife, "One more good meal, and <bonus> points for it!"),
            _ => (MaterialIconKind.Trophy, "I followed my menu all day and earned <bonus> points!"),
        };
        // With a bonus of 50, the last message ends in "earned 50 points!", whatever the
        // computer's culture.
        _messageText.Text = message.Replace("<bonus>", bonus.ToString(CultureInfo.InvariantCulture));
    }

    public Texture Capture() => Draw();
}
