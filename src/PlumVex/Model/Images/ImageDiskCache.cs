using PlumVex.Platform.Storage;

namespace PlumVex.Model.Images;

/// <summary>One JPEG file per address, named by the address's digest. Reading and writing may happen on any thread.</summary>
internal sealed class ImageDiskCache
{
    private readonly Lock _gate = new();
    private readonly string _folder;
    private readonly PlatformLog _log;

    public ImageDiskCache(string folder, PlatformLog log)
    {
        _folder = folder;
        _log = log;
        StoredFile.TryChange(folder, path => Directory.CreateDirectory(path), log);
    }

    /// <summary>Counts the clearings, so that a write that was decided on before one cannot land after it.</summary>
    public int Generation { get; private set; }

    public bool Contains(string url) => File.Exists(GetPath(url));

    /// <summary>The cached picture. A damaged file is deleted and gives null.</summary>
    public Texture? Read(string url)
    {
        var texture = StoredFile.Read(GetPath(url), path => Texture.Decode(File.ReadAllBytes(path)), _log);
        if (texture is null)
            StoredFile.TryChange(GetPath(url), File.Delete, _log);
        return texture;
    }

    /// <summary>Pictures with transparency are not written, since the format would lose it.</summary>
    public void Write(string url, Texture texture, int generation)
    {
        if (texture.HasAlpha)
            return;

        var bytes = texture.EncodeToJpg();
        lock (_gate)
        {
            // A torn file is harmless here: it fails to decode and is fetched again.
            if (generation == Generation)
                StoredFile.TryChange(GetPath(url), path => File.WriteAllBytes(path, bytes), _log);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            Generation++;
            foreach (var file in Directory.Exists(_folder) ? Directory.GetFiles(_folder, "*.jpg") : [])
                StoredFile.TryChange(file, File.Delete, _log);
        }
    }

    private string GetPath(string url) => Path.Combine(_folder, Utilities.GetMD5Hash(url) + ".jpg");
}
