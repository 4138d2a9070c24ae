using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.Chests;

/// <summary>
/// Chests: ten free chests a day with a two-hour lock after each, and the draw that turns a chest into cards
/// and rewards. The lock runs on play time and, across a restart, on the time away. The first frame of a new
/// UTC day of the play clock's monotonic time gives the ten back; <see cref="dayReal"/> keeps the UTC day number
/// of that reset, so a clock set back to an earlier date gives nothing again, and a day stored from a clock
/// that ran ahead is held to the day after the latest time seen. Written only when changed.
/// </summary>
public sealed partial class BoxManager : JsonRecord<BoxManager>, IRecordStep, IOfflineRecord, IFreeChest
{
    public const string Key = "BoxManager";
    public const int FreeChestsPerDay = 10;
    public const float FreeChestLockSeconds = 7200f;

    public float timeBlockFreeChest;
    public int freeChestAvaible = FreeChestsPerDay;
    public int dayReal;

    /// <summary>The lock of an earlier version; read once into <see cref="timeBlockFreeChest"/>, never written.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public float? timeFreeChest;

    [JsonIgnore] public bool IsChangeData;
    [JsonIgnore] public BoxDataConfig Data { get; private set; } = new();

    /// <summary>The last chest opened, for the reveal.</summary>
    [JsonIgnore] public ChestResult? LastOpened { get; private set; }

    private readonly Dictionary<Rarity, List<CardNormalConfig>> _cardListByType = new();
    private PlayerData? _wallet;
    private CardManager? _cards;
    private GameRandom _random = new(1);

    public override string StoreKey => Key;

