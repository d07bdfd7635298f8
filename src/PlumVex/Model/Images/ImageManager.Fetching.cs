using PlumVex.Community;
using PlumVex.Platform.Network;

namespace PlumVex.Model.Images;

public sealed partial class ImageManager
{
    // The cache counts pictures, not bytes, and other users choose the size of theirs.
    private const int LongestKeptEdge = 2048;

    /// <summary>Ends the address's fetches, at every size, without calling anyone back.</summary>
    public void StopImageDownload(string imageUrl)
    {
        foreach (var key in _pending.Keys.Where(key => key.Url == imageUrl).ToList())
        {
            if (_pending.Remove(key, out var pending))
                pending.Fetch?.Stop();
        }
    }

    private void JoinFetch(PictureKey key, Action<CachedTexture>? onSuccess, Action? onFailure)
    {
        if (!_pending.TryGetValue(key, out var pending))
            _pending[key] = pending = new PendingDownloadInfo();

        pending.OnSuccess += onSuccess;
        pending.OnFailure += onFailure;
        pending.Fetch ??= StartRoutine(routine => Fetch(routine, key, pending));
    }

    private async Task Fetch(Routine routine, PictureKey key, PendingDownloadInfo pending)
    {
        var url = key.Url;
        Texture texture;
        try
        {
            var fromDisk = _disk.Contains(url) ? await routine.InBackground(() => _disk.Read(url, key.ShortestEdge)) : null;
            texture = fromDisk ?? (key.ShortestEdge == 0 ? await Download(routine, url) : await Shrink(routine, key, pending));
        }
        catch (Exception exception)
        {
            PVLogger.LogFormat("Image download error: url={0}, error={1}", url, exception.Message);
            _pending.Remove(key);
            foreach (var onFailure in Delegate.EnumerateInvocationList(pending.OnFailure))
                Scene.Log.Guard(onFailure);
            return;
        }

        _pending.Remove(key);
        Deliver(new CachedTexture($"CachedTexture_{++_holdersCreated}", url, texture, key.ShortestEdge), pending);
    }

    // A smaller copy of the full picture, which is fetched as anyone else would fetch it, so that it is downloaded only once.
    private async Task<Texture> Shrink(Routine routine, PictureKey key, PendingDownloadInfo pending)
    {
        var fetched = new TaskCompletionSource<CachedTexture>(TaskCreationOptions.RunContinuationsAsynchronously);
        LoadImage(
            key.Url,
            full =>
            {
                // Overtaken while the full picture came: nobody is left to give it back.
                if (_pending.GetValueOrDefault(key) != pending)
                    ReleaseCachedTexture(full, forceReleaseFromMemoryCache: true);
                else
                    fetched.TrySetResult(full);
            },
            () => fetched.TrySetException(new InvalidDataException("The picture could not be fetched")));
        var cached = await routine.WaitFor(fetched.Task);
        try
        {
            var picture = cached.GetTexture();
            return await routine.InBackground(() => picture.Shrink(key.ShortestEdge));
        }
        finally
        {
            ReleaseCachedTexture(cached, forceReleaseFromMemoryCache: true);
        }
    }

    // Addresses also come from other users, so nothing but http and https is ever opened.
    private async Task<Texture> Download(Routine routine, string url)
    {
        var onBackend = url.StartsWith('/');
        if (onBackend && !Scene.SettingsReady.IsCompleted)
            await routine.WaitFor(Scene.SettingsReady);
        if (!HttpService.IsWeb(onBackend ? ServerRequest.RootAddress + url : url, out var address))
            throw new NotSupportedException("Only http and https addresses are fetched");

        // Someone else chose this address, so it may lead anywhere that a name resolves or a redirect points to.
        var backend = HttpService.IsWeb(ServerRequest.RootAddress, out var root) ? root : null;
        var exchange = await routine.WaitFor(_chosenByMembers.Contains(url)
            ? Scene.Http.GetCheckedAsync(address, MemberPictures.IsPublic, backend)
            : Scene.Http.SendAsync(new HttpRequestMessage(HttpMethod.Get, address)));
        if (exchange.Failed)
            throw new HttpRequestException(exchange.Error);

        var generation = _disk.Generation;
        return await routine.InBackground(() =>
        {
            var texture = DecodeToFit(exchange.Bytes, LongestKeptEdge, LongestKeptEdge)
                ?? throw new InvalidDataException("The picture cannot be decoded");
            if (CacheToDisk)
                _disk.Write(url, texture, generation);
            return texture;
        });
    }

    private void Deliver(CachedTexture cachedTexture, PendingDownloadInfo pending)
    {
        if (CacheToMemory)
            KeepInMemory(cachedTexture);

        // Every reference is counted first, so that one requester giving its own back cannot destroy the next one's picture.
        cachedTexture.AddRef(pending.OnSuccess?.GetInvocationList().Length ?? 0);
        if (cachedTexture.GetRefCount() == 0)
            Destroy(cachedTexture);
        foreach (var onSuccess in Delegate.EnumerateInvocationList(pending.OnSuccess))
            Scene.Log.Guard(() => onSuccess(cachedTexture));
    }

    /// <summary>One fetch, shared by everyone who asks for its address while it runs.</summary>
    private sealed class PendingDownloadInfo
    {
        public Action<CachedTexture>? OnSuccess { get; set; }
        public Action? OnFailure { get; set; }
        public Routine? Fetch { get; set; }
    }
}
