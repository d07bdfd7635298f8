/*
 * Turns typed operations into POST routes. Serve wraps a synchronous handler for ServeAsync, which
 * takes the caller's id from a header, reads the JSON body, runs the handler and writes its result
 * as JSON. The failures it recognises on that path become a status code with a plain text reason;
 * others go on to the host. RequireSignIn wraps the finished route, so its checks run before the
 * body is read.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>What the feed's and the chat's routes share: a signed-in caller, a bounded JSON body and the form of a failure.</summary>
internal static class CommunityRoutes
{
    /// <summary>
    /// 65,536 bytes, for routes that name no limit of their own.
    /// </summary>
    private const int MaxBodyBytes = 64 * 1024;

    public static void Serve<TRequest, TReply>(
        this IEndpointRouteBuilder routes, Operation<TRequest, TReply> operation, Func<string, TRequest, TReply> handle) =>
        routes.ServeAsync(operation, (user, request) => Task.FromResult(handle(user, request)));

    /// <param name="handle">Takes the caller's id and the request.</param>
    public static void ServeAsync<TRequest, TReply>(
        this IEndpointRouteBuilder routes,
        Operation<TRequest, TReply> operation,
        Func<string, TRequest, Task<TReply>> handle,
        int maxBytes = MaxBodyBytes)
    {
        routes.MapPost(operation.Path, async http =>
        {
            try
            {
                // Reading happens inside the try as well, so a malformed body is answered like a
                // refusal thrown by the handler.
                var reply = await handle(CallerOf(http), await ReadAsync<TRequest>(http, maxBytes));
                await http.Response.WriteAsJsonAsync(reply, Protocol.Json);
            }
            catch (CommunityException error)
            {
                await FailAsync(http, error.Code, error.Message);
            }
            catch (RefusedException refusal)
            {
                await FailAsync(http, CommunityError.Invalid, refusal.Message);
            }
            catch (SqliteException error) when (error.IsOrphan())
            {
                await FailAsync(http, CommunityError.NotFound, "There is no such post, channel or user.");
            }
            catch (Exception error) when (DiskFull.Is(error))
            {
                await FailAsync(http, CommunityError.Invalid, DiskFull.Reason);
            }
        }).RequireSignIn();
    }

    /// <summary>Lets through only calls with the app's credential and the sign-in cookie of the account that they name.</summary>
    public static void RequireSignIn(this IEndpointConventionBuilder endpoints) => endpoints.Add(endpoint =>
    {
        var secrets = endpoint.ApplicationServices.GetRequiredService<BackendSecrets>();
        var signIns = endpoint.ApplicationServices.GetRequiredService<SignIns>();
        // Taken before the delegate is replaced. If the new delegate looked it up at call time, it
        // would find and call itself without end.
        var next = endpoint.RequestDelegate!;
        endpoint.RequestDelegate = http => ApiRoutes.HasCredential(http.Request, secrets) && signIns.IsSignedIn(http, CallerOf(http))
            ? next(http)
            : FailAsync(http, CommunityError.NotSignedIn, "Not signed in to this account.");
    });

    /// <summary>To be trusted only behind <see cref="RequireSignIn"/>.</summary>
    public static string CallerOf(HttpContext http) => http.Request.Headers[Protocol.UserHeader].ToString();

    /// <summary>A post's, a comment's or a message's text.</summary>
    public static string CheckText(string? text) => text is { Length: > 0 and <= CommunityLimits.TextLength } && !BlankText.IsBlank(text)
        ? text
        : throw new RefusedException($"A text has 1 to {CommunityLimits.TextLength} characters, not all of them blank.");

    /// <summary>
    /// Brings a limit into range instead of refusing it: 0 and -5 both become 1. The lower bound
    /// matters because SQLite takes a negative LIMIT as no limit.
    /// </summary>
    public static int ClampPage(int limit) => Math.Clamp(limit, 1, CommunityLimits.PageSize);

    private static async Task<T> ReadAsync<T>(HttpContext http, int maxBytes)
    {
        ApiRoutes.LimitBody(http, maxBytes);
        try
        {
            // A body that is the JSON literal null deserializes to null. Throwing inside the try
            // gives it the same refusal as broken JSON.
            return await JsonSerializer.DeserializeAsync<T>(http.Request.Body, Protocol.Json) ?? throw new JsonException();
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            throw new RefusedException("The request is too large or malformed.");
        }
    }

    private static Task FailAsync(HttpContext http, CommunityError code, string reason)
    {
        // The enum's number is itself the HTTP status, so each member of CommunityError has to be
        // a valid one. The reason is sent to the app as it stands, including the messages of
        // exceptions.
        http.Response.StatusCode = (int)code;
        http.Response.ContentType = "text/plain; charset=utf-8";
        return http.Response.WriteAsync(reason);
    }
}
