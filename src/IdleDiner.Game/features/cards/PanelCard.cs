using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Cards;

/// <summary>
/// The card collection: a tile per card in rarity order with its level, copies and upgrade, the selected card's
/// detail, and the way to the chests. Upgrades go through the card record, which takes effect at once.
/// </summary>
public sealed class PanelCard : UIPanel
{
    private const int Columns = 8;
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly UIManager _ui;
    private readonly List<CardTile> _tiles = new();
    private Text _name = null!, _rarity = null!, _description = null!, _buff = null!, _level = null!;
    private Widget _detail = null!;
    private int _selected;
    private ClickGuard? _guard;

    public PanelCard(UIManager ui) : base(UIPanelType.PanelCard, "PanelCard") => _ui = ui;

    private CardManager Cards => _ui.Player.GetCardManager();

    private string T(int id) => _ui.T(id);

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 1120, 640));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), FeatureTexts.Cards, upper: true).SetRect(0, 16, 400, 44, Anchor.Top);
        var chests = box.Add(UiKit.Button("BtnChests", "", new Rgba(214, 140, 40), 20));
        _ui.Localize(chests.Label!, FeatureTexts.Chests);
        chests.SetRect(24, 16, 150, 46);
        chests.Clicked += () =>
        {
            _ui.ClosePanel(panelType);
            _ui.ShowPanelChests();
        };
        var grid = box.Add(new Widget("Grid"));
        grid.SetRect(24, 76, 1072, 380);
        var list = Sorted(Cards.Data.cardList);
        for (var i = 0; i < list.Count; i++) _tiles.Add(new CardTile(this, grid, i, list[i]));

        _detail = box.Add(new Widget("Detail") { Background = new Rgba(245, 235, 215), CornerRadius = 16 });
        _detail.SetRect(24, -20, 1072, 150, Anchor.BottomLeft);
        _name = _detail.Add(UiKit.Label("Name", "", 26, UiKit.Ink, bold: true));
        _name.SetRect(24, 12, 500, 36);
        _rarity = _detail.Add(UiKit.Label("Rarity", "", 20, UiKit.Ink, bold: true));
        _rarity.SetRect(24, 50, 300, 30);
        _level = _detail.Add(UiKit.Label("Level", "", 20, UiKit.Ink));
        _level.SetRect(24, 86, 400, 30);
        _description = _detail.Add(UiKit.Label("Description", "", 20, UiKit.Ink));
        _description.Wrap = true;
        _description.SetRect(440, 16, 600, 60);
        _buff = _detail.Add(UiKit.Label("Buff", "", 24, UiKit.Good, bold: true));
        _buff.SetRect(440, 84, 600, 40);
    }

    private static List<CardNormalConfig> Sorted(List<CardNormalConfig> cards)
    {
        var list = new List<CardNormalConfig>(cards);
        // A stable sort by rarity keeps the data's order inside each group.
        var order = new Dictionary<CardNormalConfig, int>();
        for (var i = 0; i < list.Count; i++) order[list[i]] = i;
        list.Sort((a, b) => a.cardRarity != b.cardRarity ? a.cardRarity.CompareTo(b.cardRarity) : order[a].CompareTo(order[b]));
        return list;
    }

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    private void Select(int index)
    {
        _selected = index;
        Refresh();
    }

    private void Upgrade(int cardID)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow("upgrade")) return;
        var status = Cards.UpgradeCard(cardID);
        Presentation.Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Presentation.Sfx.Upgrade : Presentation.Sfx.Error);
        if (status == FeatureStatus.Done) _ui.Hud?.Flash(T(TextIds.Upgrade), UiKit.Good);
        Refresh();
    }

    private void Refresh()
    {
        var cards = Cards;
        foreach (var t in _tiles) t.Refresh(cards);
        if (_selected < 0 || _selected >= _tiles.Count) return;
        var c = _tiles[_selected].Card;
        var level = cards.GetCardLevelByID(c.ID);
        var color = FeatureTexts.RarityColor(c.cardRarity);
        _name.Value = FeatureTexts.CardName(_ui, c);
        _name.Color = color;
        _rarity.Value = FeatureTexts.RarityName(_ui, c.cardRarity);
        _rarity.Color = color;
        _description.Value = FeatureTexts.CardDescription(_ui, c);
        _level.Value = _ui.T(TextIds.ManagerLevel, level.ToString(Ci)) + "   ·   " + _ui.T(FeatureTexts.Held, cards.GetCardAmountByID(c.ID).ToString(Ci));
        _buff.Color = level > 0 ? UiKit.Good : new Rgba(120, 112, 105);
        _buff.Value = level > 0
            ? "+" + c.ValueAt(level).ToString("0.#", Ci) + "%"
            : _ui.T(FeatureTexts.NotOwned, "+" + c.ValueAt(1).ToString("0.#", Ci) + "%");
    }

    /// <summary>One card: frame of its rarity (grey until owned), name, level, copies and its upgrade button.</summary>
    private sealed class CardTile
    {
        private readonly Button _frame;
        private readonly Text _level, _count, _name;
        private readonly Button _upgrade;
        private readonly ProgressBar _bar;
        private readonly PanelCard _owner;
        private readonly Image _icon;

        public CardTile(PanelCard owner, Widget grid, int index, CardNormalConfig card)
        {
            _owner = owner;
            Card = card;
            var color = FeatureTexts.RarityColor(card.cardRarity);
            _frame = grid.Add(new Button("Card" + card.ID) { NormalColor = color, HoverColor = color.Lerp(Rgba.White, 0.2f), PressedColor = color.Lerp(Rgba.Black, 0.2f), CornerRadius = 12 });
            _frame.SetRect(index % Columns * 134, index / Columns * 190, 126, 182);
            _frame.Clicked += () => owner.Select(index);
            var face = _frame.Add(new Widget("Face") { Background = new Rgba(255, 250, 240), CornerRadius = 8 });
            face.Stretch(6, 6, 6, 54);
            var name = face.Add(UiKit.Label("Name", FeatureTexts.CardName(owner._ui, card), 15, UiKit.Ink, HAlign.Center, bold: true));
            _name = name;
            name.Wrap = true;
            name.SetRect(0, 4, 110, 44, Anchor.Top);
            _icon = face.Add(new Image("Icon", "star") { Color = color });
            _icon.SetRect(0, 8, 44, 44, Anchor.Center);
            _level = face.Add(UiKit.Label("Level", "", 15, UiKit.Ink, HAlign.Center, bold: true));
            _level.SetRect(0, -4, 110, 22, Anchor.Bottom);
            _bar = _frame.Add(new ProgressBar("Bar") { FillColor = UiKit.Good, CornerRadius = 5 });
            _bar.SetRect(0, -30, 110, 16, Anchor.Bottom);
            _count = _bar.Add(UiKit.Label("Count", "", 13, Rgba.White, HAlign.Center, bold: true));
            _count.Stretch();
            _upgrade = _frame.Add(UiKit.Button("BtnUpgrade", "", UiKit.Good, 15));
            owner._ui.Localize(_upgrade.Label!, TextIds.Upgrade);
            _upgrade.SetRect(0, -4, 110, 24, Anchor.Bottom);
            _upgrade.Clicked += () => owner.Upgrade(Card.ID);
        }

        public CardNormalConfig Card { get; }

        public void Refresh(CardManager cards)
        {
            var level = cards.GetCardLevelByID(Card.ID);
            var held = cards.GetCardAmountByID(Card.ID);
            var color = level > 0 ? FeatureTexts.RarityColor(Card.cardRarity) : new Rgba(150, 150, 150);
            _frame.NormalColor = color;
            _frame.HoverColor = color.Lerp(Rgba.White, 0.2f);
            _icon.Opacity = level > 0 ? 1f : 0.25f;
            _name.Value = FeatureTexts.CardName(_owner._ui, Card);
            _level.Value = level > 0 ? _owner._ui.T(TextIds.ManagerLevel, level.ToString(CultureInfo.InvariantCulture)) : _owner._ui.T(FeatureTexts.Locked);
            if (level >= Card.MaxLevel)
            {
                _count.Value = _owner._ui.T(TextIds.Max);
                _bar.Value = 1;
            }
            else
            {
                var need = Card.CopiesForNext(level);
                _count.Value = level > 0 ? held.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture) : string.Empty;
                _bar.Value = level > 0 && need > 0 ? Math.Min(1f, (float)held / need) : 0;
            }
            _upgrade.Visible = cards.CheckUpgradeCard(Card.ID) == FeatureStatus.Done;
        }
    }
}
