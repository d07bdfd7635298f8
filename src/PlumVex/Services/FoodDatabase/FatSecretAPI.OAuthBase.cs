/*
 * Computes the signature that FatSecretAPI adds to its form posts, keeping no state between calls.
 * GenerateSignature makes a timestamp and nonce, merges the protocol parameters with those of the
 * query, sorts them, forms the base string and hashes it with a key made from the secrets. It also
 * returns the address without its query and the sorted parameters. The caller must send exactly
 * these, since the signature covers them and another call yields a different nonce.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace PlumVex.Services.FoodDatabase;

public sealed partial class FatSecretAPI
{
    /// <summary>The HMAC-SHA1 signature of RFC 5849, section 3.4.</summary>
    public sealed class OAuthBase
    {
        private const string Version = "1.0";
        private const string SignatureMethod = "HMAC-SHA1";

        private static readonly string[] ReservedPrefixes = ["oauth_", "xoauth_", "opensocial_"];

        /// <summary>Percent-encodes the UTF-8 bytes of everything but letters, digits and <c>-_.~</c>.</summary>
        public static string UrlEncode(string? value) => Uri.EscapeDataString(value ?? "");

        /// <summary>Appends a query's parameters, each encoded exactly once, leaving out those that belong to the protocol.</summary>
        public static List<QueryParameter> GetQueryParameters(string parameters, List<QueryParameter> result)
        {
            // Uri.Query starts with the question mark, which would otherwise become part of the
            // first name.
            var query = parameters.StartsWith('?') ? parameters[1..] : parameters;
            foreach (var part in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                if (ReservedPrefixes.Any(prefix => part.StartsWith(prefix, StringComparison.Ordinal)))
                    continue;

                // Only the first "=" separates, so "a=b=c" has the value "b=c", and "a" alone gets
                // an empty value.
                var pair = part.Split('=', 2);
                // Decoding first brings different spellings to one form: "a+b%2fc" and "a%20b%2Fc"
                // both end as "a%20b%2Fc". Encoding directly would turn "%2f" into "%252f".
                result.Add(new(UrlEncode(WebUtility.UrlDecode(pair[0])), UrlEncode(WebUtility.UrlDecode(pair.ElementAtOrDefault(1)))));
            }

            return result;
        }

        /// <summary>
        /// Equal names are ordered by value: b=2, a=2, a=1 give "a=1&amp;a=2&amp;b=2".
        /// </summary>
        public static string NormalizeRequestParameters(IEnumerable<QueryParameter> parameters) =>
            string.Join('&', parameters.Order(new QueryParameterComparer()).Select(parameter => $"{parameter.Name}={parameter.Value}"));

        /// <summary>The base string of a request with any protocol parameters, which must be encoded already.</summary>
        public static string GenerateSignatureBase(
            Uri url,
            string httpMethod,
            IEnumerable<QueryParameter> protocolParameters,
            out string normalizedUrl,
            out string normalizedRequestParameters)
        {
            // Uri has lower-cased scheme and host, and Authority omits the scheme's default port,
            // as the standard asks of the signed address.
            normalizedUrl = $"{url.Scheme}://{url.Authority}{url.AbsolutePath}";
            normalizedRequestParameters = NormalizeRequestParameters(GetQueryParameters(url.Query, [.. protocolParameters]));
            // The parameters are encoded a second time here, as one value, so that only the two
            // joining "&" stay bare: "q=a%20b" becomes "q%3Da%2520b".
            return $"{httpMethod}&{UrlEncode(normalizedUrl)}&{UrlEncode(normalizedRequestParameters)}";
        }

        public static string GenerateSignatureBase(
            Uri url,
            string consumerKey,
            string? token,
            string httpMethod,
            string timeStamp,
            string nonce,
            string signatureType,
            out string normalizedUrl,
            out string normalizedRequestParameters)
        {
            // Version, nonce, timestamp and method go in unencoded, so a caller must pass values
            // made only of unreserved characters. The signature itself is not in the list, as it
            // is computed from it.
            List<QueryParameter> protocol =
            [
                new("oauth_version", Version),
                new("oauth_nonce", nonce),
                new("oauth_timestamp", timeStamp),
                new("oauth_signature_method", signatureType),
                new("oauth_consumer_key", UrlEncode(consumerKey)),
            ];
            // In a two-legged call there is no token, and the parameter is left out rather than
            // sent empty.
            if (!string.IsNullOrEmpty(token))
                protocol.Add(new("oauth_token", UrlEncode(token)));

            return GenerateSignatureBase(url, httpMethod, protocol, out normalizedUrl, out normalizedRequestParameters);
        }

        public static string Sign(string signatureBase, string consumerSecret, string? tokenSecret)
        {
            // The "&" stays even without a token secret: "abc" and null give the key "abc&".
            // Encoding also leaves only ASCII characters for GetBytes.
            using var hash = new HMACSHA1(Encoding.ASCII.GetBytes($"{UrlEncode(consumerSecret)}&{UrlEncode(tokenSecret)}"));
            return GenerateSignatureUsingHash(signatureBase, hash);
        }

        public static string GenerateSignatureUsingHash(string signatureBase, HashAlgorithm hash) => ComputeHash(hash, signatureBase);

        /// <summary>
        /// An SHA-1 hash of 20 bytes gives 28 Base64 characters, which may include "+", "/" and
        /// "=", so the result needs encoding before it goes into a form.
        /// </summary>
        public static string ComputeHash(HashAlgorithm hashAlgorithm, string data) =>
            Convert.ToBase64String(hashAlgorithm.ComputeHash(Encoding.ASCII.GetBytes(data)));

        /// <summary>Signs a POST of <paramref name="url"/>'s query, now and with a fresh nonce.</summary>
        public string GenerateSignature(
            Uri url,
            string consumerKey,
            string consumerSecret,
            string? token,
            string? tokenSecret,
            out string normalizedUrl,
            out string normalizedRequestParameters)
        {
            var signatureBase = GenerateSignatureBase(
                url, consumerKey, token, "POST", GenerateTimeStamp(), GenerateNonce(), SignatureMethod,
                out normalizedUrl, out normalizedRequestParameters);
            return Sign(signatureBase, consumerSecret, tokenSecret);
        }

        /// <summary>
        /// Whole seconds since the Unix epoch, as plain digits: one day after it gives "86400".
        /// </summary>
        public string GenerateTimeStamp() =>
            Math.Round((Scene.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString("F0", CultureInfo.InvariantCulture);

        /// <summary>
        /// The "N" format gives 32 hexadecimal digits, which need no percent-encoding.
        /// </summary>
        public string GenerateNonce() => Guid.NewGuid().ToString("N");

        /// <summary>A request parameter, name and value both percent-encoded.</summary>
        public sealed record QueryParameter(string Name, string Value);

        private sealed class QueryParameterComparer : IComparer<QueryParameter>
        {
            /// <summary>
            /// The ordinal comparison gives the byte order that the signature requires, with "B"
            /// before "a"; a cultural one could sort differently from the server.
            /// </summary>
            public int Compare(QueryParameter? x, QueryParameter? y) =>
                x?.Name == y?.Name ? string.CompareOrdinal(x?.Value, y?.Value) : string.CompareOrdinal(x?.Name, y?.Name);
        }
    }
}
