using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

/// <summary>
/// The greedy player's use of the progression features, once a simulated second: the free chest whenever it
/// is ready (a normal one whenever the gems buy it), research claimed as it finishes and the cheapest open recipe started, managers hired as soon as a
/// piece allows and cards upgraded when their copies do. Burger coins are left for evolutions.
/// </summary>
public sealed class FeaturePlayer
{
    private static readonly ManagerStaffID[] Posts = { ManagerStaffID.MainRoom_1, ManagerStaffID.Chef, ManagerStaffID.Restroom_1, ManagerStaffID.Deliver_1 };

    private static readonly EResearchSlotIndex[] Slots = { EResearchSlotIndex.Slot2, EResearchSlotIndex.Slot3, EResearchSlotIndex.Slot4 };

    private readonly PlayerData _player;

    public FeaturePlayer(PlayerData player) => _player = player;

    public int ChestsOpened { get; private set; }
    public int ChestCoins { get; private set; }
    public int ResearchLevels { get; private set; }

    public void Play()
    {
        OpenChest();
        Research();
        Cards();
    }

    private void OpenChest()
    {
        var boxes = _player.GetBoxManager();
        var coins = _player.GetBurgerCoin();
        // The free chest when it is ready, else a normal chest as soon as the stage-reward gems buy one.
        if (boxes.OpenFreeChest() != FeatureStatus.Done && boxes.BuyChest(ItemType.NormalChest) != FeatureStatus.Done) return;
        ChestsOpened++;
        ChestCoins += _player.GetBurgerCoin() - coins;
    }

    private void Research()
    {
        var r = _player.GetResearchManager();
        foreach (var recipe in r.Data.foodResearchs)
        {
            if (r.IsCollectResearch(recipe.researchType) && r.OnClaimResearch(recipe.researchType) == FeatureStatus.Done) ResearchLevels++;
        }
        if (r.CheckClaimCustomerPack() == FeatureStatus.Done && r.Free_Customer_NonAds > 0) r.ClaimCustomerPack();
        foreach (var slot in Slots)
        {
            r.UnlockSlot(slot, withGems: false);
        }
        Research? cheapest = null;
        foreach (var recipe in r.Data.foodResearchs)
        {
            if (r.CheckResearch(recipe.researchType) != FeatureStatus.Done) continue;
            if (cheapest is null || r.GetNextPrice(recipe.researchType) < r.GetNextPrice(cheapest.researchType)) cheapest = recipe;
        }
        if (cheapest is not null) r.Research(cheapest.researchType);
    }

    private void Cards()
    {
        var cards = _player.GetCardManager();
        foreach (var post in Posts)
        {
            if ((cards.FindSelected(post)?.level ?? 0) == 0 && cards.CheckLevelUpCardManager(post) == FeatureStatus.Done) cards.LevelUpCardManager(post);
        }
        foreach (var c in cards.Data.cardList)
        {
            if (cards.CheckUpgradeCard(c.ID) == FeatureStatus.Done) cards.UpgradeCard(c.ID);
        }
    }
}
