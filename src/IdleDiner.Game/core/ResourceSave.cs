using System.Text.Json.Serialization;

namespace IdleDiner.Game.Core;

/// <summary>The wallet: gems, burger coins, per-world money, tickets and chests.</summary>
public sealed class ResourceSave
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

    [JsonIgnore] public bool isChangeResource;

    public ResourcePerWorld GetResourceByWorld(int world) => world switch
    {
        3 => rpw_3,
        2 => rpw_2,
        _ => rpw_1,
    };

    public void CopyFrom(ResourceSave other)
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
    }

    public void AddADTicket(int amount) => Change(ref adTicket, amount);

    public void ConsumeADTicket(int amount) => Change(ref adTicket, -amount);

    public int GetADTicket() => adTicket;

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

    /// <summary>Counts never go below zero.</summary>
    private void Change(ref int field, int delta)
    {
        field = Math.Max(0, field + delta);
        isChangeResource = true;
    }
}
