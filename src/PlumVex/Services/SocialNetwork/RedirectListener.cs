/*
 * Waits on a loopback port for the browser to bring back the query of a login. The constructor
 * starts AcceptAsync in the background, which gives each connection its own AnswerAsync; that
 * reads the request through ReadQueryAsync, replies, and passes a matching query to the callback.
 * A request that does not match gets a 404 and changes nothing else. Accepting goes on even after
 * a match, until the owner calls Dispose or accepting fails.
 */
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace PlumVex.Services.SocialNetwork;

/// <summary>The loopback address to which the network sends the browser after a login. Only the expected state is accepted.</summary>
internal sealed class RedirectListener : IDisposable
{
    /// <summary>
    /// Bounds the buffer of each connection; of a longer request only the first 32768 bytes are
    /// looked at.
    /// </summary>
    private const int MaxRequestBytes = 32 * 1024;

    /// <summary>
    /// Has to stay pure ASCII: the reply is encoded as ASCII, and its Content-Length counts
    /// characters as bytes.
    /// </summary>
    private const string ClosingPage = """
        <!doctype html><meta charset="utf-8"><title>PlumVex</title>
        <p style="font: 20px sans-serif; text-align: center; margin-top: 20vh">You can close this page and go back to PlumVex.</p>
        """;

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly string _state;
    private readonly Action<NameValueCollection> _onRedirect;

    /// <summary>Starts listening. <paramref name="onRedirect"/> gets the redirect's query, on another thread.</summary>
    /// <exception cref="SocketException">The port is taken.</exception>
    public RedirectListener(int port, string state, Action<NameValueCollection> onRedirect)
    {
        _state = state;
        _onRedirect = onRedirect;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        // Read after Start, because with port 0 the system picks the real port only then.
        Address = $"http://{_listener.LocalEndpoint}/";
        _ = Task.Run(AcceptAsync);
    }

    public string Address { get; }

    /// <summary>
    /// Cancelling ends the pending accepts, reads and writes with exceptions that IsDisconnection
    /// recognises, so the background tasks finish quietly.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    /// <summary>
    /// InvalidOperationException also covers ObjectDisposedException, which derives from it and can
    /// arise once the listener or a connection is closed.
    /// </summary>
    private static bool IsDisconnection(Exception exception) =>
        exception is IOException or SocketException or OperationCanceledException or InvalidOperationException;

    private async Task AcceptAsync()
    {
        try
        {
            // Browsers open spare connections and leave them idle, so none may hold up the next.
            while (true)
                _ = AnswerAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception exception) when (IsDisconnection(exception))
        {
            // The login is over.
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using var connection = client;
        try
        {
            var stream = client.GetStream();
            var query = await ReadQueryAsync(stream);
            // A request without a state gives null here, which does not match either.
            var expected = query["state"] == _state;
            var (status, page) = expected ? ("200 OK", ClosingPage) : ("404 Not Found", "");
            var reply = $"HTTP/1.1 {status}\r\nContent-Type: text/html\r\nContent-Length: {page.Length}\r\nConnection: close\r\n\r\n{page}";
            // Sent before the callback runs, because a callback that disposes this listener would
            // cancel the write and leave the browser without its page.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
            if (expected)
                _onRedirect(query);
        }
        catch (Exception exception) when (IsDisconnection(exception))
        {
            // Another connection may still bring the answer.
        }
    }

    private async Task<NameValueCollection> ReadQueryAsync(NetworkStream stream)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        // A request may arrive in several pieces, so reading goes on until the blank line that
        // ends the headers, a full buffer, or the end of the stream.
        while (length < buffer.Length
            && buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8) < 0
            && await stream.ReadAsync(buffer.AsMemory(length), _stop.Token) is var read and > 0)
        {
            length += read;
        }

        // "GET /?code=a&state=b HTTP/1.1" splits into three, and the pattern cuts "/?" off the
        // middle, leaving "code=a&state=b". Another method or path, such as "/favicon.ico", gives
        // an empty query.
        var requestLine = Encoding.ASCII.GetString(buffer, 0, length).Split(' ', 3);
        return HttpUtility.ParseQueryString(requestLine is ["GET", ['/', '?', .. var query], _] ? query : "");
    }
}
