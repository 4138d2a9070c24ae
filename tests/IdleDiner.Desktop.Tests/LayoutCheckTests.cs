using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop.Tests;

/// <summary>The check takes every core for a few seconds; run alone, it leaves the window tests' frame timing alone.</summary>
[CollectionDefinition(nameof(LayoutCheckTests), DisableParallelization = true)]
public sealed class LayoutCheckCollection;

/// <summary>The layout check: every panel fits at every window and interface size, and a box too narrow is named.</summary>
[Collection(nameof(LayoutCheckTests))]
public sealed class LayoutCheckTests
{
    [Fact]
    public void The_layout_check_command_prints_nothing_and_exits_0()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(240), "layout-check");

        Assert.True(code == 0, "layout-check found problems:\n" + output + errors);
        Assert.Equal("", output);
        Assert.Contains("views checked, 0 problems", errors);
    }

    [Theory]
    // The HUD's card button names its feature in a small box; shrinking to the floor no longer saves it.
    [InlineData("FeatureButtons/btnCardCollection/Name")]
    // A panel label: the room panel's time figure of its summary.
    [InlineData("PanelRoomInfo/Box/tabProfitTotal/grTime/Label")]
    public void A_label_made_20_units_narrower_fails_the_check_and_is_named(string path)
    {
        var narrowed = new HashSet<Widget>(ReferenceEqualityComparer.Instance);
        var output = new StringWriter();
        var code = LayoutCheck.Run(PlayOptions.ShippedGameData, output, root =>
        {
            if (root.Find(path) is not { } label || !narrowed.Add(label)) return;
            label.OffsetMax -= new System.Numerics.Vector2(20, 0);
        }, [LayoutCheck.State.Fresh]);

        Assert.Equal(1, code);
        Assert.Contains(path + " is ", output.ToString());
        Assert.DoesNotContain("outside the window", output.ToString());
    }
}
