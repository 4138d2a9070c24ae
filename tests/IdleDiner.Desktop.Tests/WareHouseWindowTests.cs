namespace IdleDiner.Desktop.Tests;

/// <summary>The warehouse board in the real window: an ingredient dragged by the mouse onto an equal one merges.</summary>
public sealed class WareHouseWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-warehouse-" + Guid.NewGuid().ToString("N"));

    // The board's frame, between its cells.
    private static readonly (int R, int G, int B) BoardFrame = (132, 94, 62);

    [DisplayFact]
    public void A_mouse_drag_onto_an_equal_ingredient_merges_them_at_both_window_sizes_and_the_save_holds_the_merge()
    {
        foreach (var (width, height) in new[] { (1280, 720), (960, 540) })
        {
            var folder = Path.Combine(_dir, width.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Forty simulated minutes of the second world build its second table, which opens the warehouse.
            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "simulate", "--world", "2", "--minutes", "40", "--autoplay", "--data-dir", folder);
            Assert.True(code == 0, $"simulate: exit code {code}\n{output}\n{errors}");
            Assert.Contains("\"id\":\"Table2\",\"built_at_s\":", output);
            var prefs = new IdleDiner.Engine.Prefs.PrefsStore(folder);
            // Two sugars of level 2 (the first two cells) and a pepper; the first visit is behind the player.
            prefs.SetString("WareHouseManager", "{\"wareHouseMaterialSaves\":[{\"wareHouseMaterialType\":2,\"level\":2},{\"wareHouseMaterialType\":2,\"level\":2},{\"wareHouseMaterialType\":1,\"level\":1}],\"IsPassTutorial\":true}");
            prefs.Save();

            const string Board = "widget:PanelWareHouse/Box/Board/";
            var shot = Path.Combine(folder, "board.png");
            (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--frames", "240", "--screenshot", shot, "--data-dir", folder, "--window", $"{width}x{height}",
                // A welcome-back panel, if the time away earned one, is closed first.
                "--click", "widget:PanelBalanceOffline/Box/BtnContinue@130",
                "--click", "widget:btnWareHouse@160",
                "--click", Board + "Tile1>" + Board + "Cell0@190");

            Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
            var saved = new IdleDiner.Engine.Prefs.PrefsStore(folder).GetString("WareHouseManager");
            Assert.Contains("\"wareHouseMaterialSaves\":[{\"wareHouseMaterialType\":2,\"level\":3},{\"wareHouseMaterialType\":1,\"level\":1}]", saved);
            var image = PngImage.Read(shot);
            Assert.Equal((width, height), (image.Width, image.Height));
            // The board is on screen: its frame shows left of the first column, below the first row.
            var k = width / 1280f;
            var x = (int)(width / 2f + (-580 + 24 + 5) * k);
            var y = (int)(height / 2f + (-326 + 72 + 200) * k);
            var i = (y * image.Width + x) * image.Channels;
            var (r, g, b) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
            Assert.True(Math.Abs(r - BoardFrame.R) < 14 && Math.Abs(g - BoardFrame.G) < 14 && Math.Abs(b - BoardFrame.B) < 14, $"({r},{g},{b}) at {x},{y}");
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
