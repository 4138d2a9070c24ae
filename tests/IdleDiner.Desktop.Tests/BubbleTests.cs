using IdleDiner.Desktop.Rendering;
using Raylib_cs;

namespace IdleDiner.Desktop.Tests;

/// <summary>Guests' bubbles give way: one that would mostly cover a bubble already drawn is left out.</summary>
public sealed class BubbleTests
{
    [Theory]
    [InlineData(0, 0, false)]      // the same place
    [InlineData(30, 10, false)]    // most of it over the first
    [InlineData(70, 0, true)]      // a thin overlap at the edge
    [InlineData(0, 40, true)]      // just below
    [InlineData(200, 200, true)]   // elsewhere
    public void A_bubble_is_drawn_only_where_it_covers_no_more_than_a_third_of_another(float dx, float dy, bool drawn)
    {
        var taken = new List<Rectangle>();
        Assert.True(LabelDrawer.TakePlace(new Rectangle(100, 100, 100, 40), taken));

        Assert.Equal(drawn, LabelDrawer.TakePlace(new Rectangle(100 + dx, 100 + dy, 100, 40), taken));
        Assert.Equal(drawn ? 2 : 1, taken.Count);
    }
}
