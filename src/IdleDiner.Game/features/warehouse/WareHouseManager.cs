using System.Globalization;
using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Features.Tips;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>
/// The warehouse: the ingredients owned, the energy meter that pays for new ones, the chests merged out of
/// them, and the pool of ingredient tips that fills while the restaurant plays. Energy refills by one point a
/// minute of real time, also while the game is closed: the time of the next point is kept in universal time
/// (ISO 8601), points come from whole minutes past it and the rest of a minute is carried on, so a restart
/// neither gives nor takes energy. A due time further ahead than one minute (a clock set back) is cut to one.
/// </summary>
public sealed partial class WareHouseManager : JsonRecord<WareHouseManager>, IRecordStep, IIngredientTipPool
{
    public const string Key = "WareHouseManager";
    public const int EnergyMax = 30;
    public const int RefillSeconds = 60;
    public const int TopUpEnergy = 30;
    public const int GemPrice = 20;
    public const int RewardsPerChest = 3;
    public const float TipSeconds = 30f;

    /// <summary>Energy above the maximum that top-ups may pile up; more is a damaged value.</summary>
    public const int EnergyCap = 9999;

    /// <summary>Ingredients one kind of the tip pool holds at most; beyond, tips of that kind wait for a claim.</summary>
    public const int TipCap = 5000;

    /// <summary>Ingredients the warehouse holds at most; a claim leaves in the pool what would not fit.</summary>
    public const int ListCap = 100000;

    /// <summary>Chests held at most; more is a damaged value.</summary>
    public const int ChestCap = 100000;

    public List<WareHouseMaterialSave> wareHouseMaterialSaves = new();

    /// <summary>The player's own ingredients while the first visit's board is shown; written with the record, so a quit then loses nothing.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<WareHouseMaterialSave>? wareHouseMaterialSavesCacheForTut;

    public List<WareHouseFoodsTips> wareHouseMaterialTips = new();
    public int currentEnergy = EnergyMax;

    /// <summary>Universal time of the next energy point, "yyyy-MM-ddTHH:mm:ssZ"; empty until energy is first spent.</summary>
    public string targetTimeAddEnergy = string.Empty;

    /// <summary>Seconds until the next point (what the spawner shows).</summary>
    public float timeRemaining;

    public int wareHouseChest;
    public bool moreThanEnergyMax;
    public bool IsPassTutorial;

    /// <summary>The energy of an earlier version of the record; read once into <see cref="currentEnergy"/>, never written.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? energy;

    /// <summary>The refill timer of that version; its energy refills from the load on.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public float? timeRefill;

    /// <summary>Seconds of play gathered towards the next ingredient tip.</summary>
    [JsonIgnore] public float timeRefillTip;

    [JsonIgnore] public WareHouseDataConfig Data { get; private set; } = new();

    /// <summary>Counts every change of the ingredient list, so a board shown on screen knows when to look again.</summary>
    [JsonIgnore] public int Version { get; private set; }

    private PlayerData? _player;
    private IClock _clock = new SystemClock();
    private GameRandom _random = new(1);
    private Func<int, BigNumber?> _cashProfit = static _ => null;
    private DateTime? _dueUtc;
    private DateTime? _writtenDue;
    private bool _stored;
    private readonly List<(string field, string what)> _loadNotes = new();

    public override string StoreKey => Key;

    /// <param name="random">The warehouse's own random stream, so its draws leave the restaurant's unchanged.</param>
    /// <param name="cashProfit">The open world's cash profit over the given minutes; null while no world is open.</param>
    public void Bind(PlayerData player, WareHouseDataConfig data, GameRandom random, Func<int, BigNumber?> cashProfit)
    {
        _player = player;
        _clock = player.timeManager.Clock;
        Data = data;
        _random = random;
        _cashProfit = cashProfit;
    }

    private PlayerData Player => _player ?? throw new InvalidOperationException("The warehouse record is not bound to a wallet.");

    /// <summary>The due time of the next energy point; null until energy is first spent.</summary>
    public DateTime? DueUtc => _dueUtc;

    // Loading ---------------------------------------------------------------------------------------------

