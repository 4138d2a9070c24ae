using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class FindTests
{
    [Fact]
    public void Find_by_name_or_by_path_across_canvases()
    {
        var bed = new UiBed();
        var popups = bed.Root.CreateCanvas("Popups", 10);
        var shop = popups.Add(new Widget("Shop"));
        var shopBuy = shop.Add(new Widget("Row")).Add(new Button("Buy"));
        var staff = popups.Add(new Widget("Staff"));
        var staffBuy = staff.Add(new Widget("Row")).Add(new Button("Buy"));
        var cash = bed.Canvas.Add(new Widget("Hud")).Add(new Text("Cash"));

        Assert.Same(cash, bed.Root.Find("Cash"));
        Assert.Same(shopBuy, bed.Root.Find("Buy"));
        Assert.Same(staffBuy, bed.Root.Find("Staff/Row/Buy"));
        Assert.Same(staffBuy, bed.Root.Find("Popups/Staff/Row/Buy"));
        Assert.Same(staffBuy, staff.Find("Row/Buy"));
        Assert.Null(bed.Root.Find("Staff/Buy"));
        Assert.Null(bed.Root.Find("Hud/Buy"));
        Assert.Null(bed.Root.Find<Text>("Buy"));

        var all = new List<Widget>();
        bed.Root.FindAll("Row/Buy", all);
        Assert.Equal(new Widget[] { shopBuy, staffBuy }, all);
    }
}
