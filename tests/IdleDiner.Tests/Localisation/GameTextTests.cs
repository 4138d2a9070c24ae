using IdleDiner.Engine.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Localisation;

public class GameTextTests
{
    private static GameText RoomTexts()
    {
        var table = new GameText();
        foreach (var (id, text) in new[] { (126, "Table"), (127, "Big Table"), (129, "Lobby"), (130, "Kitchen"), (131, "Delivery"), (132, "Restroom"), (133, "Power Room") })
            table.ens.Add(new Localizes(id, text));
        return table;
    }

    [Theory]
    [InlineData(RoomID.Table3, "Table 3")]
    [InlineData(RoomID.Table1, "Table 1")]
    [InlineData(RoomID.BigTable4, "Big Table 4")]
    [InlineData(RoomID.Lobby, "Lobby")]
    [InlineData(RoomID.DeliverRoom, "Delivery")]
    [InlineData(RoomID.Power, "Power Room")]
    [InlineData(RoomID.Manager, "")]
    [InlineData(RoomID.None, "")]
    public void RoomNamesComeFromTheTable(RoomID room, string name) =>
        Assert.Equal(name, RoomTexts().RoomIDToString(room));

    [Theory]
    [InlineData(RoomID.Lobby, "Lobby", "casher")]
    [InlineData(RoomID.Table4, "Table", "waiter")]
    [InlineData(RoomID.BigTable1, "Big Table", "waiter")]
    [InlineData(RoomID.Kitchen, "Kitchen", "chef")]
    [InlineData(RoomID.Restroom, "Restroom", "")]
    [InlineData(RoomID.Power, "Power", "")]
    [InlineData(RoomID.Manager, "", "")]
    [InlineData(RoomID.DeliverRoom, "Deliver", "delivery cashier")]
    [InlineData(RoomID.None, "", "")]
    [InlineData((RoomID)40, "", "")]
    public void FixedEnglishRoomAndStaffNames(RoomID room, string roomName, string staffName)
    {
        Assert.Equal(roomName, GameText.RoomIDToString2(room));
        Assert.Equal(staffName, GameText.StaffNameFromRoomID(room));
    }

    [Fact]
    public void FirstEntryOfAnIdWins()
    {
        var table = new GameText();
        table.ens.Add(new Localizes(5, "first"));
        table.ens.Add(new Localizes(5, "second"));
        Assert.Equal("first", table.GetTextByID(5));
    }

    [Fact]
    public void TextsAddedAfterALookupAreFound()
    {
        var table = new GameText();
        table.ens.Add(new Localizes(1, "one"));
        Assert.Equal("one", table.GetTextByID(1));
        table.ens.Add(new Localizes(2, "two"));
        Assert.Equal("two", table.GetTextByID(2));
    }

    [Fact]
    public void MissingIdShowsAMarkerAndIsLoggedOnce()
    {
        var table = new GameText();
        var lines = new List<string>();
        void Listen(string line)
        {
            if (line.Contains("id 987654")) lock (lines) lines.Add(line);
        }
        table.Log.AddListener(Listen);
        Assert.Equal("#987654", table.GetTextByID(987654));
        Assert.Equal("#987654", table.GetTextByID(987654));
        Assert.Single(lines);
        Assert.StartsWith("WARN", lines[0]);
    }
}
