using IdleDiner.Game.Localisation;

namespace IdleDiner.Tests.Localisation;

public class CSVReaderTests
{
    [Fact]
    public void ReadKeepsAQuotedCommaAndTypesTheValues()
    {
        var rows = CSVReader.Read("a,b,c\n1,\"p,q\",x");

        var row = Assert.Single(rows);
        Assert.Equal(1, Assert.IsType<int>(row["a"]));
        Assert.Equal("p,q", Assert.IsType<string>(row["b"]));
        Assert.Equal("x", Assert.IsType<string>(row["c"]));
    }

    [Fact]
    public void ReadParsesFloatsInvariantlyAndRemovesBackslashes()
    {
        var rows = CSVReader.Read("f,g,t\r\n2.5,1e3,C:\\dir\r\n");

        var row = Assert.Single(rows);
        Assert.Equal(2.5f, Assert.IsType<float>(row["f"]));
        Assert.Equal(1000f, Assert.IsType<float>(row["g"]));
        Assert.Equal("C:dir", row["t"]);
    }

    [Fact]
    public void ReadSkipsEmptyRowsAndKeepsOnlyFieldsWithAHeader()
    {
        var rows = CSVReader.Read("a,b\n,\n\n1,2,3\n4");

        Assert.Equal(2, rows.Count);
        Assert.Equal(2, rows[0].Count);
        Assert.Equal(2, rows[0]["b"]);
        Assert.Equal(4, rows[1]["a"]);
        Assert.False(rows[1].ContainsKey("b"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a,b,c")]
    public void NoDataLinesGiveNoRows(string data)
    {
        Assert.Empty(CSVReader.Read(data));
        Assert.Empty(CSVReader.Read2Col(data));
    }

    [Fact]
    public void Read2ColKeepsAQuotedLineBreakAndCommaInOneField()
    {
        var rows = CSVReader.Read2Col("ID,EN\r\n7,\"Hello, chef\r\nwelcome back\"\r\n8,next\r\n");

        Assert.Equal(2, rows.Count);
        Assert.Equal("7", rows[0]["ID"]);
        Assert.Equal("Hello, chef\nwelcome back", rows[0]["EN"]);
        Assert.Equal("next", rows[1]["EN"]);
    }

    [Fact]
    public void Read2ColRestoresDoubledQuotesAndTrimsFields()
    {
        var rows = CSVReader.Read2Col("ID,EN\n 3 ,\"She said \"\"hi\"\", then left\" \n");

        var row = Assert.Single(rows);
        Assert.Equal("3", row["ID"]);
        Assert.Equal("She said \"hi\", then left", row["EN"]);
    }
}
