using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Localisation;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>One research slot: idle, busy with its recipe and time, finished, or locked.</summary>
internal sealed class UIResearchSlot
{
    private readonly Button _button;
    private readonly Text _label, _time;
    private readonly Image _lock;
    private readonly EResearchSlotIndex _slot;
    private readonly PanelResearch _owner;

    public UIResearchSlot(PanelResearch owner, Widget row, EResearchSlotIndex slot)
    {
        _owner = owner;
        _slot = slot;
        _button = row.Add(new Button("Slot" + ((int)slot + 1)) { NormalColor = new Rgba(236, 226, 208), HoverColor = new Rgba(246, 238, 222), PressedColor = new Rgba(220, 205, 180), CornerRadius = 12 });
        _button.SetRect((int)slot * 115, 28, 108, 110);
        _button.Clicked += () => owner.SelectSlot(_slot);
        _label = _button.Add(UiKit.Label("Recipe", "", 14, UiKit.Ink, HAlign.Center, bold: true));
        _label.Wrap = true;
        _label.SetRect(0, 8, 100, 54, Anchor.Top);
        _time = _button.Add(UiKit.Label("Time", "", 16, UiKit.Teal, HAlign.Center, bold: true));
        _time.SetRect(0, -10, 100, 26, Anchor.Bottom);
        _lock = _button.Add(new Image("Lock", "lock") { Color = new Rgba(90, 90, 90) });
        _lock.SetRect(0, 0, 40, 40, Anchor.Center);
    }

    public void Refresh(ResearchManager r)
    {
        var unlocked = r.IsUnlockResearchSlot(_slot);
        _lock.Visible = !unlocked;
        var recipe = r.CheckCurrentResearchOnSlot(_slot);
        if (!unlocked || recipe == ResearchType.None)
        {
            _label.Value = string.Empty;
            _time.Value = string.Empty;
            return;
        }
        _label.Value = r.Data.GetResearch(recipe) is { } data ? FeatureTexts.FoodName(_owner._ui, data) : string.Empty;
        var left = r.GetTimeEndResearch(recipe);
        _time.Value = left > 0 ? FeatureTexts.TimeText(left) : _owner.T(FeatureTexts.Ready);
    }
}
