using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;

namespace IdleDiner.Desktop;

/// <summary>Plays the game headless for a span of simulated time on a real save folder, then saves and quits.</summary>
public static class Simulate
{
    public static int Run(string dataDir, float minutes, int seed, float autosaveSeconds)
    {
        if (minutes <= 0) return Fail("--minutes must be above 0");
        if (autosaveSeconds <= 0) return Fail("--autosave-seconds must be above 0");
        Log.ToConsole = false;
        Log.OpenFile(Path.Combine(dataDir, "idlediner.log"));
        var host = new HeadlessHost(new PrefsStore(dataDir), DateTime.Now, seed);
        GameBoot.Start(host.Runtime, new GameBootOptions());
        var player = host.Runtime.Player();
        player.capTimeSaving = autosaveSeconds;
        host.RunSeconds(minutes * 60f);
        host.Runtime.Quit();
        var completion = host.Runtime.World()?.mapProgress ?? 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world={player.selectedWorld} cash={player.GetCash().ToStringUI()} completion={completion:0.###} saves={player.SaveCount}"));
        Log.CloseFile();
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
