using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Desktop.Tests;

/// <summary>
/// The game plays on while its window is unfocused or minimised: minimising saves (the pause hooks run) and the
/// minimised time is played live, so no offline earnings are offered for it.
/// </summary>
public sealed class WindowAbsenceTests
{
    [Fact]
    public void Focus_lost_then_minimised_then_restored_plays_the_whole_time_and_offers_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-absence-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new PrefsStore(folder), new DateTime(2026, 12, 30, 12, 0, 0), seed: 3);
        try
        {
            GameBoot.Start(host.Runtime, new GameBootOptions { GameDataDirectory = Path.Combine(AppContext.BaseDirectory, "data") });
            host.RunFrame();
            var gm = host.Runtime.World()!;
            gm.Purchases.BuildWithoutPaying(RoomID.Table1);
            host.RunFrames(5);
            var ui = host.Runtime.GetService<UIManager>()!;
            bool Shown() => ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false;

            var activity = new WindowActivity();
            // (minimised, seconds that pass with the window in that state), as the window loop sees them: focused,
            // unfocused, minimised, restored but unfocused, focused again.
            var states = new[] { (false, 1), (false, 40), (true, 300), (false, 20), (false, 1) };
            var played = 0d;
            foreach (var (minimised, seconds) in states)
            {
                activity.ShouldDraw(played, minimised, focused: seconds == 1, active: false, mustDraw: false);
                activity.Apply(host.Runtime, minimised);
                var cash = host.Runtime.Player().GetCash();
                if (minimised)
                {
                    // Minimising saved the wallet to disk before the game played on.
                    Assert.True(File.Exists(Path.Combine(folder, PrefsStore.FileName)));
                }
                var before = host.Runtime.Time.UnscaledTime;
                // A paused runtime would stand still while the time passed (its time then paid as an absence).
                if (host.Runtime.IsPaused) host.Clock.Advance(TimeSpan.FromSeconds(seconds));
                else host.RunSeconds(seconds);
                played += host.Runtime.Time.UnscaledTime - before;
                if (minimised) Assert.True(host.Runtime.Player().GetCash() > cash, "nothing was earned while minimised");
                Assert.False(Shown(), "offline earnings were offered for time the game was playing");
            }

            Assert.False(host.Runtime.IsPaused);
            Assert.Equal(362d, played, 0);
        }
        finally
        {
            host.Runtime.Quit();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
