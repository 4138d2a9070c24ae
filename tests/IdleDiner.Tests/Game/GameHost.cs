using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>A headless game with its own save folder, started the way the window starts it.</summary>
public sealed class GameHost : IDisposable
{
    /// <param name="log">The game's log (a test listening from the first line on); null gives it one of its own.</param>
    /// <param name="start">The local time the host clock starts at; null: <see cref="StartTime"/>.</param>
    /// <param name="step">The fixed frame step in seconds; a larger one plays long runs faster, with coarser timing.</param>
    public GameHost(string? folder = null, int seed = 7, string? dataDirectory = null, TimeSpan utcOffset = default, Log? log = null, DateTime? start = null, float step = 1f / 60f)
        : this(folder ?? NewFolder(), folder is null, seed, dataDirectory, utcOffset, log, start, step)
    {
    }

    /// <summary>A game on an existing folder that it deletes when disposed.</summary>
    public GameHost(string folder, bool ownsFolder) : this(folder, ownsFolder, 7)
    {
    }

    private GameHost(string folder, bool ownsFolder, int seed, string? dataDirectory = null, TimeSpan utcOffset = default, Log? log = null, DateTime? start = null, float step = 1f / 60f)
    {
        _ownsFolder = ownsFolder;
        Folder = folder;
        Host = new HeadlessHost(new PrefsStore(Folder, log), start ?? StartTime, seed, step);
        // The host's local time starts at StartTime; its universal time lies utcOffset behind.
        Host.Clock.UtcOffset = utcOffset;
        GameBoot.Start(Host.Runtime, new GameBootOptions { GameDataDirectory = dataDirectory ?? ShippedData });
        Host.RunFrame();
    }

    /// <summary>The game data shipped with the tests.</summary>
    public static string ShippedData => Path.Combine(AppContext.BaseDirectory, "data");

    private readonly bool _ownsFolder;

    /// <summary>The local time on the host clock when a game starts (unless it is given another).</summary>
    public static readonly DateTime StartTime = new(2026, 12, 30, 12, 0, 0);

    /// <summary>
    /// Starts the game again on a save whose last played frame is <paramref name="away"/> before the start time,
    /// as if the player had been away that long.
    /// </summary>
    public static GameHost ReturnAfter(string folder, TimeSpan away)
    {
        var prefs = new PrefsStore(folder);
        var clock = SaveStore.Read<CustomTimeManager>(prefs, CustomTimeManager.Key) ?? new CustomTimeManager();
        clock.trueDateOff = CustomTimeManager.Format(StartTime - away);
        // The latest time the clock showed goes back with it: the last run is taken to have ended that long ago.
        clock.latestSeen = clock.trueDateOff;
        SaveStore.Write(prefs, CustomTimeManager.Key, clock);
        prefs.Save();
        return new GameHost(folder);
    }

    /// <summary>A game on a fresh save that starts in <paramref name="selected"/> with worlds up to <paramref name="unlocked"/> open.</summary>
    public static GameHost OnWorld(int selected, int unlocked, string? dataDirectory = null)
    {
        var folder = NewFolder();
        var prefs = new PrefsStore(folder);
        prefs.SetInt(PlayerData.SelectedWorldKey, selected);
        prefs.SetInt(PlayerData.UnlockedWorldKey, unlocked);
        prefs.Save();
        return new GameHost(folder, ownsFolder: true, seed: 7, dataDirectory);
    }

    /// <summary>
    /// A game on a folder it keeps, whose clock starts at the universal time <paramref name="utcStart"/> with local
    /// time <paramref name="utcOffset"/> ahead: a later start is time away, another offset a change of time zone.
    /// </summary>
    public static GameHost AtUtc(string folder, DateTime utcStart, TimeSpan utcOffset = default) =>
        new(folder, ownsFolder: false, 7, null, utcOffset, null, DateTime.SpecifyKind(utcStart + utcOffset, DateTimeKind.Unspecified));

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "idlediner-test-" + Guid.NewGuid().ToString("N"));

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public IdleDiner.Engine.Runtime Runtime => Host.Runtime;

    public PlayerData Player => Host.Runtime.Player();

    public ProfileManager Profile => Host.Runtime.Profile();

    public EventManager Bus => Host.Runtime.Bus();

    public GameManager Manager => Host.Runtime.World() ?? throw new InvalidOperationException("no world scene");

    public IdleDiner.Game.Ui.UIManager Ui => Host.Runtime.Service<IdleDiner.Game.Ui.UIManager>();

    public IdleDiner.Game.Localisation.GameText Text => Host.Runtime.Service<IdleDiner.Game.Localisation.GameText>();

    public void Dispose()
    {
        Host.Runtime.Quit();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
