using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>What a merge made.</summary>
public enum MergeOutcome
{
    /// <summary>Nothing: the two are not the same kind and level, or one is not owned.</summary>
    None,

    /// <summary>The target rose one level; the dragged one is gone.</summary>
    LevelUp,

    /// <summary>Two of the top level became a chest; both are gone.</summary>
    Chest,
}

/// <summary>
/// The warehouse's actions: an ingredient for a point of energy, merging two equal ones, selling one for
/// research points, opening chests and topping the energy up. Each checks first (so a second click does
/// nothing), changes the record, and writes it — with the wallet when the wallet changed — at once.
/// </summary>
public sealed partial class WareHouseManager
{
    private bool _videoPending;

    /// <summary>Whether an ingredient can be spawned: a free cell and a point of energy.</summary>
    public FeatureStatus CheckSpawn()
    {
        if (wareHouseMaterialSaves.Count >= CellCount) return FeatureStatus.NoFreeSlot;
        return currentEnergy > 0 ? FeatureStatus.Done : FeatureStatus.NotEnoughEnergy;
    }

    /// <summary>Spends a point of energy on a level-1 ingredient of a random kind; the energy and the ingredient are saved together.</summary>
    public FeatureStatus Spawn(out WareHouseMaterialSave? item)
    {
        item = null;
        var check = CheckSpawn();
        if (check != FeatureStatus.Done) return check;
        if (currentEnergy == EnergyMax) SetTimeTargetAddEnergy();
        ChangeEnergy(-1, overMax: false);
        var type = WareHouseDataConfig.Types[_random.Range(0, WareHouseDataConfig.Types.Length)];
        item = AddWareHouseMaterialSaves(type, 1);
        SaveNow();
        return FeatureStatus.Done;
    }

    /// <summary>Two different owned ingredients of the same kind and level.</summary>
    public bool CanMerge(WareHouseMaterialSave dragged, WareHouseMaterialSave target) =>
        !ReferenceEquals(dragged, target) && dragged.wareHouseMaterialType == target.wareHouseMaterialType && dragged.level == target.level
        && Owns(dragged) && Owns(target);

    /// <summary>
    /// Merges the dragged ingredient into the target: the target rises a level, or, when both are of their
    /// kind's top level, both go and a chest comes. Anything else does nothing. Saves.
    /// </summary>
    public MergeOutcome Merge(WareHouseMaterialSave dragged, WareHouseMaterialSave target)
    {
        if (!CanMerge(dragged, target)) return MergeOutcome.None;
        wareHouseMaterialSaves.Remove(dragged);
        Version++;
        if (IsMaxLevel(target.wareHouseMaterialType, target.level + 1))
        {
            wareHouseMaterialSaves.Remove(target);
            AddWareHouseChest(1);
            return MergeOutcome.Chest;
        }
        target.level++;
        SaveNow();
        return MergeOutcome.LevelUp;
    }

    /// <summary>Research points an ingredient sells for.</summary>
    public int PriceOf(WareHouseMaterialSave item) => GetMaterial(item)?.priceSale ?? 0;

    public FeatureStatus CheckSell(WareHouseMaterialSave item) => Owns(item) ? FeatureStatus.Done : FeatureStatus.NotAvailable;

    /// <summary>Sells an owned ingredient for its research points; the list and the points are saved together.</summary>
    public FeatureStatus Sell(WareHouseMaterialSave item)
    {
        var check = CheckSell(item);
        if (check != FeatureStatus.Done) return check;
        wareHouseMaterialSaves.Remove(item);
        Version++;
        var price = PriceOf(item);
        if (price > 0) Player.AddResearchValue(ResourcePlacement.WareHouse, price);
        SaveWithWallet();
        return FeatureStatus.Done;
    }

    public FeatureStatus CheckOpenChest(int count = 1) =>
        count >= 1 && wareHouseChest >= count && Data.wareHouseRewards.Count > 0 ? FeatureStatus.Done : FeatureStatus.NoneLeft;

    /// <summary>
    /// Opens <paramref name="count"/> chests (one, or ten at once) for three rewards each, drawn by weight and
    /// given at once; the chests and the wallet are saved together. Null when there are not enough chests.
    /// </summary>
    public List<ItemReward>? OpenChest(int count = 1)
    {
        if (CheckOpenChest(count) != FeatureStatus.Done) return null;
        wareHouseChest -= count;
        var rewards = new List<ItemReward>(count * RewardsPerChest);
        for (var i = 0; i < count * RewardsPerChest; i++)
        {
            var reward = DrawReward();
            RewardGrant.Grant(Player, reward, ResourcePlacement.WareHouse);
            rewards.Add(reward);
        }
        SaveWithWallet();
        return rewards;
    }

