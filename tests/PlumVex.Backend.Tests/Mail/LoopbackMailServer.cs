/*
 * Runs an SMTP server on a free loopback port for as long as the object lives. The constructor
 * picks the port and starts the server in the background; callers wait for IsListening before they
 * send. Each accepted message passes through Inbox into Received, where a test can read it.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace PlumVex.Backend.Tests.Mail;

/// <summary>A real SMTP server that wants a login and keeps what it is given.</summary>
internal sealed class LoopbackMailServer : IDisposable
{
    public const string Password = "stamp";

    private readonly CancellationTokenSource _stop = new();

    public LoopbackMailServer()
    {
        // Port 0 makes the system choose a free port. The probe has to be closed before the server
        // can bind the same number.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, Port))
                .AllowUnsecureAuthentication()
                .AuthenticationRequired())
            .Build();
        var services = new ServiceProvider();
        services.Add(new Inbox(Received));
        // Any user name is accepted; the password alone decides.
        services.Add(new DelegatingUserAuthenticator((string _, string password) => password == Password));
        // The task is not awaited because it runs until Dispose cancels the token.
        _ = new SmtpServer.SmtpServer(options, services).StartAsync(_stop.Token);
    }

    public int Port { get; }

    /// <summary>
    /// Filled from the server's own threads while the test reads it, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<MimeMessage> Received { get; } = new();

    /// <summary>The server starts in the background and does not say when it listens.</summary>
    public bool IsListening => IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpListeners().Any(listener => listener.Port == Port);

    public void Dispose() => _stop.Cancel();

    private sealed class Inbox(ConcurrentQueue<MimeMessage> received) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(
            ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The message is queued before the server answers Ok, so a sender that has its answer
            // can count on finding it in Received.
            received.Enqueue(MimeMessage.Load(new MemoryStream(buffer.ToArray()), cancellationToken));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
