using System.Security.Cryptography;
using System.Text;

namespace PlumVex.Backend.Hosting;

/// <summary>Unguessable names: user ids, cookies, reset links, picture names.</summary>
internal static class Tokens
{
    /// <summary>128 random bits as 32 lower-case hexadecimal digits.</summary>
    public static string Create() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>The form in which a token is stored, so that a copy of the database signs nobody in.</summary>
    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Compares in a time that does not tell how much of a guess was right.</summary>
    public static bool AreEqual(string first, string second) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(first), Encoding.UTF8.GetBytes(second));
}
