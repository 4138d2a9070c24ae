using IdleDiner.Engine.Core;
using IdleDiner.Engine.Pooling;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    public const string RateGameKey = "RateGame";
    public const string LastTimeShowRateKey = "LastTimeShowRate";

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
        if (m_AsyncLoadLoadingScene is { } op) op.AllowSceneActivation = true;
        else Runtime.Scenes.LoadScene(Runtime.Scenes.IsRegistered(LoadingSceneName) ? LoadingSceneName : WorldSceneName(next));
    }

    public void ReloadGame()
    {
        Log.Info("Reload Game");
        DespawnAll();
        Runtime.Scenes.LoadScene(Runtime.Scenes.Active.Name);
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
