using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The main screen: cash, gem, burger-coin and energy counters, the completion bar and the buttons to the
/// statistics and world panels. Counters re-format their text only when their notification arrives.
/// </summary>
public sealed class Hud : IDisposable
{
    private readonly UIManager _ui;
    private readonly Text _cash;
    private readonly Text _gem;
    private readonly Text _coin;
    private readonly Text _energy;
    private readonly Text _flash;
    private readonly ProgressBar _completion;
    private readonly Text _completionText;
    private readonly Action _onMoney, _onGem, _onCoin, _onEnergy;
    private float _flashTime;
    private int _lastEnergy = int.MinValue;
    private int _lastCompletion = -1;

    public Hud(UIManager ui, Canvas canvas)
    {
        _ui = ui;
        var bar = canvas.Add(new Widget("TopBar"));
        bar.SetRect(0, 12, 1000, 64, Anchor.Top);
        _cash = Counter(bar, "UITextMoney", "cash", 0, 260, UiKit.Good);
        _gem = Counter(bar, "PanelResourceGem", "gem", 270, 170, new Rgba(80, 150, 240));
        _coin = Counter(bar, "UITextBCoin", "coin", 450, 170, UiKit.Gold);
        var energyChip = ChipButton(bar, "UITextEnergy", 630, 190);
        _energy = ChipText(energyChip, "energy", new Rgba(250, 210, 60));
        energyChip.Clicked += () => _ui.World?.GoToPowerRoom();

        var progress = canvas.Add(new Widget("UITotalProcessMap") { Background = UiKit.Chip, CornerRadius = 16 });
        progress.SetRect(0, 84, 420, 40, Anchor.Top);
        _completion = progress.Add(new ProgressBar("Bar") { FillColor = UiKit.Accent, CornerRadius = 8 });
        _completion.Stretch(130, 12, 14, 12);
        _completionText = progress.Add(UiKit.Label("Text", "0%", 18, Rgba.White));
        _completionText.SetRect(14, 0, 120, 40);

        var stats = canvas.Add(UiKit.Button("BtnStatistic", "Statistics", UiKit.Teal, 20));
        stats.SetRect(-20, -20, 170, 56, Anchor.BottomRight);
        stats.Clicked += () => _ui.ShowPanelStatistic();
        var worlds = canvas.Add(UiKit.Button("BtnWorlds", "Worlds", UiKit.Accent, 20));
        worlds.SetRect(-200, -20, 150, 56, Anchor.BottomRight);
        worlds.Clicked += () => _ui.ShowPanelWorldSelect();

        var settings = canvas.Add(UiKit.Button("BtnSetting", "", UiKit.Chip, 20));
        settings.CornerRadius = 28;
        settings.SetRect(-20, 12, 56, 56, Anchor.TopRight);
        settings.Add(new Image("Icon", "gear") { Color = Rgba.White }).Stretch(10, 10, 10, 10);
        settings.Clicked += () => _ui.ShowPanelSetting();

        _flash = canvas.Add(UiKit.Label("MoneyFlash", "", 30, UiKit.Good, HAlign.Center, bold: true));
        _flash.SetRect(0, 130, 400, 40, Anchor.Top);
        _flash.Visible = false;

        _onMoney = RefreshMoney;
        _onGem = RefreshGem;
        _onCoin = RefreshCoin;
        _onEnergy = RefreshEnergy;
        _ui.Bus.AddListener(EventName.UpdateMoney, _onMoney);
        _ui.Bus.AddListener(EventName.UpdateGem, _onGem);
        _ui.Bus.AddListener(EventName.UpdateBCoin, _onCoin);
        _ui.Bus.AddListener(EventName.UpdateEnergy, _onEnergy);
    }

    public Text CashText => _cash;

    public Text GemText => _gem;

    public Text CoinText => _coin;

    public Text EnergyText => _energy;

    public void Start()
    {
        RefreshMoney();
        RefreshGem();
        RefreshCoin();
        RefreshEnergy();
    }

    public void Dispose()
    {
        _ui.Bus.RemoveListener(EventName.UpdateMoney, _onMoney);
        _ui.Bus.RemoveListener(EventName.UpdateGem, _onGem);
        _ui.Bus.RemoveListener(EventName.UpdateBCoin, _onCoin);
        _ui.Bus.RemoveListener(EventName.UpdateEnergy, _onEnergy);
    }

    public void OnUpdate()
    {
        if (_ui.World is { } gm)
        {
            _completion.Value = gm.mapProgress;
            var pct = (int)(gm.mapProgress * 100);
            if (pct != _lastCompletion)
            {
                _lastCompletion = pct;
                _completionText.Value = pct.ToString(CultureInfo.InvariantCulture) + "%";
            }
            // Energy follows builds and upgrades; checking the number is cheap, formatting only on change.
            var energy = gm.GetEnergyAvailable();
            if (energy != _lastEnergy) RefreshEnergy();
        }
        if (_flashTime > 0)
        {
            _flashTime -= _ui.Time.UnscaledDeltaTime;
            if (_flashTime <= 0) _flash.Visible = false;
        }
    }

    public void FlashCash(string text) => Flash(text, UiKit.Good);

    /// <summary>A short line under the counters: money gained, gems paid, a room evolved.</summary>
    public void Flash(string text, Rgba color)
    {
        _flash.Color = color;
        _flash.Value = text;
        _flash.Visible = true;
        _flashTime = 1.5f;
    }

    private void RefreshMoney()
    {
        if (_ui.Profile is null) return;
        _cash.Value = _ui.Player.GetCash().ToStringUI();
    }

    private void RefreshGem()
    {
        if (_ui.Profile is null) return;
        _gem.Value = _ui.Player.GetGem().ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshCoin()
    {
        if (_ui.Profile is null) return;
        _coin.Value = _ui.Player.GetBurgerCoin().ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshEnergy()
    {
        var energy = _ui.World?.GetEnergyAvailable() ?? 0;
        _lastEnergy = energy;
        _energy.Value = energy.ToString(CultureInfo.InvariantCulture);
    }

    private static Text Counter(Widget bar, string name, string icon, float x, float width, Rgba iconColor)
    {
        var chip = bar.Add(new Widget(name) { Background = UiKit.Chip, CornerRadius = 30 });
        chip.SetRect(x, 0, width, 56);
        return ChipText(chip, icon, iconColor);
    }

    private static Button ChipButton(Widget bar, string name, float x, float width)
    {
        var chip = bar.Add(new Button(name)
        {
            NormalColor = UiKit.Chip,
            HoverColor = UiKit.Chip.Lerp(Rgba.White, 0.15f),
            PressedColor = UiKit.Chip.Lerp(Rgba.Black, 0.2f),
            CornerRadius = 30,
        });
        chip.SetRect(x, 0, width, 56);
        return chip;
    }

    private static Text ChipText(Widget chip, string icon, Rgba iconColor)
    {
        var img = chip.Add(new Image("Icon", icon) { Color = iconColor });
        img.SetRect(10, 8, 40, 40);
        var text = chip.Add(UiKit.Label("Value", "0", 26, Rgba.White, bold: true));
        text.Stretch(58, 0, 12, 0);
        return text;
    }
}
