/*
 * Drives the running app through its harness to check how a weight and its units are shown, saved
 * and sent. Each test signs up with a known weight through `StartAs`, reaches one of three weight
 * inputs, turns wheels or switches units, and presses "Update" or lets time pass. It then compares
 * the profile on the device with the weigh-ins that `WeighInsOnTheBackend` reads back. The profile
 * is set before the plan starts, and that start leaves the weigh-in history empty, so an entry
 * found later comes from the test's own steps.
 */
using PlumVex.Home;
using PlumVex.Home.SidePanels;
using PlumVex.Motivation.Progress;
using PlumVex.Platform.Controls;
using PlumVex.Services.Backend;
using PlumVex.Shell;
using PlumVex.Shell.Navigation;
using PlumVex.Shell.Records;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Widgets.Pickers;

namespace PlumVex.Journeys;

public sealed class WeighInJourneys : IDisposable
{
    private readonly AppHarness _app = new();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Switching_units_back_and_forth_never_changes_the_weight()
    {
        // 70 kg is about 154.3 lbs, shown as 11 st 0 lbs. Turning that display back into kilograms
        // would give 69.9, so the wheels can return to 70.0 only if the exact weight outlives the
        // switch. Three clicks go once round the units, two stop at stones.
        StartAs(MeasurementUnits.Metric, 70);
        OpenUpdateWeightWindow();
        _app.Click("Change units");
        _app.Click("Change units");
        Assert.Equal((11, 0), (Wheel("Stones"), Wheel("Pounds over")));
        _app.Click("Change units");
        Assert.Equal((70, 0), (Wheel("Kilograms"), Wheel("Tenths of a kilogram")));

        _app.Click("Update");
        Assert.False(_app.IsOpen<UpdateWeightWindow>());
        Assert.Equal(70f, _app.Profile.Weight);
        Assert.Empty(WeighInsOnTheBackend());

        // Saving only the other units keeps the weight, on the device and on the backend.
        OpenUpdateWeightWindow();
        _app.Click("Change units");
        _app.Click("Change units");
        _app.Click("Update");
        Assert.Equal((70f, MeasurementUnits.Imperial), (_app.Profile.Weight, _app.Profile.MeasurementUnits));
        Assert.Equal(["70"], WeighInsOnTheBackend());
    }

    [AvaloniaTheory]
    [InlineData("top bar")]
    [InlineData("side panel")]
    [InlineData("progress meter")]
    public void Every_weight_input_stores_the_units_it_was_switched_to_and_nothing_when_nothing_changed(string input)
    {
        StartAs(MeasurementUnits.Metric, 70);
        Open(input);
        _app.Click("Change units");
        _app.Click("Change units");
        _app.Click("Update");
        _app.Advance(3);
        Assert.Equal((70f, MeasurementUnits.Imperial), (_app.Profile.Weight, _app.Profile.MeasurementUnits));
        Assert.Equal(["70"], WeighInsOnTheBackend());

        _app.Restart();
        _app.OpenHomeScreen();
        Assert.Contains("11st0lbs", TopBarWeight());
        // The side panel case ends here. The other two inputs are opened again and "Update" is
        // pressed with nothing altered, which must not add a second weigh-in.
        if (input == "side panel")
            return;

        Open(input);
        _app.Click("Update");
        _app.Advance(3);
        Assert.Single(WeighInsOnTheBackend());
    }

