using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The main screen: cash, gem, burger-coin and energy counters, the completion bar, the feature buttons, the
/// timed free-resource offers, the staff warning and the floating money labels. Counters re-format their text
/// only when their notification arrives. A feature button shows only once its feature has a panel.
/// </summary>
public sealed partial class Hud : IDisposable
{
    private readonly UIManager _ui;
    private readonly Widget _topBar;
    private readonly Text _cash;
    private readonly Text _gem;
    private readonly Text _coin;
    private readonly Text _energy;
    private readonly Text _flash;
    private readonly Widget _flashPlate;
    private readonly Text _perMinute;
    private float _perMinuteIn;
    private readonly Widget _progress;
    private readonly ProgressBar _completion;
    private readonly Text _completionText;
    private readonly Button _statistic, _worlds, _setting;
    private readonly Widget _sleepWarning;
    private readonly MoneyLabels _moneyLabels;
    private readonly Action _onMoney, _onGem, _onCoin, _onEnergy;
    private Widget? _cheats;
    private float _flashTime;
    private int _lastEnergy = int.MinValue;
    private int _lastCompletion = -1;

    public Hud(UIManager ui, Canvas canvas, Canvas? messages = null)
    {
        _ui = ui;
        _topBar = canvas.Add(new Widget("TopContent") { FitInParent = true });
        _topBar.SetRect(0, 12, 1000, 64, Anchor.Top);
        _cash = Counter(_topBar, "UITextMoney", "cash", 0, 260, UiKit.Good);
        _cash.OffsetMax = new System.Numerics.Vector2(-96, _cash.OffsetMax.Y);
        _perMinute = _cash.Parent!.Add(UiKit.Label("IncomePerMinute", "", 17, new Rgba(150, 230, 150), HAlign.Right, bold: true));
        _perMinute.Stretch(150, 0, 16, 0);
        _gem = Counter(_topBar, "PanelResourceGem", "gem", 270, 170, new Rgba(80, 150, 240));
        _coin = Counter(_topBar, "UITextBCoin", "coin", 450, 170, UiKit.Gold);
        var energyChip = ChipButton(_topBar, "UITextEnergy", 630, 190);
        _energy = ChipText(energyChip, "energy", new Rgba(250, 210, 60));
        energyChip.Clicked += () => _ui.World?.GoToPowerRoom();

        _progress = canvas.Add(new Widget("UITotalProcessMap") { Background = UiKit.Chip, CornerRadius = 16 });
        _progress.SetRect(0, 84, 420, 40, Anchor.Top);
        _completion = _progress.Add(new ProgressBar("Bar") { FillColor = UiKit.Accent, CornerRadius = 8 });
        _completion.Stretch(130, 12, 14, 12);
        _completionText = _progress.Add(UiKit.Label("Text", "0%", 18, Rgba.White));
        _completionText.SetRect(14, 0, 120, 40);

        _statistic = canvas.Add(UiKit.Button("BtnStatistic", "", UiKit.Teal, 20));
        _statistic.SetRect(-20, -20, 190, 56, Anchor.BottomRight);
        _ui.Localize(_statistic.Label!, TextIds.Statistics);
        _statistic.Clicked += () => _ui.ShowPanelStatistic();
        _worlds = canvas.Add(UiKit.Button("BtnWorlds", "", UiKit.Accent, 20));
        _worlds.SetRect(-222, -20, 170, 56, Anchor.BottomRight);
        _ui.Localize(_worlds.Label!, TextIds.Worlds);
        _worlds.Clicked += () => _ui.ShowPanelWorldSelect();

        _setting = canvas.Add(UiKit.Button("BtnSetting", "", UiKit.Chip, 20));
        _setting.CornerRadius = 28;
        _setting.SetRect(-20, 12, 56, 56, Anchor.TopRight);
        _setting.Add(new Image("Icon", "gear") { Color = Rgba.White }).Stretch(10, 10, 10, 10);
        _setting.Clicked += () => _ui.ShowPanelSetting();

        BuildFeatureButtons(canvas);

        var sleepButton = canvas.Add(new Button("panelWarningEmployeeSleep") { Background = new Rgba(200, 70, 60, 225), CornerRadius = 14 });
        sleepButton.Clicked += () =>
        {
            if (_ui.Runtime.Floor()?.Staff.OnSleepWarningShortcut() == true) _ui.ShowPanelSkipSleepAds();
        };
        _sleepWarning = sleepButton;
        _sleepWarning.SetRect(0, 132, 460, 40, Anchor.Top);
        var sleepText = _sleepWarning.Add(UiKit.Label("Text", "", 20, Rgba.White, HAlign.Center, bold: true));
        sleepText.Stretch(12, 0, 12, 0);
        _ui.Localize(sleepText, TextIds.StaffSleeping);
        _sleepWarning.Visible = false;

        // Messages sit on their own canvas over every panel, on a plate so they read on any background.
        _flashPlate = (messages ?? canvas).Add(new Widget("Message") { Background = new Rgba(40, 34, 52, 235), CornerRadius = 20, BlocksPointer = false });
        _flashPlate.SetRect(0, 180, 640, 48, Anchor.Top);
        _flashPlate.Visible = false;
        _flash = _flashPlate.Add(UiKit.Label("MoneyFlash", "", 28, UiKit.Good, HAlign.Center, bold: true));
        _flash.BlocksPointer = false;
        _flash.Stretch(12, 0, 12, 0);
        // Under the cash counter, clear of the completion bar; part of the top bar, so it shrinks with it.
        var moneyRoot = _topBar.Add(new Widget("uiMoneyEffRoot") { BlocksPointer = false });
        moneyRoot.SetRect(0, 58, 260, 80);
        _moneyLabels = new MoneyLabels(moneyRoot);

        if (BuildInfo.IsDevelopmentBuild) _cheats = BuildCheats(canvas);

        _onMoney = RefreshMoney;
        _onGem = RefreshGem;
        _onCoin = RefreshCoin;
        _onEnergy = RefreshEnergy;
        _ui.Bus.AddListener(EventName.UpdateMoney, _onMoney);
        _ui.Bus.AddListener(EventName.UpdateGem, _onGem);
        _ui.Bus.AddListener(EventName.UpdateBCoin, _onCoin);
        _ui.Bus.AddListener(EventName.UpdateEnergy, _onEnergy);
    }

