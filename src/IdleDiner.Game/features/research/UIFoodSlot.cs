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

/// <summary>One recipe tile: name, stars and its state; locked until the recipe before it reaches level 2.</summary>
internal sealed class UIFoodSlot
{
    private readonly Button _button;
    private readonly Text _name, _marker;
    private readonly Image[] _stars;
    private readonly Image _lock;
    private readonly ProgressBar _bar;
    private readonly ResearchType _type;
    private readonly PanelResearch _owner;
    private readonly Research _recipe;

    public UIFoodSlot(PanelResearch owner, Widget grid, int index, Research recipe)
    {
        _owner = owner;
        _type = recipe.researchType;
        _button = grid.Add(new Button("Food" + index) { NormalColor = new Rgba(250, 240, 222), HoverColor = new Rgba(255, 248, 232), PressedColor = new Rgba(230, 215, 190), DisabledColor = new Rgba(200, 196, 190), CornerRadius = 14 });
        _button.SetRect(index % PanelResearch.Columns * 138, index / PanelResearch.Columns * 122, 132, 116);
        _button.Clicked += () => owner.Select(_type);
        _name = _button.Add(UiKit.Label("Name", FeatureTexts.FoodName(owner._ui, recipe), 15, UiKit.Ink, HAlign.Center, bold: true));
        _recipe = recipe;
        _name.Wrap = true;
        _name.SetRect(0, 6, 124, 40, Anchor.Top);
        _stars = FeatureTexts.Stars(_button, 14, 48, 18);
        _marker = _button.Add(UiKit.Label("Marker", "", 14, UiKit.Teal, HAlign.Center, bold: true));
        _marker.SetRect(0, -22, 124, 22, Anchor.Bottom);
        _bar = _button.Add(new ProgressBar("Bar") { FillColor = UiKit.Teal, CornerRadius = 4 });
        _bar.SetRect(0, -8, 110, 8, Anchor.Bottom);
        _lock = _button.Add(new Image("Lock", "lock") { Color = new Rgba(90, 90, 90) });
        _lock.SetRect(0, 44, 34, 34, Anchor.Top);
    }

    public void Refresh(ResearchManager r)
    {
        _name.Value = FeatureTexts.FoodName(_owner._ui, _recipe);
        var open = r.IsTileOpen(_type);
        var level = r.GetLevelByName(_type);
        _button.Interactable = open;
        _lock.Visible = !open;
        FeatureTexts.ShowStars(_stars, open ? level : 0);
        foreach (var star in _stars) star.Visible = open;
        _bar.Visible = false;
        if (!open) _marker.Value = string.Empty;
        else if (level >= ResearchManager.MaxLevel) _marker.Value = _owner.T(TextIds.Max);
        else if (r.IsResearching(_type))
        {
            _marker.Value = _owner.T(FeatureTexts.Researching);
            _bar.Visible = true;
            _bar.Value = 1 - r.GetTimeEndResearch(_type) / r.Data.GetResearch(_type)!.GetResearchTime(level);
        }
        else if (r.IsCollectResearch(_type)) _marker.Value = _owner.T(FeatureTexts.Ready);
        else if (r.CheckResearch(_type) == FeatureStatus.Done) _marker.Value = _owner._ui.T(FeatureTexts.ImproveFor, r.GetNextPrice(_type).ToString(CultureInfo.InvariantCulture));
        else _marker.Value = string.Empty;
    }
}
