/*
 * Drives a horizontal, paged strip inside a vertical list with simulated mouse and keyboard input.
 * The strip is filled by one wide button, so that a drag which also counted as a click would show
 * in the click counter.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Layout;
using PlumVex.Platform.Controls;

namespace PlumVex.Platform.Tests.Controls;

public sealed class DragScrollerTests : IDisposable
{
    private readonly AppHarness _app = new();
    private readonly Button _button = new() { Width = 4000, Height = 300 };
    private readonly DragScroller _strip;
    private readonly DragScroller _list;
    private int _clicks;

    public DragScrollerTests()
    {
        _button.Click += (_, _) => _clicks++;
        _strip = new DragScroller { Orientation = Orientation.Horizontal, PageSize = 600, Content = _button };
        _list = new DragScroller { Content = new StackPanel { Height = 3000, Children = { _strip } } };
        // The app's own screens are closed first, so that the list alone receives the input.
        // Settling and drawing then give it the layout that the points below refer to.
        _app.Controller.CloseAllViews();
        Stage.Show(_list);
        _app.Settle();
        _app.Draw();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// With pages of 600, a drag of 60 springs back, 200 turns one page and 1100 lands on the
    /// second at 1200. The mainly vertical drag moves the list alone.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(-60, 0, 0, 0)]
    [InlineData(-200, -20, 600, 0)]
    [InlineData(-1100, 0, 1200, 0)]
    [InlineData(-20, -150, 0, 150)]
    public void A_drag_moves_only_what_scrolls_its_way_and_clicks_nothing(int x, int y, double strip, double list)
    {
        _app.DragFrom(new Point(1200, 250), new Vector(x, y));
        Assert.Equal((strip, list, 0), (_strip.Position, _list.Position, _clicks));
    }

    [AvaloniaFact]
    public void A_flick_coasts_on()
    {
        _app.DragFrom(new Point(600, 600), new Vector(0, -150), flick: true);
        // The hand moved only 150, so at least 100 of the distance must come from coasting.
        Assert.InRange(_list.Position, 250, 600);
    }

    [AvaloniaFact]
    public void The_arrow_keys_page_the_strip_and_the_wheel_scrolls_the_list_around_it()
    {
        _app.ClickAt(new Point(600, 150));
        _app.Press(PhysicalKey.ArrowRight);
        _app.Wheel(_strip, 1);
        Assert.Equal((1, 1, true), (_clicks, _strip.Page, _list.Position > 0));
    }
}
