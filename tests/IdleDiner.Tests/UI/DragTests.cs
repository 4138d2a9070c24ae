using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

/// <summary>Picking a widget up and dropping it: press, move past the threshold, release over another widget.</summary>
public class DragTests
{
    private sealed class Log
    {
        public int Started, Moves, Cancelled, Taps;
        public readonly List<Widget?> Drops = new();
        public Vector2 LastOffset;
    }

    private static (DragHandle handle, Widget target, Log log) Board(UiBed bed)
    {
        var target = UiBed.Panel(bed.Canvas, "Target", 600, 100, 200, 200);
        var handle = bed.Canvas.Add(new DragHandle("Tile"));
        handle.SetRect(100, 100, 100, 100);
        var log = new Log();
        handle.DragStarted += _ => log.Started++;
        handle.Dragged += h =>
        {
            log.Moves++;
            log.LastOffset = h.DragOffset;
            // The tile follows the pointer, as a board's tiles do: it lies under the pointer at the release.
            h.SetRect(100 + h.DragOffset.X, 100 + h.DragOffset.Y, 100, 100);
        };
        handle.Dropped += (_, over) => log.Drops.Add(over);
        handle.DragCancelled += _ => log.Cancelled++;
        handle.Tapped += _ => log.Taps++;
        bed.Host.RunFrame();
        return (handle, target, log);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_drag_reports_its_offset_in_reference_units_and_drops_on_the_widget_under_the_pointer_not_on_itself(float width, float height)
    {
        var bed = new UiBed(width, height);
        var (handle, target, log) = Board(bed);

        bed.Host.DragBetween(handle.ScreenRect.Center, target.ScreenRect.Center);

        Assert.Equal((1, 0, 0), (log.Started, log.Cancelled, log.Taps));
        Assert.True(log.Moves >= 2);
        // From the tile's centre (150, 150) to the target's (700, 200), whatever the window's size.
        Assert.Equal(550, log.LastOffset.X, 2);
        Assert.Equal(50, log.LastOffset.Y, 2);
        Assert.Same(target, Assert.Single(log.Drops));
        Assert.False(handle.IsDragging);
        Assert.False(handle.IsPressed);
    }

    [Fact]
    public void A_short_press_is_a_tap_and_a_drop_over_nothing_reports_null()
    {
        var bed = new UiBed();
        var (handle, _, log) = Board(bed);

        // A wobble under the threshold is still a tap.
        bed.Host.DragBetween(handle.ScreenRect.Center, handle.ScreenRect.Center + new Vector2(3, 2), steps: 2);
        Assert.Equal((0, 1), (log.Started, log.Taps));
        Assert.Empty(log.Drops);

        bed.Host.DragBetween(handle.ScreenRect.Center, new Vector2(400, 600));
        Assert.Equal((1, 1), (log.Started, log.Taps));
        Assert.Null(Assert.Single(log.Drops));
    }

    [Fact]
    public void A_handle_hidden_or_disabled_during_a_drag_cancels_it_and_drops_nothing()
    {
        var bed = new UiBed();
        var (handle, target, log) = Board(bed);
        for (var round = 0; round < 2; round++)
        {
            bed.Input.MovePointer(handle.ScreenRect.Center);
            bed.Input.PressPointer();
            bed.Host.RunFrame();
            bed.Input.MovePointer(handle.ScreenRect.Center + new Vector2(60, 0));
            bed.Host.RunFrame();
            Assert.True(handle.IsDragging);
            if (round == 0) handle.Visible = false;
            else handle.Interactable = false;
            bed.Host.RunFrame();
            bed.Input.MovePointer(target.ScreenRect.Center);
            bed.Input.ReleasePointer();
            bed.Host.RunFrame();
            Assert.False(handle.IsDragging);
            Assert.Equal(round + 1, log.Cancelled);
            handle.Visible = true;
            handle.Interactable = true;
            handle.SetRect(100, 100, 100, 100);
            bed.Host.RunFrame();
        }
        Assert.Empty(log.Drops);
        Assert.Equal(0, log.Taps);
    }

    [Fact]
    public void A_drag_captures_the_pointer_so_the_world_behind_does_not_pan()
    {
        var bed = new UiBed();
        var (handle, _, _) = Board(bed);
        bed.Input.MovePointer(handle.ScreenRect.Center);
        bed.Input.PressPointer();
        bed.Host.RunFrame();
        bed.Input.MovePointer(new Vector2(900, 650));
        bed.Host.RunFrame();

        Assert.True(bed.Probe.Captured);
        Assert.True(handle.IsDragging);
        bed.Input.ReleasePointer();
        bed.Host.RunFrame();
    }
}