    [AvaloniaFact]
    public void The_side_panel_gives_up_a_switch_of_units_along_with_the_weight()
    {
        StartAs(MeasurementUnits.Metric, 70);
        Open("side panel");
        // Dials 69 kg and changes the units but does not press "Update". After seven seconds
        // without input the panel must be back at 70 and "kg", with its button gone; a further
        // wait shows that nothing is saved late.
        _app.TurnWheel("Kilograms", -1);
        _app.Click("Change units");
        _app.Advance(7);
        _app.Screenshot("home-weight-given-up");
        var panel = _app.Find<HomeScreenUpdateWeightPanel>();
        Assert.Equal(("kg", 70), (_app.Find<IconLabel>("_unitsText", panel).Text, Wheel("Kilograms")));
        Assert.DoesNotContain("Update", _app.Texts);

        _app.Advance(5);
        Assert.Equal((70f, MeasurementUnits.Metric), (_app.Profile.Weight, _app.Profile.MeasurementUnits));
        Assert.Empty(WeighInsOnTheBackend());
    }

    /// <summary>
    /// The stored kilograms must be finer than a tenth. 68.6 kg reads 151.2 lbs, and one turn makes
    /// it 151.3 lbs, or about 68.63 kg; kept as 68.6 it would read 151.2 again. Likewise 71 kg is
    /// 11 st 2.5 lbs, shown as 2, and one turn gives 3.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(MeasurementUnits.US, 68.6f, "Tenths of a pound", "151.3 lbs")]
    [InlineData(MeasurementUnits.US, 90f, "Pounds", "199.4 lbs")]
    [InlineData(MeasurementUnits.Imperial, 71f, "Pounds over", "11st 3lbs")]
    public void A_weight_dialled_in_pounds_or_stones_reads_back_as_it_was_dialled(
        MeasurementUnits units, float startKg, string wheel, string dialled)
    {
        StartAs(units, startKg);
        OpenUpdateWeightWindow();
        _app.TurnWheel(wheel, 1);
        _app.Click("Update");
        Assert.Equal(dialled, Utilities.GetWeightStr(units, _app.Profile.Weight));

        _app.Restart();
        _app.OpenHomeScreen();
        Assert.Contains(dialled.Replace(" ", ""), TopBarWeight());
        var onTheBackend = Assert.Single(WeighInsOnTheBackend());
        Assert.True(Utilities.TryParseDecimal(onTheBackend, out var kg));
        Assert.Equal(dialled, Utilities.GetWeightStr(units, kg));
        // Opening the window on a weight that is not round and pressing "Update" must count as no
        // change, so the backend still holds one weigh-in.
        OpenUpdateWeightWindow();
        _app.Click("Update");
        Assert.Single(WeighInsOnTheBackend());
    }

    private void StartAs(MeasurementUnits units, float kg)
    {
        _app.SignUp();
        (_app.Profile.MeasurementUnits, _app.Profile.Weight) = (units, kg);
        _app.StartPlan();
        _app.CollectRewards();
    }

    private void Open(string input)
    {
        if (input == "top bar")
        {
            OpenUpdateWeightWindow();
        }
        else if (input == "side panel")
        {
            _app.OpenHomeScreen();
            _app.Click("Calories");
            _app.Click("_updateWeightButton", _app.Find<HomeScreen>());
        }
        else
        {
            _app.Controller.CloseAllViews();
            _app.Controller.ShowProgressMeterView();
            _app.Settle();
            _app.Click("Update weight");
        }
    }

    private void OpenUpdateWeightWindow()
    {
        _app.Click("_updateWeightButton", TopMenu.Instance);
        _app.Advance(1);
    }

    private int Wheel(string name) => _app.Find<NumberWheel>(name).Value;

    private string TopBarWeight() => string.Concat(AppHarness.TextsIn(TopMenu.Instance)).Replace(" ", "");

    /// <summary>
    /// The reply arrives through a callback, so `Settle` has to run before `history` is read;
    /// without a reply the method throws. Entries that are not dictionaries are skipped.
    /// </summary>
    private List<string> WeighInsOnTheBackend()
    {
        JsonDictionary? history = null;
        ServerAdapter.Instance.GetProgressMeterData(_app.Profile.UserId, reply => history = reply.GetObject("data"));
        _app.Settle();
        return [.. history!.Values.OfType<JsonDictionary>().Select(weighIn => weighIn.GetText("weight")!)];
    }
}
