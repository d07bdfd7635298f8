namespace PlumVex.Backend.Storage;

internal static class StoredTime
{
    /// <summary>Now, as the database keeps times: milliseconds since 1970 UTC.</summary>
    public static long Stamp(this TimeProvider time) => time.GetUtcNow().ToUnixTimeMilliseconds();
}
