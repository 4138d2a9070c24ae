namespace IdleDiner.Desktop.Tests;

/// <summary>The chest screens in the real window: the free chest opens and its first card is revealed.</summary>
public sealed class ChestWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-chest-" + Guid.NewGuid().ToString("N"));

    // Frame colours of the four rarities, as the reveal draws them.
    private static readonly (int R, int G, int B)[] RarityColors = { (120, 150, 160), (0, 166, 235), (150, 38, 236), (254, 168, 46) };

    [DisplayFact]
    public void Opening_the_free_chest_reveals_a_card_in_its_rarity_frame_and_the_save_holds_it()
    {
        var shot = Path.Combine(_dir, "reveal.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--frames", "150", "--screenshot", shot, "--data-dir", _dir,
            "--click", "widget:btnChests@20", "--click", "widget:PanelChests/Box/ChestFreeChest/BtnOpen@40");

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        var image = PngImage.Read(shot);
        // The card stands in the middle of the screen; its frame is a few pixels inside its left edge.
        var i = (360 * image.Width + 495) * image.Channels;
        var (r, g, b) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
        Assert.Contains(RarityColors, c => Math.Abs(c.R - r) < 16 && Math.Abs(c.G - g) < 16 && Math.Abs(c.B - b) < 16);
        var prefs = new IdleDiner.Engine.Prefs.PrefsStore(_dir);
        Assert.Contains("\"currentAmount\"", prefs.GetString("CardManager"));
        Assert.Contains("\"freeChestAvaible\":9", prefs.GetString("BoxManager"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
