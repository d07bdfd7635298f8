using System.Text.Json;

namespace PlumVex.Motivation.Tips;

/// <summary>The built-in texts for the daily notification and the home screen: practical tips first, then sayings.</summary>
public static class MotivationAndTips
{
    public static IReadOnlyList<string> Tips =>
        field ??= JsonSerializer.Deserialize<string[]>(Scene.Current.Resources.ReadText("Tips.json"))!;
}
