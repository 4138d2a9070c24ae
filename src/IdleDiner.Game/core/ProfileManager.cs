using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Core;

/// <summary>
/// Lives for the whole run: owns the player's records and the prepared data, loads once, runs the player
/// state's frame step and saves on pause and quit.
/// </summary>
public sealed class ProfileManager : Behaviour
{
    public const string MusicOnKey = GameSettings.MusicOnKey;
    public const string SoundOnKey = GameSettings.SoundOnKey;

    private readonly Func<PlayerData> _createPlayerData;
    private readonly IProfileLanguage? _language;
    private PlayerData? _playerData;

    /// <param name="createPlayerData">Makes a fresh player state with every record registered (at start and after a wipe).</param>
    /// <param name="language">The player's language, loaded with the profile; none leaves the language alone.</param>
    public ProfileManager(Func<PlayerData> createPlayerData, IProfileLanguage? language = null)
    {
        _createPlayerData = createPlayerData;
        _language = language;
    }

    /// <summary>The player state of the running profile.</summary>
    public PlayerData PlayerData => _playerData ?? throw new InvalidOperationException("ProfileManager is not running.");

    public DataConfig dataConfig { get; set; } = new();

    public bool IsLoaded { get; private set; }

    /// <summary>A text id the next world scene's interface shows once when it starts (0 for none).</summary>
    public int NoticeAfterRestart { get; set; }

    /// <summary>Raised after <see cref="ClearData"/> replaced the player state with a fresh one.</summary>
    public event Action? ProfileReset;

    /// <summary>Runs first in each frame: the progress managers and the autosave come before everything else.</summary>
    public override int UpdateOrder => -100;

    protected override void Awake()
    {
        if (Runtime.GetService<ProfileManager>() is { IsDestroyed: false } existing && existing != this)
        {
            SceneObject.Destroy();
            return;
        }
        Runtime.SetService(this);
        _playerData = _createPlayerData();
    }

    /// <summary>Loads the profile now rather than at first run; the game needs it before its scene is built.</summary>
    public void EnsureLoaded()
    {
        if (IsLoaded || _playerData is null) return;
        IsLoaded = true;
        _playerData.LoadData();
        _language?.OnLoadLangugage();
    }

    protected override void Start() => EnsureLoaded();

    protected override void Update() =>
        _playerData?.OnUpdate(Time.DeltaTime, Time.UnscaledDeltaTime, Time.TimeScale);

    protected override void OnApplicationPause(bool paused)
    {
        // Everything is saved when the window is minimised or loses focus, not only the play clock.
        if (paused && IsLoaded) _playerData?.SaveData();
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("OnApplicationQuit");
        if (!IsLoaded || _playerData is null) return;
        _playerData.OnApplicationQuit();
        _playerData.SaveData();
    }

    protected override void OnDestroy() => Runtime.RemoveService(this);

    public void ChangeMusicState(bool isOn)
    {
        Runtime.Settings().MusicOn = isOn;
        Log.Info("ChangeMusicState_" + (isOn ? 0 : 1));
    }

    public bool IsMusicOn() => Runtime.Settings().MusicOn;

    public void ChangeSoundState(bool isOn) => Runtime.Settings().SoundOn = isOn;

    public bool IsSoundOn() => Runtime.Settings().SoundOn;

    /// <summary>
    /// Wipes the progress and starts a fresh game in place: a new player record is loaded and saved, and the
    /// caller opens the first world again. The player's settings (sound, language, window, interface size) stay.
    /// </summary>
    public void ClearData() => StartOver(static prefs => prefs.DeleteAll());

    /// <summary>
    /// Starts the game again in place on the store's file as it is on the disk now (a save imported over it):
    /// the running store takes the file's values, so the next save writes those and not the replaced ones. The
    /// settings of this machine (sound, language, window, interface size) stay.
    /// </summary>
    public void ReloadFromDisk() => StartOver(static prefs => prefs.ReloadFromDisk());

    private void StartOver(Action<Engine.Prefs.PrefsStore> replace)
    {
        var prefs = Runtime.Prefs;
        const string NotText = "\u0001";
        var kept = new List<(string Key, int Number, string? Text)>();
        foreach (var key in prefs.Keys)
        {
            if (!IsSetting(key)) continue;
            var text = prefs.GetString(key, NotText);
            kept.Add(text != NotText ? (key, 0, text) : (key, prefs.GetInt(key), null));
        }
        replace(prefs);
        foreach (var (key, number, text) in kept)
        {
            if (text is not null) prefs.SetString(key, text);
            else prefs.SetInt(key, number);
        }
        _playerData = _createPlayerData();
        _playerData.LoadData();
        _playerData.ResourceSave.isChangeResource = true;
        _playerData.SaveData();
        prefs.Save();
        ProfileReset?.Invoke();
    }

    /// <summary>Keys of the player's settings, which a progress reset keeps.</summary>
    public static bool IsSetting(string key) =>
        GameSettings.IsSettingKey(key) || key == LanguageKey;

    /// <summary>Every key of the player's settings: the settings' and the language's.</summary>
    public static readonly IReadOnlyList<string> SettingKeys = [.. GameSettings.StoreKeys, LanguageKey];

    /// <summary>The player's language (its name, e.g. "EN"), chosen from the device on first start and changed in the settings.</summary>
    public const string LanguageKey = "LanguageID";

    /// <summary>The interface size the player chose, in percent of the size that fits the window.</summary>
    public const string UiScaleKey = GameSettings.UiScaleKey;

    /// <summary>How money is written: 0 suffixes ("1.23K"), 1 scientific ("1.23e3").</summary>
    public const string NumberNotationKey = GameSettings.NumberNotationKey;
}