    public override void LoadData(PrefsStore prefs)
    {
        prefs.Log.Info("WareHouseManager LoadData");
        Reset();
        var stored = SaveStore.Read<WareHouseManager>(prefs, StoreKey);
        _stored = stored is not null;
        if (stored is not null) CopyFrom(stored);
        if (wareHouseMaterialTips is { Count: 0 })
        {
            if (_stored) _loadNotes.Add((nameof(wareHouseMaterialTips), "empty, the four kinds added"));
            AddFreshTips();
        }
        _writtenDue = _dueUtc;
    }

    private void Reset()
    {
        wareHouseMaterialSaves = new List<WareHouseMaterialSave>();
        wareHouseMaterialSavesCacheForTut = null;
        wareHouseMaterialTips = new List<WareHouseFoodsTips>();
        currentEnergy = EnergyMax;
        targetTimeAddEnergy = string.Empty;
        timeRemaining = 0;
        wareHouseChest = 0;
        moreThanEnergyMax = false;
        IsPassTutorial = false;
        energy = null;
        timeRefill = null;
        timeRefillTip = 0;
        _dueUtc = null;
        _loadNotes.Clear();
        Version++;
    }

    private void AddFreshTips()
    {
        foreach (var type in new[] { WareHouseMaterialType.Cheese, WareHouseMaterialType.Carot, WareHouseMaterialType.Pepper, WareHouseMaterialType.Sugar })
            wareHouseMaterialTips.Add(new WareHouseFoodsTips(type, 0));
    }

    protected override void CopyFrom(WareHouseManager stored)
    {
        wareHouseMaterialSaves = stored.wareHouseMaterialSaves;
        wareHouseMaterialTips = stored.wareHouseMaterialTips;
        currentEnergy = stored.currentEnergy;
        targetTimeAddEnergy = stored.targetTimeAddEnergy ?? string.Empty;
        timeRemaining = stored.timeRemaining;
        wareHouseChest = stored.wareHouseChest;
        moreThanEnergyMax = stored.moreThanEnergyMax;
        IsPassTutorial = stored.IsPassTutorial;
        if (stored.wareHouseMaterialSavesCacheForTut is { } parked)
        {
            // A game left during the first visit: the tutorial board is dropped and the player's own list is back.
            wareHouseMaterialSaves = parked;
            _loadNotes.Add((nameof(wareHouseMaterialSavesCacheForTut), "the first visit's board was left open; the player's ingredients are back"));
        }
        if (stored.energy is { } old)
        {
            // The earlier record kept only a meter; its energy stays and refills from now.
            currentEnergy = old;
            if (old < EnergyMax) _dueUtc = MinuteFrom(_clock.UtcNow);
            return;
        }
        if (targetTimeAddEnergy.Length > 0)
        {
            // Earlier versions wrote the device's local date text; it is read with this clock's time zone.
            if (_player?.timeManager.TryParseStamp(targetTimeAddEnergy, out var due) ?? CustomTimeManager.TryParse(targetTimeAddEnergy, out due)) _dueUtc = due;
            else _loadNotes.Add((nameof(targetTimeAddEnergy), "not a time, the refill starts now"));
        }
    }

    /// <summary>
    /// Brings the loaded values into range: kinds that exist, levels within their kind, counts and energy
    /// within their caps, and a refill time that can be read. A due time too far ahead is no damage (the clock
    /// was set back): the frame step cuts it to a minute.
    /// </summary>
    public override void Validate(RecordCheck check)
    {
        foreach (var (field, what) in _loadNotes) check.Note(field, what);
        _loadNotes.Clear();
        wareHouseMaterialSaves = check.Required(nameof(wareHouseMaterialSaves), wareHouseMaterialSaves, static () => new List<WareHouseMaterialSave>());
        wareHouseMaterialTips = check.Required(nameof(wareHouseMaterialTips), wareHouseMaterialTips, static () => new List<WareHouseFoodsTips>());
        if (wareHouseMaterialTips.Count == 0) AddFreshTips();
        CheckIngredients(check);
        CheckTips(check);
        wareHouseChest = check.Count(nameof(wareHouseChest), wareHouseChest, ChestCap);
        timeRemaining = check.Seconds(nameof(timeRemaining), timeRemaining, RefillSeconds);
        currentEnergy = check.Count(nameof(currentEnergy), currentEnergy, moreThanEnergyMax ? EnergyCap : EnergyMax);
        if (moreThanEnergyMax && currentEnergy < EnergyMax)
        {
            check.Note(nameof(moreThanEnergyMax), "set below the maximum, cleared");
            moreThanEnergyMax = false;
        }
        if (currentEnergy < EnergyMax && _dueUtc is null)
        {
            if (_stored && targetTimeAddEnergy.Length == 0) check.Note(nameof(targetTimeAddEnergy), "missing while energy is below the maximum, the refill starts now");
            _dueUtc = MinuteFrom(_clock.UtcNow);
        }
        energy = null;
        timeRefill = null;
        if (_dueUtc is { } d)
        {
            // A time of an earlier version's form is kept aside once and written in today's.
            var text = CustomTimeManager.Format(d);
            if (_stored && targetTimeAddEnergy.Length > 0 && targetTimeAddEnergy != text) check.Note(nameof(targetTimeAddEnergy), "read from an older form, written as universal time");
            targetTimeAddEnergy = text;
        }
        _writtenDue = _dueUtc;
        Version++;
    }

