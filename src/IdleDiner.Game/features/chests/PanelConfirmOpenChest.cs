using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Localisation;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>The gem price of a chest, asked before it is bought; the chest shakes while the question stands.</summary>
public sealed class PanelConfirmOpenChest : UIPanel
{
    private readonly UIManager _ui;
    private Text _title = null!, _message = null!;
    private Widget _chest = null!;
    private Button _yes = null!;
    private Action? _onYes;
    private int _price;
    private float _time;

    public PanelConfirmOpenChest(UIManager ui) : base(UIPanelType.PanelConfirmOpenChest, "PanelConfirmOpenChest") => _ui = ui;

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 560, 420));
        _title = box.Add(UiKit.Label("Title", "", 30, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 20, 520, 40, Anchor.Top);
        _chest = box.Add(new Widget("ChestHolder"));
        _chest.SetRect(0, 70, 150, 150, Anchor.Top);
        ChestPicture.Add(_chest, "Chest", new Rgba(70, 140, 220), 0, 0, 150);
        _message = box.Add(UiKit.Label("Message", "", 22, UiKit.Ink, HAlign.Center));
        _message.SetRect(0, 232, 500, 40, Anchor.Top);
        _yes = box.Add(UiKit.Button("BtnYes", "", UiKit.Good));
        _yes.SetRect(-130, -26, 200, 60, Anchor.Bottom);
        _ui.Localize(_yes.Label!, TextIds.Yes);
        _yes.Clicked += () =>
        {
            var action = _onYes;
            _onYes = null;
            _ui.ClosePanel(panelType);
            action?.Invoke();
        };
        var no = box.Add(UiKit.Button("BtnNo", "", UiKit.Teal));
        no.SetRect(130, -26, 200, 60, Anchor.Bottom);
        _ui.Localize(no.Label!, TextIds.No);
        no.Clicked += () => _ui.ClosePanel(panelType);
    }

    public void Set(ItemType kind, int price, Action onYes)
    {
        _price = price;
        _onYes = onYes;
        _time = 0;
        foreach (var child in _chest.Children.ToArray()) _chest.Remove(child);
        ChestPicture.Add(_chest, "Chest", ChestPicture.ColorOf(kind), 0, 0, 150);
        _title.Value = GameText.Upper(_ui.T(kind == ItemType.AdvancedChest ? FeatureTexts.AdvancedChest : FeatureTexts.NormalChest));
        _message.Value = _ui.T(FeatureTexts.OpenFor, price.ToString(CultureInfo.InvariantCulture));
        _yes.Interactable = _ui.Player.GetGem() >= price;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _time += deltaTime;
        _chest.SetRect(MathF.Sin(_time * 30f) * 4f, 70, 150, 150, Anchor.Top);
        _yes.Interactable = _ui.Player.GetGem() >= _price;
    }
}
