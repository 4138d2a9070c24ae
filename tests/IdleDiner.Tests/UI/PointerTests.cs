using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Overlapping_buttons_the_frontmost_gets_the_click_until_the_other_is_brought_to_front()
    {
        var bed = new UiBed();
        var backClicks = new UiBed.Counter();
        var frontClicks = new UiBed.Counter();
        var back = UiBed.CountingButton(bed.Canvas, "Back", 100, 100, 200, 100, backClicks);
        UiBed.CountingButton(bed.Canvas, "Front", 150, 120, 200, 100, frontClicks);
        var overlap = new Vector2(200, 150);

        bed.Host.ClickAt(overlap);
        Assert.Equal((0, 1), (backClicks.Count, frontClicks.Count));

        back.BringToFront();
        bed.Host.ClickAt(overlap);
        Assert.Equal((1, 1), (backClicks.Count, frontClicks.Count));
    }

    [Fact]
    public void A_click_fires_once_on_release_and_the_press_is_captured_meanwhile()
    {
        var bed = new UiBed();
        var clicks = new UiBed.Counter();
        var button = UiBed.CountingButton(bed.Canvas, "Buy", 100, 100, 200, 80, clicks);

        bed.Input.MovePointer(new Vector2(150, 130));
        bed.Input.PressPointer();
        bed.Host.RunFrame();
        Assert.True(bed.Probe.Captured);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.CurrentColor);
        bed.Host.RunFrames(3);
        Assert.Equal(0, clicks.Count);

        bed.Input.ReleasePointer();
        bed.Host.RunFrame();
        Assert.Equal(1, clicks.Count);
        Assert.False(button.IsPressed);
        Assert.Equal(button.HoverColor, button.CurrentColor);

        bed.Host.RunFrames(5);
        Assert.Equal(1, clicks.Count);
    }

    public enum Blocker { ReleasedOutside, Hidden, ParentHidden, NotInteractable, HiddenBetweenPressAndRelease }

    [Theory]
    [InlineData(Blocker.ReleasedOutside)]
    [InlineData(Blocker.Hidden)]
    [InlineData(Blocker.ParentHidden)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.HiddenBetweenPressAndRelease)]
    public void No_click_when_the_button_cannot_take_it(Blocker blocker)
    {
        var bed = new UiBed();
        var clicks = new UiBed.Counter();
        var panel = UiBed.Panel(bed.Canvas, "Panel", 0, 0, 600, 400);
        var button = UiBed.CountingButton(panel, "Buy", 100, 100, 200, 80, clicks);
        if (blocker == Blocker.Hidden) button.Visible = false;
        if (blocker == Blocker.ParentHidden) panel.Visible = false;
        if (blocker == Blocker.NotInteractable) button.Interactable = false;

        bed.Input.MovePointer(button.ScreenRect.Center);
        bed.Input.PressPointer();
        bed.Host.RunFrame();
        if (blocker == Blocker.ReleasedOutside) bed.Input.MovePointer(new Vector2(500, 300));
        if (blocker == Blocker.HiddenBetweenPressAndRelease) button.Visible = false;
        bed.Input.ReleasePointer();
        bed.Host.RunFrame();

        Assert.Equal(0, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pointer_is_over_the_interface_only_over_widgets_that_block_it()
    {
        var bed = new UiBed();
        UiBed.Panel(bed.Canvas, "Panel", 100, 100, 300, 200);
        var label = bed.Canvas.Add(new Text("Floating", "just text"));
        label.SetRect(600, 100, 200, 50);

        bed.PointAt(new Vector2(200, 200));
        Assert.True(bed.Probe.OverUI);
        Assert.False(bed.Probe.Captured);

        bed.PointAt(new Vector2(650, 120));
        Assert.False(bed.Probe.OverUI);

        bed.PointAt(new Vector2(900, 500));
        Assert.False(bed.Probe.OverUI);
        Assert.Null(bed.Root.HitTest(new Vector2(900, 500)));
    }

    [Fact]
    public void Pressing_a_label_or_icon_inside_a_button_clicks_the_button()
    {
        var bed = new UiBed();
        var clicks = new UiBed.Counter();
        var button = UiBed.CountingButton(bed.Canvas, "Upgrade", 100, 100, 200, 80, clicks);
        var icon = button.Add(new Image("Icon", "arrow_up"));
        icon.SetRect(10, 10, 40, 40);

        Assert.Same(icon, bed.Root.HitTest(icon.ScreenRect.Center));
        bed.Host.ClickAt(icon.ScreenRect.Center);
        bed.Host.ClickWidget("Upgrade/Label");

        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Hidden_parent_removes_its_subtree_from_hit_testing_and_the_draw_list()
    {
        var bed = new UiBed();
        var popup = UiBed.Panel(bed.Canvas, "Popup", 100, 100, 400, 300);
        var ok = popup.Add(new Button("Ok", "OK"));
        ok.SetRect(0, 0, 100, 50, Anchor.Center);
        var drawList = new List<Widget>();

        bed.Root.CollectDrawList(drawList);
        Assert.Equal(new Widget[] { bed.Canvas, popup, ok, ok.Label! }, drawList);
        Assert.Same(ok, bed.Root.HitTest(ok.ScreenRect.Center));

        popup.Visible = false;
        bed.PointAt(ok.ScreenRect.Center);
        bed.Root.CollectDrawList(drawList);

        Assert.Equal(new Widget[] { bed.Canvas }, drawList);
        Assert.Null(bed.Root.HitTest(ok.ScreenRect.Center));
        Assert.False(bed.Probe.OverUI);
        Assert.Throws<InvalidOperationException>(() => bed.Host.ClickWidget("Ok"));
    }

    [Fact]
    public void Draw_list_orders_canvases_by_sort_order_then_children_depth_first()
    {
        var bed = new UiBed();
        var popups = bed.Root.CreateCanvas("Popups", 10);
        var hud = bed.Root.CreateCanvas("Hud", -5);
        var toast = popups.Add(new Widget("Toast"));
        var bar = hud.Add(new Widget("Bar"));
        var cash = bar.Add(new Text("Cash", "$0"));
        var gems = hud.Add(new Text("Gems", "0"));
        var drawList = new List<Widget>();

        bed.Root.CollectDrawList(drawList);
        Assert.Equal(new Widget[] { hud, bar, cash, gems, bed.Canvas, popups, toast }, drawList);

        hud.SortOrder = 20;
        bed.Root.CollectDrawList(drawList);
        Assert.Equal(new Widget[] { bed.Canvas, popups, toast, hud, bar, cash, gems }, drawList);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Shop/Missing")]
    public void ClickWidget_names_what_it_could_not_find(string path)
    {
        var bed = new UiBed();
        UiBed.Panel(bed.Canvas, "Shop", 0, 0, 100, 100);

        var error = Assert.Throws<InvalidOperationException>(() => bed.Host.ClickWidget(path));
        Assert.Contains(path, error.Message);
    }
}
