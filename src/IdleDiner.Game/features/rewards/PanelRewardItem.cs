using IdleDiner.Game.Ui;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Rewards;

/// <summary>
/// Shows a list of rewards the caller has already given: tiles grow in one after another, then the close
/// button appears. Shared by every feature that hands out rewards.
/// </summary>
public sealed class PanelRewardItem : UIPanel
{
    public const float GrowSeconds = 0.5f, GapSeconds = 0.2f, CloseDelaySeconds = 1f;
    private const float Cell = 190;

    private readonly UIManager _ui;
    private readonly List<(Widget tile, Text title, Text amount, Image icon)> _tiles = new();
    private Widget _box = null!, _grid = null!;
    private Button _close = null!;
    private int _count, _columns;
    private float _time, _cell;

    public PanelRewardItem(UIManager ui) : base(UIPanelType.PanelRewardItem, "PanelRewardItem") => _ui = ui;

    /// <summary>Grid columns for a number of rewards: two for 1, 2 or 4; three otherwise.</summary>
    public static int Columns(int count) => count is 1 or 2 or 4 ? 2 : 3;

    public bool CloseShown => _close.Visible;

    /// <summary>Rewards the popup shows now.</summary>
    public int ShownCount => _count;

    public override void Build()
    {
        _box = Root.Add(UiKit.Panel("Box", 700, 520));
        _ui.Localize(_box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), FeatureTexts.YouGot, upper: true).SetRect(0, 18, 500, 44, Anchor.Top);
        _grid = _box.Add(new Widget("Grid"));
        _grid.SetRect(0, 76, 640, 360, Anchor.Top);
        _close = _box.Add(UiKit.Button("BtnClose", "", UiKit.Teal, 22));
        _ui.Localize(_close.Label!, FeatureTexts.Close);
        _close.SetRect(0, -22, 220, 56, Anchor.Bottom);
        _close.Clicked += () => _ui.ClosePanel(panelType);
    }

    public void Show(IReadOnlyList<ItemReward> rewards)
    {
        _count = rewards.Count;
        _columns = Columns(_count);
        _cell = _count > 4 ? Cell * 0.85f : Cell;
        _time = 0;
        _close.Visible = false;
        while (_tiles.Count < _count) _tiles.Add(MakeTile(_tiles.Count));
        var rows = (_count + _columns - 1) / _columns;
        var left = (640 - _columns * _cell) / 2;
        for (var i = 0; i < _tiles.Count; i++)
        {
            var (tile, title, amount, icon) = _tiles[i];
            tile.Visible = false;
            if (i >= _count) continue;
            var r = rewards[i];
            title.Value = r.TypeToString(_ui.T);
            amount.Value = r.AmountToString();
            // An ingredient shows its own picture, which its data names.
            icon.Icon = r.type is ItemType.Cheese or ItemType.Pepper or ItemType.Sugar or ItemType.Carot && r.spr.Length > 0 ? r.spr : IconOf(r.type);
            icon.Color = r.type == ItemType.Card ? UiKit.Ink : Rgba.White;
            tile.UserData = new System.Numerics.Vector2(left + i % _columns * _cell, (360 - rows * _cell) / 2 + i / _columns * _cell);
        }
    }

    private static string IconOf(ItemType type) => type switch
    {
        ItemType.Gem => "gem",
        ItemType.BurgerCoin => "coin",
        ItemType.Cash => "cash",
        ItemType.Card => "chef",
        _ => "star",
    };

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _time += deltaTime;
        var step = GrowSeconds + GapSeconds;
        for (var i = 0; i < _count; i++)
        {
            var t = _time - i * step;
            var (tile, _, _, _) = _tiles[i];
            if (t <= 0) break;
            tile.Visible = true;
            var s = Math.Clamp(t / GrowSeconds, 0f, 1f) * (_cell - 10);
            var at = (System.Numerics.Vector2)tile.UserData!;
            tile.SetRect(at.X + (_cell - s) / 2, at.Y + (_cell - s) / 2, s, s);
        }
        if (!_close.Visible && _time >= _count * step + CloseDelaySeconds) _close.Visible = true;
    }

    private (Widget, Text, Text, Image) MakeTile(int i)
    {
        var tile = _grid.Add(new Widget("Item" + i) { Background = new Rgba(245, 235, 215), CornerRadius = 16, ClipChildren = true });
        var icon = tile.Add(new Image("Icon", "star"));
        icon.SetRect(0, 14, 64, 64, Anchor.Top);
        var title = tile.Add(UiKit.Label("Title", "", 16, UiKit.Ink, HAlign.Center, bold: true));
        title.Wrap = true;
        title.SetRect(0, 82, 160, 44, Anchor.Top);
        var amount = tile.Add(UiKit.Label("Amount", "", 24, UiKit.Accent, HAlign.Center, bold: true));
        amount.SetRect(0, -12, 160, 32, Anchor.Bottom);
        return (tile, title, amount, icon);
    }
}
