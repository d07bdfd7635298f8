/*
 * Keeps cookies in a container that is loaded from a file on first use. Remove and Accept go
 * through Change, which alters the container and then rewrites the whole file. A cookie added
 * directly through Container reaches the file only with the next Change.
 */
using System.Net;
using System.Text.Json;
using PlumVex.Platform.Storage;

namespace PlumVex.Platform.Network;

/// <summary>Cookies by host, whatever the port, kept across restarts in a file that only its owner can read.</summary>
public sealed class CookieJar
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly PlatformLog _log;
    private readonly Lazy<CookieContainer> _container;

    internal CookieJar(string path, PlatformLog log)
    {
        _path = path;
        _log = log;
        // The jar starts empty when Read gives null.
        _container = new(() => StoredFile.Read(path, Load, log) ?? new CookieContainer());
    }

    /// <summary>For clients with connections of their own.</summary>
    public CookieContainer Container => _container.Value;

    public string GetHeader(Uri address) => Container.GetCookieHeader(address);

    public void Remove(string name) => Change(() =>
    {
        // CookieContainer has no method to remove a cookie; one marked as expired is no longer
        // sent. This matches the name on every host.
        foreach (var cookie in Container.GetAllCookies().Where(cookie => cookie.Name == name))
            cookie.Expired = true;
    });

    internal void Accept(Uri address, IEnumerable<string> setCookieHeaders) => Change(() =>
    {
        foreach (var header in setCookieHeaders)
            Container.SetCookies(address, header);
    });

    private static CookieContainer Load(string path)
    {
        var container = new CookieContainer();
        foreach (var stored in JsonSerializer.Deserialize<StoredCookie[]>(File.ReadAllText(path)) ?? [])
            container.Add(new Cookie(stored.Name, stored.Value, stored.Path, stored.Domain) { Secure = stored.Secure });
        return container;
    }

    private void Change(Action change)
    {
        // Held over both the change and the write, so that an older list cannot overwrite a newer
        // one.
        lock (_gate)
        {
            change();
            var cookies =
                Container.GetAllCookies().Where(c => !c.Expired).Select(c => new StoredCookie(c.Name, c.Value, c.Domain, c.Path, c.Secure));
            // The query runs here, during serialising, so it sees the change and leaves out
            // cookies just expired.
            StoredFile.TryChange(_path, path => AtomicFile.WriteText(path, JsonSerializer.Serialize(cookies), ownerOnly: true), _log);
        }
    }

    private sealed record StoredCookie(string Name, string Value, string Domain, string Path, bool Secure);
}
