using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Game.Ui;

/// <summary>A yes/no question from the text table; the action runs only on "Yes".</summary>
public sealed class PanelConfirm : UIPanel
{
    private readonly UIManager _ui;
    private Text _title = null!;
    private Text _message = null!;
    private Action? _onYes;
    private Button _yes = null!;
    private int _titleId, _messageId;
    private int _shownRevision = -1;

    public PanelConfirm(UIManager ui, UIPanelType type) : base(type, type.ToString()) => _ui = ui;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 600, 320));
        _title = panel.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 24, 560, 44, Anchor.Top);
        _message = panel.Add(UiKit.Label("Message", "", 22, UiKit.Ink, HAlign.Center));
        _message.Wrap = true;
        _message.SetRect(0, 80, 520, 120, Anchor.Top);
        var yes = panel.Add(UiKit.Button("BtnYes", "", UiKit.Good));
        _yes = yes;
        yes.SetRect(-130, -28, 220, 60, Anchor.Bottom);
        _ui.Localize(yes.Label!, TextIds.Yes);
        yes.Clicked += () =>
        {
            var action = _onYes;
            _ui.ClosePanel(panelType);
            action?.Invoke();
        };
        var no = panel.Add(UiKit.Button("BtnNo", "", UiKit.Teal));
        no.SetRect(130, -28, 220, 60, Anchor.Bottom);
        _ui.Localize(no.Label!, TextIds.No);
        no.Clicked += () => _ui.ClosePanel(panelType);
        DismissOnClickOutside(_ui);
    }

    /// <summary>Asks a question; <paramref name="destructive"/> paints "Yes" red, for a choice that loses something.</summary>
    public void Set(int titleId, int messageId, Action onYes, bool destructive = false)
    {
        var colour = destructive ? UiKit.Bad : UiKit.Good;
        _yes.NormalColor = colour;
        _yes.HoverColor = colour.Lerp(Engine.Core.Rgba.White, 0.15f);
        _yes.PressedColor = colour.Lerp(Engine.Core.Rgba.Black, 0.2f);
        _titleId = titleId;
        _messageId = messageId;
        _onYes = onYes;
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_ui.Text is { } text && text.Revision != _shownRevision) Refresh();
    }

    private void Refresh()
    {
        _shownRevision = _ui.Text?.Revision ?? -1;
        _title.Value = _ui.T(_titleId);
        _message.Value = _ui.T(_messageId);
    }
}
