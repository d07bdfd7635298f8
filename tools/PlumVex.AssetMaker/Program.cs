/*
 * Regenerates the app's sounds and clips from code and writes them into its Assets folder,
 * replacing files of the same name. Sounds need nothing from disk; clips read the drawings in Art.
 */
using PlumVex.AssetMaker.Clips;
using PlumVex.AssetMaker.Sounds;

var assets = args.FirstOrDefault() ?? Path.Combine("src", "PlumVex", "Assets");
// Checked before anything is written, so a wrong working directory does not gain stray folders.
if (!Directory.Exists(Path.Combine(assets, "Art")))
{
    Console.Error.WriteLine("Run this from the repository's root, or give the app's Assets folder as the argument.");
    return 1;
}

foreach (var (name, track) in SoundBook.All())
{
    Save("Sounds", name + ".wav", track.ToWave());
}

using var studio = new Studio(Path.Combine(assets, "Art"));
Clip[] clips = [new LoginLoop(studio), new CalmLoop(), new WaistAndHealth(studio)];
foreach (var clip in clips)
{
    Save("Clips", clip.Name + ".webp", AnimatedWebp.Encode(clip));
}

return 0;

void Save(string folder, string name, byte[] bytes)
{
    // Also succeeds when the folder already exists.
    var directory = Directory.CreateDirectory(Path.Combine(assets, folder));
    File.WriteAllBytes(Path.Combine(directory.FullName, name), bytes);
    Console.WriteLine($"{folder}/{name}: {bytes.Length / 1024} KB");
}
