using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The worlds: an open world can be travelled to; only the world after the highest unlocked one can be
/// opened, and only under the same conditions as the statistics panel's expansion. A world not open yet lists
/// both conditions, the world before it complete and its burger coins, each marked met or not.
/// </summary>
public sealed class PanelWorldSelect : UIPanel
{
    private static readonly System.Globalization.CultureInfo Ci = System.Globalization.CultureInfo.InvariantCulture;

    private readonly UIManager _ui;
    private readonly List<(WorldBaseData data, Text cash, Button travel, Button open, Text here, Widget needs)> _items = new();
    private readonly List<BigNumber> _shownCash = new();
    private readonly List<(ConditionLine completion, ConditionLine coins)> _needs = new();
    private readonly List<(int mode, int percent, int coins, int need, int revision)> _needKeys = new();
    private Widget _box = null!;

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
        var row = _box.Add(new Widget("World" + data.selectedWorld) { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, 84 + index * 136, 760, 124, Anchor.Top);
        var name = row.Add(UiKit.Label("Name", "", 26, new Rgba(15, 33, 57), bold: true));
        name.SetRect(20, 10, 440, 36);
        _ui.Localize(name, data.NameLocalizeID, type: TextType.TextTitle);
        var des = row.Add(UiKit.Label("Des", "", 18, new Rgba(15, 33, 57)));
        _ui.Localize(des, data.DesLocalizeID);
        des.Wrap = true;
        des.SetRect(20, 46, 440, 70);
        var cash = row.Add(UiKit.Label("Cash", "", 22, UiKit.Good, HAlign.Right, bold: true));
        cash.SetRect(-210, 14, 200, 34, Anchor.TopRight);
        // What opening the world asks for, one line per condition.
        var needs = row.Add(new Widget("Needs"));
        needs.SetRect(-16, 6, 280, 58, Anchor.TopRight);
        var completion = new ConditionLine(needs, "NeedCompletion", 0);
        var coins = new ConditionLine(needs, "NeedCoins", 30);
        var travel = row.Add(UiKit.Button("BtnTravel", "", UiKit.Teal, 22));
        _ui.Localize(travel.Label!, TextIds.Travel);
        travel.SetRect(-20, -12, 180, 48, Anchor.BottomRight);
        var world = data.selectedWorld;
        travel.Clicked += () =>
        {
            _ui.CloseAllPopup();
            _ui.World?.LoadScene(world);
        };
        var open = row.Add(UiKit.Button("BtnOpen", "", UiKit.Accent, 22));
        _ui.Localize(open.Label!, TextIds.Open);
        open.SetRect(-20, -12, 180, 48, Anchor.BottomRight);
        open.Clicked += () =>
        {
            if (!CanOpen(world)) return;
            _ui.CloseAllPopup();
            _ui.World?.OnExpanNewWorld();
        };
        var here = row.Add(UiKit.Label("Here", "", 20, UiKit.Teal, HAlign.Right, bold: true));
        here.SetRect(-24, -20, 240, 44, Anchor.BottomRight);
        _ui.Localize(here, TextIds.YouAreHere);
        _needs.Add((completion, coins));
        _needKeys.Add((-1, 0, 0, 0, 0));
        _items.Add((data, cash, travel, open, here, needs));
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
        for (var i = 0; i < _items.Count; i++)
        {
            var (data, cash, travel, open, here, needs) = _items[i];
            var w = data.selectedWorld;
            var unlocked = player.IsWorldUnlocked(w);
            cash.Visible = unlocked;
            needs.Visible = !unlocked;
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
            if (!unlocked) ShowNeeds(i, w);
        }
    }

    /// <summary>
    /// The two conditions of a world not open yet. The world before it is complete when its completion, read
    /// while it is the open world, has reached 100 %; a world after that one says to open that one first.
    /// </summary>
    private void ShowNeeds(int index, int world)
    {
        var player = _ui.Player;
        var (completion, coins) = _needs[index];
        var c = NextWorldConditions.For(world, player, _ui.Worlds, _ui.World?.Model);
        var mode = world - 1 > player.unlockedWorld ? 0 : !c.CompletionKnown ? 1 : 2;
        // The texts are made again only when what they say changed.
        var key = (mode, (int)(c.Completion * 100), c.Coins, c.CoinsNeeded, _ui.Text?.Revision ?? 0);
        if (_needKeys[index] == key) return;
        _needKeys[index] = key;
        var before = _ui.Worlds?.GetDataByLevel(world - 1)?.GetName(_ui.Text) ?? string.Empty;
        if (mode == 0) completion.Show(_ui.T(TextIds.OpenWorldFirst, before), false);
        else if (mode == 1) completion.Show(_ui.T(TextIds.CompleteWorldThere, before), false);
        else completion.Show(_ui.T(TextIds.NeedCompletion, ((int)(c.Completion * 100)).ToString(Ci)), c.CompletionMet);
        coins.Show(_ui.T(TextIds.NeedCoins, c.Coins.ToString(Ci), c.CoinsNeeded.ToString(Ci)), c.CoinsMet);
    }
}

/// <summary>One condition of the next world: a tick or a cross, and its text in green or red.</summary>
public sealed class ConditionLine
{
    private readonly Image _mark;
    private readonly Text _text;
    private string _shown = string.Empty;
    private bool? _shownMet;

    public ConditionLine(Widget parent, string name, float y, float width = 280, float fontSize = 17)
    {
        var line = parent.Add(new Widget(name));
        line.SetRect(0, y, width, 26, Anchor.TopRight);
        _mark = line.Add(new Image("Mark", "close") { Color = UiKit.Bad });
        _mark.SetRect(0, 2, 22, 22);
        _text = line.Add(UiKit.Label("Text", "", fontSize, UiKit.Bad, HAlign.Left, bold: true));
        _text.SetRect(28, 0, width - 28, 26);
        FontSize = fontSize;
    }

    private float FontSize { get; }

    public Text Text => _text;

    public bool Met => _shownMet == true;

    public void Show(string text, bool met)
    {
        if (text == _shown && met == _shownMet) return;
        _shown = text;
        _shownMet = met;
        _text.Value = text;
        // A long condition stays on its line.
        _text.FontSize = text.Length > 28 ? FontSize - 2 : FontSize;
        var color = met ? new Rgba(20, 150, 70) : new Rgba(205, 60, 45);
        _text.Color = color;
        _mark.Icon = met ? "check" : "close";
        _mark.Color = color;
    }
}
