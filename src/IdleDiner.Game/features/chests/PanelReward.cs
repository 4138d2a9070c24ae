using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>
/// The reveal of an opened chest: the chest shakes and opens, each card won grows into view with its level and
/// copies (advancing on its own after a moment, or on Continue), then a summary shows every card in pages.
/// The cards were already given; closing shows the chest's other rewards in the reward popup.
/// </summary>
public sealed class PanelReward : UIPanel
{
    public const float OpenSeconds = 1f;
    public const float CardSeconds = 2.5f;
    public const float GrowSeconds = 0.3f;
    public const float TileInterval = 0.05f;
    private const float CardWidth = 300, CardHeight = 400;
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly UIManager _ui;
    private readonly List<Widget> _tiles = new();
    private Widget _chest = null!, _lid = null!, _card = null!, _summary = null!;
    private Text _title = null!, _cardName = null!, _cardRarity = null!, _cardAmount = null!, _cardLevel = null!, _cardCount = null!, _alert = null!;
    private Widget _cardFrame = null!;
    private ProgressBar _cardBar = null!;
    private Button _continue = null!, _skip = null!;
    private ChestResult? _result;
    private Phase _phase;
    private float _time;
    private int _index, _page, _shownTiles;
    private float _barTarget;

    public PanelReward(UIManager ui) : base(UIPanelType.PanelReward, "PanelReward") => _ui = ui;

    public enum Phase
    {
        Opening,
        Card,
        Summary,
    }

    public Phase Current => _phase;

    /// <summary>The grouped card shown now (in the card phase).</summary>
    public int CardIndex => _index;

    public int Page => _page;

    private string T(int id) => _ui.T(id);

    /// <summary>Tiles per summary page for <paramref name="count"/> grouped cards: 13 while there are fewer than 13, else a half or a third plus one.</summary>
    public static int PageSize(int count) => (count < 13 ? 12 : count <= 23 ? count / 2 : count / 3) + 1;

    public override void Build()
    {
        _title = Root.Add(UiKit.Label("Title", "", 34, Rgba.White, HAlign.Center, bold: true));
        // Below the HUD's top bar and completion bar, which show through the dimmer.
        _title.SetRect(0, 132, 800, 48, Anchor.Top);
        _chest = Root.Add(new Widget("ChestHolder"));
        _chest.SetRect(0, 0, 240, 240, Anchor.Center);
        _lid = ChestPicture.Add(_chest, "Chest", new Rgba(214, 140, 40), 0, 0, 240);

        _card = Root.Add(new Widget("CardView") { ClipChildren = true });
        _card.SetRect(0, 0, CardWidth, CardHeight, Anchor.Center);
        _cardFrame = _card.Add(new Widget("Frame") { CornerRadius = 18 });
        _cardFrame.Stretch();
        var face = _cardFrame.Add(new Widget("Face") { Background = new Rgba(255, 250, 240), CornerRadius = 12 });
        face.Stretch(10, 10, 10, 10);
        _cardName = face.Add(UiKit.Label("Name", "", 28, UiKit.Ink, HAlign.Center, bold: true));
        _cardName.Wrap = true;
        _cardName.SetRect(0, 16, 260, 70, Anchor.Top);
        _cardRarity = face.Add(UiKit.Label("Rarity", "", 22, UiKit.Ink, HAlign.Center, bold: true));
        _cardRarity.SetRect(0, 88, 260, 30, Anchor.Top);
        face.Add(new Image("Icon", "star") { Color = UiKit.Gold }).SetRect(0, 128, 90, 90, Anchor.Top);
        _cardAmount = face.Add(UiKit.Label("Amount", "", 30, UiKit.Accent, HAlign.Center, bold: true));
        _cardAmount.SetRect(0, 222, 260, 40, Anchor.Top);
        _cardLevel = face.Add(UiKit.Label("Level", "", 20, UiKit.Ink, HAlign.Center));
        _cardLevel.SetRect(0, 264, 260, 28, Anchor.Top);
        _cardBar = face.Add(new ProgressBar("Bar") { FillColor = UiKit.Good, CornerRadius = 8 });
        _cardBar.SetRect(0, 300, 220, 22, Anchor.Top);
        _cardCount = _cardBar.Add(UiKit.Label("Count", "", 16, Rgba.White, HAlign.Center, bold: true));
        _cardCount.Stretch();
        _alert = _ui.Localize(face.Add(UiKit.Label("UpgradeAlert", "", 20, UiKit.Good, HAlign.Center, bold: true)), TextIds.Upgrade);
        _alert.SetRect(0, 330, 260, 30, Anchor.Top);

        _summary = Root.Add(new Widget("Summary") { FitInParent = true });
        // Under the title, over the continue button.
        _summary.SetRect(0, 190, 1000, 420, Anchor.Top);

        _continue = Root.Add(UiKit.Button("BtnContinue", "", UiKit.Good, 24));
        _ui.Localize(_continue.Label!, FeatureTexts.Continue);
        _continue.SetRect(0, -40, 240, 60, Anchor.Bottom);
        _continue.Clicked += Continue;
        _skip = Root.Add(UiKit.Button("BtnSkip", "", UiKit.Teal, 20));
        _ui.Localize(_skip.Label!, FeatureTexts.SkipAll);
        _skip.SetRect(-30, -110, 160, 50, Anchor.BottomRight);
        _skip.Clicked += ShowSummary;
        var close = Root.Add(UiKit.CloseButton("BtnClose"));
        // Clear of the settings gear and, at the foot, of the Statistics button behind the dimmer.
        close.SetRect(-30, 96, 50, 50, Anchor.TopRight);
        close.Clicked += Close;
    }

