/*
 * Serves the public pages, their two static assets and the remote settings. Pages go through Page,
 * which adds the layout and headers, while assets are written as they are. The settings come from
 * a file in the configured folder and fall back to an empty object.
 */
using System.Text.Json;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Pages;

/// <summary>The pages that the app opens in the browser, and the remote settings.</summary>
internal sealed class SitePages(BackendOptions options, ILogger<SitePages> log) : IRoutes
{
    /// <summary>
    /// Each entry is both the last part of an address and the name of a page under Pages/help, so a
    /// new topic needs both to match.
    /// </summary>
    private static readonly string[] HelpTopics = ["planning", "tracking", "own-meals", "groceries", "progress", "account"];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/", http => Page.SendAsync(http, "landing"));
        routes.MapGet("/terms-conditions", http => Page.SendAsync(http, "terms"));
        routes.MapGet("/privacy-policy", http => Page.SendAsync(http, "privacy"));
        routes.MapGet("/help", http => Page.SendAsync(http, "help/index"));
        foreach (var topic in HelpTopics)
            routes.MapGet($"/help/{topic}", http => Page.SendAsync(http, $"help/{topic}"));

        routes.MapGet("/site.css", http => SendFileAsync(http, "site.css", "text/css"));
        routes.MapGet("/plum.svg", http => SendFileAsync(http, "plum.svg", "image/svg+xml"));
        routes.MapGet("/remote-settings", SendRemoteSettingsAsync);
        routes.MapFallback(
            http => Page.SendNoticeAsync(http, StatusCodes.Status404NotFound, "Nothing on this plate", "There is no such page."));
    }

    private static Task SendFileAsync(HttpContext http, string name, string type)
    {
        // Must be set before the write, which starts the response and fixes its headers.
        http.Response.ContentType = type;
        return http.Response.WriteAsync(EmbeddedContent.Read($"Pages/{name}"));
    }

    // Read at every request, so that a change to the file needs no restart.
    private async Task SendRemoteSettingsAsync(HttpContext http)
    {
        var file = Path.Combine(options.Folder, "remote-settings.json");
        var json = File.Exists(file) ? await File.ReadAllTextAsync(file) : "{}";
        // Text that does not parse gives null here, which also differs from Object, so broken JSON
        // and a valid array end up the same way.
        if (WireJson.TryParse(json)?.ValueKind != JsonValueKind.Object)
        {
            log.LogWarning("{File} is not a JSON object and is ignored.", file);
            json = "{}";
        }

        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(json);
    }
}
