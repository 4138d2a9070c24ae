using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The worlds: an open world can be travelled to; only the world after the highest unlocked one can be
/// opened, and only under the same conditions as the statistics panel's expansion.
/// </summary>
public sealed class PanelWorldSelect : UIPanel
{
    private readonly UIManager _ui;
    private readonly List<(WorldBaseData data, Text cash, Button travel, Button open, Text here, Text require)> _items = new();
    private readonly List<BigNumber> _shownCash = new();
    private readonly List<(Text text, int coins)> _requireTexts = new();
    private Widget _box = null!;
    private int _shownRevision = -1;

    public PanelWorldSelect(UIManager ui) : base(UIPanelType.PanelWorldSelect, "PanelWorldSelect") => _ui = ui;

    public override void Build()
    {
        _box = Root.Add(UiKit.Panel("Box", 820, 520));
        _box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(_box.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true)), TextIds.Worlds, upper: true, TextType.TextTitle)
            .SetRect(0, 22, 560, 44, Anchor.Top);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (_items.Count == 0 && _ui.Worlds is { } worlds)
        {
            for (var i = 0; i < worlds.worldBaseDatas.Count; i++) AddItem(worlds.worldBaseDatas[i], i);
        }
        RefreshAll();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        RefreshAll();
    }

    private void AddItem(WorldBaseData data, int index)
    {
        var text = _ui.Text;
        var row = _box.Add(new Widget("World" + data.selectedWorld) { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, 84 + index * 136, 760, 124, Anchor.Top);
        var name = row.Add(UiKit.Label("Name", "", 26, new Rgba(15, 33, 57), bold: true));
        name.SetRect(20, 10, 460, 36);
        _ui.Localize(name, data.NameLocalizeID, type: TextType.TextTitle);
        var des = row.Add(UiKit.Label("Des", "", 18, new Rgba(15, 33, 57)));
        _ui.Localize(des, data.DesLocalizeID);
        des.Wrap = true;
        des.SetRect(20, 46, 470, 70);
        var cash = row.Add(UiKit.Label("Cash", "", 22, UiKit.Good, HAlign.Right, bold: true));
        cash.SetRect(-210, 14, 200, 34, Anchor.TopRight);
        var require = row.Add(UiKit.Label("Require", "", 20, UiKit.Ink, HAlign.Right, bold: true));
        require.SetRect(-210, 14, 200, 34, Anchor.TopRight);
        var travel = row.Add(UiKit.Button("BtnTravel", "", UiKit.Teal, 22));
        _ui.Localize(travel.Label!, TextIds.Travel);
        travel.SetRect(-20, -16, 180, 52, Anchor.BottomRight);
        var world = data.selectedWorld;
        travel.Clicked += () =>
        {
            _ui.CloseAllPopup();
            _ui.World?.LoadScene(world);
        };
        var open = row.Add(UiKit.Button("BtnOpen", "", UiKit.Accent, 22));
        _ui.Localize(open.Label!, TextIds.Open);
        open.SetRect(-20, -16, 180, 52, Anchor.BottomRight);
        open.Clicked += () =>
        {
            if (!CanOpen(world)) return;
            _ui.CloseAllPopup();
            _ui.World?.OnExpanNewWorld();
        };
        var here = row.Add(UiKit.Label("Here", "", 20, UiKit.Teal, HAlign.Right, bold: true));
        here.SetRect(-24, -20, 240, 44, Anchor.BottomRight);
        _ui.Localize(here, TextIds.YouAreHere);
        _requireTexts.Add((require, data.burgerRequire));
        _items.Add((data, cash, travel, open, here, require));
        _shownCash.Add(new BigNumber(-1));
    }

    /// <summary>Only the next world, from the world before it, once it is complete and the coins suffice.</summary>
    public bool CanOpen(int world)
    {
        var player = _ui.Player;
        return world == player.unlockedWorld + 1 && player.selectedWorld == player.unlockedWorld &&
               _ui.World is { } gm && gm.IsEnoughConditionToPassMap();
    }

    private void RefreshAll()
    {
        var player = _ui.Player;
        if (_ui.Text is { } table && table.Revision != _shownRevision)
        {
            _shownRevision = table.Revision;
            foreach (var (text, coins) in _requireTexts) text.Value = _ui.T(TextIds.BurgerCoinsAmount, coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var (data, cash, travel, open, here, require) = _items[i];
            var w = data.selectedWorld;
            var unlocked = player.IsWorldUnlocked(w);
            cash.Visible = unlocked;
            require.Visible = !unlocked;
            // The cash text is made again only when the amount changed.
            var amount = player.GetCashByWorld(w);
            if (unlocked && amount != _shownCash[i])
            {
                _shownCash[i] = amount;
                cash.Value = _ui.Runtime.Money(amount);
            }
            travel.Visible = unlocked && w != player.selectedWorld;
            here.Visible = unlocked && w == player.selectedWorld;
            open.Visible = !unlocked && CanOpen(w);
        }
    }
}
