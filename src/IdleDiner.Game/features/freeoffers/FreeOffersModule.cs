using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.FreeOffers;

/// <summary>The timed free-cash and free-gem offers: their timer in each world and their two HUD buttons.</summary>
public sealed class FreeOffersModule : FeatureModule
{
    public override string Name => "freeoffers";

    public override void AddToWorld(SceneObject world) => world.AddComponent<FreeResourceOffer>();

    public override void AddPanels(UIManager ui)
    {
        ui.AddHudButton(new HudButton("btnFreeCashAds", "cash", UIPanelType.PanelFreeCashAds, TextIds.Free, static u => u.ShowPanelFreeCashAds())
        {
            Place = HudPlace.Offer,
            Shown = static u => u.Runtime.GetService<FreeResourceOffer>()?.CashShown ?? false,
        });
        ui.AddHudButton(new HudButton("btnFreeGemAds", "gem", UIPanelType.PanelFreeGemAds, TextIds.Free, static u => u.ShowPanelFreeGemAds())
        {
            Place = HudPlace.Offer,
            Color = new Rgba(80, 150, 240),
            Shown = static u => u.Runtime.GetService<FreeResourceOffer>()?.GemShown ?? false,
        });
    }
}
