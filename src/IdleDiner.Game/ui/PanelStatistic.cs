using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>The world's completion, every room's progress, and the way on to the next world.</summary>
public sealed class PanelStatistic : UIPanel
{
    private readonly UIManager _ui;
    private readonly List<(Text name, Text income, ProgressBar bar, Text pct, Button go)> _rows = new();
    private readonly RoomID[] _rowIds = new RoomID[32];
    private Widget _list = null!;
    private Text _completion = null!;
    private Text _coins = null!, _completionNeed = null!;
    private Image _completionMark = null!, _coinsMark = null!;
    private Button _expand = null!;
    private Text _comingSoon = null!;

    public PanelStatistic(UIManager ui) : base(UIPanelType.PanelStatistic, "PanelStatistic") => _ui = ui;

    public Button ExpandButton => _expand;

    public Text ComingSoon => _comingSoon;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", BoxWidth, 664));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true)), TextIds.Statistics, upper: true, TextType.TextTitle)
            .SetRect(0, 22, 560, 44, Anchor.Top);
        _completion = panel.Add(UiKit.Label("Completion", "", 22, UiKit.Ink, HAlign.Center, bold: true));
        _completion.SetRect(0, 64, 600, 30, Anchor.Top);
        BuildHeader(panel);
        _list = panel.Add(new Widget("Rooms"));
        _list.SetRect(30, 124, 700, 430);
        BuildChart(panel);
        // The next world's two conditions, each on a dark chip with its mark, so the white requirement of the
        // coin line stays readable on the light panel.
        var completionChip = panel.Add(new Widget("CompletionChip") { Background = UiKit.Chip, CornerRadius = 20 });
        completionChip.SetRect(36, -62, 320, 44, Anchor.BottomLeft);
        _completionMark = completionChip.Add(new Image("Mark", "close") { Color = UiKit.Bad });
        _completionMark.SetRect(12, 10, 24, 24);
        _completionNeed = completionChip.Add(UiKit.Label("Text", "", 18, Rgba.White, HAlign.Left, bold: true));
        _completionNeed.Stretch(46, 0, 10, 0);
        var coinChip = panel.Add(new Widget("CoinChip") { Background = UiKit.Chip, CornerRadius = 20 });
        coinChip.SetRect(36, -12, 320, 44, Anchor.BottomLeft);
        _coinsMark = coinChip.Add(new Image("Mark", "close") { Color = UiKit.Bad });
        _coinsMark.SetRect(12, 10, 24, 24);
        coinChip.Add(new Image("Icon", "coin") { Color = UiKit.Gold }).SetRect(44, 6, 32, 32);
        _coins = coinChip.Add(UiKit.Label("Coins", "", 20, Rgba.White, HAlign.Left, bold: true));
        _coins.RichText = true;
        _coins.Stretch(84, 0, 10, 0);
        _expand = panel.Add(UiKit.Button("BtnExpand", "", UiKit.Accent, 24));
        _ui.Localize(_expand.Label!, TextIds.Expand);
        _expand.SetRect(-30, -26, 220, 60, Anchor.BottomRight);
        _expand.Clicked += () =>
        {
            _expand.Visible = false;
            _ui.CloseAllPopup();
            _ui.World?.OnExpanNewWorld();
        };
        _comingSoon = panel.Add(UiKit.Label("ComingSoon", "", 20, UiKit.Teal, HAlign.Right, bold: true));
        _comingSoon.SetRect(-30, -36, 400, 40, Anchor.BottomRight);
        _ui.Localize(_comingSoon, TextIds.MoreComingSoon);
    }

    public override void OnShow()
    {
        base.OnShow();
        _chartIn = 0;
        if (_ui.World is not { } gm) return;
        RefreshChart();
        if (_rows.Count == 0) BuildRows(gm.GetAllRoomID().Count);
        var ids = SortedRooms(gm);
        for (var i = 0; i < _rows.Count && i < ids.Count; i++) RefreshRow(i, gm, ids[i]);
        LoadRequirement(gm);
    }

    private const float BoxWidth = 1180;
    private const float ChartWidth = 380, ChartHeight = 170;
    private const int ShareRows = 6;
    private readonly Widget[] _bars = new Widget[IncomeHistory.Minutes];
    private readonly List<(RoomID Room, double Cash)> _roomCash = new();
    private readonly (Text name, ProgressBar bar, Text pct)[] _shares = new (Text, ProgressBar, Text)[ShareRows];
    private Text _chartPeak = null!, _chartEmpty = null!;
    private float _chartIn;

    /// <summary>
    /// Beside the rooms: the world's customer income over the last hour, a bar a minute (now on the right), and
    /// each room's share of it.
    /// </summary>
    private void BuildChart(Widget panel)
    {
        var grey = new Rgba(120, 105, 95);
        var column = panel.Add(new Widget("Chart"));
        column.SetRect(-30, 96, ChartWidth, 458, Anchor.TopRight);
        _ui.Localize(column.Add(UiKit.Label("Title", "", 18, UiKit.Ink, bold: true)), TextIds.IncomeLastHour).SetRect(0, 0, ChartWidth, 26);
        var plot = column.Add(new Widget("Plot") { Background = new Rgba(245, 235, 215), CornerRadius = 10 });
        plot.SetRect(0, 30, ChartWidth, ChartHeight + 20);
        var step = (ChartWidth - 20) / IncomeHistory.Minutes;
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = plot.Add(new Widget("Bar" + i) { Background = UiKit.Teal, CornerRadius = 1, BlocksPointer = false });
            bar.SetRect(10 + i * step, -10, step - 1, 0, Anchor.BottomLeft);
            _bars[i] = bar;
        }
        _chartPeak = plot.Add(UiKit.Label("Peak", "", 14, grey, bold: true));
        _chartPeak.SetRect(10, 4, ChartWidth - 20, 20);
        _chartEmpty = plot.Add(UiKit.Label("Empty", "", 16, grey, HAlign.Center));
        _chartEmpty.Wrap = true;
        _chartEmpty.SetRect(0, 0, ChartWidth - 40, 60, Anchor.Center);
        _ui.Localize(_chartEmpty, TextIds.NoIncomeThisHour);
        _ui.Localize(column.Add(UiKit.Label("From", "", 13, grey)), TextIds.HourAgo).SetRect(4, ChartHeight + 52, 180, 20);
        _ui.Localize(column.Add(UiKit.Label("Now", "", 13, grey, HAlign.Right)), TextIds.Now).SetRect(ChartWidth - 184, ChartHeight + 52, 180, 20);
        _ui.Localize(column.Add(UiKit.Label("SharesTitle", "", 18, UiKit.Ink, bold: true)), TextIds.IncomeShare).SetRect(0, ChartHeight + 78, ChartWidth, 26);
        for (var i = 0; i < ShareRows; i++)
        {
            var y = ChartHeight + 108 + i * 30;
            var name = column.Add(UiKit.Label("ShareName" + i, "", 15, UiKit.Ink, bold: true));
            name.SetRect(0, y, 150, 26);
            var bar = column.Add(new ProgressBar("ShareBar" + i) { FillColor = UiKit.Accent, CornerRadius = 6 });
            bar.SetRect(156, y + 7, 150, 12);
            var pct = column.Add(UiKit.Label("SharePct" + i, "", 15, UiKit.Ink, HAlign.Right));
            pct.SetRect(ChartWidth - 70, y, 70, 26);
            _shares[i] = (name, bar, pct);
        }
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        // The minutes move on while the panel is open.
        _chartIn += deltaTime;
        if (_chartIn < 1f) return;
        _chartIn = 0;
        RefreshChart();
    }

    /// <summary>The bars scaled to the busiest minute, and the rooms by their share, largest first.</summary>
    private void RefreshChart()
    {
        var player = _ui.Player;
        var history = player.IncomeHistory;
        history.Roll(player.timeManager.Clock.UtcNow);
        var mine = history.IsFor(player.selectedWorld);
        double peak = 0, sum = 0;
        for (var i = 0; i < _bars.Length; i++)
        {
            var v = mine ? history.total[i] : 0;
            peak = Math.Max(peak, v);
            sum += v;
        }
        var step = (ChartWidth - 20) / IncomeHistory.Minutes;
        for (var i = 0; i < _bars.Length; i++)
        {
            var v = mine ? history.total[i] : 0;
            var h = peak > 0 ? (float)(v / peak) * (ChartHeight - 24) : 0;
            _bars[i].Visible = h > 0.5f;
            _bars[i].SetRect(10 + i * step, -10, step - 1, h, Anchor.BottomLeft);
        }
        _chartEmpty.Visible = sum <= 0;
        _chartPeak.Visible = sum > 0;
        _chartPeak.Value = sum > 0 ? _ui.T(TextIds.PerMinute, _ui.Runtime.Money(new BigNumber(peak))) : string.Empty;
        if (mine) history.RoomTotals(_roomCash);
        else _roomCash.Clear();
        _roomCash.Sort(static (a, b) => b.Cash.CompareTo(a.Cash));
        for (var i = 0; i < ShareRows; i++)
        {
            var (name, bar, pct) = _shares[i];
            var shown = i < _roomCash.Count && sum > 0;
            name.Visible = bar.Visible = pct.Visible = shown;
            if (!shown) continue;
            var share = (float)(_roomCash[i].Cash / sum);
            name.Value = _ui.Text?.RoomIDToString(_roomCash[i].Room) ?? _roomCash[i].Room.ToString();
            bar.Value = share;
            pct.Value = Hud.CompletionText(share);
        }
    }

    /// <summary>What each column is, and the order the rows follow, over the rows.</summary>
    private void BuildHeader(Widget panel)
    {
        var header = panel.Add(new Widget("Header"));
        header.SetRect(30, 96, 700, 26);
        var grey = new Rgba(120, 105, 95);
        _ui.Localize(header.Add(UiKit.Label("Order", "", 14, grey, bold: true)), TextIds.StatisticsOrder).SetRect(12, 0, 250, 26);
        _ui.Localize(header.Add(UiKit.Label("Income", "", 14, grey, HAlign.Right, bold: true)), TextIds.TotalIncome).SetRect(240, 0, 104, 26);
        _ui.Localize(header.Add(UiKit.Label("Progress", "", 14, grey, HAlign.Right, bold: true)), TextIds.Progress).SetRect(-96, 0, 110, 26, Anchor.Right);
    }

    private void BuildRows(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var row = _list.Add(new Widget("Row" + i) { Background = new Rgba(245, 235, 215), CornerRadius = 10 });
            row.SetRect(0, i * 36, 700, 32, Anchor.Top);
            var name = row.Add(UiKit.Label("Name", "", 18, UiKit.Ink, bold: true));
            name.SetRect(12, 0, 260, 32);
            var income = row.Add(UiKit.Label("Income", "", 17, UiKit.Good, HAlign.Right, bold: true));
            income.SetRect(270, 0, 74, 32);
            var bar = row.Add(new ProgressBar("Bar") { FillColor = UiKit.Teal, CornerRadius = 6 });
            bar.SetRect(358, 9, 150, 14);
            var pct = row.Add(UiKit.Label("Pct", "", 18, UiKit.Ink, HAlign.Right));
            pct.SetRect(-96, 0, 80, 32, Anchor.Right);
            var go = row.Add(UiKit.Button("BtnGo", "", UiKit.Teal, 16));
            _ui.Localize(go.Label!, TextIds.Go);
            go.CornerRadius = 8;
            go.SetRect(-6, 0, 70, 28, Anchor.Right);
            var index = i;
            go.Clicked += () => GoTo(_rowIds[index]);
            _rows.Add((name, income, bar, pct, go));
        }
    }

    /// <summary>
    /// Built rooms with upgrades left come first, cheapest next upgrade first; then rooms not built; then
    /// complete rooms. A key sort gives that order and, unlike a pairwise rule, is a consistent comparison.
    /// </summary>
    public static List<RoomID> SortedRooms(GameManager gm)
    {
        var ids = gm.GetAllRoomID();
        var keyed = new List<(int group, BigNumber price, int order, RoomID id)>();
        for (var i = 0; i < ids.Count; i++)
        {
            var room = gm.GetRoom(ids[i]);
            var built = gm.IsRoomBuilt(ids[i]);
            var p = room?.GetRoomProcessUpgrade() ?? 0;
            room?.CalculateMinUpgrade();
            var group = built && p < 1 ? 0 : !built ? 1 : 2;
            keyed.Add((group, group == 0 && room is not null ? room.minUpgradeValue : BigNumber.ZERO, i, ids[i]));
        }
        keyed.Sort(static (a, b) =>
        {
            if (a.group != b.group) return a.group.CompareTo(b.group);
            if (a.price < b.price) return -1;
            if (a.price > b.price) return 1;
            return a.order.CompareTo(b.order);
        });
        var result = new List<RoomID>(keyed.Count);
        foreach (var k in keyed) result.Add(k.id);
        return result;
    }

    /// <summary>A built room with upgrades left opens its panel; a room that can be built opens the build panel.</summary>
    private void GoTo(RoomID id)
    {
        if (_ui.World is not { } gm || gm.GetRoom(id) is not { } room) return;
        _ui.ClosePanel(panelType);
        if (gm.IsRoomBuilt(id))
        {
            gm.SelectRoom(room);
            gm.FocusRoom(room);
            _ui.ShowPanelRoomInfo(room);
        }
        else if (room.State == RoomState.Buildable)
        {
            gm.FocusRoom(room);
            _ui.ShowPanelManagerBuild(id);
        }
    }

    private void RefreshRow(int i, GameManager gm, RoomID id)
    {
        var (name, income, bar, pct, go) = _rows[i];
        _rowIds[i] = id;
        var text = _ui.Text;
        var display = text?.RoomIDToString(id) ?? id.ToString();
        var built = gm.IsRoomBuilt(id);
        var p = gm.GetRoom(id)?.GetRoomProcessUpgrade() ?? 0;
        name.Value = built ? display : _ui.T(TextIds.NotBuiltYet, display);
        // Long names ("Sala de generadores: sin construir") stay clear of the bar.
        name.FontSize = name.Value.Length > 28 ? 15 : 18;
        bar.Value = built ? p : 0;
        // The power room's profit value is its energy, not income, so it shows none.
        var room = gm.GetRoom(id);
        income.Value = built && room is not null && room is not PowerRoomController ? _ui.Runtime.Money(room.totalProfit) : string.Empty;
        pct.Value = Hud.CompletionText(built ? p : 0);
        go.Visible = built ? p < 1f : gm.GetRoom(id)?.State == RoomState.Buildable;
    }

    /// <summary>A tick on a met condition, a cross on one still missing.</summary>
    private static void Mark(Image mark, bool met)
    {
        mark.Icon = met ? "check" : "close";
        mark.Color = met ? new Rgba(120, 220, 140) : new Rgba(255, 110, 90);
    }

    private void LoadRequirement(GameManager gm)
    {
        var player = _ui.Player;
        var ci = CultureInfo.InvariantCulture;
        // The figure the HUD shows, in tenths rounded down, so the two never disagree.
        _completion.Value = _ui.T(TextIds.CompletionPercent, Hud.CompletionText(gm.mapProgress).TrimEnd('%'));
        _expand.Visible = false;
        _comingSoon.Visible = false;
        var next = NextWorldConditions.Next(gm.Model);
        _coins.Parent!.Visible = next.Exists;
        _completionNeed.Parent!.Visible = next.Exists;
        if (!next.Exists)
        {
            // The last world has nothing to expand into yet.
            _coins.Value = string.Empty;
            _comingSoon.Visible = true;
            return;
        }
        _completionNeed.Value = _ui.T(TextIds.NeedCompletion, ((int)(next.Completion * 100)).ToString(ci));
        Mark(_completionMark, next.CompletionMet);
        Mark(_coinsMark, next.CoinsMet);
        var coins = next.Coins;
        if (!next.CoinsMet)
        {
            _coins.Value = "<Color=#FF3C00>" + coins.ToString(ci) + "</color> / <Color=#FFFFFF>" + next.CoinsNeeded.ToString(ci) + "</color>";
            return;
        }
        _coins.Value = coins.ToString(ci) + "/" + next.CoinsNeeded.ToString(ci);
        if (!next.CompletionMet) return;
        if (player.selectedWorld < 2) _expand.Visible = true;
        else _comingSoon.Visible = true;
    }
}
