/*
 * Checks that what the app stores is closed to other users of the machine, and that the picture
 * cache on disk stays within its size limit. The first test has the app write settings, days,
 * groceries and pictures, then inspects the mode of every entry in the data folder. The second
 * fills a small cache directly.
 */
using System.Runtime.Versioning;
using PlumVex.Model.Groceries;
using PlumVex.Model.Images;
using PlumVex.Platform.Pictures;
using PlumVex.Platform.Storage;

namespace PlumVex.Tests.Model;

/// <summary>
/// Unix file modes are not supported on Windows, and this tells the platform analyzer so.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests
{
    private const UnixFileMode OthersMask = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [AvaloniaFact]
    public void Days_settings_groceries_and_pictures_are_for_their_owner_only_also_in_a_folder_that_an_older_version_left_open()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.StartPlan();
        app.Profile.AdvancedDietSettings = new AdvancedDietSettings(app.Profile.AdvancedDietSettings) { GoalWeightInKg = 61 };
        GroceryListManager.Instance.SetGroceryList(new GroceryList([Scene.Today]));
        using var picture = Texture.Decode(SamplePictures.Photo(64, 64))!;
        app.Profile.SaveProfileImage(picture);
        ImageManager.Instance.CacheTextureToDisk(picture, "/pictures/progress.jpg");
        app.Restart();

        // The search does not return the folder it starts from, so that is appended.
        var everything = Directory.GetFileSystemEntries(app.Home.DataFolder, "*", SearchOption.AllDirectories).Append(app.Home.DataFolder);
        // Without this and the next check, the mode check could pass on a folder where these files
        // were never written.
        Assert.Contains(everything, path => path.EndsWith("AdvancedDietSettings.json", StringComparison.Ordinal));
        Assert.Contains(everything, path => path.Contains("_imageCache", StringComparison.Ordinal) && path.EndsWith(".jpg", StringComparison.Ordinal));
        Assert.All(everything, path => Assert.True((File.GetUnixFileMode(path) & OthersMask) == 0, path));

        // Opens the folder to everyone for reading (755). Creating a HomeFolder on the same root
        // has to bring it back to 700.
        File.SetUnixFileMode(app.Home.DataFolder, (UnixFileMode)0b111_101_101);
        _ = new HomeFolder(app.Home.Root);
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(app.Home.DataFolder));
    }

    [AvaloniaFact]
    public void The_picture_cache_drops_its_oldest_files_when_it_outgrows_its_limit()
    {
        using var app = new TestScene();
        var folder = app.Home.DataPath("_imageCache");
        var cache = new ImageDiskCache(folder, app.Scene.Log, limitBytes: 8_000);
        using var picture = Texture.Decode(SamplePictures.Photo(64, 64))!;

        for (var i = 0; i < 30; i++)
            cache.Write($"/pictures/{i}.jpg", picture, cache.Generation);

        // The lower bound of 1 rules out a cache that stays small by emptying itself.
        Assert.InRange(Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length), 1, 8_000);
        Assert.True(cache.Contains("/pictures/29.jpg"));
        Assert.False(cache.Contains("/pictures/0.jpg"));
    }
}
