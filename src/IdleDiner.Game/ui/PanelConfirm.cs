using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>A yes/no question; the action runs only on "Yes".</summary>
public sealed class PanelConfirm : UIPanel
{
    private readonly UIManager _ui;
    private Text _title = null!;
    private Text _message = null!;
    private Action? _onYes;

    public PanelConfirm(UIManager ui) : base(UIPanelType.PanelConfirm, "PanelConfirm") => _ui = ui;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 560, 300));
        _title = panel.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 24, 520, 44, Anchor.Top);
        _message = panel.Add(UiKit.Label("Message", "", 22, UiKit.Ink, HAlign.Center));
        _message.Wrap = true;
        _message.SetRect(0, 80, 480, 100, Anchor.Top);
        var yes = panel.Add(UiKit.Button("BtnYes", "Yes", UiKit.Bad));
        yes.SetRect(-130, -28, 200, 60, Anchor.Bottom);
        yes.Clicked += () =>
        {
            var action = _onYes;
            _ui.ClosePanel(panelType);
            action?.Invoke();
        };
        var no = panel.Add(UiKit.Button("BtnNo", "No", UiKit.Teal));
        no.SetRect(130, -28, 200, 60, Anchor.Bottom);
        no.Clicked += () => _ui.ClosePanel(panelType);
    }

    public void Set(string title, string message, Action onYes)
    {
        _title.Value = title;
        _message.Value = message;
        _onYes = onYes;
    }
}
