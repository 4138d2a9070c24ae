using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Ui;

/// <summary>The panels of research, cards and chests, and the open operations only they have.</summary>
public sealed partial class UIManager
{
    private void RegisterFeatureLayouts()
    {
        _layouts[UIPanelType.PanelTechnology] = () => new PanelResearch(this);
        _layouts[UIPanelType.PanelCard] = () => new PanelCard(this);
        _layouts[UIPanelType.PanelChests] = () => new PanelChests(this);
        _layouts[UIPanelType.PanelConfirmOpenChest] = () => new PanelConfirmOpenChest(this);
        _layouts[UIPanelType.PanelReward] = () => new PanelReward(this);
        _layouts[UIPanelType.PanelRewardItem] = () => new PanelRewardItem(this);
        _layouts[UIPanelType.PanelManagerCardLevelUp] = () => new PanelManagerCardLevelUp(this);
        _layouts[UIPanelType.PanelManagerCardBuyResources] = () => new PanelManagerCardBuyResources(this);
    }

    /// <summary>The chest offers: the free chest and the chests held or bought for gems.</summary>
    public void ShowPanelChests() => Open<PanelChests>(UIPanelType.PanelChests);

    /// <summary>The gem price of a chest, asked before <paramref name="onYes"/> buys it.</summary>
    public void ShowConfirmOpenChest(ItemType kind, int price, Action onYes) =>
        Open<PanelConfirmOpenChest>(UIPanelType.PanelConfirmOpenChest, p => p.Set(kind, price, onYes));

    /// <summary>The reveal of a chest that was just opened; its cards and rewards are already given.</summary>
    public void ShowBoxReward(ChestResult result) => Open<PanelReward>(UIPanelType.PanelReward, p => p.Show(result));

    /// <summary>The manager card of <paramref name="post"/>.</summary>
    public void ShowPanelManagerCardLevelUp(Restaurant.ManagerStaffID post)
    {
        if (post == Restaurant.ManagerStaffID.None) return;
        Open<PanelManagerCardLevelUp>(UIPanelType.PanelManagerCardLevelUp, p => p.Set(post));
    }

    /// <summary>The reward popup for rewards the caller has already given.</summary>
    public void ShowUIPanelReward(IReadOnlyList<ItemReward> rewards) =>
        Open<PanelRewardItem>(UIPanelType.PanelRewardItem, p => p.Show(rewards));
}
