using System.Text;

namespace PlumVex.Platform.Network;

/// <summary>A finished HTTP request.</summary>
/// <param name="Url">The address that was asked.</param>
/// <param name="StatusCode">The reply's status, or 0 when there was no reply.</param>
/// <param name="Bytes">The reply's body, also that of an error status.</param>
/// <param name="Error">Why the transfer failed or which error status came back; null on success.</param>
public sealed record HttpExchange(string Url, int StatusCode, byte[] Bytes, string? Error)
{
    public bool Failed => !string.IsNullOrEmpty(Error);

    /// <summary>Where a redirect leads, as the reply gave it.</summary>
    public Uri? Location { get; init; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
