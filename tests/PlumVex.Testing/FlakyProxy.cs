using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace PlumVex.Testing;

/// <summary>
/// Stands between the app and its backend, as a proxy or a bad network does: it passes requests on, and as a test says answers one
/// itself with an error, or passes it on and then loses the backend's reply.
/// </summary>
public sealed class FlakyProxy : IDisposable
{
    private static readonly HashSet<string> HopHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Connection", "Keep-Alive", "Transfer-Encoding", "Content-Length", "Host",
    };

    private readonly WebApplication _app;
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false });
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly string _backend;
    private readonly ConcurrentBag<(Func<RecordedRequest, bool> Held, Task Gate)> _holds = [];

    public FlakyProxy(string backendAddress)
    {
        _backend = backendAddress.TrimEnd('/');
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(HandleAsync);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public enum Fault
    {
        None,

        /// <summary>Answers 502 without asking the backend.</summary>
        BadGateway,

        /// <summary>Asks the backend, then closes the connection without its reply.</summary>
        LoseReply,

        /// <summary>Closes the connection without asking the backend, as when it is down.</summary>
        NoReply,
    }

    /// <summary>The root, without a closing slash.</summary>
    public string Address => _app.Urls.Single();

    public IReadOnlyList<RecordedRequest> Requests => [.. _requests];

    /// <summary>What goes wrong with a request, by default nothing.</summary>
    public Func<RecordedRequest, Fault> Decide { get; set; } = _ => Fault.None;

    /// <summary>When set, answers a request in place of the backend, with a status and a body.</summary>
    public Func<RecordedRequest, (int Status, string Body)?> Answer { get; set; } = _ => null;

    /// <summary>
    /// Keeps the requests that <paramref name="held"/> picks from the backend, as a slow network does, until the result is disposed;
    /// they then go on. While one is held, a test runs frames only, since waiting for the requests would wait for ever.
    /// </summary>
    public IDisposable Hold(Func<RecordedRequest, bool> held)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holds.Add((held, gate.Task));
        return new Release(gate);
    }

    public void Dispose()
    {
        Task.Run(() => _app.DisposeAsync().AsTask()).Wait();
        _client.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync();
        var request = new RecordedRequest(
            context.Request.Method,
            context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget,
            context.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            body);
        _requests.Enqueue(request);

        foreach (var (held, gate) in _holds)
        {
            if (held(request))
                await gate;
        }

        var fault = Decide(request);
        if (fault == Fault.NoReply)
        {
            context.Abort();
            return;
        }

        var answer = fault == Fault.BadGateway ? (502, "Bad gateway") : Answer(request);
        if (answer is var (status, text))
        {
            context.Response.StatusCode = status;
            await context.Response.WriteAsync(text);
            return;
        }

        using var forwarded = new HttpRequestMessage(new HttpMethod(request.Method), _backend + request.Target)
        {
            Content = new StringContent(body),
        };
        forwarded.Content.Headers.Clear();
        foreach (var (name, value) in request.Headers.Where(header => !HopHeaders.Contains(header.Key)))
        {
            if (!forwarded.Headers.TryAddWithoutValidation(name, value))
                forwarded.Content.Headers.TryAddWithoutValidation(name, value);
        }

        using var reply = await _client.SendAsync(forwarded);
        var bytes = await reply.Content.ReadAsByteArrayAsync();
        if (fault == Fault.LoseReply)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = (int)reply.StatusCode;
        foreach (var (name, values) in reply.Headers.Concat(reply.Content.Headers).Where(header => !HopHeaders.Contains(header.Key)))
            context.Response.Headers[name] = values.ToArray();
        await context.Response.Body.WriteAsync(bytes);
    }

    private sealed class Release(TaskCompletionSource gate) : IDisposable
    {
        public void Dispose() => gate.TrySetResult();
    }
}
