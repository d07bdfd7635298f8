/*
 * Draws meal pictures in grids of six by four and writes each grid as a numbered JPEG for people
 * to look through. Nothing is asserted here; the pictures appear in the order in which they are
 * given.
 */
using PlumVex.Backend.Pictures;
using SkiaSharp;

namespace PlumVex.Backend.Tests.Pictures;

/// <summary>Saves pictures side by side under artifacts/meals/, because only an eye can tell whether they look good to eat.</summary>
internal static class ContactSheets
{
    private const int Columns = 6;
    private const int Rows = 4;

    public static void Save(IEnumerable<byte[]> pictures)
    {
        // Climbs from the test's output folder to the one holding the solution file, or to the
        // root of the drive if none does.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root.Parent is not null && root.GetFiles("PlumVex.slnx").Length == 0)
            root = root.Parent;

        var folder = root.CreateSubdirectory(Path.Combine("artifacts", "meals"));
        // Each sheet takes 24 pictures, and the last one keeps white space where they run out.
        foreach (var (number, page) in pictures.Chunk(Columns * Rows).Index())
        {
            using var sheet = new SKBitmap(Columns * MealPictures.Size, Rows * MealPictures.Size);
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(SKColors.White);
            foreach (var (index, picture) in page.Index())
            {
                using var image = SKImage.FromEncodedData(picture);
                // Picture 8 lands in column 2 of row 1, counting from zero.
                canvas.DrawImage(image, index % Columns * MealPictures.Size, index / Columns * MealPictures.Size);
            }

            using var file = File.Create(Path.Combine(folder.FullName, $"sheet-{number + 1:00}.jpg"));
            sheet.Encode(file, SKEncodedImageFormat.Jpeg, 88);
        }
    }
}
