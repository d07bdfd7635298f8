/*
 * Checks which settings the app ends up with when the settings file is missing, valid or damaged.
 */
using PlumVex.Shell;

namespace PlumVex.Tests.Shell;

public sealed class AppConfigTests
{
    /// <summary>
    /// A value of the wrong type loses only itself: with "many" the delta stays 100, yet buddies is
    /// still switched off. JSON that breaks off is dropped whole, so its 150 does not count. A null
    /// row writes no file.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(null, 100, true)]
    [InlineData("""{"AllowedCaloriesDeltaInDailyMenu": 150}""", 150, true)]
    [InlineData("""{"EnablePlumVexBuddies": false, "AllowedCaloriesDeltaInDailyMenu": "many"}""", 100, false)]
    [InlineData("""{"AllowedCaloriesDeltaInDailyMenu": 150, """, 100, true)]
    [InlineData("null", 100, true)]
    public void The_settings_file_overrides_the_build_unless_it_is_damaged(string? file, int allowedDelta, bool buddies)
    {
        using var app = new TestScene();
        if (file is not null)
            File.WriteAllText(app.Home.DataPath("AppSettings.json"), file);

        var settings = AppConfig.Instance.Settings;
        Assert.Equal(
            (allowedDelta, buddies, false),
            (settings.AllowedCaloriesDeltaInDailyMenu, settings.EnablePlumVexBuddies, settings.CalorieCountingMode));
    }
}
