using System.Text.Json.Nodes;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Desktop.Tests;

/// <summary>The order book in the real window, on a save whose restaurant a headless player has run for a while.</summary>
public sealed class OrderBookWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-orders-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void The_order_button_opens_the_book_with_the_active_order_and_its_bar()
    {
        // Forty simulated minutes: two tables stand and the player has taken orders.
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(180), "simulate", "--world", "1", "--minutes", "40", "--autoplay", "--seed", "5", "--data-dir", _dir);
        Assert.True(code == 0, $"simulate: exit code {code}\n{output}\n{errors}");
        var prefs = new PrefsStore(_dir);
        var orders = JsonNode.Parse(prefs.GetString("OrderBookManager"))!["activeOrders"]!.AsArray();
        Assert.NotEmpty(orders);
        var collected = orders[0]!["bugerCollected"]!.GetValue<int>();
        var done = collected >= orders[0]!["bugerRequire"]!.GetValue<int>();
        var stopped = JsonNode.Parse(prefs.GetString("CustomTimeManager"))!["trueDateOff"]!.GetValue<string>();
        // The window starts where the run stopped, so no welcome-back panel stands in front.
        var now = DateTime.Parse(stopped, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal).AddSeconds(1);

        var shot = Path.Combine(_dir, "book.png");
        (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--frames", "90", "--window", "1280x720", "--screenshot", shot, "--data-dir", _dir, "--now", now.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            "--click", "widget:btnOrderBook@40");

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        var image = PngImage.Read(shot);
        // The first order's card on the left (its light plate beside the portrait) and the offers' area on the right.
        AssertNear(image, 200, 370, (250, 240, 222));
        AssertNear(image, 1140, 570, (245, 235, 215));
        // The card's bar: filled in teal or green from its left end once a burger is in, the rest dark.
        var (r, g, b) = Pixel(image, 238, 269);
        if (collected > 0) Assert.True(g > r + 40, $"the bar's start is not filled: ({r}, {g}, {b})");
        (r, g, b) = Pixel(image, 612, 269);
        if (!done) Assert.True(r < 90 && g < 90 && b < 100, $"the bar's end is not dark: ({r}, {g}, {b})");
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * image.Channels;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    private static void AssertNear(PngImage image, int x, int y, (int R, int G, int B) expected)
    {
        var (r, g, b) = Pixel(image, x, y);
        Assert.True(Math.Abs(r - expected.R) < 12 && Math.Abs(g - expected.G) < 12 && Math.Abs(b - expected.B) < 12, $"({x}, {y}) is ({r}, {g}, {b}), not {expected}");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