    /// <summary>
    /// One weighted draw: r from 0…99 walks the list, taking the first entry whose weight exceeds what is left
    /// of r; when the weights sum to less than 100 the rest falls to the last entry.
    /// </summary>
    private ItemReward DrawReward()
    {
        var list = Data.wareHouseRewards;
        float r = _random.Range(0, 100);
        var chosen = list[^1];
        foreach (var entry in list)
        {
            if (r < entry.persent)
            {
                chosen = entry;
                break;
            }
            r -= entry.persent;
        }
        var type = chosen.reward.type;
        var spr = chosen.reward.spr;
        return type switch
        {
            ItemType.Cash => new ItemReward(ItemType.Cash, ChestCash(), spr),
            ItemType.ResearchPoint => new ItemReward(ItemType.ResearchPoint, _random.Range(15, 31), spr),
            ItemType.BurgerCoin => new ItemReward(ItemType.BurgerCoin, _random.Range(5, 11), spr),
            _ => new ItemReward(type, 0, spr),
        };
    }

    /// <summary>The cash of a chest: the open world's profit over 4 or 5 minutes, and never below 3000.</summary>
    private BigNumber ChestCash()
    {
        var minimum = new BigNumber(3000);
        var profit = _cashProfit(_random.Range(4, 6));
        return profit is { } p && p > minimum ? p : minimum;
    }

    // Energy top-ups -----------------------------------------------------------------------------------------

    /// <summary>How a top-up other than the gem one is paid for now (<see cref="RewardedChoice"/>).</summary>
    public RewardWay TopUpWay(IRewardedVideo? video) => RewardedChoice.WayFor(Player, video);

    public FeatureStatus CheckTopUpWithGems() => Player.GetGem() >= GemPrice ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;

    /// <summary>Thirty energy, past the maximum if need be, for 20 gems; saved with the wallet.</summary>
    public FeatureStatus TopUpWithGems()
    {
        var check = CheckTopUpWithGems();
        if (check != FeatureStatus.Done) return check;
        Player.ConsumeGem(GemPrice, ResourcePlacement.WareHouse);
        GiveTopUp();
        return FeatureStatus.Done;
    }

    /// <summary>Thirty energy for a held ad ticket, else for a rewarded video watched to the end.</summary>
    public FeatureStatus TopUp(IRewardedVideo? video)
    {
        if (TopUpWay(video) == RewardWay.Ticket)
        {
            if (!Player.TrySpendAdTicket()) return FeatureStatus.NotEnoughTickets;
            GiveTopUp();
            return FeatureStatus.Done;
        }
        if (_videoPending) return FeatureStatus.Busy;
        _videoPending = true;
        var shown = video!.ShowRewardVideo(nameof(WatchVideoRewardType.WareHouse_Energy), () =>
        {
            _videoPending = false;
            GiveTopUp();
        });
        if (!shown) _videoPending = false;
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    /// <summary>A video asked for is still playing; its reward has not come yet.</summary>
    public bool IsVideoPending => _videoPending;

    /// <summary>Raised after a top-up was given (a video's comes a frame or more after it was asked for).</summary>
    public event Action? ToppedUp;

    private void GiveTopUp()
    {
        ChangeEnergy(TopUpEnergy, overMax: true);
        SaveWithWallet();
        ToppedUp?.Invoke();
    }

    /// <summary>Writes this record, the research points and the wallet together.</summary>
    private void SaveWithWallet()
    {
        if (_player is not { } player) return;
        if (player.Records.Find<IResearchPoints>() is ISavedRecord research && !ReferenceEquals(research, this)) player.SaveWith(this, research);
        else player.SaveWith(this);
    }

    // The first visit ------------------------------------------------------------------------------------

    /// <summary>The first visit's board is shown in place of the player's own ingredients.</summary>
    public bool IsTutorialBoard => wareHouseMaterialSavesCacheForTut is not null;

    /// <summary>
    /// Starts the first visit: the player's ingredients are parked (and saved with the record), the board gets
    /// cheese of levels 1, 1, 2, 3, 4 and 5, and there is at least one point of energy. A player who already
    /// holds a chest has nothing to learn: the visit is marked passed instead. False when nothing started.
    /// </summary>
    public bool BeginTutorial()
    {
        if (IsPassTutorial || IsTutorialBoard) return false;
        if (wareHouseChest > 0)
        {
            IsPassTutorial = true;
            SaveNow();
            return false;
        }
        wareHouseMaterialSavesCacheForTut = wareHouseMaterialSaves;
        wareHouseMaterialSaves = new List<WareHouseMaterialSave>();
        foreach (var level in new[] { 1, 1, 2, 3, 4, 5 }) wareHouseMaterialSaves.Add(new WareHouseMaterialSave(WareHouseMaterialType.Cheese, level));
        if (currentEnergy <= 0) currentEnergy = 1;
        Version++;
        SaveNow();
        return true;
    }

    /// <summary>Ends the first visit: the tutorial board is dropped, the player's ingredients come back, and it is passed. Energy and the chest stay.</summary>
    public void EndTutorial()
    {
        if (wareHouseMaterialSavesCacheForTut is { } parked) wareHouseMaterialSaves = parked;
        wareHouseMaterialSavesCacheForTut = null;
        IsPassTutorial = true;
        Version++;
        SaveNow();
    }
}
