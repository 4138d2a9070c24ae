using IdleDiner.Game.Ui;
using IdleDiner.Game.Core;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Cards;

/// <summary>
/// A post's manager card: its level and rates now and at the next level, the pieces and coins the next level
/// needs, the level-up, and the gem exchange for what is missing. Opened from the room panel.
/// </summary>
public sealed class PanelManagerCardLevelUp : UIPanel, IPostPanel
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly UIManager _ui;
    private Text _title = null!, _rarity = null!, _level = null!, _income = null!, _process = null!, _pieces = null!, _coins = null!, _room = null!;
    private Button _levelUp = null!;
    private Widget _badge = null!;
    private ManagerStaffID _post = ManagerStaffID.None;
    private ClickGuard? _guard;

    public PanelManagerCardLevelUp(UIManager ui) : base(UIPanelType.PanelManagerCardLevelUp, "PanelManagerCardLevelUp") => _ui = ui;

    public ManagerStaffID Post => _post;

    private CardManager Cards => _ui.Player.GetCardManager();

    private string T(int id) => _ui.T(id);

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 620, 560));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _title = box.Add(UiKit.Label("Title", "", 30, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 20, 520, 40, Anchor.Top);
        _badge = box.Add(new Widget("Badge") { CornerRadius = 16 });
        _badge.SetRect(40, 80, 150, 190);
        var face = _badge.Add(new Widget("Face") { Background = new Rgba(255, 250, 240), CornerRadius = 10 });
        face.Stretch(8, 8, 8, 8);
        face.Add(new Image("Icon", "chef") { Color = UiKit.Ink }).SetRect(0, 0, 90, 90, Anchor.Center);
        _rarity = box.Add(UiKit.Label("Rarity", "", 20, UiKit.Ink, bold: true));
        _rarity.SetRect(220, 84, 360, 30);
        _level = box.Add(UiKit.Label("Level", "", 24, UiKit.Ink, bold: true));
        _level.SetRect(220, 118, 360, 34);
        _income = Line(box, "Income", 160);
        _process = Line(box, "Processing", 196);
        _pieces = Line(box, "Pieces", 232);
        _coins = Line(box, "Coins", 288);
        _coins.SetRect(220, 268, 360, 30);
        _room = box.Add(UiKit.Label("RoomIncome", "", 20, UiKit.Teal, bold: true));
        _room.SetRect(40, 300, 540, 30);
        _levelUp = box.Add(UiKit.Button("BtnLevelUp", "", UiKit.Good, 24));
        _levelUp.SetRect(0, -40, 300, 60, Anchor.Bottom);
        _levelUp.Clicked += () => Do("levelup", LevelUpOrBuy);
    }

    /// <summary>Raises the card when the pieces and coins are there; otherwise leads to the exchange of what is missing.</summary>
    private FeatureStatus LevelUpOrBuy()
    {
        var check = Cards.CheckLevelUpCardManager(_post);
        if (check is not (FeatureStatus.NotEnoughPieces or FeatureStatus.NotEnoughBurgerCoins)) return Cards.LevelUpCardManager(_post);
        var post = _post;
        _ui.ClosePanel(panelType);
        _ui.ShowPanelManagerCardBuyResources((int)post);
        return FeatureStatus.Done;
    }

    private static Text Line(Widget box, string name, float y)
    {
        var t = box.Add(UiKit.Label(name, "", 20, UiKit.Ink));
        t.RichText = true;
        t.SetRect(220, y, 360, 30);
        return t;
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

    private void Do(string button, Func<FeatureStatus> action)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow(button)) return;
        var status = action();
        Presentation.Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Presentation.Sfx.Upgrade : Presentation.Sfx.Error);
        if (_ui.FindPanel(UIPanelType.PanelRoomInfo) is PanelRoomInfo { IsVisible: true } room) room.Setup();
        Refresh();
    }

    private void Refresh()
    {
        if (_post == ManagerStaffID.None) return;
        var cards = Cards;
        var card = cards.GetCardManager(_post);
        var level = card.level;
        var top = level >= CardDataConfig.ManagerMaxLevel;
        _title.Value = FeatureTexts.PostName(_ui, _post);
        _badge.Background = level > 0 ? FeatureTexts.RarityColor(card.rarity) : new Rgba(150, 150, 150);
        _rarity.Value = FeatureTexts.RarityName(_ui, card.rarity);
        _rarity.Color = FeatureTexts.RarityColor(card.rarity);
        _level.Value = top ? T(TextIds.Max) : _ui.T(TextIds.ManagerLevel, level.ToString(Ci));
        var income = "x" + CardDataConfig.IncomeRate(level, card.rarity).ToString("0.##", Ci);
        var process = "+" + CardDataConfig.ProcessingPercent(level).ToString("0.##", Ci) + "%";
        _income.Value = _ui.T(FeatureTexts.IncomeOf, "<color=#C08A00>" + income + "</color>" + (top ? "" :
            " <color=#2BA000>(x" + CardDataConfig.IncomeRate(level + 1, card.rarity).ToString("0.##", Ci) + ")</color>"));
        _process.Value = _ui.T(FeatureTexts.ProcessingOf, "<color=#C08A00>" + process + "</color>" + (top ? "" :
            " <color=#2BA000>(+" + CardDataConfig.ProcessingPercent(level + 1).ToString("0.##", Ci) + "%)</color>"));
        var needs = cards.GetLevelUpNeeds(_post);
        _pieces.Visible = !top && needs.Pieces > 0;
        _pieces.Value = _ui.T(FeatureTexts.PiecesOf, Need(card.cardAmount, needs.Pieces));
        _coins.Visible = !top && needs.Coins > 0;
        _coins.Value = _ui.T(FeatureTexts.BurgerCoinsOf, Need(_ui.Player.GetBurgerCoin(), needs.Coins));
        _levelUp.Visible = !top;
        _levelUp.Label!.Value = level == 0 ? T(FeatureTexts.Hire) : T(FeatureTexts.LevelUp);

        var room = _ui.World?.selectedRoom;
        _room.Visible = room is not null && room.managerStaffID == _post && room is not PowerRoomController;
        if (room is not null && _room.Visible) _room.Value = _ui.T(FeatureTexts.RoomIncome, _ui.Runtime.Money(room.GetIncomeWithManager()));
    }

    private static string Need(int held, int required) => held < required
        ? "<color=#E03C1C>" + held.ToString(Ci) + "</color>/" + required.ToString(Ci)
        : held.ToString(Ci) + "/" + required.ToString(Ci);
}
