using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>A headless game with its own save folder, started the way the window starts it.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(string? folder = null, int seed = 7)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? NewFolder();
        Host = new HeadlessHost(new PrefsStore(Folder), new DateTime(2026, 12, 30, 12, 0, 0), seed);
        GameBoot.Start(Host.Runtime, new GameBootOptions { DataDirectory = Path.Combine(AppContext.BaseDirectory, "data") });
        Host.RunFrame();
    }

    private readonly bool _ownsFolder;

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "idlediner-test-" + Guid.NewGuid().ToString("N"));

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public PlayerData Player => ProfileManager.PlayerData;

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no world scene");

    public void Dispose()
    {
        Host.Runtime.Quit();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
