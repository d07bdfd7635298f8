namespace PlumVex.Model.Images;

/// <summary>
/// Fetches pictures by address and keeps them on disk and, counted by reference, in memory. On disk a picture is kept once, at its
/// full size; in memory once for each size that it is asked for, so that a small view does not hold a large picture.
/// </summary>
public sealed partial class ImageManager : Manager
{
    private const double TrimIntervalSeconds = 1;

    private readonly Dictionary<PictureKey, CachedTexture> _memory = [];
    private readonly Dictionary<PictureKey, PendingDownloadInfo> _pending = [];
    private readonly HashSet<string> _chosenByMembers = [];
    private readonly ImageDiskCache _disk = new(Scene.Current.Home.DataPath("/_imageCache"), Scene.Current.Log);
    private Routine? _periodicTrim;
    private int _holdersCreated;

    public static ImageManager Instance => Scene.Current.Get<ImageManager>();

    public bool CacheToDisk { get; set; } = true;

    /// <summary>Whether the cache holds a reference of its own to what it has loaded.</summary>
    public bool CacheToMemory { get; set; } = true;

    public bool AutoReleaseMemoryCache { get; set; } = true;

    /// <summary>How many pictures a trim leaves in memory.</summary>
    public int MemoryCacheSize { get; set; } = 20;

    /// <summary>Hands over one reference, to be given back with <see cref="ReleaseCachedTexture"/>; at once if it is in memory.</summary>
    /// <param name="url">An http or https address, or a path from the backend's root.</param>
    /// <param name="onSuccess">Takes the picture.</param>
    /// <param name="onFailure">Called when there is no address, or no picture at it.</param>
    /// <param name="chosenByMember">
    /// Whether someone else on the backend chose the address, as for an avatar. Such a picture, now and whoever asks for it later, is
    /// fetched only from the backend or from an address on the open internet.
    /// </param>
    /// <param name="shortestEdge">
    /// The pixels that the view needs along the picture's shorter edge: a larger picture comes scaled down to that. Zero for its full
    /// size.
    /// </param>
    public void LoadImage(
        string? url, Action<CachedTexture>? onSuccess = null, Action? onFailure = null, bool chosenByMember = false, int shortestEdge = 0)
    {
        if (chosenByMember && !string.IsNullOrEmpty(url))
            _chosenByMembers.Add(url);

        if (string.IsNullOrEmpty(url))
        {
            onFailure?.Invoke();
        }
        else if (!_memory.TryGetValue(new PictureKey(url, Math.Max(0, shortestEdge)), out var cached))
        {
            JoinFetch(new PictureKey(url, Math.Max(0, shortestEdge)), onSuccess, onFailure);
        }
        else if (onSuccess is not null)
        {
            cached.AddRef();
            onSuccess(cached);
        }
    }

    public bool IsImageCached(string? url) =>
        !string.IsNullOrEmpty(url) && (_memory.Keys.Any(key => key.Url == url) || _disk.Contains(url));

    /// <summary>Fetches a picture ahead of its use.</summary>
    public void CacheImage(string? url)
    {
        if (!IsImageCached(url))
            LoadImage(url, cached => ReleaseCachedTexture(cached));
    }

    /// <summary>Gives a reference back. Forcing also drops the cache's own reference when nobody else holds the picture.</summary>
    public void ReleaseCachedTexture(CachedTexture? cachedTexture, bool forceReleaseFromMemoryCache = false)
    {
        if (cachedTexture is null || cachedTexture.IsDestroyed)
            return;

        cachedTexture.Release();
        if (forceReleaseFromMemoryCache && cachedTexture.GetRefCount() == 1 && IsInMemory(cachedTexture))
            cachedTexture.Release();
        if (cachedTexture.GetRefCount() == 0)
            Destroy(cachedTexture);
    }

    public void ReleaseCachedTextures(IEnumerable<CachedTexture?>? cachedTextures, bool forceReleaseFromMemoryCache = false)
    {
        foreach (var cachedTexture in cachedTextures ?? [])
            ReleaseCachedTexture(cachedTexture, forceReleaseFromMemoryCache);
    }

    /// <summary>Frees the longest unused of the pictures that nobody holds, down to <see cref="MemoryCacheSize"/>.</summary>
    public void ReleaseUnusedCachedTextures()
    {
        var unused = _memory.Values.Where(cached => cached.GetRefCount() == 1).OrderBy(cached => cached.LastUsageTime);
        ReleaseCachedTextures(unused.Take(_memory.Count - MemoryCacheSize).ToList());
    }

    /// <summary>Empties memory and disk. Fetches under way end without a callback.</summary>
    public void ClearCache()
    {
        foreach (var url in _pending.Keys.Select(key => key.Url).Distinct().ToList())
            StopImageDownload(url);
        _disk.Clear();
        DestroyAll();
    }

    protected override void Awake()
    {
        Lifetime.OnEnd(DestroyAll);
        Listen(Scene.LowMemory, () =>
        {
            PVLogger.Log("***** ImageManager::OnLowMemory *****");
            ReleaseUnusedCachedTextures();
        });
    }

    private bool IsInMemory(CachedTexture cachedTexture) => _memory.GetValueOrDefault(KeyOf(cachedTexture)) == cachedTexture;

    private static PictureKey KeyOf(CachedTexture cachedTexture) => new(cachedTexture.Url, cachedTexture.ShortestEdge);

    private void Destroy(CachedTexture cachedTexture)
    {
        if (IsInMemory(cachedTexture))
            _memory.Remove(KeyOf(cachedTexture));
        cachedTexture.Destroy();
    }

    private void DestroyAll() => _memory.Values.ToList().ForEach(Destroy);

    private void KeepInMemory(CachedTexture cachedTexture)
    {
        cachedTexture.AddRef();
        _memory[KeyOf(cachedTexture)] = cachedTexture;
        if (AutoReleaseMemoryCache && _periodicTrim is not { IsRunning: true })
            _periodicTrim = StartRoutine(TrimWhileOverfull);
    }

    // The trim rests while there is nothing to free, so that an idle window needs no frames.
    private async Task TrimWhileOverfull(Routine routine)
    {
        while (_memory.Count > MemoryCacheSize)
        {
            await routine.Seconds(TrimIntervalSeconds);
            ReleaseUnusedCachedTextures();
        }
    }

    /// <summary>An address and the shorter edge that its picture was scaled to, zero for its full size.</summary>
    private readonly record struct PictureKey(string Url, int ShortestEdge);
}
