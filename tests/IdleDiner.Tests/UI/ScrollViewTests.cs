using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class ScrollViewTests
{
    private readonly UiBed _bed = new();
    private readonly ScrollView _list;
    private readonly UiBed.Counter _row3Clicks = new();

    // A 300-unit view over ten 100-unit rows: 700 units of scrolling.
    public ScrollViewTests()
    {
        _list = _bed.Canvas.Add(new ScrollView("List"));
        _list.SetRect(100, 100, 400, 300);
        for (var i = 0; i < 10; i++)
        {
            var row = _list.Content.Add(new Widget($"Row{i}"));
            row.SetRect(0, i * 100, 400, 100);
            var clicks = i == 3 ? _row3Clicks : new UiBed.Counter();
            UiBed.CountingButton(row, "Buy", 250, 20, 120, 60, clicks);
        }
        _bed.Host.RunFrame();
    }

    [Theory]
    [InlineData(250, 250)]
    [InlineData(5000, 700)]
    [InlineData(-50, 0)]
    public void Offset_stays_between_zero_and_the_overflow(float scrollBy, float expected)
    {
        _list.ScrollBy(scrollBy);

        Assert.Equal(700, _list.MaxScroll);
        Assert.Equal(expected, _list.ScrollOffset);
        Assert.Equal(100 + 100 * 2 - expected, _bed.Root.Find("List/Content/Row2")!.ScreenRect.Y);
    }

    [Fact]
    public void A_button_scrolled_out_of_view_does_not_take_clicks_until_scrolled_in()
    {
        // Row 3 sits just below the view: on screen, but cut off by the view's clip.
        var buy = _bed.Root.Find("Row3/Buy")!;
        Assert.True(buy.ScreenRect.Bottom < 720);

        _bed.Host.ClickWidget("Row3/Buy");
        Assert.Equal(0, _row3Clicks.Count);
        Assert.DoesNotContain(buy, DrawList());

        // Half scrolled in (button spans y 370..430, the view ends at 400): only the shown half reacts.
        _list.ScrollBy(50);
        Assert.Contains(buy, DrawList());
        _bed.Host.ClickAt(new Vector2(buy.ScreenRect.Center.X, 420));
        Assert.Equal(0, _row3Clicks.Count);
        _bed.Host.ClickAt(new Vector2(buy.ScreenRect.Center.X, 380));
        Assert.Equal(1, _row3Clicks.Count);
    }

    [Fact]
    public void Wheel_scrolls_the_view_under_the_pointer_only()
    {
        _bed.Input.MovePointer(new Vector2(800, 200));
        _bed.Input.Scroll(-2);
        _bed.Host.RunFrame();
        Assert.Equal(0, _list.ScrollOffset);

        _bed.Input.MovePointer(new Vector2(400, 200));
        _bed.Input.Scroll(-2);
        _bed.Host.RunFrame();
        Assert.Equal(2 * _list.WheelStep, _list.ScrollOffset);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_the_list_and_does_not_click()
    {
        var firstBuy = (Button)_bed.Root.Find("Row0/Buy")!;
        var clicks = 0;
        firstBuy.Clicked += () => clicks++;

        var start = firstBuy.ScreenRect.Center;

        _bed.Input.MovePointer(start);
        _bed.Input.PressPointer();
        _bed.Host.RunFrame();
        _bed.Input.MovePointer(start - new Vector2(0, 60));
        _bed.Host.RunFrame();
        _bed.Input.MovePointer(start - new Vector2(0, 120));
        _bed.Input.ReleasePointer();
        _bed.Host.RunFrame();

        Assert.Equal(120, _list.ScrollOffset);
        Assert.Equal(0, clicks);
    }

    private List<Widget> DrawList()
    {
        var list = new List<Widget>();
        _bed.Root.CollectDrawList(list);
        return list;
    }
}
