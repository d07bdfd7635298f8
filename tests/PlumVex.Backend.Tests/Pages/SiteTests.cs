/*
 * Walks the public pages of the backend as a browser would and checks the address that serves
 * remote settings. The first test starts at "/" and follows each link or source it finds; the
 * second places a settings file in the backend's home and compares the reply.
 */
using System.Text.RegularExpressions;

namespace PlumVex.Backend.Tests.Pages;

public sealed class SiteTests
{
    [Fact]
    public async Task Every_link_of_the_site_leads_to_a_finished_page()
    {
        await using var backend = await TestBackend.StartAsync();
        using var browser = new HttpClient { BaseAddress = new Uri(backend.Host.Address) };
        var found = new List<string> { "/" };

        // The list grows during the loop, which an index allows and foreach would not. Except
        // drops addresses already listed, so the walk ends.
        for (var next = 0; next < found.Count; next++)
        {
            // A link that leads to an error status throws here and fails the test.
            var page = await browser.GetStringAsync(found[next]);
            // A name still in braces is a template field that nobody filled in.
            Assert.DoesNotMatch(@"\{\w+\}", page);
            found.AddRange([.. Regex.Matches(page, "(?:href|src)=\"(.*?)\"").Select(link => link.Groups[1].Value).Except(found)]);
        }

        Assert.Superset(
            new HashSet<string> { "/terms-conditions", "/privacy-policy", "/wp-login.php?action=lostpassword" }, found.ToHashSet());
    }

    [Theory]
    [InlineData(null, "{}")]
    [InlineData("[broken", "{}")]
    [InlineData("""{"a":1}""", """{"a":1}""")]
    public async Task Remote_settings_are_the_optional_file(string? content, string expected)
    {
        await using var backend = await TestBackend.StartAsync();
        // Written after the start, so the backend has to notice a file that was not there when it
        // started.
        if (content is not null)
            File.WriteAllText(Path.Combine(backend.Home, "backend", "remote-settings.json"), content);

        Assert.Equal(expected, await backend.NewCaller().Http.GetStringAsync("/remote-settings"));
    }
}
