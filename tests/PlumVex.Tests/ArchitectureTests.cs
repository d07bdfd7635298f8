/*
 * Holds two rules about the program's structure that the compiler does not enforce. The first
 * reads the project files under src and compares their references with a fixed table. The second
 * takes the calls found by CompiledCode in the main assembly and looks for callers outside the
 * types allowed to change a total of points.
 */
using System.Reflection;
using System.Xml.Linq;
using PlumVex.Motivation.Panic;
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

        // The whole table is compared, so a new project or a dropped reference fails as well as a
        // forbidden one. An intended change has to be entered here.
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

        // Sorting makes the text independent of the order in the project file, and a project
        // without references gives an empty string.
        static string ReferencesOf(string project) => string.Join(' ', XDocument.Load(project)
            .Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value))
            .Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Points_change_only_through_the_points_policy_and_never_by_an_amount_that_its_caller_names()
    {
        // Every way into a total of points, with the types that may use it: the points policy, and the keeper of that total.
        (MethodBase Way, Type[] Users)[] waysIn =
        [
            (Method<ScoreManager>(nameof(ScoreManager.AddScore)), [typeof(PointsPolicy)]),
            (Method<ScoreManager>(nameof(ScoreManager.SetScore)), [typeof(PointsPolicy), typeof(ScoreManager)]),
            (Setter<ScoreManager>(nameof(ScoreManager.Score)), [typeof(PointsPolicy), typeof(ScoreManager)]),
            (Setter<UserProfileData>(nameof(UserProfileData.Score)), [typeof(ScoreManager), typeof(UserProfileData)]),
            (Setter<UserProfileData>(nameof(UserProfileData.PanicModeBonusPoints)), [typeof(PanicModeScreen), typeof(UserProfileData)]),
            (Method<PanicModeScreen>("SetBonusPoints"), [typeof(PanicModeScreen)]),
            (Method<PanicModeScreen>("AddBonusPoints"), [typeof(PanicModeScreen)]),
        ];
        // Pairs every call with its caller, so that both checks below can work from one list.
        var calls = CompiledCode.MethodsOf(typeof(PointsPolicy).Assembly)
            .SelectMany(method => CompiledCode.CallsIn(method).Select(call => (Caller: method, call.Callee, call.TakesAnArgument)))
            .ToList();

        // HomeOf counts a call inside a lambda or async method for the class around it; otherwise
        // the policy's own lambdas would appear as strays.
        var strays = from way in waysIn
                     from call in calls
                     where call.Callee == way.Way && !way.Users.Contains(CompiledCode.HomeOf(call.Caller))
                     select $"{CompiledCode.HomeOf(call.Caller).Name}.{call.Caller.Name} uses {way.Way.DeclaringType!.Name}.{way.Way.Name}";
        Assert.Empty(strays);
        // Entry 0 must remain AddScore. A public method that passes its own argument straight into
        // it would let callers name the amount, even from within the policy.
        Assert.DoesNotContain(calls, call => call.Callee == waysIn[0].Way && call.Caller.IsPublic && call.TakesAnArgument);

        // Non-public methods are included because the bonus methods are looked up by plain
        // strings. Renaming one of those means changing its string too.
        static MethodBase Method<T>(string name) => typeof(T).GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;

        static MethodBase Setter<T>(string name) => typeof(T).GetProperty(name)!.SetMethod!;
    }
}
