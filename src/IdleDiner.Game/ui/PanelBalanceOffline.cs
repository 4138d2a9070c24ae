using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Ui;

/// <summary>Pays what the restaurant earned while the game was closed.</summary>
public sealed class PanelBalanceOffline : UIPanel
{
    private readonly UIManager _ui;
    private Text _profit = null!;
    private Text _time = null!;
    private Text _research = null!;
    private BigNumber _amount;
    private int _reputation;

    public PanelBalanceOffline(UIManager ui) : base(UIPanelType.PanelBalanceOffline, "PanelBalanceOffline") => _ui = ui;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 560, 360));
        _ui.Localize(panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true)), TextIds.WelcomeBack, upper: true, TextType.TextTitle)
            .SetRect(0, 24, 520, 44, Anchor.Top);
        _time = panel.Add(UiKit.Label("Time", "", 20, UiKit.Ink, HAlign.Center));
        // Two lines where a language needs them.
        _time.Wrap = true;
        _time.SetRect(0, 70, 500, 48, Anchor.Top);
        _profit = panel.Add(UiKit.Label("Profit", "", 44, UiKit.Good, HAlign.Center, bold: true));
        _profit.SetRect(0, 124, 500, 60, Anchor.Top);
        _research = panel.Add(UiKit.Label("Reputation", "", 22, UiKit.Teal, HAlign.Center, bold: true));
        _research.SetRect(0, 188, 500, 32, Anchor.Top);
        var collect = panel.Add(UiKit.Button("BtnContinue", "", UiKit.Good, 26));
        _ui.Localize(collect.Label!, TextIds.Collect);
        collect.SetRect(0, -28, 240, 64, Anchor.Bottom);
        collect.Clicked += Collect;
    }

    public override void OnShow()
    {
        base.OnShow();
        var gm = _ui.World;
        _amount = gm?.GetOfflineProfit() ?? BigNumber.ZERO;
        _reputation = gm?.GetTotalReputationOffline() ?? 0;
        _profit.Value = "+" + _amount.ToStringUI();
        _research.Value = _reputation > 0 ? _ui.T(TextIds.ResearchPointsGained, _reputation.ToString(System.Globalization.CultureInfo.InvariantCulture)) : string.Empty;
        _time.Value = _ui.T(TextIds.AwayFor, _ui.Player.GetCustomTimeManager().FormatOfflineTimeToString());
    }

    private void Collect()
    {
        _ui.Player.AddCash(_amount, ResourcePlacement.Offline);
        if (_reputation > 0) _ui.Player.AddResearchValue(ResourcePlacement.Offline, _reputation);
        _ui.ShowUIMoneyProfit(_amount);
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        _ui.ClosePanel(panelType);
    }
}
