using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Api;

/// <summary>
/// What all operations under /api share: the Basic credential, a bounded form, the reply envelope, and a change that the app may send
/// again being applied once.
/// </summary>
internal static class ApiRoutes
{
    private const int MaxFormBytes = 1024 * 1024;
    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>A read, or a call that the app never sends again by itself: a change id is ignored, and nothing is kept for it.</summary>
    public static void MapOperation(this IEndpointRouteBuilder routes, string path, Func<ApiCall, Reply> operation) =>
        routes.MapOperation(path, call => Task.FromResult(operation(call)));

    /// <inheritdoc cref="MapOperation(IEndpointRouteBuilder, string, Func{ApiCall, Reply})"/>
    public static void MapOperation(
        this IEndpointRouteBuilder routes, string path, Func<ApiCall, Task<Reply>> operation, int maxBytes = MaxFormBytes) =>
        routes.Map(path, operation, Repeats.Ignored, maxBytes);

    /// <summary>A change that the app may send again with the same id, applied once for it.</summary>
    public static void MapChange(
        this IEndpointRouteBuilder routes, string path, Func<ApiCall, Task<Reply>> operation, Repeats repeats = Repeats.InItsWrite) =>
        routes.Map(path, operation, repeats, MaxFormBytes);

    private static void Map(
        this IEndpointRouteBuilder routes, string path, Func<ApiCall, Task<Reply>> operation, Repeats repeats, int maxBytes)
    {
        var secrets = routes.ServiceProvider.GetRequiredService<BackendSecrets>();
        var signIns = routes.ServiceProvider.GetRequiredService<SignIns>();
        var changes = routes.ServiceProvider.GetRequiredService<AppliedChanges>();
        var log = routes.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ApiRoutes));

        routes.MapPost($"/api/{path}", async http =>
        {
            var reply = HasCredential(http.Request, secrets)
                ? await RunAsync(http, signIns, changes, log, operation, repeats, maxBytes)
                : Challenge(http.Response).ToUtf8();
            http.Response.ContentType = JsonType;
            await http.Response.Body.WriteAsync(reply, http.RequestAborted);
        });
    }

    public static bool HasCredential(HttpRequest request, BackendSecrets secrets) => Tokens.AreEqual(
        request.Headers.Authorization.ToString(), $"Basic {Convert.ToBase64String(Encoding.ASCII.GetBytes(secrets.Credential))}");

    /// <exception cref="RefusedException">The body says that it is larger. One that does not say fails when it is read.</exception>
    public static void LimitBody(HttpContext http, int maxBytes)
    {
        // A declared length is refused before the limit is lowered: the server then drains the body, and the caller gets the reason.
        if (http.Request.ContentLength > maxBytes)
            throw new RefusedException("The request is too large.");

        http.Features.Get<IHttpMaxRequestBodySizeFeature>()!.MaxRequestBodySize = maxBytes;
    }

    /// <exception cref="RefusedException">The body is too large or is not a form.</exception>
    public static async Task<IFormCollection> ReadFormAsync(HttpContext http, int maxBytes)
    {
        LimitBody(http, maxBytes);
        try
        {
            return await http.Request.ReadFormAsync(new FormOptions { MemoryBufferThreshold = maxBytes }, http.RequestAborted);
        }
        catch (Exception error) when (error is InvalidDataException or InvalidOperationException or IOException or NotSupportedException)
        {
            throw new RefusedException("The request is too large or is not a form.");
        }
    }

    /// <summary>Whether a write failed because the row that it hangs from, such as its account, was deleted meanwhile.</summary>
    public static bool IsOrphan(this SqliteException error) => error.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_CONSTRAINT_FOREIGNKEY;

    private static Reply Challenge(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status401Unauthorized;
        response.Headers.WWWAuthenticate = "Basic realm=\"PlumVex\"";
        return Reply.Refused("The app's credential is missing or wrong.");
    }

    // A refusal is still HTTP 200, because the app reads the body of no other reply.
    private static async Task<byte[]> RunAsync(
        HttpContext http, SignIns signIns, AppliedChanges changes, ILogger log, Func<ApiCall, Task<Reply>> operation, Repeats repeats,
        int maxBytes)
    {
        try
        {
            var call = new ApiCall(http, await ReadFormAsync(http, maxBytes), signIns);
            var changeId = repeats == Repeats.Ignored ? null : call.ChangeId();
            return changeId is null ? (await operation(call)).ToUtf8()
                : repeats == Repeats.InItsWrite ? await changes.ApplyOnceAsync(call.SignedInUser(), changeId, () => operation(call))
                : await changes.ApplyOutsideOnceAsync(call.SignedInUser(), changeId, () => operation(call));
        }
        catch (RefusedException refusal)
        {
            return Reply.Refused(refusal.Message, refusal.Status, refusal.Retry).ToUtf8();
        }
        catch (SqliteException error) when (error.IsOrphan())
        {
            return Reply.Refused("The account no longer exists.").ToUtf8();
        }
        catch (Exception error) when (DiskFull.Is(error))
        {
            return Reply.Refused(DiskFull.Reason, retry: true).ToUtf8();
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            return Reply.Refused("The server is busy. Nothing was saved; please try again in a moment.", retry: true).ToUtf8();
        }
        catch (Exception error) when (!http.RequestAborted.IsCancellationRequested)
        {
            log.LogError(error, "{Path} failed", http.Request.Path);
            return Reply.Refused("Something went wrong on the server. Please try again later.", retry: true).ToUtf8();
        }
    }
}
