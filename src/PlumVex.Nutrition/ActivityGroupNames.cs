/*
 * Maps each activity group to its English wording; a value outside the enum gets the fallback
 * instead of an exception.
 */
namespace PlumVex.Nutrition;

public static class ActivityGroupNames
{
    public static string GetName(ActivityGroup group) => group switch
    {
        ActivityGroup.NoActivity => "Not Active",
        ActivityGroup.MildActivity => "Mildly Active",
        ActivityGroup.ModActivity => "Moderately Active",
        ActivityGroup.HighActivity => "Highly Active",
        _ => "",
    };
}
