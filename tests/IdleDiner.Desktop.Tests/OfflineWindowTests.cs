using System.Text.Json;

namespace IdleDiner.Desktop.Tests;

/// <summary>The window started an hour after it was closed shows the offline panel; each of its buttons pays once.</summary>
public sealed class OfflineWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-offline-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Starting_an_hour_later_shows_the_offline_panel_and_a_double_clicked_bonus_pays_once()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--frames", "200", "--data-dir", _dir, "--now", "2026-12-30T12:00:00Z",
            "--click", "world:-16,-2@60", "--click", "widget:PanelManagerBuild/Box/BtnBuild@110");
        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");

        var shot = Path.Combine(_dir, "offline.png");
        (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--frames", "260", "--data-dir", _dir, "--now", "2026-12-30T13:00:00Z", "--screenshot", shot,
            "--click", "widget:PanelBalanceOffline/Box/BtnX2Video@30", "--click", "widget:PanelBalanceOffline/Box/BtnX2Video@36",
            "--click", "widget:PanelBalanceOffline/Box/BtnContinue@220", "--click", "widget:PanelBalanceOffline/Box/BtnContinue@226");
        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");

        var events = File.ReadAllLines(Path.Combine(_dir, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Field(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";
        var offline = events.Where(e => Field(e, "placement") == "Offline").ToList();
        Assert.Single(events, e => Field(e, "event") == "ads_reward_complete" && Field(e, "placement") == "X2_Offline");
        Assert.Single(offline, e => Field(e, "currency") == "cash");
        Assert.Single(offline, e => Field(e, "currency") == "research_point");
        // The log (in the save folder; standard output stays empty) names the panel that opened.
        Assert.Contains("PanelBalanceOffline", File.ReadAllText(Path.Combine(_dir, "idlediner.log")));
        Assert.True(PngImage.Read(shot).DistinctColors() > 50);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2026-12-30")]
    public void A_start_time_that_is_not_an_iso_time_exits_with_code_1(string now)
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--now", now, "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("--now", errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
