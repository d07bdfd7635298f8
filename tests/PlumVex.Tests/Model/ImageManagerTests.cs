/*
 * Checks how pictures are fetched, shared, cached in memory and on disk, and decoded. Most tests
 * let a loopback server answer with generated JPEGs and go through Load, which waits for the
 * background work and returns what the callback got. Each loaded picture is held for its requester
 * until it is released, and the release and trim tests rest on those counts. The decoding tests
 * hand bytes straight to Texture.
 */
using System.Buffers.Binary;
using PlumVex.Platform.Pictures;
using SkiaSharp;

namespace PlumVex.Tests.Model;

public sealed class ImageManagerTests
{
    private static ImageManager Images => ImageManager.Instance;

    [AvaloniaFact]
    public void Requesters_share_one_fetch_and_a_forced_release_frees_the_picture_only_when_it_is_the_last()
    {
        using var app = new ScriptedBackend();
        app.Server.AnswerBytes = _ => CreateJpeg(8, 4);
        List<CachedTexture> got = [];
        // Both requests are made before any background work is finished, so the second has to join
        // the first one's fetch.
        Images.LoadImage("/a.jpg", got.Add);
        Images.LoadImage("/a.jpg", got.Add);
        app.FinishBackgroundWork();

        Assert.Single(app.Server.Requests);
        // Two requesters and the cache itself make three.
        Assert.Equal([3, 3], got.Select(cached => cached.GetRefCount()));
        Assert.Equal(8, got[0].GetTexture().Width);
        // The first forced release leaves the other requester's hold in place. The second leaves
        // no requester, so the picture goes even though the cache still had it.
        Images.ReleaseCachedTexture(got[0], true);
        Assert.False(got[0].IsDestroyed);
        Images.ReleaseCachedTexture(got[0], true);
        Assert.True(got[0].IsDestroyed);

        Assert.False(Load(app, "/a.jpg")!.IsDestroyed);
        // The freed picture comes back without a second request, so it was read from the disk
        // cache.
        Assert.Single(app.Server.Requests);
    }

    [AvaloniaFact]
    public void The_trim_frees_the_oldest_unheld_pictures_also_after_the_cache_was_cleared()
    {
        using var app = new ScriptedBackend();
        app.Server.AnswerBytes = _ => CreateJpeg(2, 2);
        Load(app, "/old.jpg");
        Images.ClearCache();
        Assert.False(Images.IsImageCached("/old.jpg"));

        var loaded = Enumerable.Range(0, 25).Select(i => Load(app, $"/{i}.jpg")!).ToList();
        // Pictures 0 to 2 stay held, and the other 22 may be trimmed.
        Images.ReleaseCachedTextures(loaded.Skip(3));
        app.Advance(1.1);

        // Five of the 25 go, which leaves twenty. The three oldest are skipped because they are
        // held, so the trim takes 3 to 7.
        Assert.Equal(loaded[3..8], loaded.Where(cached => cached.IsDestroyed));
    }

    [AvaloniaFact]
    public void A_damaged_cache_file_is_fetched_again_and_local_files_are_never_opened()
    {
        using var app = new ScriptedBackend();
        app.Server.AnswerBytes = _ => CreateJpeg(2, 2);
        // Frees the copy in memory, or the next load would not look at the damaged file.
        Images.ReleaseCachedTexture(Load(app, "/a.jpg"), true);
        var file = Assert.Single(Directory.GetFiles(app.Home.DataPath("_imageCache")));
        File.WriteAllText(file, "garbage");

        Assert.NotNull(Load(app, "/a.jpg"));
        Assert.Null(Load(app, new Uri(file).AbsoluteUri));
    }

    [AvaloniaFact]
    public void A_members_picture_comes_only_from_the_backend_or_the_open_internet_however_its_address_resolves_or_redirects()
    {
        using var app = new ScriptedBackend();
        using var inside = new LoopbackServer { AnswerBytes = _ => CreateJpeg(2, 2) };
        app.Server.AnswerBytes = _ => CreateJpeg(4, 4);
        // The address asked for is the backend's own, so this case gets past a check that looks at
        // the first address alone.
        app.Server.RedirectTo = request => request.Path == "/pictures/moved.jpg" ? $"{inside.Address}/a.jpg" : null;

        Assert.NotNull(Load(app, "/pictures/uploads/a.jpg", chosenByMember: true));
        Assert.NotNull(Load(app, $"{app.Server.Address}/pictures/uploads/b.jpg", chosenByMember: true));
        // The same server under a host name, which shows its loopback address only once it is
        // resolved.
        var byName = inside.Address.Replace("127.0.0.1", "localhost");
        foreach (var elsewhere in new[] { "/pictures/moved.jpg", $"{inside.Address}/b.jpg", $"{byName}/c.jpg" })
            Assert.Null(Load(app, elsewhere, chosenByMember: true));
        // Refusing the picture is not enough: no request may reach the inner server.
        Assert.Empty(inside.Requests);

        // The app's own pictures, such as the intro's, come from wherever its settings say.
        Assert.NotNull(Load(app, $"{inside.Address}/intro.jpg"));
    }

