using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Cards;

/// <summary>
/// What a manager card's next level lacks, for gems: the missing pieces and burger coins and their price.
/// Buying adds exactly what is missing; the level itself is raised by the next press of level-up.
/// </summary>
public sealed class PanelManagerCardBuyResources : UIPanel, IPostPanel
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly UIManager _ui;
    private Text _title = null!, _pieces = null!, _coins = null!;
    private Button _buy = null!;
    private ManagerStaffID _post = ManagerStaffID.None;
    private ClickGuard? _guard;

    public PanelManagerCardBuyResources(UIManager ui) : base(UIPanelType.PanelManagerCardBuyResources, "PanelManagerCardBuyResources") => _ui = ui;

    private CardManager Cards => _ui.Player.GetCardManager();

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 560, 360));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += Back;
        _title = box.Add(UiKit.Label("Title", "", 28, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 20, 460, 40, Anchor.Top);
        _ui.Localize(box.Add(UiKit.Label("Caption", "", 20, UiKit.Teal, HAlign.Center, bold: true)), FeatureTexts.MissingTitle).SetRect(0, 66, 460, 30, Anchor.Top);
        _pieces = box.Add(UiKit.Label("Pieces", "", 22, UiKit.Ink, HAlign.Center));
        _pieces.SetRect(0, 116, 460, 32, Anchor.Top);
        _coins = box.Add(UiKit.Label("Coins", "", 22, UiKit.Ink, HAlign.Center));
        _coins.SetRect(0, 154, 460, 32, Anchor.Top);
        _buy = box.Add(UiKit.Button("BtnBuy", "", new Rgba(80, 150, 240), 22));
        _buy.SetRect(0, -30, 320, 60, Anchor.Bottom);
        _buy.Clicked += Buy;
    }

    public void Set(ManagerStaffID post)
    {
        _post = post;
        Refresh();
    }

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    private void Buy()
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow("buy")) return;
        var status = Cards.BuyMissing(_post);
        Presentation.Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Presentation.Sfx.Coin : Presentation.Sfx.Error);
        if (status == FeatureStatus.Done) Back();
        else Refresh();
    }

    /// <summary>Back to the card's level-up.</summary>
    private void Back()
    {
        var post = _post;
        _ui.ClosePanel(panelType);
        _ui.ShowPanelManagerCardLevelUp(post);
    }

    private void Refresh()
    {
        if (_post == ManagerStaffID.None) return;
        var needs = Cards.GetLevelUpNeeds(_post);
        _title.Value = FeatureTexts.PostName(_ui, _post);
        _pieces.Visible = needs.MissingPieces > 0;
        _pieces.Value = _ui.T(FeatureTexts.MissingPieces, needs.MissingPieces.ToString(Ci));
        _coins.Visible = needs.MissingCoins > 0;
        _coins.Value = _ui.T(FeatureTexts.MissingCoins, needs.MissingCoins.ToString(Ci));
        _buy.Label!.Value = _ui.T(FeatureTexts.BuyFor, Cards.GetMissingGemPrice(_post).ToString(Ci));
        _buy.Interactable = Cards.CheckBuyMissing(_post) == FeatureStatus.Done;
    }
}
