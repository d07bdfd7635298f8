/*
 * Recomputes a call's signature from the request and the shared consumer secret, then compares it
 * with the one sent. Check goes from the OAuth parameters and consumer key to the signature, the
 * time stamp and finally the nonce. The accepted nonces are state shared between calls, so one
 * instance must serve them all for repeats to be noticed.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Foods;

/// <summary>Checks the two-legged OAuth 1.0 signature (RFC 5849, HMAC-SHA1) of a call to the food database.</summary>
internal sealed class SignatureChecker(BackendSecrets secrets, TimeProvider time)
{
    private const int MaxSkewSeconds = 300;
    private const int MaxNonceLength = 128;

    private readonly HashSet<(long, string)> _seen = [];
    /// <summary>
    /// Holds the same pairs as _seen, ordered by time stamp, since calls may arrive out of order
    /// and the oldest must be found first.
    /// </summary>
    private readonly PriorityQueue<(long, string), long> _seenByStamp = new();

    /// <summary>Why the call is refused, or null when it is genuine, fresh and not a repeat.</summary>
    public FoodDatabaseError? Check(HttpRequest request, ILookup<string, string> parameters)
    {
        var nonce = One("oauth_nonce");
        if (nonce.Length is 0 or > MaxNonceLength || One("oauth_signature_method") != "HMAC-SHA1")
            return FoodDatabaseError.MissingOAuthParameter;
        if (One("oauth_consumer_key") != secrets.ConsumerKey)
            return FoodDatabaseError.UnknownConsumer;
        if (!Tokens.AreEqual(One("oauth_signature"), Sign(request, parameters)))
            return FoodDatabaseError.WrongSignature;

        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // NumberStyles.None admits digits only, so the stamp is never negative and the subtraction
        // cannot overflow. A skew of exactly 300 seconds passes, in either direction.
        if (!long.TryParse(One("oauth_timestamp"), NumberStyles.None, CultureInfo.InvariantCulture, out var stamp)
            || Math.Abs(now - stamp) > MaxSkewSeconds)
        {
            return FoodDatabaseError.StaleTimeStamp;
        }

        // Comes last because it records the nonce: a call refused earlier does not use its nonce
        // up.
        return IsFirstUse(stamp, nonce, now) ? null : FoodDatabaseError.UsedNonce;

        // A parameter that is missing or given twice counts as empty.
        string One(string name) => parameters[name].ToList() is [var value] ? value : "";
    }

    private string Sign(HttpRequest request, ILookup<string, string> parameters)
    {
        // Names and values are escaped before sorting, as OAuth orders the encoded forms. The
        // signature cannot cover itself and is left out.
        var pairs = parameters
            .Where(group => group.Key != "oauth_signature")
            .SelectMany(group => group.Select(value => (Name: Uri.EscapeDataString(group.Key), Value: Uri.EscapeDataString(value))))
            .OrderBy(pair => pair.Name, StringComparer.Ordinal)
            .ThenBy(pair => pair.Value, StringComparer.Ordinal)
            .Select(pair => $"{pair.Name}={pair.Value}");

        // The default port is dropped, so port 443 over HTTPS vanishes while 8080 stays.
        var host = request.Host.Port == (request.IsHttps ? 443 : 80) ? request.Host.Host : request.Host.ToUriComponent();
        var address = $"{request.Scheme}://{host.ToLowerInvariant()}{request.Path}";
        var text = $"{request.Method}&{Uri.EscapeDataString(address)}&{Uri.EscapeDataString(string.Join('&', pairs))}";
        // The token secret would follow the "&"; two-legged calls have none, but the "&" remains.
        var key = $"{Uri.EscapeDataString(secrets.ConsumerSecret)}&";
        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(text)));
    }

    // A nonce need only be remembered for as long as its time stamp would be accepted.
    private bool IsFirstUse(long stamp, string nonce, long now)
    {
        lock (_seen)
        {
            // With now at 1000, stamps up to 699 are forgotten; 700 would still be accepted, so it
            // stays.
            while (_seenByStamp.TryPeek(out _, out var oldest) && oldest < now - MaxSkewSeconds)
                _seen.Remove(_seenByStamp.Dequeue());

            if (!_seen.Add((stamp, nonce)))
                return false;

            _seenByStamp.Enqueue((stamp, nonce), stamp);
            return true;
        }
    }
}
