using System.Net;
using System.Text.RegularExpressions;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Pages;

/// <summary>Sends a file of Content/Pages inside the site's layout. The file's first heading is the page's title.</summary>
internal static partial class Page
{
    private const string Policy = "default-src 'none'; style-src 'self'; img-src 'self'; form-action 'self'; frame-ancestors 'none'";

    /// <param name="values">Texts for the page's {placeholders}; they are shown literally.</param>
    public static Task SendAsync(HttpContext http, string name, params (string Name, string Text)[] values)
    {
        var body = Placeholder().Replace(
            EmbeddedContent.Read($"Pages/{name}.html"),
            match => WebUtility.HtmlEncode(values.FirstOrDefault(value => value.Name == match.Groups[1].Value).Text ?? ""));
        var html =
            EmbeddedContent.Read("Pages/layout.html").Replace("{title}", Heading().Match(body).Groups[1].Value).Replace("{body}", body);

        http.Response.ContentType = "text/html; charset=utf-8";
        http.Response.Headers.ContentSecurityPolicy = Policy;
        // The address of a password reset holds its token.
        http.Response.Headers["Referrer-Policy"] = "no-referrer";
        http.Response.Headers.CacheControl = "no-store";
        return http.Response.WriteAsync(html);
    }

    public static Task SendNoticeAsync(HttpContext http, int status, string heading, string text)
    {
        http.Response.StatusCode = status;
        return SendAsync(http, "notice", ("heading", heading), ("text", text));
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<h1>(.*?)</h1>")]
    private static partial Regex Heading();
}
