namespace PlumVex.Model.Images;

/// <summary>A picture in the memory cache, with a count of those who hold it. Give it back through <see cref="ImageManager"/>.</summary>
public sealed class CachedTexture
{
    private Texture _texture;
    private int _refCount;

    internal CachedTexture(string name, string url, Texture texture, int shortestEdge = 0)
    {
        Name = name;
        Url = url;
        _texture = texture;
        ShortestEdge = shortestEdge;
    }

    public string Name { get; }
    public string Url { get; }

    /// <summary>The shorter edge that the picture was asked for at, zero for its full size.</summary>
    public int ShortestEdge { get; }

    /// <summary>The app's clock, in seconds, when the last reference was added.</summary>
    public double LastUsageTime { get; private set; } = Scene.Current.Clock.Seconds;

    public bool IsDestroyed => _texture.IsDisposed;

    public Texture GetTexture() => _texture;

    public void SetTexture(Texture texture) => _texture = texture;

    public int GetRefCount() => _refCount;

    public void AddRef(int count = 1)
    {
        _refCount += count;
        LastUsageTime = Scene.Current.Clock.Seconds;
    }

    public void Release() => _refCount = Math.Max(0, _refCount - 1);

    internal void Destroy() => _texture.Dispose();
}
