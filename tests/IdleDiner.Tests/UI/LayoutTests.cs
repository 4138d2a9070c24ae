using System.Numerics;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class LayoutTests
{
    // 1600x720 is wider than 16:9 and 1000x1000 taller: the scale follows the tighter axis.
    [Theory]
    [InlineData(1280, 720, Anchor.TopLeft, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(2560, 1440, Anchor.TopLeft, 10, 20, 100, 50, 20, 40, 200, 100)]
    [InlineData(1280, 720, Anchor.Center, 0, 0, 200, 100, 540, 310, 200, 100)]
    [InlineData(2560, 1440, Anchor.BottomRight, -10, -10, 100, 50, 2340, 1320, 200, 100)]
    [InlineData(1280, 720, Anchor.Top, 0, 30, 200, 40, 540, 30, 200, 40)]
    [InlineData(1600, 720, Anchor.Right, -20, 0, 100, 100, 1480, 310, 100, 100)]
    [InlineData(1000, 1000, Anchor.Center, 0, 0, 128, 72, 450, 471.875, 100, 56.25)]
    [InlineData(1000, 1000, Anchor.BottomLeft, 64, 0, 128, 64, 50, 950, 100, 50)]
    public void Fixed_rect_is_placed_against_its_anchor_and_scaled(
        float screenW, float screenH, Anchor anchor, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        var bed = new UiBed(screenW, screenH);
        var widget = bed.Canvas.Add(new Widget("W"));
        widget.SetRect(x, y, w, h, anchor);
        bed.Host.RunFrame();

        AssertRect(new RectF(ex, ey, ew, eh), widget.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 10, 20, 1240, 660)]
    [InlineData(2560, 1440, 20, 40, 2480, 1320)]
    [InlineData(1000, 1000, 7.8125, 15.625, 968.75, 953.125)]
    public void Stretched_rect_follows_the_screen_with_scaled_margins(float screenW, float screenH, float ex, float ey, float ew, float eh)
    {
        var bed = new UiBed(screenW, screenH);
        var panel = bed.Canvas.Add(new Widget("Panel"));
        panel.Stretch(10, 20, 30, 40);
        bed.Host.RunFrame();

        AssertRect(new RectF(ex, ey, ew, eh), panel.ScreenRect);
    }

    [Fact]
    public void Nested_widgets_lay_out_inside_their_parent_and_again_after_a_resize()
    {
        var bed = new UiBed();
        var panel = bed.Canvas.Add(new Widget("Panel"));
        panel.SetRect(0, 0, 400, 200, Anchor.Center);
        var close = panel.Add(new Widget("Close"));
        close.SetRect(-5, 5, 30, 30, Anchor.TopRight);
        var footer = panel.Add(new Widget("Footer"));
        footer.AnchorMin = new Vector2(0, 1);
        footer.AnchorMax = new Vector2(1, 1);
        footer.OffsetMin = new Vector2(10, -50);
        footer.OffsetMax = new Vector2(-10, 0);
        bed.Host.RunFrame();

        AssertRect(new RectF(440, 260, 400, 200), panel.ScreenRect);
        AssertRect(new RectF(805, 265, 30, 30), close.ScreenRect);
        AssertRect(new RectF(450, 410, 380, 50), footer.ScreenRect);

        bed.Host.Runtime.ScreenSize = new Vector2(2560, 1440);
        bed.Host.RunFrame();

        Assert.Equal(2f, bed.Root.Scale);
        AssertRect(new RectF(880, 520, 800, 400), panel.ScreenRect);
        AssertRect(new RectF(1610, 530, 60, 60), close.ScreenRect);
        AssertRect(new RectF(900, 820, 760, 100), footer.ScreenRect);
    }

    [Fact]
    public void Rect_reflects_a_change_made_after_the_frame_ran()
    {
        // Game code moves widgets during its update, after the interface has laid out; the renderer still
        // has to see the new place in the same frame.
        var bed = new UiBed();
        var widget = bed.Canvas.Add(new Widget("W"));
        widget.SetRect(0, 0, 100, 100);
        bed.Host.RunFrame();

        widget.SetRect(50, 60, 100, 100);

        AssertRect(new RectF(50, 60, 100, 100), widget.ScreenRect);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
