using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using SkiaSharp;

namespace PlumVex.Backend.Uploads;

/// <summary>Users' pictures. A picture's random name is what keeps it private: whoever was given its address can fetch it.</summary>
internal sealed class UploadStore(Database database, BackendOptions options, ILogger<UploadStore> log)
{
    public const string Route = "/pictures/uploads/";
    public const int MaxBytes = 16 * 1024 * 1024;

    private const long MaxPixels = 50_000_000;
    private const long MaxBytesPerAccount = 2L * 1024 * 1024 * 1024;

    // A file of a few kilobytes can unfold to 200 MB, so only one is unfolded at a time.
    private static readonly SemaphoreSlim Decoding = new(1);

    /// <summary>Stores a picture and gives its address, relative to the root so that it survives a change of port.</summary>
    public async Task<string> SaveAsync(string user, byte[] picture)
    {
        var name = Tokens.Create() + await CheckInTurnAsync(picture);
        PrivateFiles.Write(PathOf(name), picture);
        try
        {
            await database.WriteAsync(db =>
            {
                var used = db.ExecuteScalar<long>("SELECT total(bytes) FROM uploads WHERE account_id = @user", new { user });
                return used + picture.Length > MaxBytesPerAccount
                    ? throw new RefusedException("This account has no room for more pictures.")
                    : db.Execute("INSERT INTO uploads VALUES (@name, @user, @Length)", new { name, user, picture.Length });
            });
        }
        catch
        {
            DeleteFile(name);
            throw;
        }

        return Route + name;
    }

    /// <summary>The file of a stored picture. A name is looked up before it comes near a path.</summary>
    public string? FindFile(string name) =>
        database.Find<bool>("SELECT 1 FROM uploads WHERE name = @name", new { name }) && File.Exists(PathOf(name)) ? PathOf(name) : null;

    public async Task DeleteAsync(string address)
    {
        var name = address[Route.Length..];
        await database.ExecuteAsync("DELETE FROM uploads WHERE name = @name", new { name });
        DeleteFile(name);
    }

    public void DeleteFile(string name)
    {
        try
        {
            File.Delete(PathOf(name));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning(error, "The picture {Name} could not be deleted.", name);
        }
    }

    private string PathOf(string name) => Path.Combine(options.Folder, "uploads", name);

    private static async Task<string> CheckInTurnAsync(byte[] picture)
    {
        await Decoding.WaitAsync();
        try
        {
            return ExtensionOf(picture);
        }
        finally
        {
            Decoding.Release();
        }
    }

    private static string ExtensionOf(byte[] picture)
    {
        using var data = SKData.CreateCopy(picture);
        using var codec = SKCodec.Create(data);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Jpeg or SKEncodedImageFormat.Png))
            throw new RefusedException("The file is not a JPEG or PNG picture.");
        if ((long)codec.Info.Width * codec.Info.Height > MaxPixels)
            throw new RefusedException("The picture has too many pixels.");

        using var pixels = new SKBitmap(codec.Info.Width, codec.Info.Height);
        if (codec.GetPixels(pixels.Info, pixels.GetPixels()) != SKCodecResult.Success)
            throw new RefusedException("The picture is damaged.");

        return codec.EncodedFormat == SKEncodedImageFormat.Png ? ".png" : ".jpg";
    }
}
