using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>
/// Recipe research: the level of every recipe, the six timed slots, the research-point balance and the daily
/// customer packs. Paid actions (points, gems, tickets) are in the other half of the class; they check
/// everything themselves and write this record together with the wallet.
/// </summary>
public sealed partial class ResearchManager : JsonRecord<ResearchManager>, IOfflineRecord, IRecordStep, IResearchPoints, IDailyReset, IDishMenu
{
    public const string Key = "ResearchManager";
    public const int SlotCount = 6;
    public const int MaxLevel = 10;
    /// <summary>In 100 orders, how many may name any recipe, researched or not.</summary>
    public const int AnyRecipeChance = 20;

    public List<ResearchSave> researchSave = new();
    public List<CurrentResearch> currentResearchs = new();
    public List<EResearchSlotIndex> unlockSlots = new();
    public int researchValue;
    public int Free_Customer_Ads_Watched;
    public int Free_Customer_NonAds = 1;

    [JsonIgnore] public List<Research> avaiables_food_default_unlock = new();
    [JsonIgnore] public List<Research> avaiables_food_default = new();
    [JsonIgnore] public ResearchType researchOnShowDetail = ResearchType.None;

    [JsonIgnore] public ResearchData Data { get; private set; } = new();

    private PlayerData? _wallet;
    private GameRandom _random = new(1);

    public override string StoreKey => Key;

    /// <summary>Joins the record to its recipes, the wallet that spends on it and the game's random source.</summary>
    public void Bind(PlayerData wallet, ResearchData data, GameRandom random)
    {
        _wallet = wallet;
        Data = data;
        _random = random;
        // Every dish is made here, once, so an order never allocates.
        _dishes.Clear();
        foreach (var r in data.foodResearchs) DishOf(r.researchType);
        ReloadListCache();
    }

