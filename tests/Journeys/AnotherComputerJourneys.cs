/*
 * Runs one account through two harnesses that share a backend, as if on two computers. The first
 * signs up, sends a profile of 70 kg, starts a plan and is disposed; the second logs in, weighs in
 * 20 kg lighter and is checked for the new weight, a changed intake and the offer of a new menu.
 */
using PlumVex.Services.Backend;
using PlumVex.Shell.Records;

namespace PlumVex.Journeys;

public sealed class AnotherComputerJourneys
{
    [AvaloniaFact]
    public void After_a_login_elsewhere_a_weigh_in_still_moves_the_intake_and_offers_a_new_menu()
    {
        using var backend = new TestBackend();
        using (var app = new AppHarness(backend))
        {
            app.SignUp();
            (app.Profile.Weight, app.Profile.MeasurementUnits) = (70, MeasurementUnits.Metric);
            // The profile was changed in code and not through a screen, so it is sent explicitly.
            // Background work must finish before this harness is disposed, or the second login
            // could miss it.
            ServerAdapter.Instance.UpdateUserInfo(app.Profile);
            app.StartPlan();
            app.Controller.UpdateUserAdditionalData();
            app.FinishBackgroundWork();
        }

        using var other = new AppHarness(backend);
        other.OpenLoginScreen();
        other.SubmitLoginForm();
        other.Advance(3);
        other.CollectRewards();
        var before = other.Profile.GetRecommendedDailyIntake().Calories;

        other.Click("Calories");
        other.Click("_updateWeightButton");
        // One notch is one kilogram: 70 less 20 gives the 50 checked below.
        other.Wheel(other.Find("Kilograms"), -20);
        other.Click("Update");
        other.Advance(3);
        other.CollectRewards();

        Assert.Equal(50, other.Profile.Weight, 0.01f);
        Assert.NotEqual(before, other.Profile.GetRecommendedDailyIntake().Calories);
        Assert.True(other.Shows("Update Your Menu"));
        Assert.False(File.Exists(Path.Combine(other.Home.DataFolder, "AdvancedDietSettings.json")));
    }
}
