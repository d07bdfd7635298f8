namespace PlumVex.Backend.Hosting;

/// <summary>The files of the project's Content folder, by their path in it.</summary>
internal static class EmbeddedContent
{
    public static string Read(string path)
    {
        using var stream = typeof(EmbeddedContent).Assembly.GetManifestResourceStream($"Content/{path}")
            ?? throw new FileNotFoundException($"Content/{path} is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
