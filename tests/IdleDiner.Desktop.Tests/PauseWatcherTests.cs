using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Desktop.Tests;

/// <summary>A window that loses focus, is minimised and comes back counts as one absence, paid once.</summary>
public sealed class PauseWatcherTests
{
    [Fact]
    public void Focus_lost_then_minimised_then_restored_is_one_absence_with_one_offer()
    {
        var host = new HeadlessHost(new PrefsStore(), new DateTime(2026, 12, 30, 12, 0, 0), seed: 3);
        GameBoot.Start(host.Runtime, new GameBootOptions { DataDirectory = Path.Combine(AppContext.BaseDirectory, "data") });
        host.RunFrame();
        var gm = host.Runtime.World()!;
        gm.BuildRoom(RoomID.Table1);
        host.RunFrames(5);
        var ui = host.Runtime.GetService<UIManager>()!;
        bool Shown() => ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false;

        var watcher = new PauseWatcher();
        var offers = 0;
        // (minimised, focused, seconds that pass with the window in that state), as the window loop sees them.
        var states = new[] { (false, true, 1), (false, false, 40), (true, false, 300), (false, false, 200), (false, true, 1) };
        foreach (var (minimised, focused, seconds) in states)
        {
            if (watcher.Update(minimised, focused) is { } paused)
            {
                host.Runtime.SetPaused(paused);
                if (!paused && Shown()) offers++;
            }
            if (host.Runtime.IsPaused) host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            else host.RunSeconds(seconds);
        }

        Assert.Equal(1, offers);
        var expected = (gm.CalculateProfitFood(540) + gm.CalculateProfitRestroom(540) + gm.CalculateProfitDeliver(540)) * new BigNumber(gm.financeRate * 0.8f);
        Assert.Equal(expected.ToDouble(), gm.GetOfflineProfit().ToDouble(), 3);
        host.Runtime.Quit();
    }
}
