/*
 * Describes the machine by its operating system and by a random id, which is read from the home
 * folder on first use or made anew.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using PlumVex.Platform.Storage;

namespace PlumVex.Platform.Hosting;

/// <summary>What the app knows of the machine that it runs on.</summary>
public sealed class DeviceInfo
{
    private const int IdLength = 32;

    private readonly Lazy<string> _id;

    internal DeviceInfo(HomeFolder home, PlatformLog log) => _id = new(() => ReadOrCreateId(Path.Combine(home.Root, "device-id"), log));

    /// <summary>Random hexadecimal digits, made once for each home folder.</summary>
    public string UniqueId => _id.Value;

    public string Model => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    private static string ReadOrCreateId(string path, PlatformLog log)
    {
        // Anything but exactly 32 hexadecimal digits, even a trailing line break, counts as no id
        // and leads to a new one.
        if (StoredFile.Read(path, File.ReadAllText, log) is { Length: IdLength } stored && stored.All(char.IsAsciiHexDigit))
            return stored;

        var id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        // The result is not looked at; the Lazy keeps the id for this object either way.
        StoredFile.TryChange(path, file => AtomicFile.WriteText(file, id, ownerOnly: true), log);
        return id;
    }
}