    /// <summary>Starts the reveal of <paramref name="result"/>.</summary>
    public void Show(ChestResult result)
    {
        _result = result;
        _phase = Phase.Opening;
        _time = 0;
        _index = 0;
        _page = 0;
        _title.Value = GameText.Upper(T(FeatureTexts.YouGot));
        _chest.Visible = true;
        _card.Visible = false;
        _summary.Visible = false;
        _continue.Visible = false;
        _skip.Visible = true;
        // The chest wears the colour of its kind.
        foreach (var child in _chest.Children.ToArray()) _chest.Remove(child);
        _lid = ChestPicture.Add(_chest, "Chest", ChestPicture.ColorOf(result.boxType), 0, 0, 240);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_result is null) return;
        _time += deltaTime;
        switch (_phase)
        {
            case Phase.Opening:
                // A short shake, then the lid lifts.
                var shake = _time < 0.6f ? MathF.Sin(_time * 60f) * 8f : 0f;
                _chest.SetRect(shake, 0, 240, 240, Anchor.Center);
                if (_time > 0.6f) _lid.SetRect(0, 240 * 0.16f - (_time - 0.6f) * 200f, 240 * 1.04f, 240 * 0.3f, Anchor.Top);
                if (_time >= OpenSeconds) ShowCard(0);
                break;
            case Phase.Card:
                var grow = Math.Clamp(_time / GrowSeconds, 0.05f, 1f);
                _card.SetRect(0, 0, CardWidth * grow, CardHeight * grow, Anchor.Center);
                _cardBar.Value = Math.Min(_barTarget, _cardBar.Value + 5f * deltaTime);
                if (_time >= CardSeconds) ShowCard(_index + 1);
                break;
            case Phase.Summary:
                var due = (int)(_time / TileInterval) + 1;
                ShowTilesUpTo(due);
                break;
        }
    }

    private void Continue()
    {
        if (_phase == Phase.Card)
        {
            ShowCard(_index + 1);
            return;
        }
        if (_phase != Phase.Summary || _result is null) return;
        var pageSize = PageSize(_result.amountOfEachCard.Count);
        if ((_page + 1) * pageSize < _result.amountOfEachCard.Count)
        {
            _page++;
            BuildPage();
            return;
        }
        Close();
    }

    private void ShowCard(int index)
    {
        if (_result is null) return;
        if (index >= _result.amountOfEachCard.Count)
        {
            ShowSummary();
            return;
        }
        _phase = Phase.Card;
        _time = 0;
        _index = index;
        _chest.Visible = false;
        _card.Visible = true;
        _continue.Visible = true;
        Presentation.Sfx.Play(_ui.Runtime, Presentation.Sfx.Whoosh);
        var entry = _result.amountOfEachCard[index];
        var c = entry.card;
        var cards = _ui.Player.GetCardManager();
        var color = FeatureTexts.RarityColor(c.cardRarity);
        _cardFrame.Background = color;
        _cardName.Value = FeatureTexts.CardName(_ui, c);
        _cardRarity.Value = FeatureTexts.RarityName(_ui, c.cardRarity);
        _cardRarity.Color = color;
        _cardAmount.Value = "x" + entry.amount.ToString(Ci);
        var level = cards.GetCardLevelByID(c.ID);
        _cardLevel.Value = _ui.T(TextIds.ManagerLevel, level.ToString(Ci));
        _cardBar.Value = 0;
        if (level >= c.MaxLevel)
        {
            _cardCount.Value = T(TextIds.Max);
            _barTarget = 1;
            _cardBar.Value = 1;
            _alert.Visible = false;
            return;
        }
        var spare = cards.GetCardAmountByID(c.ID);
        var need = Math.Max(1, c.CopiesForNext(level));
        _cardCount.Value = spare.ToString(Ci) + "/" + need.ToString(Ci);
        _alert.Visible = spare >= need;
        _barTarget = Math.Min(1f, (float)spare / need);
    }

    private void ShowSummary()
    {
        if (_result is null) return;
        _phase = Phase.Summary;
        _time = 0;
        _page = 0;
        _chest.Visible = false;
        _card.Visible = false;
        _skip.Visible = false;
        _continue.Visible = true;
        _summary.Visible = true;
        BuildPage();
    }

    private void BuildPage()
    {
        _time = 0;
        _shownTiles = 0;
        foreach (var t in _tiles) t.Visible = false;
        var list = _result!.amountOfEachCard;
        var size = PageSize(list.Count);
        var first = _page * size;
        var cards = Math.Max(0, Math.Min(size, list.Count - first));
        // The last page also lists what else the chest gave (burger coins, cash...), so nothing paid goes unseen.
        var extras = first + size >= list.Count ? _result.rewards.Count : 0;
        var count = cards + extras;
        const int columns = 7;
        var left = (1000 - Math.Min(count, columns) * 140) / 2f;
        for (var i = 0; i < count; i++)
        {
            if (i >= _tiles.Count) _tiles.Add(MakeTile(i));
            var tile = _tiles[i];
            tile.SetRect(left + i % columns * 140 + 5, i / columns * 150, 130, 140);
            var icon = (Image)tile.Find("Icon")!;
            if (i < cards)
            {
                var entry = list[first + i];
                tile.Background = FeatureTexts.RarityColor(entry.card.cardRarity);
                ((Text)tile.Find("Name")!).Value = FeatureTexts.CardName(_ui, entry.card);
                ((Text)tile.Find("Amount")!).Value = "x" + entry.amount.ToString(Ci);
                icon.Icon = "star";
                icon.Color = UiKit.Gold;
                continue;
            }
            var reward = _result.rewards[i - cards];
            tile.Background = UiKit.Teal;
            ((Text)tile.Find("Name")!).Value = reward.TypeToString(_ui.T);
            ((Text)tile.Find("Amount")!).Value = reward.AmountToString();
            icon.Icon = string.IsNullOrEmpty(reward.spr) ? "star" : reward.spr;
            icon.Color = Rgba.White;
        }
        _pageCount = count;
    }

    private int _pageCount;

    private void ShowTilesUpTo(int due)
    {
        while (_shownTiles < _pageCount && _shownTiles < due)
        {
            _tiles[_shownTiles].Visible = true;
            _shownTiles++;
        }
    }

    /// <summary>Tiles now visible in the summary page.</summary>
    public int ShownTiles => _shownTiles;

    private Widget MakeTile(int i)
    {
        var tile = _summary.Add(new Widget("Tile" + i) { CornerRadius = 12 });
        var face = tile.Add(new Widget("Face") { Background = new Rgba(255, 250, 240), CornerRadius = 8 });
        face.Stretch(6, 6, 6, 6);
        var name = face.Add(UiKit.Label("Name", "", 15, UiKit.Ink, HAlign.Center, bold: true));
        name.Wrap = true;
        name.SetRect(0, 6, 112, 44, Anchor.Top);
        face.Add(new Image("Icon", "star") { Color = UiKit.Gold }).SetRect(0, 50, 40, 40, Anchor.Top);
        face.Add(UiKit.Label("Amount", "", 20, UiKit.Accent, HAlign.Center, bold: true)).SetRect(0, -6, 112, 28, Anchor.Bottom);
        tile.Visible = false;
        return tile;
    }

    private void Close()
    {
        var rewards = _result?.rewards;
        _result = null;
        _ui.ClosePanel(panelType);
        if (rewards is { Count: > 0 }) _ui.ShowUIPanelReward(rewards);
    }
}
