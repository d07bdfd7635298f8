using Microsoft.AspNetCore.HttpOverrides;
using PlumVex.Backend.Api;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Foods;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Pictures.Platings;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend;

/// <summary>A running backend, inside the app or as a program of its own. Disposing it stops it and closes its files.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private const string FreeLoopbackPort = "http://127.0.0.1:0";

    private readonly WebApplication _app;
    private int _disposed;

    private BackendHost(WebApplication app)
    {
        _app = app;
        Address = app.Services.GetRequiredService<SiteAddress>().Listening;

        var secrets = app.Services.GetRequiredService<BackendSecrets>();
        ClientSettings = new Dictionary<string, string?>
        {
            ["Backend:Address"] = Address,
            ["Backend:Credential"] = secrets.Credential,
            ["FoodDatabase:Address"] = Address + FoodDatabaseApi.Path,
            ["FoodDatabase:ConsumerKey"] = secrets.ConsumerKey,
            ["FoodDatabase:ConsumerSecret"] = secrets.ConsumerSecret,
            [BundledSetting] = "true",
        };
        if (app.Services.GetRequiredService<DamagedFiles>().KeptAside is { Count: > 0 } kept)
            ClientSettings = new Dictionary<string, string?>(ClientSettings) { [DataProblemSetting] = DescribeKeptAside(kept) };
    }

    /// <summary>
    /// The name under which <see cref="ClientSettings"/> tells the app, in words for its user, that its data could not be read.
    /// </summary>
    public const string DataProblemSetting = "Backend:DataProblem";

    /// <summary>The name under which <see cref="ClientSettings"/> tell the app that this backend is its own, inside its process.</summary>
    public const string BundledSetting = "Backend:Bundled";

    /// <summary>The root address, without a closing slash.</summary>
    public string Address { get; }

    /// <summary>The settings that an app needs to use this backend.</summary>
    public IReadOnlyDictionary<string, string?> ClientSettings { get; }

    private static string DescribeKeptAside(IReadOnlyList<string> kept) =>
        "PlumVex has started afresh on this computer. Log in again, or sign up. "
        + $"The damaged {(kept.Count == 1 ? "file is" : "files are")} kept as {string.Join(" and ", kept)}.";

    public static async Task<BackendHost> StartAsync(BackendOptions options)
    {
        // Read alongside the rest of the set-up, and awaited so that a faulty data file fails the start.
        var content = Task.WhenAll(Task.Run(() => FoodCatalogue.Shipped), Task.Run(() => PlatingBook.Shipped));
        PrivateFiles.CreateFolder(options.Folder);
        var app = Build(options);
        try
        {
            // Opened here so that a database that cannot be used fails the start, not the first request.
            app.Services.GetRequiredService<Database>();
            app.Services.GetRequiredService<RateLimits>();
            app.MapBackend();
            await content.ConfigureAwait(false);
            await app.StartAsync().ConfigureAwait(false);
            return new BackendHost(app);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
            return;

        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    // The empty builder reads no configuration and watches no files, which keeps the app's start short.
    private static WebApplication Build(BackendOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = options.Folder });
        var urls = string.IsNullOrWhiteSpace(options.Urls) ? FreeLoopbackPort : options.Urls;

        builder.WebHost.UseKestrelCore().UseUrls(urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        if (urls.Contains("https:", StringComparison.OrdinalIgnoreCase))
        {
            builder.WebHost.UseKestrelHttpsConfiguration();
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(options.Settings.GetSection("Kestrel")));
        }

        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (options.Log is { } log)
            builder.Logging.AddProvider(new LogSink(log));

        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3));
        builder.Services.AddBackend(options);

        var app = builder.Build();
        if (ForwardingProxies(options.Settings) is { } forwarding)
            app.UseForwardedHeaders(forwarding);
        return app;
    }

    /// <summary>
    /// A proxy in front may end the https connection for us; cookies must still be marked Secure, and limits must count the client
    /// that it passes on. Only the proxies named in Proxy:Addresses are believed, as any other caller could name any address.
    /// </summary>
    /// <exception cref="FormatException">The setting names something that is neither an address nor a network.</exception>
    private static ForwardedHeadersOptions? ForwardingProxies(IConfiguration settings)
    {
        var named = (settings["Proxy:Addresses"] ?? "").Split([',', ';', ' '], StringSplitOptions.RemoveEmptyEntries);
        if (named.Length == 0)
            return null;

        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedProto | ForwardedHeaders.XForwardedFor };
        forwarding.KnownProxies.Clear();
        forwarding.KnownIPNetworks.Clear();
        foreach (var proxy in named)
        {
            if (proxy.Contains('/') && System.Net.IPNetwork.TryParse(proxy, out var network))
                forwarding.KnownIPNetworks.Add(network);
            else if (!proxy.Contains('/') && System.Net.IPAddress.TryParse(proxy, out var address))
                forwarding.KnownProxies.Add(address);
            else
                throw new FormatException($"The setting Proxy:Addresses must name addresses or networks such as 10.1.0.0/16, not \"{proxy}\".");
        }

        return forwarding;
    }
}