    [AvaloniaFact]
    public void A_picture_that_is_cut_short_or_claims_a_huge_size_is_refused()
    {
        var jpeg = CreateJpeg(64, 64);
        // The slice is a copy, so the whole JPEG is still there for the second half of the test.
        Assert.Null(Texture.Decode(jpeg[..^20]));

        var frameHeader = jpeg.AsSpan().IndexOf<byte>([0xFF, 0xC0]);
        // In a JPEG frame header, height and width follow the marker, a two-byte length and a
        // precision byte, hence the offset of 5. Each becomes 0xF000, or 61,440 pixels, while the
        // file itself stays tiny.
        BinaryPrimitives.WriteUInt32BigEndian(jpeg.AsSpan(frameHeader + 5), 0xF000F000);
        Assert.Null(Texture.Decode(jpeg));
    }

    [AvaloniaFact]
    public void A_picture_asked_for_small_is_held_small_beside_the_whole_one_from_one_download()
    {
        using var app = new ScriptedBackend();
        app.Server.AnswerBytes = _ => CreateJpeg(400, 200);

        var small = Load(app, "/a.jpg", shortestEdge: 100)!;
        var smaller = Load(app, "/a.jpg", shortestEdge: 50)!;
        var whole = Load(app, "/a.jpg")!;
        Images.LoadImage("/a.jpg", again => Assert.Same(small, again), shortestEdge: 100);

        Assert.Single(app.Server.Requests);
        var sizes = new[] { small, smaller, whole }.Select(cached => (cached.GetTexture().Width, cached.GetTexture().Height));
        // The size asked for is that of the shorter side: 200 becomes 100 or 50, and the width
        // follows in proportion.
        Assert.Equal([(200, 100), (100, 50), (400, 200)], sizes);
        Images.ReleaseCachedTexture(whole, true);
        Assert.False(small.IsDestroyed);
        // Asking for more than the picture's shorter side of 200 does not enlarge it.
        var asked = Load(app, "/a.jpg", shortestEdge: 400)!.GetTexture();
        Assert.Equal((400, 200), (asked.Width, asked.Height));
    }

    [AvaloniaFact]
    public void A_huge_picture_is_kept_scaled_down()
    {
        using var app = new ScriptedBackend();
        app.Server.AnswerBytes = _ => CreateJpeg(8192, 16);

        var kept = Load(app, "/panorama.jpg")!.GetTexture();
        // The longer side is brought down to 2048, a quarter, and the height follows from 16 to 4.
        Assert.Equal((2048, 4), (kept.Width, kept.Height));
    }

    [AvaloniaFact]
    public void A_photo_is_turned_upright_and_scaled_to_fit()
    {
        byte[] turnClockwise =
            [0xFF, 0xE1, 0, 34, .. "Exif\0\0MM\0*"u8, 0, 0, 0, 8, 0, 1, 1, 0x12, 0, 3, 0, 0, 0, 1, 0, 6, 0, 0, 0, 0, 0, 0];
        var jpeg = CreateJpeg(200, 100);

        // The orientation block goes directly after the JPEG's two-byte start marker, ahead of the
        // picture data.
        byte[] turned = [.. jpeg[..2], .. turnClockwise, .. jpeg[2..]];
        using var upright = Texture.Decode(turned)!;
        using var fitted = ImageManager.ScaleAndFitTexture(upright, 100, 100);
        using var decodedSmall = Texture.Decode(turned, shortestEdge: 30)!;

        // Upright, the photo is 100 × 200. Fitting it into 100 × 100 halves it, and a shorter side
        // of 30 gives a height of 60.
        foreach (var (texture, width, height) in new[] { (fitted, 50, 100), (decodedSmall, 30, 60) })
        {
            using var pixels = SKBitmap.Decode(texture.EncodeToPng());
            Assert.Equal((width, height), (texture.Width, texture.Height));
            // A clockwise turn brings the red left side to the top and the blue right side to the
            // bottom. JPEG colours are not exact, hence a threshold.
            Assert.True(pixels.GetPixel(width / 2, height / 10).Red > 200 && pixels.GetPixel(width / 2, height * 9 / 10).Blue > 200);
        }
    }

    /// <summary>
    /// Returns null when the picture was refused or could not be loaded. The caller owns the hold
    /// on a returned picture.
    /// </summary>
    private static CachedTexture? Load(TestScene app, string url, bool chosenByMember = false, int shortestEdge = 0)
    {
        CachedTexture? loaded = null;
        Images.LoadImage(url, cached => loaded = cached, chosenByMember: chosenByMember, shortestEdge: shortestEdge);
        app.FinishBackgroundWork();
        return loaded;
    }

    /// <summary>Red on the left and blue on the right.</summary>
    private static byte[] CreateJpeg(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Blue);
        bitmap.Erase(SKColors.Red, new SKRectI(0, 0, width / 2, height));
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }
}
