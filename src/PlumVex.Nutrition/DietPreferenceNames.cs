namespace PlumVex.Nutrition;

public static class DietPreferenceNames
{
    public static string GetName(DietPreference preference) => preference switch
    {
        DietPreference.General => "General Diet",
        DietPreference.Vegetarian => "Vegetarian",
        DietPreference.NonDairy => "Non Dairy",
        DietPreference.LowCholesterol => "Low Cholesterol",
        DietPreference.GlutenFree => "Gluten Free",
        DietPreference.SugarFree => "Sugar Free",
        DietPreference.Paleo => "Paleo",
        DietPreference.Keto => "Keto",
        _ => "",
    };
}
