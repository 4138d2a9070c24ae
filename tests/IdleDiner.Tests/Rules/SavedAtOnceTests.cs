using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>
/// Every action that pays or spends leaves its record and the wallet in the store as they are live, before any
/// frame or autosave: a kill right after keeps both or neither.
/// </summary>
public sealed class SavedAtOnceTests
{
    private sealed class WatchedVideo : IRewardedVideo
    {
        public bool ShowRewardVideo(string placement, Action onSuccess)
        {
            onSuccess();
            return true;
        }
    }

    /// <summary>The record's text as the store would hold it when written now.</summary>
    private static string Text<T>(T record, string key) where T : class
    {
        var fresh = new PrefsStore();
        SaveStore.Write(fresh, key, record);
        return fresh.GetString(key);
    }

    /// <summary>Readies an action, returns it and what it writes besides the wallet.</summary>
    private static (Func<bool> Act, Func<(string Stored, string Live)> Record) Arrange(GameHost game, string action)
    {
        var player = game.Player;
        var prefs = game.Runtime.Prefs;
        var cards = player.GetCardManager();
        var boxes = player.GetBoxManager();
        var research = player.GetResearchManager();
        (string, string) Cards() => (prefs.GetString(CardManager.Key), Text(cards, CardManager.Key));
        (string, string) Boxes() => (prefs.GetString(BoxManager.Key), Text(boxes, BoxManager.Key));
        (string, string) Research() => (prefs.GetString(ResearchManager.Key), Text(research, ResearchManager.Key));
        player.AddGem(1000, ResourcePlacement.Quest);
        player.ResourceSave.AddADTicket(3);
        var second = research.Data.foodResearchs[1].researchType;
        switch (action)
        {
            case "card upgrade":
                {
                    cards.AddCard(2, 10_000);
                    return (() => cards.UpgradeCard(2) == FeatureStatus.Done, Cards);
                }
            case "manager level-up":
                cards.AddCardManager(1, ManagerStaffID.MainRoom_1, Rarity.Rare);
                return (() => cards.LevelUpCardManager(ManagerStaffID.MainRoom_1) == FeatureStatus.Done, Cards);
            case "missing pieces bought":
                cards.GetCardManager(ManagerStaffID.Chef);
                return (() => cards.BuyMissing(ManagerStaffID.Chef) == FeatureStatus.Done, Cards);
            case "chest lock lifted by ticket":
                Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
                return (() => boxes.SkipLockWithTicket() == FeatureStatus.Done, Boxes);
            case "chest lock lifted by video":
                Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
                return (() => boxes.SkipLockByVideo(new WatchedVideo()) == FeatureStatus.Done, Boxes);
            case "research started":
                research.researchValue = 1000;
                return (() => research.Research(second) == FeatureStatus.Done, Research);
            case "research skipped by ticket":
                research.researchValue = 1000;
                Assert.Equal(FeatureStatus.Done, research.Research(second));
                return (() => research.SkipByTicket(second) == FeatureStatus.Done, Research);
            case "research skipped by video":
                research.researchValue = 1000;
                Assert.Equal(FeatureStatus.Done, research.Research(second));
                return (() => research.SkipByWatchVideo(second, new WatchedVideo()) == FeatureStatus.Done, Research);
            case "research slot bought":
                return (() => research.UnlockSlot(EResearchSlotIndex.Slot2, withGems: true) == FeatureStatus.Done, Research);
            case "customer pack by video":
                return (() => research.ClaimCustomerPackByVideo(new WatchedVideo()) == FeatureStatus.Done, Research);
            case "point pack":
                return (() => research.BuyPointPack() == FeatureStatus.Done, Research);
            case "stage reward":
                {
                    var room = game.Manager.LobbyRoom!;
                    // Raised straight on the room (no purchase) to half its upgrade progress, so only the collect pays.
                    foreach (var item in room.GetBaseRoom().items)
                    {
                        var top = room.GetLevelMaxItem(item.type);
                        item.level = Math.Max(item.level, (top + 1) / 2);
                    }
                    var rooms = player.GetRoomSave();
                    return (() => game.Manager.Purchases.CollectStageRewards(room) > 0,
                        () => (prefs.GetString(rooms.StoreKey), Text(rooms, rooms.StoreKey)));
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(action));
        }
    }

    [Theory]
    [InlineData("card upgrade")]
    [InlineData("manager level-up")]
    [InlineData("missing pieces bought")]
    [InlineData("chest lock lifted by ticket")]
    [InlineData("chest lock lifted by video")]
    [InlineData("research started")]
    [InlineData("research skipped by ticket")]
    [InlineData("research skipped by video")]
    [InlineData("research slot bought")]
    [InlineData("customer pack by video")]
    [InlineData("point pack")]
    [InlineData("stage reward")]
    public void What_an_action_paid_and_bought_is_in_the_store_before_the_next_frame(string action)
    {
        using var game = new GameHost();
        var (act, record) = Arrange(game, action);
        // Everything written and every record clean, so only the action's own save can write what follows.
        game.Player.SaveData();
        game.Player.GetRoomSave().SaveData(game.Runtime.Prefs);
        var before = record().Stored;

        Assert.True(act());

        var (stored, live) = record();
        Assert.NotEqual(before, stored);
        Assert.Equal(live, stored);
        Assert.Equal(Text(game.Player.ResourceSave, ResourceSave.Key), game.Runtime.Prefs.GetString(ResourceSave.Key));
    }
}
