/*
 * Picks the sentence about expected weight change that fits a profile's BMI group and units. The
 * table is built once, with both unit versions of each sentence already filled in, and For only
 * looks up the row.
 */
namespace PlumVex.Planner.Summary;

/// <summary>What the dietitian tells a person of one BMI group to expect of the menu.</summary>
internal sealed record SummaryTextInfo(BMIGroup BMIGroup, string TextInKg, string TextInLbs)
{
    private static readonly SummaryTextInfo[] All =
    [
        Create(BMIGroup.UnderWeight, "This menu helps you gain weight gently, by {0} a week.", "0.5 to 1 kg", "1 to 2 lbs"),
        Create(BMIGroup.NormalWeight, "Your weight is healthy. This menu helps you keep it within {0} or so.", "a kilo", "two pounds"),
        Create(BMIGroup.SlightlyOverWeight, "Follow this menu and you could lose {0} a week.", "0.5 to 1 kg", "1 to 2 lbs"),
        Create(BMIGroup.OverWeight, "Follow this menu and you could lose {0} a week.", "1 to 1.5 kg", "2 to 3 lbs"),
        Create(BMIGroup.ExtremeOverWeight, "With this menu you could lose {0} a week. Do tell your doctor.", "1.5 to 2 kg", "3 to 4 lbs"),
    ];

    public static string For(UserProfileData profile)
    {
        var group = DietCalculator.GetBMIGroup(profile.CalculateBMI());
        // First throws when no row matches, so a group added to BMIGroup needs a row in the table
        // too.
        var texts = All.First(entry => entry.BMIGroup == group);
        // Any unit setting other than metric gets the text in pounds.
        return profile.MeasurementUnits == MeasurementUnits.Metric ? texts.TextInKg : texts.TextInLbs;
    }

    private static SummaryTextInfo Create(BMIGroup group, string sentence, string kg, string lbs) =>
        new(group, sentence.Replace("{0}", kg), sentence.Replace("{0}", lbs));
}
