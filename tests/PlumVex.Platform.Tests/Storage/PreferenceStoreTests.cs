/*
 * Checks that preferences survive a restart and that unreadable content falls back to the caller's
 * default. Flush ends a step and hands its changes over for writing.
 */
namespace PlumVex.Platform.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [AvaloniaFact]
    public void The_changes_of_a_step_are_written_at_its_end_and_reach_the_disk_also_when_the_app_ends_at_once()
    {
        using var test = new TestScene();
        test.Scene.Preferences.SetFloat("Weight", 72.5f);
        test.Scene.Flush();
        test.FinishBackgroundWork();
        Assert.Contains("72.5", File.ReadAllText(test.Home.PreferencesFile));

        test.Scene.Preferences.SetFloat("Weight", 71f);
        test.Scene.Flush();
        // Background work is deliberately not finished first, so the restart itself has to get the
        // pending write to disk.
        test.Restart();

        Assert.Equal(71f, test.Scene.Preferences.GetFloat("Weight"));
    }

    [AvaloniaTheory]
    [InlineData("{\"Age\":4")]
    [InlineData("[1]")]
    [InlineData("{\"Age\":\"old\"}")]
    [InlineData("{\"Age\":1,\"Age\":2}")]
    public void A_damaged_file_or_value_reads_as_absent(string content)
    {
        using var test = new TestScene();
        File.WriteAllText(test.Home.PreferencesFile, content);
        test.Restart();
        // Broken JSON, a root that is no object, a value of the wrong type and a duplicate key all
        // give the default of 35.
        Assert.Equal(35, test.Scene.Preferences.GetInt("Age", 35));
    }
}
