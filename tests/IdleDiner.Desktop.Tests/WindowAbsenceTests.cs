using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Desktop.Tests;

/// <summary>
/// A minimised window is an absence, paid as offline earnings when it comes back; an unfocused one plays on
/// (and earns live), so only the minimised time is offered, once.
/// </summary>
public sealed class WindowAbsenceTests
{
    [Fact]
    public void Focus_lost_then_minimised_then_restored_offers_the_minimised_time_once()
    {
        var host = new HeadlessHost(new PrefsStore(), new DateTime(2026, 12, 30, 12, 0, 0), seed: 3);
        GameBoot.Start(host.Runtime, new GameBootOptions { DataDirectory = Path.Combine(AppContext.BaseDirectory, "data") });
        host.RunFrame();
        var gm = host.Runtime.World()!;
        gm.BuildRoom(RoomID.Table1);
        host.RunFrames(5);
        var ui = host.Runtime.GetService<UIManager>()!;
        bool Shown() => ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false;

        var activity = new WindowActivity();
        var offers = 0;
        // (minimised, seconds that pass with the window in that state), as the window loop sees them: focused,
        // unfocused, minimised, restored but unfocused, focused again.
        var states = new[] { (false, 1), (false, 40), (true, 300), (false, 20), (false, 1) };
        foreach (var (minimised, seconds) in states)
        {
            activity.ShouldDraw(minimised, focused: seconds == 1, mustDraw: false);
            if (activity.PauseChange(minimised) is { } paused)
            {
                host.Runtime.SetPaused(paused);
                if (!paused && Shown()) offers++;
            }
            if (host.Runtime.IsPaused) host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            else host.RunSeconds(seconds);
        }

        Assert.Equal(1, offers);
        var expected = (gm.CalculateProfitFood(300) + gm.CalculateProfitRestroom(300) + gm.CalculateProfitDeliver(300)) * new BigNumber(gm.financeRate * 0.8f);
        Assert.Equal(expected.ToDouble(), gm.GetOfflineProfit().ToDouble(), 3);
        host.Runtime.Quit();
    }
}
