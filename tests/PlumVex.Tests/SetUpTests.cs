/*
 * Reads the package loop in the .ci/run script and fails when the readme lacks one of its
 * packages.
 */
using System.Text.RegularExpressions;

namespace PlumVex.Tests;

public sealed partial class SetUpTests
{
    [Fact]
    public void The_readme_names_every_system_package_that_the_checks_install()
    {
        var run = File.ReadAllText(Path.Combine(Repository.Root, ".ci", "run"));
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));

        var installed = PackageList().Match(run).Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Without a match the list would be empty and the check below would pass on nothing, so
        // one known package must be found first.
        Assert.Contains("libx11-6", installed);
        // Only the checks of the real window use these; the app needs neither.
        Assert.All(installed.Except(["xdotool", "sqlite3"]), package => Assert.Contains(package, readme, StringComparison.Ordinal));
    }

    [GeneratedRegex(@"for package in ([^;]+);")]
    private static partial Regex PackageList();
}
