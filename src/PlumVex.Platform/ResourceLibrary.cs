/*
 * Indexes the assembly's embedded assets once, at construction; both read methods then go through
 * Open, which maps a bare file name to its full resource name.
 */
using System.Reflection;

namespace PlumVex.Platform;

/// <summary>The built-in resources. Assets are found by file name, whichever folder of <c>Assets/</c> holds them.</summary>
public sealed partial class ResourceLibrary
{
    private readonly Assembly _content;
    private readonly Dictionary<string, string> _assets;

    internal ResourceLibrary(Assembly content)
    {
        _content = content;
        // The key is what follows the last slash, so Assets/Fonts/a.ttf becomes a.ttf; the same
        // file name in two folders makes ToDictionary throw here.
        _assets = content.GetManifestResourceNames()
            .Where(name => name.StartsWith("Assets/", StringComparison.Ordinal))
            .ToDictionary(name => name[(name.LastIndexOf('/') + 1)..]);
    }

    public bool Contains(string fileName) => _assets.ContainsKey(fileName);

    /// <summary>
    /// The caller owns the returned stream and must dispose it.
    /// </summary>
    public Stream Open(string fileName) => _assets.TryGetValue(fileName, out var name)
        ? _content.GetManifestResourceStream(name)!
        : throw new FileNotFoundException($"There is no built-in asset named {fileName}.");

    public string ReadText(string fileName)
    {
        using var reader = new StreamReader(Open(fileName));
        return reader.ReadToEnd();
    }

    public byte[] ReadBytes(string fileName)
    {
        using var stream = Open(fileName);
        var bytes = new byte[stream.Length];
        // Read may return fewer bytes than asked; ReadExactly fills the array or throws.
        stream.ReadExactly(bytes);
        return bytes;
    }
}
