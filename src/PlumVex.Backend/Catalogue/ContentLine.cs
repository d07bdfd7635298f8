using System.Globalization;

namespace PlumVex.Backend.Catalogue;

/// <summary>A line of a data file that knows where it stands, so that whatever is wrong with it can say so.</summary>
/// <param name="Subject">The meal or food that the line belongs to, once that is known.</param>
internal sealed record ContentLine(string File, int Number, string Text, string? Subject = null)
{
    public InvalidDataException Fault(string problem) =>
        new(Subject is null ? $"{File}, line {Number}: {problem}" : $"{File}, line {Number}, {Subject}: {problem}");

    /// <summary>The value of a line that must read "key: value".</summary>
    public string ValueOf(string key) =>
        Text.Split(':', 2, StringSplitOptions.TrimEntries) is [var found, { Length: > 0 } value] && found == key
            ? value
            : throw Fault($"expected \"{key}: ...\".");

    public string Id(string text) =>
        text is [>= 'a' and <= 'z', ..] && text.All(letter => letter is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')
            ? text
            : throw Fault($"\"{text}\" is not an id: use lower-case letters, digits and hyphens, starting with a letter.");

    public double Amount(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw Fault($"\"{text}\" is not an amount.");

    public double Weight(string text) => Amount(text) is > 0 and var grams ? grams : throw Fault("a weight must be above zero.");

    public T Choice<T>(string text) where T : struct, Enum =>
        text.All(char.IsAsciiLetter) && Enum.TryParse<T>(text, ignoreCase: true, out var value)
            ? value
            : throw Fault($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}.");
}
