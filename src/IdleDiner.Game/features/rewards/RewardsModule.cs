using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Rewards;

/// <summary>The reward popup every feature that gives items shows.</summary>
public sealed class RewardsModule : FeatureModule
{
    public override string Name => "rewards";

    public override void AddPanels(UIManager ui) =>
        ui.RegisterLayout(UIPanelType.PanelRewardItem, () => new PanelRewardItem(ui), PanelOpenRules.Plain with { Sound = false });
}

/// <summary>The reward popup's open operation.</summary>
public static class RewardPanels
{
    /// <summary>The reward popup for rewards the caller has already given.</summary>
    public static void ShowUIPanelReward(this UIManager ui, IReadOnlyList<ItemReward> rewards) =>
        ui.Open<PanelRewardItem>(UIPanelType.PanelRewardItem, p => p.Show(rewards));
}
