namespace PlumVex.Model.Catalogue;

/// <summary>What a user tells us about a catalogue meal.</summary>
public sealed class MealFeedbackInfo
{
    public string? Message { get; set; }

    public string GetAsJsonStr() => Utilities.SerializeToJson(this);
}
