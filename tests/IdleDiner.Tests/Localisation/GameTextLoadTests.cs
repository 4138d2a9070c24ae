using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Tests.Localisation;

public sealed class GameTextLoadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-texts-" + Guid.NewGuid().ToString("N"));

    public GameTextLoadTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string content)
    {
        var path = Path.Combine(_dir, "texts.csv");
        File.WriteAllText(path, content);
        return path;
    }

    public static IEnumerable<int> RequiredIds() =>
        new[] { 20, 30, 31, 32, 190, 472 }
            .Concat(Enumerable.Range(125, 9))
            .Concat(Enumerable.Range(225, 8))
            .Concat(Enumerable.Range(300, 15))
            .Concat(Enumerable.Range(400, 6))
            .Concat(Enumerable.Range(500, 61));

    [Fact]
    public void ShippedTableHasEveryTextTheGameAsksFor()
    {
        var table = GameText.Load(Path.Combine(AppContext.BaseDirectory, "data", "texts.csv"));

        var missing = RequiredIds().Where(id => !table.HasText(id) || table.GetTextByID(id).Length == 0).ToList();
        Assert.Empty(missing);
        Assert.Equal("Table", table.GetTextByID(126));
        Assert.Equal("Claim", table.GetTextByID(472));
        Assert.Equal("Burger Corner", table.GetTextByID(400));
    }

    [Fact]
    public void OtherLanguageColumnsFillTheirListsAndSkipEmptyCells()
    {
        var table = GameText.Load(Write("ID,EN,FR\n1,Table,Tableau\n2,Lobby,\n"));

        Assert.Equal(2, table.ens.Count);
        var fr = Assert.Single(table.frs);
        Assert.Equal((1, "Tableau"), (fr.ID, fr.Text));
        Assert.Equal("Table", table.GetTextByID(1));
    }

    [Fact]
    public void MissingFileNamesTheFile()
    {
        var path = Path.Combine(_dir, "nope.csv");
        var e = Assert.Throws<GameDataException>(() => GameText.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Theory]
    [InlineData("Id,Text\n1,a\n", "line 1")]
    [InlineData("ID,EN\n1,a\nx,b\n", "line 3")]
    [InlineData("ID,EN\n1,a\n1,b\n", "line 3")]
    [InlineData("ID,EN\n1,Hello, chef\n", "line 2")]
    [InlineData("ID,EN\n1,\"two\nlines\"\n2,\"open\n", "line 4")]
    [InlineData("ID,EN\n1,\"a, b\nc\nd\"\n2,ok\n3\n", "line 6")]
    public void MalformedTableNamesFileAndLine(string content, string line)
    {
        var path = Write(content);
        var e = Assert.Throws<GameDataException>(() => GameText.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Equal(line, e.Location);
    }
}
