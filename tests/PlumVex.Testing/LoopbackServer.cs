using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace PlumVex.Testing;

/// <summary>Stands in for an outside service: it records every request and answers as a test says.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();

    public LoopbackServer(string reply = "{}")
    {
        Answer = _ => (200, reply);
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(HandleAsync);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    /// <summary>The root, without a closing slash.</summary>
    public string Address => _app.Urls.Single();

    public IReadOnlyList<RecordedRequest> Requests => [.. _requests];

    public Func<RecordedRequest, (int Status, string Body)> Answer { get; set; }

    /// <summary>When set, answers in place of <see cref="Answer"/>, for bodies that are no text.</summary>
    public Func<RecordedRequest, byte[]>? AnswerBytes { get; set; }

    /// <summary>When it gives an address for a request, the reply is a redirect there.</summary>
    public Func<RecordedRequest, string?> RedirectTo { get; set; } = _ => null;

    /// <summary>Replies are held back until this task has ended.</summary>
    public Task Gate { get; set; } = Task.CompletedTask;

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();

    private async Task HandleAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var request = new RecordedRequest(
            context.Request.Method,
            context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget,
            context.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            await reader.ReadToEndAsync());
        _requests.Enqueue(request);

        await Gate.WaitAsync(context.RequestAborted);
        if (RedirectTo(request) is { } location)
        {
            context.Response.Redirect(location);
            return;
        }

        if (AnswerBytes is not null)
        {
            await context.Response.Body.WriteAsync(AnswerBytes(request));
            return;
        }

        (context.Response.StatusCode, var body) = Answer(request);
        await context.Response.WriteAsync(body);
    }
}
