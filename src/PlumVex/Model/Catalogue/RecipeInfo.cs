namespace PlumVex.Model.Catalogue;

/// <summary>The recipe of a catalogue meal, ready to be shown.</summary>
public sealed class RecipeInfo
{
    public string Title { get; set; } = "";
    public int NumOfServes { get; set; }
    public string ServeType { get; set; } = "";
    public int PreparationTimeInMinutes { get; set; }
    public int DifficultyLevel { get; set; }
    public List<string> IngredientsList { get; set; } = [];
    public List<string> InstructionsList { get; set; } = [];
}
