/*
 * Checks the progress meter: its graph, its units and the path of a weigh-in to the backend. The
 * constructor stores a first weigh-in of 84.4 kg, so every test begins with a history of one.
 * Weigh writes to the profile and the backend without the user interface. OpenMeter has to follow
 * it, since the view asks for the history when it opens.
 */
using Avalonia.Input;
using PlumVex.Motivation.Progress;
using PlumVex.Planner.Calendar;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Records;
using PlumVex.Shell.Widgets.Pickers;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Motivation;

public sealed class ProgressMeterTests : IDisposable
{
    private readonly AppHarness _app = new();

    public ProgressMeterTests()
    {
        _app.SignUp();
        _app.Profile.MeasurementUnits = MeasurementUnits.Metric;
        Weigh(84.4f);
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void One_weigh_in_is_too_few_and_a_second_one_draws_the_line()
    {
        // Puts the coming weigh-in on a later date than the constructor's.
        _app.Jump(TimeSpan.FromDays(1));
        OpenMeter();
        Assert.True(_app.Shows("Not enough weigh-ins yet"));
        _app.Screenshot("progress-empty");

        _app.Click("Update weight");
        // One notch down takes off a kilogram, from 84.4 to 83.4.
        _app.Wheel(_app.Find("Kilograms"), -1);
        _app.Screenshot("progress-update");
        _app.Click("Update");
        // Both numbers are formatted in the current culture, as the graph's are, so the test also
        // holds where a comma is the decimal sign.
        Assert.Contains($"{84.4}", _app.Texts);
        Assert.Contains($"{83.4}", _app.Texts);
        _app.Screenshot("progress-two");

        _app.Click("_weightLostButton");
        _app.Screenshot("progress-lost");
        _app.Press(PhysicalKey.Escape);
        // Escape closes what the button opened and leaves the graph beneath it.
        Assert.True(_app.IsOpen<WeightGraph>());
    }

    [AvaloniaFact]
    public void Two_weigh_ins_of_one_day_are_shown_in_the_order_they_were_made_with_the_date_once()
    {
        _app.Jump(TimeSpan.FromDays(1));
        Weigh(84.0f);
        _app.Jump(TimeSpan.FromHours(10));
        Weigh(83.2f);
        OpenMeter();
        _app.Screenshot("progress-one-day-twice");

        var texts = AppHarness.TextsIn(_app.Find<WeightGraph>()).ToList();
        // The first weigh-in of the day is labelled with the date and the second with its time,
        // which is why the date may occur once. The last four texts are weight, date, weight,
        // time, in the order of weighing.
        var day = $"{Scene.Today:d}";
        Assert.Single(texts, day);
        Assert.Equal([$"{84.0:F1}", day, $"{83.2:F1}", $"{Scene.Now:t}"], texts[^4..]);
        // The top of the metric axis for a highest weight of 84.4.
        Assert.Contains("100", texts);
    }

    [AvaloniaFact]
    public void Three_years_scroll_in_each_unit_system_with_only_the_points_in_view_built()
    {
        for (var month = 1; month <= 36; month++)
        {
            _app.Jump(TimeSpan.FromDays(30.5));
            // Falls by 0.4 kg a month with a ripple of 0, 0.7 or 1.4 kg. Month 36 gives 84.4 -
            // 14.4 + 0 = 70, the latest weight expected in the metric case.
            Weigh(84.4f - month * 0.4f + month % 3 * 0.7f);
        }

        foreach (var (units, bucket, latest) in new[]
        {
            (MeasurementUnits.Metric, DateRangeType.Day, $"{70:F1}"),
            (MeasurementUnits.US, DateRangeType.Month, "lbs"),
            (MeasurementUnits.Imperial, DateRangeType.Year, "2029"),
        })
        {
            _app.Profile.MeasurementUnits = units;
            OpenMeter();
            _app.Click("First day");
            // Opens the calendar at the month in which the scene starts, so that the click on day
            // 1 takes in the whole history.
            _app.Find<CalendarWindow>().Init(TestScene.DefaultStart, "From:", DateTime.MinValue, DateTime.MaxValue);
            _app.Click("1", _app.Find<CalendarWindow>());
            // The enum's number serves as the row on the wheel, so the two must keep the same
            // order.
            _app.TurnWheel("One point for each", (int)bucket);
            _app.Click("Show");
            _app.Screenshot($"progress-{units}".ToLowerInvariant());

            var graph = _app.Find<WeightGraph>();
            Assert.Contains(latest, AppHarness.TextsIn(graph));
            // Some 1,100 days lie in the range, yet the graph holds 10 to 40 texts, so points out
            // of view were not built.
            Assert.InRange(AppHarness.TextsIn(graph).Count(), 10, 40);
            // Scrolling to the start must build the first points: 84.4 kg, which is 186.1 lb in
            // both other systems.
            _app.Find<DragScroller>(graph).ScrollTo(0, duration: 0);
            Assert.Contains(units == MeasurementUnits.Metric ? $"{84.4}" : $"{186.1}", AppHarness.TextsIn(graph));
        }
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_weigh_in_while_the_backend_is_down_counts_at_once_and_reaches_it_later(bool inWindow)
    {
        var events = new List<(float, float)>();
        EventsManager.WeightUpdatedEvent.Add((old, weight) => events.Add((old, weight)));
        OpenMeter();
        if (inWindow)
            _app.Controller.ShowUpdateWeightWindow();
        else
            _app.Click("Update weight");
        _app.Settle();
        _app.Find<WeightInputComponent>().SetWeight(83);
        _app.Screenshot(inWindow ? "update-weight-window" : "progress-update");

        // The backend stops before the click, so the send cannot get through. The event, the
        // profile and the closing of the window must not wait for it, and no error is shown.
        _app.Backend.Stop();
        _app.Click("Update");
        Assert.Equal([(84.4f, 83f)], events);
        Assert.Equal(83f, _app.Profile.Weight);
        Assert.False(_app.IsOpen<WeightInputComponent>());
        Assert.False(_app.IsOpen<NotificationWindow>());

        _app.Backend.Start();
        // Leaves time for the weigh-in to be sent again. The history is then read from the backend
        // itself, as the profile has held 83 all along.
        _app.Advance(5);
        JsonDictionary? history = null;
        ServerAdapter.Instance.GetProgressMeterData(_app.Profile.UserId, reply => history = reply.GetObject("data"));
        _app.Settle();
        // OfType passes over values that are not objects. Exactly one match also shows that
        // sending again did not store the weigh-in twice.
        Assert.Single(history!.Values.OfType<JsonDictionary>(), weighIn => weighIn.GetText("weight") == "83");
    }

    [AvaloniaFact]
    public void A_history_that_is_out_of_reach_says_so()
    {
        // Must come before opening, because that is when the history is fetched.
        _app.Backend.Stop();
        OpenMeter();

        Assert.True(_app.Shows("Your history is out of reach"));
        _app.Screenshot("progress-offline", scale: 0.6);
    }

    private void OpenMeter()
    {
        _app.Controller.CloseAllViews();
        _app.Controller.ShowProgressMeterView();
        _app.Settle();
    }

    private void Weigh(float weight)
    {
        _app.Profile.Weight = weight;
        ServerAdapter.Instance.UpdateProgressMeterWeight(_app.Profile.UserId, weight);
        // Waits until the weigh-in is stored, so that a later jump of the clock or the next
        // weigh-in cannot overtake it.
        _app.FinishBackgroundWork();
    }
}
