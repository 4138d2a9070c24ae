using IdleDiner.Engine.Core;
using IdleDiner.Engine.Pooling;

namespace IdleDiner.Game.Core;

/// <summary>World changes, the restart of a wiped or imported game, and the rate-the-game prompt.</summary>
public sealed partial class GameManager
{
    /// <summary>The pool of the world's figures (customers, cars, cash labels); every world change empties it.</summary>
    public const string PoolName = "GameEntity";

    public const string RateGameKey = "RateGame";
    public const string LastTimeShowRateKey = "LastTimeShowRate";

    /// <summary>The plain keys the world manager writes: the rating prompt's answer and when it last showed.</summary>
    public static readonly IReadOnlyList<string> StoreKeys = [RateGameKey, LastTimeShowRateKey];

    public static string WorldSceneName(int world) => world == -1 ? "Event_NE" : "Level" + world;

    private void DespawnAll() => Runtime.GetService<PoolManager>()?.GetPool(PoolName)?.DespawnAll();

    public void LoadScene(int level)
    {
        Player.ChangeSelectedWorld(level);
        timeManager.LoadData(Runtime.Prefs);
        DespawnAll();
        Runtime.Scenes.LoadScene(Runtime.Scenes.IsRegistered(LoadingSceneName) ? LoadingSceneName : WorldSceneName(level));
    }

    public void OnExpanNewWorld()
    {
        DespawnAll();
        var player = Player;
        var next = player.selectedWorld + 1;
        player.UnlockWorld(next);
        player.ChangeSelectedWorld(next);
        if (_loadingScene is { } op) op.AllowSceneActivation = true;
        else Runtime.Scenes.LoadScene(Runtime.Scenes.IsRegistered(LoadingSceneName) ? LoadingSceneName : WorldSceneName(next));
    }

    public void ReloadGame()
    {
        Log.Info("Reload Game");
        DespawnAll();
        Runtime.Scenes.LoadScene(Runtime.Scenes.Active.Name);
    }

    /// <summary>Wipes the progress and opens the first world of a fresh game, without leaving the game.</summary>
    public void ResetProgress()
    {
        Runtime.Profile().ClearData();
        RestartInPlace();
    }

    /// <summary>
    /// Imports a save (the clipboard's text, or the newest import file) and opens it without leaving the game;
    /// anything but <see cref="SaveExchangeResult.Done"/> leaves the running game as it was.
    /// </summary>
    public SaveExchangeResult ImportSave()
    {
        var result = SaveExchange.Import(Runtime);
        if (result == SaveExchangeResult.Done) RestartInPlace();
        return result;
    }

    private void RestartInPlace()
    {
        DespawnAll();
        var player = Runtime.Player();
        var world = Math.Clamp(player.selectedWorld, 1, Math.Max(1, player.Worlds.Count));
        Runtime.Scenes.LoadScene(Runtime.Scenes.IsRegistered(LoadingSceneName) ? LoadingSceneName : WorldSceneName(world));
    }

    public void CheckShowRatePopup()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(RateGameKey, 0) == 1) return;
        if (prefs.HasKey(LastTimeShowRateKey) &&
            timeManager.TryParseStamp(prefs.GetString(LastTimeShowRateKey), out var last) &&
            (Time.UtcNow - last).TotalHours is >= 0 and < 2) return;
        if (Tutorial.IsActive) return;
        prefs.SetString(LastTimeShowRateKey, CustomTimeManager.Format(Time.UtcNow));
        Panels?.ShowPanelRate();
    }

    public bool IsRateGame() => Runtime.Prefs.GetInt(RateGameKey, 0) == 1;

    public void SaveRateGame() => Runtime.Prefs.SetInt(RateGameKey, 1);
}
