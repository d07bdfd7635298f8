namespace PlumVex.Backend.Catalogue;

/// <summary>A data file of the catalogue, with the name by which its faults are reported.</summary>
public sealed record ContentFile(string Name, string Text)
{
    /// <summary>The text files built into the backend under a folder such as "Content/Meals/", in name order.</summary>
    public static IEnumerable<ContentFile> Embedded(string folder)
    {
        var assembly = typeof(ContentFile).Assembly;
        var names = assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(folder, StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal));
        foreach (var name in names.Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            yield return new ContentFile(name, reader.ReadToEnd());
        }
    }

    /// <summary>The trimmed lines, without blank ones and # comments.</summary>
    internal IEnumerable<ContentLine> Lines()
    {
        var lines = Text.Split('\n', StringSplitOptions.TrimEntries);
        for (var index = 0; index < lines.Length; index++)
        {
            if (lines[index] is [not '#', ..])
                yield return new ContentLine(Name, index + 1, lines[index]);
        }
    }
}
