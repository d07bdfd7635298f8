using PlumVex.Platform.Storage;

namespace PlumVex.Model.Images;

/// <summary>
/// One JPEG file per address, named by the address's digest, readable by the owner only: progress photos are among them. When
/// the files outgrow the limit, the oldest go. Reading and writing may happen on any thread.
/// </summary>
internal sealed class ImageDiskCache
{
    public const long DefaultLimitBytes = 64L << 20;

    private readonly Lock _gate = new();
    private readonly string _folder;
    private readonly PlatformLog _log;
    private readonly long _limitBytes;
    private long? _sizeBytes;

    public ImageDiskCache(string folder, PlatformLog log, long limitBytes = DefaultLimitBytes)
    {
        (_folder, _log, _limitBytes) = (folder, log, limitBytes);
        StoredFile.TryChange(folder, AtomicFile.CreatePrivateFolder, log);
    }

    /// <summary>Counts the clearings, so that a write that was decided on before one cannot land after it.</summary>
    public int Generation { get; private set; }

    public bool Contains(string url) => File.Exists(GetPath(url));

    /// <summary>The cached picture, scaled down as <see cref="Texture.Decode"/> scales it. A damaged file is deleted and gives null.</summary>
    public Texture? Read(string url, int shortestEdge = 0)
    {
        var texture = StoredFile.Read(GetPath(url), path => Texture.Decode(File.ReadAllBytes(path), shortestEdge), _log);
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
            if (generation != Generation)
                return;

            var path = GetPath(url);
            var replaced = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (StoredFile.TryChange(path, file => WritePrivately(file, bytes), _log))
                _sizeBytes = (_sizeBytes ?? MeasureFiles()) - replaced + bytes.Length;
            if (_sizeBytes > _limitBytes)
                Shrink();
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            Generation++;
            foreach (var file in Files())
                StoredFile.TryChange(file.FullName, File.Delete, _log);
            _sizeBytes = null;
        }
    }

    private static void WritePrivately(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, AtomicFile.Options(FileMode.Create));
        stream.Write(bytes);
    }

    // Down to three quarters of the limit, so that the next few pictures do not each cost a pass over the folder.
    private void Shrink()
    {
        var size = MeasureFiles();
        foreach (var file in Files().OrderBy(file => file.LastWriteTimeUtc))
        {
            if (size <= _limitBytes * 3 / 4)
                break;
            if (StoredFile.TryChange(file.FullName, File.Delete, _log))
                size -= file.Length;
        }

        _sizeBytes = size;
    }

    private long MeasureFiles() => Files().Sum(file => file.Length);

    private List<FileInfo> Files() =>
        Directory.Exists(_folder) ? new DirectoryInfo(_folder).EnumerateFiles("*.jpg").ToList() : [];

    private string GetPath(string url) => Path.Combine(_folder, Utilities.GetMD5Hash(url) + ".jpg");
}
