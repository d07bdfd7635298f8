namespace PlumVex.Testing;

public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "PlumVex.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