    int IResearchPoints.ResearchValue
    {
        get => researchValue;
        set => researchValue = Math.Max(0, value);
    }

    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        prefs.Log.Info("Load Research data.");
        Free_Customer_Ads_Watched = 0;
        Free_Customer_NonAds = 1;
        base.LoadData(prefs);
        if (offlineSeconds > 0)
        {
            foreach (var c in currentResearchs)
            {
                if (c.timeEnd > 0) c.timeEnd -= offlineSeconds;
            }
        }
        InitRearchManager();
        UnlockResearchSlot(EResearchSlotIndex.Slot1, save: false);
        UnlockDefaultResearch();
        ReloadListCache();
    }

    public override void LoadData(PrefsStore prefs) => LoadData(prefs, 0);

    /// <summary>Takes the stored state over, keeping only what is valid: known recipes once each, levels 1–10, six distinct slots.</summary>
    protected override void CopyFrom(ResearchManager stored)
    {
        _loadNotes.Clear();
        researchSave = new List<ResearchSave>();
        var saves = stored.researchSave ?? new();
        for (var i = 0; i < saves.Count; i++)
        {
            var s = saves[i];
            if (s is null || !IsRecipe(s.researchName) || s.level <= 0 || FindSave(s.researchName) is not null)
            {
                Note($"researchSave[{i}]", "not a recipe, level 0 or a second entry, dropped");
                continue;
            }
            if (s.level > MaxLevel) Note($"researchSave[{i}].level", $"{s.level} is above {MaxLevel}, set to {MaxLevel}");
            researchSave.Add(new ResearchSave { researchName = s.researchName, level = Math.Min(s.level, MaxLevel) });
        }
        currentResearchs = new List<CurrentResearch>();
        var slots = stored.currentResearchs ?? new();
        for (var i = 0; i < slots.Count; i++)
        {
            var c = slots[i];
            if (c is null || !Enum.IsDefined(c.slot) || FindSlot(c.slot) is not null)
            {
                Note($"currentResearchs[{i}]", "not a slot or a second entry, dropped");
                continue;
            }
            var recipe = IsRecipe(c.researchName) && !IsInSlot(c.researchName) ? c.researchName : ResearchType.None;
            if (recipe != c.researchName) Note($"currentResearchs[{i}].researchName", "not a recipe or already in a slot, the slot is idle");
            var cap = 300f * (MaxLevel + 1);
            var time = recipe == ResearchType.None || !float.IsFinite(c.timeEnd) ? 0 : Math.Min(c.timeEnd, cap);
            // An idle slot keeps no time; any other value there was changed too, and is noted like the rest.
            if (time != c.timeEnd) Note($"currentResearchs[{i}].timeEnd", $"{c.timeEnd} is not a research time, set to {time}");
            currentResearchs.Add(new CurrentResearch { slot = c.slot, researchName = recipe, timeEnd = time });
        }
        unlockSlots = new List<EResearchSlotIndex>();
        foreach (var u in stored.unlockSlots ?? new())
        {
            if (Enum.IsDefined(u) && !unlockSlots.Contains(u)) unlockSlots.Add(u);
            else Note("unlockSlots", $"{(int)u} is not a slot or listed twice, dropped");
        }
        // Every saved record has the first recipe and the first slot; without them the load adds them back.
        if (FindSave(ResearchType.Hamburger) is null) Note("researchSave", "the first recipe is missing, added at level 1");
        if (!unlockSlots.Contains(EResearchSlotIndex.Slot1)) Note("unlockSlots", "the first slot is missing, opened");
        researchValue = stored.researchValue;
        Free_Customer_Ads_Watched = stored.Free_Customer_Ads_Watched;
        Free_Customer_NonAds = stored.Free_Customer_NonAds;
    }

    /// <summary>What loading had to mend, then the counts held to their ranges, all noted for the load check.</summary>
    public override void Validate(RecordCheck check)
    {
        foreach (var (field, what) in _loadNotes) check.Note(field, what);
        _loadNotes.Clear();
        researchValue = check.Count(nameof(researchValue), researchValue);
        Free_Customer_Ads_Watched = check.Range(nameof(Free_Customer_Ads_Watched), Free_Customer_Ads_Watched, 0, AdsPackClaimsPerDay);
        Free_Customer_NonAds = check.Range(nameof(Free_Customer_NonAds), Free_Customer_NonAds, 0, 1);
    }

    private readonly List<(string Field, string What)> _loadNotes = new();

    private void Note(string field, string what) => _loadNotes.Add((field, what));

    /// <summary>Research runs on scaled play time.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        var slots = currentResearchs;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].timeEnd > 0) slots[i].timeEnd -= deltaTime;
        }
    }

    /// <summary>Makes sure the six slots exist, one per slot index, in slot order.</summary>
    public void InitRearchManager()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = (EResearchSlotIndex)i;
            if (FindSlot(slot) is null) currentResearchs.Add(new CurrentResearch { slot = slot });
        }
        currentResearchs.Sort(static (a, b) => a.slot.CompareTo(b.slot));
    }

    public void UnlockResearchSlot(EResearchSlotIndex index, bool save = true)
    {
        if (!unlockSlots.Contains(index)) unlockSlots.Add(index);
        if (save && _wallet is { } w) SaveData(w.Prefs);
    }

    public bool IsUnlockResearchSlot(EResearchSlotIndex index) => unlockSlots.Contains(index);

    public void UnlockDefaultResearch()
    {
        if (FindSave(ResearchType.Hamburger) is null) researchSave.Add(new ResearchSave { researchName = ResearchType.Hamburger, level = 1 });
    }

    public void ReloadListCache()
    {
        avaiables_food_default.Clear();
        avaiables_food_default_unlock.Clear();
        foreach (var r in Data.foodResearchs)
        {
            avaiables_food_default.Add(r);
            if (GetLevelByName(r.researchType) > 0) avaiables_food_default_unlock.Add(r);
        }
    }

    public ResearchSave? GetResearchInSaver(ResearchType type) => FindSave(type);

    public int GetLevelByName(ResearchType type) => FindSave(type)?.level ?? 0;

    public int GetTotalLevel()
    {
        var total = 0;
        foreach (var s in researchSave) total += s.level;
        return total;
    }

    public bool IsMaxLevel(ResearchType type) => GetLevelByName(type) >= MaxLevel;

    public bool IsResearching(ResearchType type)
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == type && c.timeEnd > 0) return true;
        }
        return false;
    }

    public bool IsCollectResearch(ResearchType type)
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == type && c.timeEnd <= 0) return true;
        }
        return false;
    }

    /// <summary>The recipe is in a slot, running or waiting to be claimed.</summary>
    public bool IsInSlot(ResearchType type)
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == type) return true;
        }
        return false;
    }

    public ResearchType CheckCurrentResearchOnSlot(EResearchSlotIndex slot) => FindSlot(slot)?.researchName ?? ResearchType.None;

    public float GetTimeEndResearch(ResearchType type)
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == type) return c.timeEnd;
        }
        return 0;
    }

    public bool IsAvaiableSlotToResearch() => FirstFreeSlot() is not null;

    /// <summary>Research points of the next level of <paramref name="type"/>; 0 for an unknown recipe.</summary>
    public int GetNextPrice(ResearchType type) => Data.GetResearch(type)?.GetReseachPrice(GetLevelByName(type)) ?? 0;

    public bool IsEnoughResearchValue(ResearchType type) =>
        !IsMaxLevel(type) && Data.GetResearch(type) is not null && researchValue >= GetNextPrice(type);

    /// <summary>
    /// Whether the recipe's tile is open: the first two always; each later one once the recipe before it
    /// reaches level 2.
    /// </summary>
    public bool IsTileOpen(ResearchType type)
    {
        var i = Data.IndexOf(type);
        if (i < 0) return false;
        return i < 2 || GetLevelByName(Data.foodResearchs[i - 1].researchType) >= 2;
    }

    public int GetResearchValue() => researchValue;

    public bool IsHasFreeCustomerCanClaimed() => Free_Customer_NonAds > 0;

    public void ResetFreeAdsCustomer()
    {
        Free_Customer_Ads_Watched = 0;
        Free_Customer_NonAds = 1;
    }

    public void OnNewDay() => ResetFreeAdsCustomer();

    public bool IsNotify()
    {
        if (Free_Customer_NonAds > 0) return true;
        foreach (var c in currentResearchs)
        {
            if (!c.IsIdle && c.timeEnd <= 0) return true;
        }
        // Points enough for a recipe and a slot free to research it: the points should not sit unused.
        foreach (var recipe in Data.foodResearchs)
        {
            if (CheckResearch(recipe.researchType) == FeatureStatus.Done) return true;
        }
        return false;
    }

    /// <summary>The recipe of a new order: one in five from every recipe, else from the researched ones.</summary>
    public ResearchType GetRandomFoodType()
    {
        var all = avaiables_food_default;
        if (all.Count == 0) return ResearchType.Hamburger;
        var unlocked = avaiables_food_default_unlock;
        var list = _random.Range(0, 100) < AnyRecipeChance || unlocked.Count == 0 ? all : unlocked;
        return list[_random.Range(0, list.Count)].researchType;
    }

    public ResearchType GetTutorialFood()
    {
        var unlocked = avaiables_food_default_unlock;
        return unlocked.Count == 0 ? ResearchType.Hamburger : unlocked[_random.Range(0, unlocked.Count)].researchType;
    }

    public int GetOrderValue(ResearchType type)
    {
        var level = GetLevelByName(type);
        return level > 0 && Data.GetResearch(type) is { } r ? r.CalculateProfit(level) : 0;
    }

    public float GetMakeTime(ResearchType type) => Data.GetResearch(type)?.makeTime ?? 0f;

    // The menu the customers order from: one dish per recipe, made when the recipes are bound.
    private readonly Dictionary<ResearchType, Dish> _dishes = new();

    private Dish DishOf(ResearchType type)
    {
        if (_dishes.TryGetValue(type, out var dish)) return dish;
        var recipe = Data.GetResearch(type);
        var (bun, patty) = recipe?.objFood switch
        {
            "fish" => (new Rgba(232, 196, 120), new Rgba(240, 226, 196)),
            "chicken" => (new Rgba(214, 150, 70), new Rgba(226, 172, 92)),
            _ => (new Rgba(214, 150, 70), new Rgba(110, 62, 36)),
        };
        dish = new Dish((int)type, recipe?.foodName ?? type.ToString(), recipe?.makeTime ?? 0f, bun, patty);
        _dishes[type] = dish;
        return dish;
    }

    public Dish GetRandomFood() => DishOf(GetRandomFoodType());

    public Dish? GetResearchByID(int id) => Enum.IsDefined((ResearchType)id) && Data.GetResearch((ResearchType)id) is not null ? DishOf((ResearchType)id) : null;

    public int GetLevel(Dish dish) => GetLevelByName((ResearchType)dish.researchType);

    /// <summary>What an order of the dish pays at a research level: its recipe's profit; nothing before research.</summary>
    public float CalculateProfit(Dish dish, int level) =>
        level > 0 && Data.GetResearch((ResearchType)dish.researchType) is { } r ? r.CalculateProfit(level) : 0f;

    private CurrentResearch? FindSlot(EResearchSlotIndex slot)
    {
        foreach (var c in currentResearchs)
        {
            if (c.slot == slot) return c;
        }
        return null;
    }

    private CurrentResearch? FirstFreeSlot()
    {
        foreach (var c in currentResearchs)
        {
            if (c.IsIdle && IsUnlockResearchSlot(c.slot)) return c;
        }
        return null;
    }

    private ResearchSave? FindSave(ResearchType type)
    {
        foreach (var s in researchSave)
        {
            if (s.researchName == type) return s;
        }
        return null;
    }

    private static bool IsRecipe(ResearchType type) => Enum.IsDefined(type) && type != ResearchType.None;
}
