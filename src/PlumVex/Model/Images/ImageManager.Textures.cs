using PlumVex.Platform.Storage;

namespace PlumVex.Model.Images;

// Pictures that the user brings: preparing, saving and uploading them.
public sealed partial class ImageManager
{
    /// <summary>The texture itself when it fits, else a smaller copy of the same proportions.</summary>
    public static Texture ScaleAndFitTexture(Texture texture, int maxWidth, int maxHeight)
    {
        if (texture.Width <= maxWidth && texture.Height <= maxHeight)
            return texture;

        var scale = Math.Max((float)texture.Width / maxWidth, (float)texture.Height / maxHeight);
        return texture.Resize(Shrink(texture.Width), Shrink(texture.Height));

        int Shrink(int length) => Math.Max(1, (int)MathF.Round(length / scale));
    }

    /// <summary>The file's picture, scaled down to fit; null when it cannot be decoded.</summary>
    public static Texture? DecodeToFit(byte[] file, int maxWidth, int maxHeight)
    {
        var picture = Texture.Decode(file);
        if (picture is null || (picture.Width <= maxWidth && picture.Height <= maxHeight))
            return picture;

        using (picture)
            return ScaleAndFitTexture(picture, maxWidth, maxHeight);
    }

    public static Texture RotateTexture(Texture texture, bool clockwise) => texture.Rotate(clockwise);

    /// <summary>Writes a "png" or a "jpg"; any other format writes nothing.</summary>
    public static void SaveTextureToDisk(Texture texture, string path, string format, int jpgQuality = Texture.DefaultJpegQuality)
    {
        var bytes = format.ToUpperInvariant() switch
        {
            "PNG" => texture.EncodeToPng(),
            "JPG" => texture.EncodeToJpg(jpgQuality),
            _ => null,
        };
        if (bytes is not null)
            AtomicFile.WriteBytes(path, bytes);
    }

    /// <summary>Files a picture under the address that it was uploaded to, so that it need not be downloaded.</summary>
    public void CacheTextureToDisk(Texture texture, string url) => _disk.Write(url, texture, _disk.Generation);

    /// <summary>Uploads a "jpg" or a "png". The completion gets the stored picture's address, or null after a failure.</summary>
    public void UploadImageToServer(string userId, Texture? texture, string format, Action<string?>? onCompletion = null) =>
        ServerAdapter.Instance.UploadImage(
            userId,
            texture,
            format,
            reply => onCompletion?.Invoke(reply.GetObject("data")?.GetText("image")?.Replace("\\", "")),
            _ => onCompletion?.Invoke(null));
}
