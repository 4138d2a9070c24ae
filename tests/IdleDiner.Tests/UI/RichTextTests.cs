using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class RichTextTests
{
    // Runs written as text|colour, ';'-separated; "-" is the label's own colour.
    [Theory]
    [InlineData("<Color=#FF3C00>5</color> / <Color=#FFFFFF>10</color>", "5|#FF3C00FF; / |-;10|#FFFFFFFF")]
    [InlineData("plain", "plain|-")]
    [InlineData("<b>Bold</b> <size=30>big</size>", "Bold big|-")]
    [InlineData("a<COLOR=#00ff0080>b<color=#0000FF>c</color>d</COLOR>e", "a|-;b|#00FF0080;c|#0000FFFF;d|#00FF0080;e|-")]
    [InlineData("<color=#12>x</color>y", "xy|-")]
    [InlineData("3 < 5 and <3 </color> <color=#FF0000>open", "3 < 5 and <3  |-;open|#FF0000FF")]
    [InlineData("", "")]
    public void Parse_splits_text_into_coloured_runs(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(source, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void Text_revision_moves_only_on_real_changes_and_runs_follow_it()
    {
        var label = new Text("Stock", "<color=#FF0000>0</color>/10") { RichText = true };
        var revision = label.Revision;
        label.Value = "<color=#FF0000>0</color>/10";
        Assert.Equal(revision, label.Revision);
        Assert.Equal("0|#FF0000FF;/10|-", Describe(label.Runs));

        label.Value = "<color=#00FF00>3</color>/10";
        Assert.NotEqual(revision, label.Revision);
        Assert.Equal("3|#00FF00FF;/10|-", Describe(label.Runs));

        label.RichText = false;
        Assert.Equal("<color=#00FF00>3</color>/10|-", Describe(label.Runs));
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var run in runs)
        {
            var color = run.Color is { } c ? $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-";
            parts.Add($"{run.Text}|{color}");
        }
        return string.Join(";", parts);
    }
}
