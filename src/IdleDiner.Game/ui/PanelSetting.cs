using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>Music and sound switches, the language, interface size, number notation, frame rate and the save's export and import.</summary>
public sealed class PanelSetting : UIPanel
{
    private readonly UIManager _ui;
    private readonly List<(LANGUAGE_ID id, Button button)> _languages = new();
    private Toggle _music = null!;
    private Toggle _sound = null!;
    private Widget _list = null!;
    private Button _dropDown = null!;

    public PanelSetting(UIManager ui) : base(UIPanelType.PanelSetting, "PanelSetting") => _ui = ui;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 620, 700));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        var title = panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true));
        title.SetRect(0, 22, 480, 44, Anchor.Top);
        _ui.Localize(title, TextIds.Settings, upper: true, TextType.TextTitle);
        _music = SwitchRow(panel, "Music", TextIds.Music, 90);
        _sound = SwitchRow(panel, "Sound", TextIds.Sound, 160);
        _music.Changed += on => _ui.Profile?.ChangeMusicState(on);
        _sound.Changed += on => _ui.Profile?.ChangeSoundState(on);
        _ui.Localize(panel.Add(UiKit.Label("LanguageLabel", "", 24, UiKit.Ink, bold: true)), TextIds.Language).SetRect(50, 236, 220, 40);
        _dropDown = panel.Add(UiKit.Button("BtnLanguage", "", UiKit.Teal, 20));
        _dropDown.SetRect(-50, 232, 260, 48, Anchor.TopRight);
        _dropDown.Clicked += () =>
        {
            _list.Visible = !_list.Visible;
            _list.BringToFront();
        };
        BuildScaleRow(panel, 300);
        BuildNotationRow(panel, 368);
        BuildFrameRateRow(panel, 436);
        BuildSaveRow(panel, 504);
        var reset = panel.Add(UiKit.Button("BtnReset", "", UiKit.Bad, 22));
        reset.SetRect(0, 578, 340, 54, Anchor.Top);
        _ui.Localize(reset.Label!, TextIds.ResetProgress);
        reset.Clicked += () =>
        {
            _ui.ClosePanel(panelType);
            _ui.AskClearData();
        };
        // The keyboard, listed where the player looks for it.
        var keys = panel.Add(UiKit.Label("Keys", "", 15, new Rgba(95, 85, 80), HAlign.Center));
        keys.Wrap = true;
        keys.SetRect(0, 640, 560, 46, Anchor.Top);
        _ui.Localize(keys, TextIds.KeysHelp);
        _list = panel.Add(new Widget("Languages") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        _list.SetRect(0, 292, 540, 240, Anchor.Top);
        _list.Visible = false;
        // Only languages with every text and a font that draws them are offered.
        var languages = _ui.Runtime.Languages()?.OfferedLanguages() ?? new List<LanguageInfo>();
        for (var i = 0; i < languages.Count; i++)
        {
            var info = languages[i];
            var button = _list.Add(UiKit.Button("Lang" + info.fileName, DisplayName(info), UiKit.Accent, 18));
            button.SetRect(14 + i % 3 * 174, 12 + i / 3 * 56, 164, 46);
            var id = info.languageID;
            button.Clicked += () => Choose(id);
            _languages.Add((id, button));
        }
        // The list opens over the rows under the language button and is as tall as its rows.
        var listHeight = 24 + (languages.Count + 2) / 3 * 56;
        _list.SetRect(0, 292, 540, listHeight, Anchor.Top);
        panel.SetRect(0, 0, 620, 700, Anchor.Center);
        DismissOnClickOutside(_ui);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (_ui.Profile is not { } profile) return;
        _music.SetWithoutNotify(profile.IsMusicOn());
        _sound.SetWithoutNotify(profile.IsSoundOn());
        _list.Visible = false;
        Refresh();
    }

    private void Choose(LANGUAGE_ID id)
    {
        _ui.Runtime.Languages()?.SaveLanguage(id);
        _list.Visible = false;
        Refresh();
    }

    private void Refresh()
    {
        ShowFrameRate();
        var manager = _ui.Runtime.Languages();
        if (manager is null) return;
        foreach (var (id, button) in _languages)
        {
            var current = id == manager.CurrentLanguageID;
            button.NormalColor = current ? UiKit.Good : UiKit.Accent;
            if (current && button.Label is { } label) _dropDown.Label!.Value = label.Value;
        }
    }

    /// <summary>The bundled fonts draw Latin scripts; other names are shown by their language code.</summary>
    public static string DisplayName(LanguageInfo info)
    {
        foreach (var c in info.name)
        {
            if (c >= 0x250 && (c < 0x1EA0 || c > 0x1EFF)) return info.fileName;
        }
        return info.name;
    }

    /// <summary>Export and import of the save, side by side.</summary>
    private void BuildSaveRow(Widget panel, float y)
    {
        var export = panel.Add(UiKit.Button("BtnExportSave", "", UiKit.Teal, 20));
        export.SetRect(-135, y, 260, 54, Anchor.Top);
        _ui.Localize(export.Label!, TextIds.ExportSave);
        export.Clicked += _ui.ExportSave;
        var import = panel.Add(UiKit.Button("BtnImportSave", "", UiKit.Teal, 20));
        import.SetRect(135, y, 260, 54, Anchor.Top);
        _ui.Localize(import.Label!, TextIds.ImportSave);
        import.Clicked += () =>
        {
            _ui.ClosePanel(panelType);
            _ui.AskImportSave();
        };
    }

    private Button _frameRate = null!;

    /// <summary>How often the window draws: the button shows the choice and steps to the next one.</summary>
    private void BuildFrameRateRow(Widget panel, float y)
    {
        var row = panel.Add(new Widget("FrameRateRow") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, y, 540, 58, Anchor.Top);
        _ui.Localize(row.Add(UiKit.Label("Name", "", 24, UiKit.Ink, bold: true)), TextIds.FrameRate).SetRect(20, 0, 280, 58);
        _frameRate = row.Add(UiKit.Button("BtnFrameRate", "", UiKit.Teal, 22));
        _frameRate.SetRect(-20, 0, 188, 42, Anchor.Right);
        _frameRate.Clicked += () =>
        {
            var settings = _ui.Runtime.Settings();
            settings.FrameRate = FrameRates.Next(settings.FrameRate);
            ShowFrameRate();
        };
        ShowFrameRate();
    }

    private void ShowFrameRate() => _frameRate.Label!.Value = FrameRateName(_ui.Runtime.Settings().FrameRate);

    private string FrameRateName(FrameRate rate) => rate switch
    {
        FrameRate.Auto => _ui.T(TextIds.FrameRateAuto),
        FrameRate.Uncapped => _ui.T(TextIds.FrameRateUncapped),
        _ => FrameRates.Name(rate),
    };

    private Text _scaleValue = null!;
    private Button _notation = null!;

    /// <summary>How money is written; the button shows a sample in the chosen notation and switches it.</summary>
    private void BuildNotationRow(Widget panel, float y)
    {
        var row = panel.Add(new Widget("NotationRow") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, y, 540, 58, Anchor.Top);
        _ui.Localize(row.Add(UiKit.Label("Name", "", 24, UiKit.Ink, bold: true)), TextIds.NumberNotation).SetRect(20, 0, 280, 58);
        _notation = row.Add(UiKit.Button("BtnNotation", "", UiKit.Teal, 22));
        _notation.SetRect(-20, 0, 188, 42, Anchor.Right);
        _notation.Clicked += () =>
        {
            _ui.Runtime.SetScientific(!_ui.Runtime.IsScientific());
            ShowNotation();
        };
        ShowNotation();
    }

    private static readonly BigNumber NotationSample = new(1_250_000);

    private void ShowNotation() => _notation.Label!.Value = _ui.Runtime.Money(NotationSample);

    /// <summary>The interface size: smaller and larger by steps, the value between the two buttons.</summary>
    private void BuildScaleRow(Widget panel, float y)
    {
        var row = panel.Add(new Widget("ScaleRow") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, y, 540, 58, Anchor.Top);
        _ui.Localize(row.Add(UiKit.Label("Name", "", 24, UiKit.Ink, bold: true)), TextIds.InterfaceSize).SetRect(20, 0, 280, 58);
        var smaller = row.Add(UiKit.Button("BtnSmaller", "-", UiKit.Teal, 26));
        smaller.SetRect(-160, 0, 48, 42, Anchor.Right);
        _scaleValue = row.Add(UiKit.Label("Value", "", 22, UiKit.Ink, HAlign.Center, bold: true));
        _scaleValue.SetRect(-76, 0, 80, 42, Anchor.Right);
        var larger = row.Add(UiKit.Button("BtnLarger", "+", UiKit.Teal, 26));
        larger.SetRect(-20, 0, 48, 42, Anchor.Right);
        smaller.Clicked += () => StepScale(-1);
        larger.Clicked += () => StepScale(1);
        ShowScale();
    }

    private void StepScale(int direction)
    {
        _ui.StepUiScale(direction);
        ShowScale();
    }

    private void ShowScale() => _scaleValue.Value = _ui.UiScalePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private Toggle SwitchRow(Widget panel, string name, int textId, float y)
    {
        var row = panel.Add(new Widget(name + "Row") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        row.SetRect(0, y, 540, 58, Anchor.Top);
        _ui.Localize(row.Add(UiKit.Label("Name", "", 24, UiKit.Ink, bold: true)), textId).SetRect(20, 0, 300, 58);
        var toggle = row.Add(new Toggle("Toggle" + name) { OnColor = UiKit.Good, OffColor = new Rgba(180, 170, 160), CornerRadius = 20 });
        toggle.SetRect(-20, 0, 90, 40, Anchor.Right);
        return toggle;
    }
}