    public void Bind(PlayerData wallet, BoxDataConfig data, CardManager cards, GameRandom random)
    {
        _wallet = wallet;
        Data = data;
        _cards = cards;
        _random = random;
        _cardListByType.Clear();
        foreach (var c in cards.Data.cardList)
        {
            if (!_cardListByType.TryGetValue(c.cardRarity, out var list)) _cardListByType[c.cardRarity] = list = new List<CardNormalConfig>();
            list.Add(c);
        }
    }

    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        prefs.Log.Info("BoxManager LoadData");
        base.LoadData(prefs);
        if (timeBlockFreeChest > 0 && offlineSeconds > 0)
        {
            timeBlockFreeChest = Math.Max(0, timeBlockFreeChest - offlineSeconds);
            IsChangeData = true;
        }
    }

    public override void LoadData(PrefsStore prefs) => LoadData(prefs, 0);

    protected override void CopyFrom(BoxManager stored)
    {
        timeBlockFreeChest = stored.timeFreeChest ?? stored.timeBlockFreeChest;
        freeChestAvaible = stored.freeChestAvaible;
        dayReal = stored.dayReal;
        timeFreeChest = null;
        if (stored.timeFreeChest is not null && timeBlockFreeChest > 0) IsChangeData = true;
    }

    /// <summary>A lock longer than one chest's (a clock set back, an edited file) is cut to it; counts stay in 0…10.</summary>
    public override void Validate(RecordCheck check)
    {
        timeBlockFreeChest = check.Seconds(nameof(timeBlockFreeChest), timeBlockFreeChest, FreeChestLockSeconds);
        freeChestAvaible = check.Range(nameof(freeChestAvaible), freeChestAvaible, 0, FreeChestsPerDay);
        // A simulated run may end a day ahead of the real clock; a reset day later than that is a clock that ran
        // ahead (or an edit), and would hold the free chests back until that day came.
        var latestDay = _wallet is { } w ? UtcDay(w.timeManager.LatestUtc) + 1 : int.MaxValue;
        dayReal = check.Range(nameof(dayReal), dayReal, 0, latestDay);
    }

    public override void SaveData(PrefsStore prefs)
    {
        if (!IsChangeData) return;
        IsChangeData = false;
        base.SaveData(prefs);
    }

    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (_wallet is { } w) CheckNewDay(w.timeManager.LatestUtc);
        if (timeBlockFreeChest <= 0) return;
        timeBlockFreeChest = Math.Max(0, timeBlockFreeChest - deltaTime);
        IsChangeData = true;
    }

    /// <summary>Days since 1 January of year 1 of a universal time, the calendar the free chests follow.</summary>
    public static int UtcDay(DateTime utcNow) => (int)(utcNow.Ticks / TimeSpan.TicksPerDay);

    /// <summary>A UTC day later than the last reset: the ten free chests come back and the lock is lifted.</summary>
    public void CheckNewDay(DateTime utcNow)
    {
        var today = UtcDay(utcNow);
        if (today <= dayReal) return;
        dayReal = today;
        timeBlockFreeChest = 0;
        freeChestAvaible = FreeChestsPerDay;
        IsChangeData = true;
    }

    public bool IsHasFreeChest() => freeChestAvaible > 0 && timeBlockFreeChest <= 0;

    public void ClaimFreeChest()
    {
        timeBlockFreeChest = FreeChestLockSeconds;
        freeChestAvaible = Math.Max(0, freeChestAvaible - 1);
        IsChangeData = true;
    }

    public void ForceSkipBlockTimeFreeChest()
    {
        timeBlockFreeChest = 0;
        IsChangeData = true;
    }

    public BoxInfo? GetBoxInfo(ItemType type) => Data.GetBoxInfo(type);

    /// <summary>The cards of one rarity, in the order of the card list (empty when none).</summary>
    public IReadOnlyList<CardNormalConfig> CardsOf(Rarity rarity) =>
        _cardListByType.TryGetValue(rarity, out var list) ? list : Array.Empty<CardNormalConfig>();

    /// <summary>
    /// Draws a chest's cards and gives them with its other rewards. Every line first gets its certain cards;
    /// the rest are drawn by weight among the lines whose rarity has cards (a line without cards is skipped,
    /// so no card is lost to it). Grouped cards go into the collection; the caller pays and saves.
    /// </summary>
    public ChestResult? OpenBox(ItemType type)
    {
        if (GetBoxInfo(type) is not { } box || _cards is null || _wallet is null) return null;
        var lines = box.cardEarnable;
        var counts = new int[lines.Count];
        var weights = new float[lines.Count];
        var certain = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            weights[i] = lines[i].earnableChance;
            if (CardsOf(lines[i].cardRarity).Count == 0) continue;
            counts[i] = Math.Max(0, lines[i].preEarn);
            certain += counts[i];
        }
        bool Usable(int i) => CardsOf(lines[i].cardRarity).Count > 0;
        for (var n = certain; n < box.cardEarnAmount; n++)
        {
            var line = WeightedDraw.Pick(weights, Usable, _random.NextDouble());
            if (line < 0) break;
            counts[line]++;
        }
        var result = new ChestResult { boxType = type };
        for (var i = 0; i < lines.Count; i++)
        {
            var pool = CardsOf(lines[i].cardRarity);
            for (var k = 0; k < counts[i]; k++)
            {
                var card = pool[_random.Range(0, pool.Count)];
                result.QueueEarnableList.Add(card);
                AddGrouped(result.amountOfEachCard, card);
            }
        }
        foreach (var entry in result.amountOfEachCard) _cards.AddCard(entry.card.ID, entry.amount);
        foreach (var reward in box.rewards)
        {
            var copy = new ItemReward(reward.type, reward.amount, reward.spr) { staffID = reward.staffID };
            RewardGrant.Grant(_wallet, copy, ResourcePlacement.OpenBox);
            result.rewards.Add(copy);
        }
        Report(type, result);
        LastOpened = result;
        return result;
    }

    public List<CardAmount> GetEarnedCardList() => LastOpened?.amountOfEachCard ?? new List<CardAmount>();

    private static void AddGrouped(List<CardAmount> grouped, CardNormalConfig card)
    {
        foreach (var g in grouped)
        {
            if (g.card.ID != card.ID) continue;
            g.amount++;
            return;
        }
        grouped.Add(new CardAmount { card = card, amount = 1 });
    }

    private void Report(ItemType type, ChestResult result)
    {
        if (_wallet?.Analytics is not { } analytics) return;
        var placement = type.ToString();
        if (type == ItemType.FreeChest) analytics.TrackSpendResource("FreeChest", placement, "1");
        else analytics.TrackEarnResource(placement, placement, "1");
        foreach (var g in result.amountOfEachCard)
        {
            analytics.Track("card_earn", "card", g.card.ID.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "amount", g.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "placement", placement,
                "rarity", g.card.cardRarity.ToString());
        }
    }
}
