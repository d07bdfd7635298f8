namespace PlumVex.Platform.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [AvaloniaFact]
    public void A_change_is_on_disk_by_the_end_of_its_step()
    {
        using var test = new TestScene();
        test.Scene.Preferences.SetFloat("Weight", 72.5f);
        test.Scene.Flush();
        Assert.Contains("72.5", File.ReadAllText(test.Home.PreferencesFile));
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
        Assert.Equal(35, test.Scene.Preferences.GetInt("Age", 35));
    }
}
