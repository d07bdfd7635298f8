/*
 * A radio button styled as a tab, whose two texts stay empty until SetDate fills them; it can be
 * called again when the week moves.
 */
using System.Globalization;
using Avalonia.Automation;

namespace PlumVex.Planner.Details;

/// <summary>The tab of one day: its weekday above its month and number.</summary>
public sealed class DayToggleInfo : RadioButton
{
    private readonly TextBlock _dayNameText = new() { Classes = { "center" }, FontWeight = Avalonia.Media.FontWeight.SemiBold };
    private readonly RichText _dateText = new() { Classes = { "center" } };

    public DayToggleInfo()
    {
        Classes.AddRange(["soft", "tab"]);
        (CornerRadius, Padding) = (new CornerRadius(14), new Thickness(8));
        Content = new StackPanel { Spacing = 2, Children = { _dayNameText, _dateText } };
    }

    /// <summary>
    /// Avalonia picks the control theme by this type; without it the theme of RadioButton would not
    /// apply.
    /// </summary>
    protected override Type StyleKeyOverride => typeof(RadioButton);

    public void SetDate(DateTime date)
    {
        _dayNameText.Text = date.ToString("ddd", CultureInfo.CurrentCulture);
        // The percent sign makes "d" the day number; alone it would mean the short date pattern.
        _dateText.Markup = $"<size=14>{date:MMM}</size><size=2>\n</size><size=24>{date:%d}</size>";
        AutomationProperties.SetName(this, $"{date:dddd, MMMM d}");
    }
}
