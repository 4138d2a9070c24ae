using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using static IdleDiner.Desktop.Demo.DemoPalette;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Demo;

/// <summary>
/// The demo's interface: a panel with a growing cash counter and a button that adds to it. The counter's text is
/// formatted at most ten times a second, and only replaced when the shown value changes.
/// </summary>
internal sealed class DemoHud : Behaviour
{
    private const float FormatInterval = 0.1f;

    private Text _cash = null!;
    private Text _taps = null!;
    private BigNumber _value = 12_340;
    private BigNumber _rate = 45;
    private int _tapCount;
    private float _sinceFormat;
    private long _shownKey = long.MinValue;

    public Canvas? Canvas { get; private set; }

    public BigNumber Value => _value;

    public int Taps => _tapCount;

    protected override void Start()
    {
        var root = UiRoot.Install(Runtime);
        Canvas = root.CreateCanvas("DemoHud");

        var panel = Canvas.Add(new Widget("Panel") { Background = Cream, CornerRadius = 18, BorderColor = new Rgba(232, 196, 170), BorderWidth = 2 });
        panel.SetRect(24, 24, 330, 214);
        var header = panel.Add(new Widget("Header") { Background = Terracotta, CornerRadius = 14 });
        header.SetRect(8, 8, 314, 52);
        header.Add(new Text("Title", "Sunny Side Diner") { FontSize = 24, Bold = true, Color = Cream, HAlign = HAlign.Center });

        var coin = panel.Add(new Image("CashIcon", "coin"));
        coin.SetRect(26, 76, 40, 40);
        _cash = panel.Add(new Text("Cash") { FontSize = 32, Bold = true, Color = Ink });
        _cash.SetRect(76, 74, 160, 44);
        var rate = panel.Add(new Text("Rate", "<color=#2E9656>+45</color> per second") { FontSize = 16, Color = new Rgba(120, 96, 90), RichText = true });
        rate.SetRect(78, 116, 230, 22);

        var button = panel.Add(new Button("TapButton", "Tap me")
        {
            NormalColor = Teal,
            HoverColor = new Rgba(78, 182, 178),
            PressedColor = TealDark,
            CornerRadius = 14,
        });
        button.SetRect(22, 150, 150, 48);
        button.Label!.FontSize = 22;
        button.Label.Bold = true;
        button.Label.Color = Cream;
        button.Clicked += OnTap;
        _taps = panel.Add(new Text("Taps", "Taps: 0") { FontSize = 18, Color = new Rgba(120, 96, 90) });
        _taps.SetRect(190, 150, 120, 48);

        var gems = Canvas.Add(new Widget("Gems") { Background = new Rgba(62, 46, 44, 210), CornerRadius = 22 });
        gems.SetRect(-24, 24, 150, 44, Anchor.TopRight);
        var gem = gems.Add(new Image("GemIcon", "gem"));
        gem.SetRect(8, 6, 32, 32);
        gems.Add(new Text("GemCount", "250") { FontSize = 22, Bold = true, Color = Cream, HAlign = HAlign.Center }).Stretch(40, 0, 12, 0);

        var hint = Canvas.Add(new Widget("Hint") { Background = new Rgba(255, 248, 236, 220), CornerRadius = 18 });
        hint.SetRect(0, -20, 440, 36, Anchor.Bottom);
        hint.Add(new Text("HintText", "Drag to look around  \u2022  Wheel to zoom") { FontSize = 17, Color = Ink, HAlign = HAlign.Center });

        Format();
    }

    protected override void Update()
    {
        _value = _value.Add(_rate.MultiplyWithFloat(Time.DeltaTime));
        _sinceFormat += Time.UnscaledDeltaTime;
        if (_sinceFormat >= FormatInterval) Format();
    }

    private void OnTap()
    {
        _tapCount++;
        _value = _value.Add(1000);
        _taps.Value = "Taps: " + _tapCount;
        Format();
    }

    private void Format()
    {
        _sinceFormat = 0f;
        var key = DemoNumbers.DisplayKey(_value);
        if (key == _shownKey) return;
        _shownKey = key;
        _cash.Value = _value.ToStringUI();
    }
}
