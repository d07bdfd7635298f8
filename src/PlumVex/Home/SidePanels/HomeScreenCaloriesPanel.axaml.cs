/*
 * Draws the calories eaten as a bar on a scale worked out from the day's target, beside the user's
 * weight, BMI and goal. Refresh rebuilds the tick labels and the threshold line, then sends the
 * bar to the day's total; both steps measure against Scale, so they agree on what a full bar
 * means. CaloriesConsumed holds the number on show and is where the next count begins, which is
 * why InitBar can choose the starting point of a later Refresh.
 */
using System.Globalization;
using Avalonia.Media;

namespace PlumVex.Home.SidePanels;

/// <summary>The calories eaten against the day's target, with the user's weight, BMI and goal.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenCaloriesPanel")]
public sealed partial class HomeScreenCaloriesPanel : HomeScreenBaseSidePanel
{
    private const double FillSeconds = 0.5;
    private const double ColorSeconds = 0.25;
    private const double TickWidth = 50;
    private const double TickHeight = 16;

    private int _caloriesConsumed;

    public event Action? OnUpdateWeightButtonClicked;

    /// <summary>The number on show, which counts towards the real total.</summary>
    public int CaloriesConsumed
    {
        get => _caloriesConsumed;
        set => _caloriesConsumedText.Fill("<calories>", (_caloriesConsumed = value).ToString("N0", CultureInfo.CurrentCulture));
    }

    public Meter Bar => _barImage;

    /// <summary>
    /// Worked out from Day on each read, so a new day or a changed target needs no separate update.
    /// </summary>
    private CaloriesScale Scale => new(Day.RecommendedNutritionalValues.Calories);

    public int GetMaxCaloriesInGraph() => Scale.Top;

    /// <summary>Sets the total from which the next refresh moves.</summary>
    public void InitBar(int calories) => SetCaloriesConsumed(calories, withAnimation: false);

    public override void Refresh()
    {
        var bmi = Profile.CalculateBMI();
        var goal = DietCalculator.GetBMIGroup(bmi) switch
        {
            BMIGroup.UnderWeight => "Gain Weight",
            BMIGroup.NormalWeight => "Maintain Weight",
            _ => "Lose Weight",
        };
        _goalText.Text = $"Goal: {goal}";
        _weightText.Text = Utilities.GetWeightStr(Profile.MeasurementUnits, Profile.Weight);
        _bmiText.Text = bmi.ToString("F1", CultureInfo.CurrentCulture);
        UpdateCaloriesBarData();
        SetCaloriesConsumed(Day.CalculateConsumedCalories(), withAnimation: true);
    }

    protected override void Awake()
    {
        // Fills the placeholder in the text with 0 before any day's total is known.
        CaloriesConsumed = 0;
        OnClick(_updateWeightButton, HandleUpdateWeightButtonClick);
    }

    private void HandleUpdateWeightButtonClick()
    {
        HomeScreen.ShowUpdateWeightPanel();
        OnUpdateWeightButtonClicked?.Invoke();
    }

    private void UpdateCaloriesBarData()
    {
        _graphTicks.Children.Clear();
        // A target of 1800 gives lower ticks at 1500, 1100, 750 and 350, the top at 2250, and the
        // target's own label.
        foreach (var tick in Scale.LowerTicks.Append(GetMaxCaloriesInGraph()).Append(Scale.Target).Select(CreateTick))
        {
            _graphTicks.Children.Add(tick.TickRect);
            PlaceOnScale(tick);
        }

        PlaceOnScale(new GraphTickData(_thresholdLine, Scale.Target));
    }

    private GraphTickData CreateTick(int calories)
    {
        var label = new TextBlock { Text = $"{calories:N0}", Width = TickWidth, Height = TickHeight, TextAlignment = TextAlignment.Right };
        label.Classes.AddRange(calories == Scale.Target ? ["caption", "strong", "accent"] : ["caption"]);
        return new GraphTickData(label, calories);
    }

    /// <summary>
    /// Canvas positions grow downwards, hence 1 minus the fill: 1800 on a scale of 2250 fills 0.8
    /// and sits at 0.2 of the height. Half the control's height is taken off to centre it on that
    /// point.
    /// </summary>
    private void PlaceOnScale(GraphTickData tick) =>
        Canvas.SetTop(tick.TickRect, _graph.Height * (1 - Scale.GetFill(tick.Calories)) - tick.TickRect.Height / 2);

    private void SetCaloriesConsumed(int calories, bool withAnimation)
    {
        // A tween still running from an earlier refresh would go on overwriting the values set
        // below.
        _barImage.KillTweens();
        var fill = Scale.GetFill(calories);
        // The bar turns red only beyond the target plus the allowed delta; a total exactly on that
        // limit is still green.
        var color = calories > Scale.Target + AppConfig.Instance.Settings.AllowedCaloriesDeltaInDailyMenu ? Palette.Red : Palette.Green;
        if (!withAnimation)
        {
            (CaloriesConsumed, _barImage.Value, _barImage.Fill) = (calories, fill, color);
            return;
        }

        // The number counts from what is on show, not from zero, so a refresh in the middle of a
        // count carries on smoothly.
        _barImage.TweenValue(CaloriesConsumed, calories, FillSeconds, Ease.QuadOut, value => CaloriesConsumed = (int)Math.Round(value));
        _barImage.FillTo(fill, FillSeconds, Ease.QuadOut);
        _barImage.TweenObjColorTo(color.Color, ColorSeconds, Ease.QuadOut);
    }

    private readonly record struct GraphTickData(Control TickRect, int Calories);
}
