using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.DailyReward;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.Quests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.WareHouse;

namespace IdleDiner.Game.Features;

/// <summary>
/// The one place features join the profile: each registers its saved record with its rank in the load,
/// autosave and frame-step orders (the core records use load 10 wallet, 20 play clock, 90 rooms, 130
/// tracking; save 20 rooms, 30 wallet, 50 play clock; step 80 tracking). Records that spend are bound here to
/// the wallet, their data and the game's random source.
/// </summary>
public static class FeatureRecords
{
    public static void Register(PlayerData player, FeatureContent content, GameRandom random)
    {
        var r = player.Records;
        var cards = new CardManager();
        cards.Bind(player, content.Cards);
        var boxes = new BoxManager();
        boxes.Bind(player, content.Boxes, cards, random);
        var research = new ResearchManager();
        research.Bind(player, content.Research, random);
        r.Add(boxes, loadOrder: 30, saveOrder: 80, stepOrder: 30);
        r.Add(cards, loadOrder: 40, saveOrder: 90);
        r.Add(new MarketingManager(), loadOrder: 50, saveOrder: 70, stepOrder: 20);
        r.Add(new AdBoostManager(), loadOrder: 60, saveOrder: 60, stepOrder: 10);
        r.Add(new QuestSave(), loadOrder: 70, saveOrder: 10);
        r.Add(new OrderBookManager(), loadOrder: 80, saveOrder: 40, stepOrder: 70);
        r.Add(research, loadOrder: 100, saveOrder: 100, stepOrder: 40);
        r.Add(new WareHouseManager(), loadOrder: 110, saveOrder: 110);
        r.Add(new DailyRewardsManager(), loadOrder: 120);
        player.CompleteRegistration();
    }

    public static CardManager GetCardManager(this PlayerData player) => player.Records.Get<CardManager>();

    public static MarketingManager GetMarketingManager(this PlayerData player) => player.Records.Get<MarketingManager>();

    public static AdBoostManager GetAdBoostManager(this PlayerData player) => player.Records.Get<AdBoostManager>();

    public static OrderBookManager GetOrderBookManager(this PlayerData player) => player.Records.Get<OrderBookManager>();

    public static QuestSave GetQuestManager(this PlayerData player) => player.Records.Get<QuestSave>();

    public static BoxManager GetBoxManager(this PlayerData player) => player.Records.Get<BoxManager>();

    public static ResearchManager GetResearchManager(this PlayerData player) => player.Records.Get<ResearchManager>();

    public static WareHouseManager GetWareHouseManager(this PlayerData player) => player.Records.Get<WareHouseManager>();

    public static DailyRewardsManager GetDailyRewardsManager(this PlayerData player) => player.Records.Get<DailyRewardsManager>();

    /// <summary>Marks the quest record changed, for the next autosave.</summary>
    public static void IsMarkChangeQuest(this PlayerData player) => player.GetQuestManager().MarkChanged();
}
