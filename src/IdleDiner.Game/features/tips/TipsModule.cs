using IdleDiner.Game.Core;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Tips;

/// <summary>Tips: the claim record (the last video claim's time) and the panel that pays the staff's tips out.</summary>
public sealed class TipsModule : FeatureModule
{
    /// <summary>Names of the autoplay's counts.</summary>
    public const string Claims = "tip_claims", IngredientClaims = "tip_ingredient_claims";

    public override string Name => "tips";

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var runtime = setup.Runtime;
        var claims = new TipProfitClaims(
            setup.Player,
            setup.Player.timeManager.Clock,
            () => runtime?.GetService<Sdk.AdsManager>(),
            () => runtime?.GetService<GameManager>()?.GetCashProfit(TipProfitClaims.MinimumMinutes) ?? BigNumber.ZERO);
        setup.Add(claims, LoadRank.BeforeRooms);
    }

    public override void AddPanels(UIManager ui) =>
        ui.RegisterLayout(UIPanelType.PanelTipProfit, () => new PanelTipProfit(ui), new PanelOpenRule(TutorialGate.Closed, TutorialStepID.None, Ad: true, Flag: true, Sound: true, Track: "BtnTipProfit"));

    /// <summary>
    /// The tips are collected as they come, plainly: the autoplay watches no adverts, so the doubled claims
    /// (a video, or a ticket kept for skips) are left to a player.
    /// </summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var claims = play.Player.GetTipProfitClaims();
        if (claims.Claim()) play.Count(Claims);
        // From the second world on the ingredient tips go to the warehouse, plainly too.
        if (claims.HasIngredientTips && claims.ClaimIngredients()) play.Count(IngredientClaims);
    }
}

/// <summary>The profile's TipProfitClaims record.</summary>
public static class TipsRecords
{
    public static TipProfitClaims GetTipProfitClaims(this PlayerData player) => player.Records.Get<TipProfitClaims>();
}
