using System.Text.Json.Serialization;

namespace IdleDiner.Game.Core;

/// <summary>The wallet: gems, burger coins, per-world money, tickets and chests.</summary>
public sealed class ResourceSave : JsonRecord<ResourceSave>
{
    public const string Key = "ResourceSave";

    public int gm;
    public int bCoin = 100;
    public ResourcePerWorld rpw_1 = new();
    public ResourcePerWorld rpw_2 = new();
    public ResourcePerWorld rpw_3 = new();
    public int adTicket;
    public int timeSkipTicket_1H;
    public int timeSkipTicket_4H;
    public int timeSkipTicket_24H;
    public int advancedChest;
    public int normalChest;
    public bool isWatchedFreeGemAds;

    /// <summary>Money of worlds after the third, by world number; absent from the text while there are none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public Dictionary<int, ResourcePerWorld>? rpw_more;

    [JsonIgnore] public bool isChangeResource;

    public override string StoreKey => Key;

    /// <summary>A wallet the store does not hold yet is written at the first save, even if nothing changed.</summary>
    public override void LoadData(Engine.Prefs.PrefsStore prefs)
    {
        base.LoadData(prefs);
        if (!prefs.HasKey(Key)) isChangeResource = true;
    }

    /// <summary>Gem and coin changes write at once; everything else waits for the autosave, when it changed.</summary>
    public override void SaveData(Engine.Prefs.PrefsStore prefs)
    {
        if (!isChangeResource) return;
        isChangeResource = false;
        base.SaveData(prefs);
    }

    /// <summary>Writes the record now, changed or not.</summary>
    public void SaveNow(Engine.Prefs.PrefsStore prefs)
    {
        isChangeResource = false;
        base.SaveData(prefs);
    }

    /// <summary>World 3, 2 or 1; a later world has a purse of its own, any other value uses world 1's.</summary>
    public ResourcePerWorld GetResourceByWorld(int world)
    {
        switch (world)
        {
            case 3: return rpw_3;
            case 2: return rpw_2;
            case < 4: return rpw_1;
        }
        rpw_more ??= new Dictionary<int, ResourcePerWorld>();
        if (!rpw_more.TryGetValue(world, out var purse))
        {
            purse = new ResourcePerWorld();
            rpw_more[world] = purse;
        }
        return purse;
    }

    protected override void CopyFrom(ResourceSave other)
    {
        rpw_1.CopyFrom(other.rpw_1 ?? new ResourcePerWorld());
        rpw_2.CopyFrom(other.rpw_2 ?? new ResourcePerWorld());
        rpw_3.CopyFrom(other.rpw_3 ?? new ResourcePerWorld());
        gm = other.gm;
        bCoin = other.bCoin;
        adTicket = other.adTicket;
        timeSkipTicket_1H = other.timeSkipTicket_1H;
        timeSkipTicket_4H = other.timeSkipTicket_4H;
        timeSkipTicket_24H = other.timeSkipTicket_24H;
        advancedChest = other.advancedChest;
        normalChest = other.normalChest;
        isWatchedFreeGemAds = other.isWatchedFreeGemAds;
        rpw_more = null;
        if (other.rpw_more is null) return;
        foreach (var (k, v) in other.rpw_more)
        {
            if (v is not null) (rpw_more ??= new Dictionary<int, ResourcePerWorld>())[k] = v;
        }
    }

    /// <summary>Counts not below zero; every purse present with finite, non-negative money; extra purses only for worlds past the third that exist.</summary>
    public override void Validate(RecordCheck check)
    {
        gm = check.Count(nameof(gm), gm);
        bCoin = check.Count(nameof(bCoin), bCoin);
        adTicket = check.Count(nameof(adTicket), adTicket);
        timeSkipTicket_1H = check.Count(nameof(timeSkipTicket_1H), timeSkipTicket_1H);
        timeSkipTicket_4H = check.Count(nameof(timeSkipTicket_4H), timeSkipTicket_4H);
        timeSkipTicket_24H = check.Count(nameof(timeSkipTicket_24H), timeSkipTicket_24H);
        advancedChest = check.Count(nameof(advancedChest), advancedChest);
        normalChest = check.Count(nameof(normalChest), normalChest);
        rpw_1.Validate(check, nameof(rpw_1));
        rpw_2.Validate(check, nameof(rpw_2));
        rpw_3.Validate(check, nameof(rpw_3));
        if (rpw_more is null) return;
        List<int>? drop = null;
        foreach (var (world, purse) in rpw_more)
        {
            if (world > 3 && check.Limits.IsWorld(world)) purse.Validate(check, $"rpw_more[{world}]");
            else (drop ??= new List<int>()).Add(world);
        }
        if (drop is null) return;
        foreach (var world in drop)
        {
            rpw_more.Remove(world);
            check.Note($"rpw_more[{world}]", "not a world of the game past the third, dropped");
        }
        if (rpw_more.Count == 0) rpw_more = null;
    }

    public void AddADTicket(int amount) => Change(ref adTicket, amount);

    public void ConsumeADTicket(int amount) => Change(ref adTicket, -amount);

    public int GetADTicket() => adTicket;

    /// <summary>Spends one ad ticket when there is one; false (and nothing spent) when there is none.</summary>
    public bool TrySpendADTicket()
    {
        if (adTicket < 1) return false;
        Change(ref adTicket, -1);
        return true;
    }

    public void AddTimeSkipTicket_1H(int amount) => Change(ref timeSkipTicket_1H, amount);

    public void AddTimeSkipTicket_4H(int amount) => Change(ref timeSkipTicket_4H, amount);

    public void AddTimeSkipTicket_24H(int amount) => Change(ref timeSkipTicket_24H, amount);

    public void ConsumeTimeSkipTicket_1H(int amount) => Change(ref timeSkipTicket_1H, -amount);

    public void ConsumeTimeSkipTicket_4H(int amount) => Change(ref timeSkipTicket_4H, -amount);

    public void ConsumeTimeSkipTicket_24H(int amount) => Change(ref timeSkipTicket_24H, -amount);

    public int GetTimeSkipTicket_1H() => timeSkipTicket_1H;

    public int GetTimeSkipTicket_4H() => timeSkipTicket_4H;

    public int GetTimeSkipTicket_24H() => timeSkipTicket_24H;

    public void AddAdvancedChest(int amount) => Change(ref advancedChest, amount);

    public void ConsumeAdvancedChest(int amount) => Change(ref advancedChest, -amount);

    public int GetAdvancedChest() => advancedChest;

    public void AddNormalChest(int amount) => Change(ref normalChest, amount);

    public void ConsumeNormalChest(int amount) => Change(ref normalChest, -amount);

    public int GetNormalChest() => normalChest;

    public void WatchedFreeGemAds() => isWatchedFreeGemAds = true;

    public void ResetFreeGemAds() => isWatchedFreeGemAds = false;

    public bool IsWatchedFreeGemAds() => isWatchedFreeGemAds;

    /// <summary>Counts never go below zero nor wrap past the top.</summary>
    private void Change(ref int field, int delta)
    {
        field = Counts.Add(field, delta);
        isChangeResource = true;
    }
}
