using System.Text.Json;

namespace PlumVex.Motivation.Panic;

/// <summary>The built-in lists that panic mode's panels show, read once on first use.</summary>
public sealed partial class PanicModeScreenTexts
{
    private readonly Dictionary<ElementType, List<object>> _elementsDictionary = [];

    public PanicModeScreenTexts() => Init();

    public enum ElementType
    {
        CommunityFeedback = 0,
        Motivation = 1,
        Tip = 2,
        FreeFood = 3,
    }

    public static PanicModeScreenTexts Instance => Scene.Current.Get<PanicModeScreenTexts>();

    /// <summary>Turns each backslash followed by an n into a line break.</summary>
    public static string Clean(string? message) => (message ?? "").Replace("\\n", "\n");

    /// <summary>Null when no record of the type could be read.</summary>
    public IReadOnlyList<object>? GetElementsOfType(ElementType type) => _elementsDictionary.GetValueOrDefault(type);

    /// <summary>The list of a type; an absent one is empty.</summary>
    public List<T> GetElements<T>(ElementType type) => [.. GetElementsOfType(type)?.OfType<T>() ?? []];

    private void Init()
    {
        Parse<CommunityFeedbackInfo>("PanicModeCommunity.json", ElementType.CommunityFeedback);
        Parse<MotivationInfo>("PanicModeMotivation.json", ElementType.Motivation);
        Parse<TipInfo>("PanicModeTips.json", ElementType.Tip);
        Parse<FreeFoodInfo>("PanicModeFreeFoods.json", ElementType.FreeFood);
    }

    private void Parse<T>(string path, ElementType elementType)
        where T : class
    {
        try
        {
            if (JsonSerializer.Deserialize<List<T>>(Scene.Current.Resources.ReadText(path)) is { Count: > 0 } records)
                _elementsDictionary[elementType] = [.. records];
        }
        catch (Exception exception) when (exception is JsonException or FileNotFoundException)
        {
            PVLogger.LogException(exception);
        }
    }
}
