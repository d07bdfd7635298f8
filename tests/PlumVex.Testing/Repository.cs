/*
 * Finds the repository root by climbing from the running program's folder to the nearest one
 * holding PlumVex.slnx, and places screenshots beneath it.
 */
namespace PlumVex.Testing;

public static class Repository
{
    /// <summary>
    /// Searched once, then kept for the process.
    /// </summary>
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>Where the picture of a layout is saved: <c>artifacts/screens/&lt;name&gt;.png</c>.</summary>
    public static string ScreenPath(string name) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Root, "artifacts", "screens")).FullName, name + ".png");

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "PlumVex.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
