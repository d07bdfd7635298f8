using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace PlumVex.Platform.Web;

/// <summary>Serves one page at an unguessable address on this machine, because the browser is only ever given web addresses.</summary>
internal sealed class LoopbackPage : IDisposable
{
    private const int PathLength = 32;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _path = "/" + RandomNumberGenerator.GetHexString(PathLength, lowercase: true);
    private readonly byte[] _page;

    public LoopbackPage(string html)
    {
        _page = Encoding.UTF8.GetBytes(html);
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}{_path}";
        _ = Task.Run(AcceptAsync);
    }

    public string Address { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
                _ = AnswerAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or InvalidOperationException)
        {
            // The page has been withdrawn.
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream);
            var found = (await reader.ReadLineAsync(_stop.Token))?.Split(' ') is ["GET", var path, _] && path == _path;
            while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 })
            {
            }

            // The page is someone else's, so the sandbox keeps it from counting as a site of this machine.
            var body = found ? _page : [];
            var head = $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Type: text/html; charset=utf-8\r\n"
                + "Content-Security-Policy: sandbox allow-scripts allow-forms allow-popups allow-popups-to-escape-sandbox\r\n"
                + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body], _stop.Token);
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException)
        {
            // The browser has hung up, or the page has been withdrawn.
        }
        finally
        {
            client.Dispose();
        }
    }
}