    private void CheckIngredients(RecordCheck check)
    {
        var list = wareHouseMaterialSaves;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var m = list[i];
            var field = string.Create(CultureInfo.InvariantCulture, $"{nameof(wareHouseMaterialSaves)}[{i}]");
            if (m is null || !Enum.IsDefined(m.wareHouseMaterialType))
            {
                check.Note(field, "not an ingredient, dropped");
                list.RemoveAt(i);
                continue;
            }
            var top = Data.LevelCount(m.wareHouseMaterialType);
            m.level = check.Range(field + ".level", m.level, 1, top > 0 ? top : int.MaxValue);
        }
        if (list.Count > ListCap)
        {
            check.Note(nameof(wareHouseMaterialSaves), string.Create(CultureInfo.InvariantCulture, $"{list.Count} ingredients are more than {ListCap}, cut"));
            list.RemoveRange(ListCap, list.Count - ListCap);
        }
    }

    private void CheckTips(RecordCheck check)
    {
        var tips = wareHouseMaterialTips;
        for (var i = tips.Count - 1; i >= 0; i--)
        {
            var t = tips[i];
            var field = string.Create(CultureInfo.InvariantCulture, $"{nameof(wareHouseMaterialTips)}[{i}]");
            if (t is null || !Enum.IsDefined(t.wareHouseMaterialType))
            {
                check.Note(field, "not an ingredient, dropped");
                tips.RemoveAt(i);
                continue;
            }
            t.level = check.Range(field + ".level", t.level, 1, 1);
            t.amount = check.Count(field + ".amount", t.amount, TipCap);
        }
        if (tips.Count == 0) AddFreshTips();
    }

    public override void SaveData(PrefsStore prefs)
    {
        // The due time is kept as a value and made into text only when it changed, so a save makes no string for it.
        if (_dueUtc != _writtenDue)
        {
            _writtenDue = _dueUtc;
            targetTimeAddEnergy = _dueUtc is { } due ? CustomTimeManager.Format(due) : string.Empty;
        }
        base.SaveData(prefs);
    }

    /// <summary>Writes the record now: energy, chest and list changes are stored as they happen.</summary>
    private void SaveNow()
    {
        if (_player is { } player) SaveData(player.Prefs);
    }

    // The frame step ---------------------------------------------------------------------------------------

    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        Refill(_clock.UtcNow);
        timeRefillTip += deltaTime;
        if (timeRefillTip >= TipSeconds)
        {
            timeRefillTip -= TipSeconds;
            if (timeRefillTip >= TipSeconds) timeRefillTip = 0;
            AddWareHouseMaterialTips();
        }
    }

    /// <summary>
    /// Adds the points of every whole minute past the due time (at most up to the maximum) and moves the due
    /// time on by as many minutes; the part of a minute already waited stays waited.
    /// </summary>
    public void Refill(DateTime nowUtc)
    {
        if (currentEnergy >= EnergyMax)
        {
            timeRemaining = 0;
            return;
        }
        if (_dueUtc is not { } due)
        {
            // A fresh record starts full; the refill clock starts with the first ingredient.
            currentEnergy = EnergyMax;
            timeRemaining = 0;
            SaveNow();
            return;
        }
        var minute = TimeSpan.FromSeconds(RefillSeconds);
        if (due - nowUtc > minute) due = MinuteFrom(nowUtc);
        if (nowUtc >= due)
        {
            var minutes = (nowUtc - due).TotalSeconds / RefillSeconds;
            var points = (int)Math.Min(EnergyMax, Math.Floor(minutes) + 1);
            points = Math.Min(points, EnergyMax - currentEnergy);
            ChangeEnergy(points, overMax: false);
            due += TimeSpan.FromSeconds((double)points * RefillSeconds);
            _dueUtc = due;
            timeRemaining = currentEnergy < EnergyMax ? (float)(due - nowUtc).TotalSeconds : 0;
            SaveNow();
            return;
        }
        _dueUtc = due;
        timeRemaining = (float)(due - nowUtc).TotalSeconds;
    }

    // Energy -----------------------------------------------------------------------------------------------

    public bool IsHaveEnergy() => currentEnergy > 0;

    /// <summary>Energy as the spawner shows it, "24/30".</summary>
    public string GetEnergyProcess() => currentEnergy.ToString(CultureInfo.InvariantCulture) + "/" + EnergyMax.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes the energy: a top-up (<paramref name="overMax"/>) may carry it above the maximum, which then
    /// stays until it is spent below; otherwise it stops at the maximum. Never below 0. Saves.
    /// </summary>
    public void ChangeCurrentEnergy(int delta, bool overMax)
    {
        ChangeEnergy(delta, overMax);
        SaveNow();
    }

    private void ChangeEnergy(int delta, bool overMax)
    {
        currentEnergy = (int)Math.Clamp((long)currentEnergy + delta, int.MinValue, EnergyCap);
        if (overMax) moreThanEnergyMax = true;
        if (currentEnergy <= EnergyMax || moreThanEnergyMax)
        {
            if (currentEnergy < EnergyMax) moreThanEnergyMax = false;
            if (currentEnergy < 0) currentEnergy = 0;
        }
        else
        {
            currentEnergy = EnergyMax;
        }
    }

    /// <summary>Spends one point; spending from the maximum starts the refill clock a minute from now.</summary>
    public void UsingEnergy()
    {
        if (currentEnergy == EnergyMax) SetTimeTargetAddEnergy();
        ChangeEnergy(-1, overMax: false);
        SaveNow();
    }

    /// <summary>
    /// The next point is due a minute from now, to the whole second: the stored text holds whole seconds, so a
    /// game that restarts counts from exactly the time one that plays on does.
    /// </summary>
    public void SetTimeTargetAddEnergy() => _dueUtc = MinuteFrom(_clock.UtcNow);

    private static DateTime MinuteFrom(DateTime utc) =>
        new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc).AddSeconds(RefillSeconds);

    /// <summary>A chest waits, or the energy is full.</summary>
    public bool IsHasNotify() => wareHouseChest > 0 || currentEnergy >= EnergyMax;

    // Ingredients ------------------------------------------------------------------------------------------

    /// <summary>The board's cells.</summary>
    public int CellCount => Math.Max(1, Data.cellCount);

    public bool IsMaxLevel(WareHouseMaterialType type, int level) => level > Data.LevelCount(type);

    public WareHouseMaterial? GetMaterial(WareHouseMaterialSave item) => Data.GetWareHouseMaterial(item.wareHouseMaterialType, item.level);

    /// <summary>Appends an ingredient; written by the next save.</summary>
    public WareHouseMaterialSave AddWareHouseMaterialSaves(WareHouseMaterialType type, int level)
    {
        var item = new WareHouseMaterialSave(type, level);
        wareHouseMaterialSaves.Add(item);
        Version++;
        return item;
    }

    /// <summary>Removes the first ingredient of the kind and level, if there is one; saves.</summary>
    public bool RemoveWareHouseMaterialSaves(WareHouseMaterialType type, int level)
    {
        var i = IndexOf(type, level);
        if (i < 0) return false;
        wareHouseMaterialSaves.RemoveAt(i);
        Version++;
        SaveNow();
        return true;
    }

    /// <summary>Raises the first ingredient of the kind and level by one level, if there is one; saves.</summary>
    public bool LevelUpWareHouseMaterial(WareHouseMaterialType type, int level)
    {
        var i = IndexOf(type, level);
        if (i < 0) return false;
        wareHouseMaterialSaves[i].level++;
        Version++;
        SaveNow();
        return true;
    }

    private int IndexOf(WareHouseMaterialType type, int level)
    {
        var list = wareHouseMaterialSaves;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].wareHouseMaterialType == type && list[i].level == level) return i;
        }
        return -1;
    }

    /// <summary>Whether this very ingredient is owned.</summary>
    public bool Owns(WareHouseMaterialSave item)
    {
        var list = wareHouseMaterialSaves;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item)) return true;
        }
        return false;
    }

    /// <summary>The ingredients, highest level first (equal levels keep their order), into <paramref name="into"/>.</summary>
    public void GetListMaterialsSaver(List<WareHouseMaterialSave> into)
    {
        into.Clear();
        foreach (var m in wareHouseMaterialSaves)
        {
            var at = into.Count;
            while (at > 0 && into[at - 1].level < m.level) at--;
            into.Insert(at, m);
        }
    }

    public List<WareHouseMaterialSave> GetListMaterialsSaver()
    {
        var list = new List<WareHouseMaterialSave>(wareHouseMaterialSaves.Count);
        GetListMaterialsSaver(list);
        return list;
    }

    // Chests -----------------------------------------------------------------------------------------------

    /// <summary>Adds chests and saves; each one made counts in the run's tracking.</summary>
    public void AddWareHouseChest(int n)
    {
        if (n <= 0) return;
        wareHouseChest = (int)Math.Min(ChestCap, (long)wareHouseChest + n);
        if (_player is { } player) player.trackingManager.totalMergeBurgerInSection += n;
        SaveNow();
    }

    public bool IsHaveEnoughChest(int n) => wareHouseChest >= n;

    public void ConsumeWareHouseChest(int n)
    {
        wareHouseChest = Math.Max(0, wareHouseChest - n);
        SaveNow();
    }

    // Ingredient tips --------------------------------------------------------------------------------------

    /// <summary>
    /// One tip of a random kind: added to that kind's entry, or a new entry holding it when the pool has none
    /// of the kind (the tip is never lost). A full entry takes nothing more until it is claimed.
    /// </summary>
    public void AddWareHouseMaterialTips()
    {
        var type = WareHouseDataConfig.Types[_random.Range(0, WareHouseDataConfig.Types.Length)];
        foreach (var t in wareHouseMaterialTips)
        {
            if (t.wareHouseMaterialType != type || t.level != 1) continue;
            if (t.amount < TipCap) t.amount++;
            return;
        }
        wareHouseMaterialTips.Add(new WareHouseFoodsTips(type, 1));
    }

    public int TipIngredientCount
    {
        get
        {
            long n = 0;
            foreach (var t in wareHouseMaterialTips) n += Math.Max(0, t.amount);
            return (int)Math.Min(int.MaxValue, n);
        }
    }

    public int TipKindCount => wareHouseMaterialTips.Count;

    public ItemType TipKind(int index) => WareHouseDataConfig.ItemTypeOf(wareHouseMaterialTips[index].wareHouseMaterialType);

    public int TipAmount(int index) => wareHouseMaterialTips[index].amount;

    public string TipIcon(int index) => Data.GetWareHouseMaterial(wareHouseMaterialTips[index].wareHouseMaterialType, 1)?.icon ?? string.Empty;

    /// <summary>
    /// Every entry holding tips gives rate × its amount level-1 ingredients and is emptied; entries holding none
    /// are skipped. What would carry the warehouse past its cap stays in the pool. Saves.
    /// </summary>
    public void ClaimWareHouseMaterialTips(int rate)
    {
        rate = Math.Max(1, rate);
        foreach (var t in wareHouseMaterialTips)
        {
            if (t.amount <= 0) continue;
            var room = ListCap - wareHouseMaterialSaves.Count;
            var claimed = (int)Math.Min(t.amount, room / rate);
            for (var i = 0; i < claimed * rate; i++) wareHouseMaterialSaves.Add(new WareHouseMaterialSave(t.wareHouseMaterialType, 1));
            t.amount -= claimed;
        }
        Version++;
        SaveNow();
    }
}
