namespace PlumVex.Nutrition;

public static class DietPreferenceNames
{
    // A value from a stored file may be none of the diets; it has no name.
    public static string GetName(DietPreference preference) => !Enum.IsDefined(preference) ? "" : preference switch
    {
        DietPreference.General => "General Diet",
        DietPreference.Vegetarian => "Vegetarian",
        DietPreference.NonDairy => "Non Dairy",
        DietPreference.LowCholesterol => "Low Cholesterol",
        DietPreference.GlutenFree => "Gluten Free",
        DietPreference.SugarFree => "Sugar Free",
        DietPreference.Paleo => "Paleo",
        DietPreference.Keto => "Keto",
    };
}