    private float _energyCheckIn;

    public Text CashText => _cash;

    public Text GemText => _gem;

    public Text CoinText => _coin;

    public Text EnergyText => _energy;

    /// <summary>The floating money labels, for tests of their pool.</summary>
    internal MoneyLabels Money => _moneyLabels;

    public void Start()
    {
        RefreshMoney();
        RefreshGem();
        RefreshCoin();
        RefreshEnergy();
        ApplyHidden(_ui.IsHideUI);
    }

    public void Dispose()
    {
        _ui.Bus.RemoveListener(EventName.UpdateMoney, _onMoney);
        _ui.Bus.RemoveListener(EventName.UpdateGem, _onGem);
        _ui.Bus.RemoveListener(EventName.UpdateBCoin, _onCoin);
        _ui.Bus.RemoveListener(EventName.UpdateEnergy, _onEnergy);
    }

    public void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (_ui.World is { } gm)
        {
            _completion.Value = gm.mapProgress;
            // Tenths of a percent, rounded down: the bar never claims more than is done.
            var tenths = (int)MathF.Floor(gm.mapProgress * 1000f + 1e-3f);
            if (tenths != _lastCompletion)
            {
                _lastCompletion = tenths;
                _completionText.Value = CompletionText(gm.mapProgress);
            }
            // The figure is written when cash comes in (at most once a second), so quiet frames make no text;
            // a minute without payments clears it.
            _perMinuteIn -= unscaledDeltaTime;
            if (_perMinuteIn <= -1f)
            {
                _perMinuteIn = 0f;
                if (_perMinute.Value.Length > 0 && !(_ui.Player.Income.PerMinute > BigNumber.ZERO)) _perMinute.Value = string.Empty;
            }
            // Energy follows builds and upgrades, which announce it; a check once a second catches any change
            // that did not (totalling the rooms every frame cost the simulation more than the rest of the HUD).
            _energyCheckIn -= unscaledDeltaTime;
            if (_energyCheckIn <= 0f)
            {
                _energyCheckIn = 1f;
                if (gm.GetEnergyAvailable() != _lastEnergy) RefreshEnergy();
            }
            var tutorial = _ui.Tutorial.IsActive;
            if (!tutorial) _sleepWarning.Visible = _ui.Runtime.Floor()?.Staff.Sleeping.Count > 0 && !_ui.IsHideUI;
        }
        UpdateFeatureButtons(unscaledDeltaTime);
        _moneyLabels.Update(unscaledDeltaTime);
        if (_flashTime > 0)
        {
            _flashTime -= unscaledDeltaTime;
            if (_flashTime <= 0) _flashPlate.Visible = false;
        }
        if (BuildInfo.IsDevelopmentBuild)
        {
            var input = _ui.Runtime.Input;
            if (input.GetKeyDown(Key.H)) _ui.HideOrShowUI(false);
            if (input.GetKeyDown(Key.S)) _ui.HideOrShowUI(true);
        }
    }

    /// <summary>A short line under the counters: gems paid, a room evolved, what is missing.</summary>
    public void Flash(string text, Rgba color) => Flash(text, color, detail: false);

    /// <param name="detail">A long line (one naming a file's path): smaller, wrapped on a wider plate and shown longer.</param>
    public void Flash(string text, Rgba color, bool detail)
    {
        _flashPlate.SetRect(0, 180, detail ? 1040 : 640, detail ? 76 : 48, Anchor.Top);
        _flash.FontSize = detail ? 20 : 28;
        _flash.Wrap = detail;
        _flash.Color = color.Lerp(Rgba.White, 0.35f);
        _flash.Value = text;
        _flashPlate.Visible = true;
        _flashPlate.BringToFront();
        _flashTime = detail ? 5f : 1.8f;
    }

    /// <summary>The completion as shown: tenths of a percent, rounded down ("0.0%", "5.8%", "100.0%").</summary>
    public static string CompletionText(float progress)
    {
        var tenths = (int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * 1000f + 1e-3f);
        return (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The message line, for tests.</summary>
    internal Text Message => _flash;

    /// <summary>The income-per-minute figure by the cash counter.</summary>
    public Text PerMinuteText => _perMinute;

    /// <summary>A money label that floats up from the cash counter and goes back to its pool when it fades.</summary>
    public void ShowMoneyLabel(string text, bool profit) => _moneyLabels.Show(text, profit ? UiKit.Good : UiKit.Bad);

    /// <summary>Shows or hides every part of the HUD; a development build shows its debug group while hidden.</summary>
    public void ApplyHidden(bool hidden)
    {
        _topBar.Visible = !hidden;
        _progress.Visible = !hidden;
        _statistic.Visible = !hidden;
        _worlds.Visible = !hidden;
        _setting.Visible = !hidden;
        if (hidden) _sleepWarning.Visible = false;
        if (_cheats is not null) _cheats.Visible = hidden;
        UpdateFeatureButtons();
    }

    /// <summary>Quest items sit in front of an open room panel.</summary>

    private void RefreshMoney()
    {
        if (_ui.Profile is null) return;
        _cash.Value = _ui.Runtime.Money(_ui.Player.GetCash());
        if (_perMinuteIn > 0) return;
        _perMinuteIn = 1f;
        var rate = _ui.Player.Income.PerMinute;
        _perMinute.Value = rate > BigNumber.ZERO ? _ui.T(TextIds.PerMinute, "+" + _ui.Runtime.Money(rate)) : string.Empty;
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
