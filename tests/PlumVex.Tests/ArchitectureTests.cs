using System.Xml.Linq;
using PlumVex.Motivation.Points;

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
    public void Only_the_points_policy_pays_points_and_never_an_amount_that_its_caller_names()
    {
        var addScore = typeof(ScoreManager).GetMethod(nameof(ScoreManager.AddScore))!;
        var payments = CompiledCode.MethodsOf(typeof(PointsPolicy).Assembly)
            .SelectMany(method => CompiledCode.CallsIn(method).Where(call => call.Callee == addScore).Select(call => (method, call)))
            .ToList();

        Assert.Equal([nameof(PointsPolicy)], payments.Select(payment => CompiledCode.HomeOf(payment.method).Name).Distinct());
        Assert.DoesNotContain(payments, payment => payment.method.IsPublic && payment.call.TakesAnArgument);
    }
}
