/*
 * Holds the suggested texts two levels deep; either level stays null when the reply omits it.
 */
namespace PlumVex.Services.FoodDatabase;

/// <summary>The reply of "foods.autocomplete".</summary>
public sealed class FatSecretFoodsAutoComplete
{
    public Suggestions? suggestions { get; set; }

    public sealed class Suggestions
    {
        public string[]? suggestion { get; set; }
    }
}
