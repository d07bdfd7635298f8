using System.Xml.Linq;

namespace PlumVex.Tests;

public sealed class ArchitectureTests
{
    [Fact]
    public void The_projects_reference_each_other_in_one_direction_only()
    {
        var arrows = Directory.GetDirectories(Path.Combine(Repository.Root, "src"))
            .SelectMany(folder => Directory.GetFiles(folder, "*.csproj"))
            .ToDictionary(project => Path.GetFileNameWithoutExtension(project), ReferencesOf);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["PlumVex.Desktop"] = "PlumVex PlumVex.Backend",
                ["PlumVex"] = "PlumVex.Community PlumVex.Nutrition PlumVex.Platform",
                ["PlumVex.Backend"] = "PlumVex.Community PlumVex.Nutrition",
                ["PlumVex.Platform"] = "",
                ["PlumVex.Nutrition"] = "",
                ["PlumVex.Community"] = "",
            },
            arrows);

        static string ReferencesOf(string project) => string.Join(' ', XDocument.Load(project)
            .Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value))
            .Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Only_the_points_policy_pays_points()
    {
        var payers = Directory.GetFiles(Path.Combine(Repository.Root, "src", "PlumVex"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(file => File.ReadAllText(file).Contains(".AddScore(", StringComparison.Ordinal))
            .Select(Path.GetFileName);

        Assert.Equal(["PointsPolicy.cs"], payers);
    }
}
