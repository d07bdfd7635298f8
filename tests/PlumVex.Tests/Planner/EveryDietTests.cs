using Avalonia.Controls;
using PlumVex.Account.Profile.Values;
using PlumVex.Planner.Preferences;
using PlumVex.Platform.Controls;
using PlumVex.Services.EmailMarketing;

namespace PlumVex.Tests.Planner;

/// <summary>What a new diet needs besides its meals, which the backend's content tests count for every mix of diets.</summary>
public sealed class EveryDietTests : IDisposable
{
    private readonly AppHarness _app = new();

    public EveryDietTests() => _app.SignUp();

    public static TheoryData<DietPreference> Diets => [.. Enum.GetValues<DietPreference>()];

    public void Dispose() => _app.Dispose();

    [AvaloniaTheory]
    [MemberData(nameof(Diets))]
    public void Every_diet_has_a_name_a_picture_a_contact_field_and_a_place_on_both_screens_that_choose_diets(DietPreference diet)
    {
        var name = DietPreferenceNames.GetName(diet);
        Assert.NotEmpty(name);
        Assert.True(_app.Scene.Resources.Contains($"diet-{diet.ToString().ToLowerInvariant()}.svg"));
        Assert.Contains(diet, EmailMarketingProviderBase.DietsInFieldOrder);
        // The rule's words name each diet that is chosen alone, and both diets of any other pair that rule each other out.
        var rivals = Enum.GetValues<DietPreference>().Where(other => DietCompatibility.AreRivals(diet, other));
        if (RulesOutAll(diet) || rivals.Any(rival => !RulesOutAll(rival)))
            Assert.Contains(name, DietCompatibility.Description, StringComparison.Ordinal);

        // General is what choosing nothing gives, so no tile offers it.
        if (diet == DietPreference.General)
            return;

        _app.Profile.CompletedOnboarding = false;
        _app.Controller.ShowMenuPlannerView(requireMenuConfirmation: true);
        _app.Settle();
        // The tiles on offer, the rule's words beside them, and the choices each keep within their card.
        AssertFits(TileOf(diet), _app.Find<Border>("_leftPanel"));
        AssertFits(_app.Find("_leftGrid"), _app.Find<Border>("_leftPanel"));
        _app.Click(name);
        _app.Settle();
        AssertFits(TileOf(diet), _app.Find<Border>("_rightPanel"));
        AssertFits(_app.Find("_rightGrid"), _app.Find<Border>("_rightPanel"));
        _app.Click("Next");
        Assert.Equal([diet], _app.Profile.DietPreferences);

        _app.Controller.ShowMyProfileWindow();
        _app.Settle();
        _app.Click("Diet");
        var window = _app.Find<MyProfileDietPreferencesWindow>();
        AssertFits(_app.FindAll<DietPreferencePanelInfo>(window).Single(toggle => toggle.Preference == diet), window);
        _app.Click(name);
        _app.Click(name);
        Assert.Equal([diet], window.GetDietPreferences());
    }

    private static bool RulesOutAll(DietPreference diet) => Enum.GetValues<DietPreference>()
        .All(other => other == diet || other == DietPreference.General || DietCompatibility.AreRivals(diet, other));

    // The one tile of the diet that is on show: on offer before it is chosen, among the choices after.
    private PreferenceSlot TileOf(DietPreference diet) =>
        _app.FindAll<PreferenceSlot>().Single(slot => slot.Preference == diet && slot.PreferenceSet);

    private static void AssertFits(Control control, Control room) => Assert.True(
        room.BoundsOnCanvas().Contains(control.BoundsOnCanvas()), $"{control.BoundsOnCanvas()} is not within {room.BoundsOnCanvas()}");
}
