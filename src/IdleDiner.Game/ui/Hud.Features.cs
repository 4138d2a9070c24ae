using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The features' buttons and their dots, and the timed offers, as the features registered them on the
/// interface. Each shows only when its feature has a panel in this build, so no button on screen leads nowhere.
/// </summary>
public sealed partial class Hud
{
    private const double NoticeSeconds = 0.25;
    private readonly List<FeatureButton> _features = new();
    private Widget _column = null!;
    private Canvas _canvas = null!;
    private double _noticeAt = double.NegativeInfinity;

    /// <summary>How fast a button's bar moves toward its value, in fill per second.</summary>
    private const float BarSpeed = 0.3f;

    private sealed class FeatureButton(HudButton spec, Button button, Widget? dot)
    {
        public HudButton Spec { get; } = spec;
        public Button Button { get; } = button;
        public Widget? Dot { get; } = dot;
        public ProgressBar? Bar;
        public Image? Icon, Lock;
        public float Target;
        public int Slot = -1;
        public bool Notice;
    }

    private void BuildFeatureButtons(Canvas canvas)
    {
        _canvas = canvas;
        _column = canvas.Add(new Widget("FeatureButtons") { BlocksPointer = false, FitInParent = true });
        _column.SetRect(20, 150, 84, 600, Anchor.TopLeft);
        foreach (var spec in _ui.HudButtons) Add(spec);
        UpdateFeatureButtons();
    }

    /// <summary>Makes the widget of a button a feature registered (at start, or later).</summary>
    internal void Add(HudButton spec)
    {
        if (spec.Place == HudPlace.Offer)
        {
            var offer = _canvas.Add(UiKit.Button(spec.Name, "", spec.Color, 18));
            offer.SetRect(-20, 150, 150, 52, Anchor.TopRight);
            _ui.Localize(offer.Label!, spec.TextId);
            offer.Clicked += () => spec.Open(_ui);
            offer.Visible = false;
            _features.Add(new FeatureButton(spec, offer, null));
            return;
        }
        var b = _column.Add(UiKit.Button(spec.Name, "", UiKit.Chip, 16));
        b.CornerRadius = 20;
        b.SetRect(0, ColumnCount() * 86, 76, 76);
        var icon = b.Add(new Image("Icon", spec.Icon) { Color = Rgba.White, BlocksPointer = false });
        icon.Stretch(16, 12, 16, 24);
        var label = b.Add(UiKit.Label("Name", "", 12, Rgba.White, HAlign.Center, bold: true));
        label.SetRect(0, -4, 76, 18, Anchor.Bottom);
        _ui.Localize(label, spec.TextId);
        var dot = b.Add(new Widget("Notify") { Background = UiKit.Bad, CornerRadius = 8, BlocksPointer = false });
        dot.SetRect(-4, 4, 16, 16, Anchor.TopRight);
        dot.Visible = false;
        b.Clicked += () => spec.Open(_ui);
        b.Visible = false;
        var feature = new FeatureButton(spec, b, dot) { Icon = icon };
        if (spec.Progress is not null)
        {
            feature.Bar = b.Add(new ProgressBar("Progress") { FillColor = new Rgba(120, 230, 130), TrackColor = new Rgba(255, 255, 255, 70), CornerRadius = 4, BlocksPointer = false });
            feature.Bar.SetRect(0, -21, 58, 8, Anchor.Bottom);
            feature.Bar.Visible = false;
        }
        if (spec.Locked is not null)
        {
            feature.Lock = b.Add(new Image("Lock", "lock") { Color = Rgba.White, BlocksPointer = false });
            feature.Lock.SetRect(-2, -2, 26, 26, Anchor.TopLeft);
            feature.Lock.Visible = false;
        }
        _features.Add(feature);
    }

    private int ColumnCount()
    {
        var n = 0;
        foreach (var f in _features)
        {
            if (f.Spec.Place == HudPlace.Column) n++;
        }
        return n;
    }

    private void UpdateFeatureButtons(float unscaledDeltaTime = 0)
    {
        var shown = !_ui.IsHideUI;
        var now = _ui.Time.UnscaledTime;
        var readNotices = now - _noticeAt >= NoticeSeconds || now < _noticeAt;
        if (readNotices) _noticeAt = now;
        var slot = 0;
        var offerSlot = 0;
        foreach (var f in _features)
        {
            var spec = f.Spec;
            var visible = shown && _ui.HasPanel(spec.Panel) && (spec.Shown?.Invoke(_ui) ?? true);
            f.Button.Visible = visible;
            if (f.Dot is not { } dot)
            {
                // Timed offers shown together stack down the right side instead of covering each other.
                if (!visible) continue;
                if (f.Slot != offerSlot) f.Button.SetRect(-20, 150 + offerSlot * 60, 150, 52, Anchor.TopRight);
                f.Slot = offerSlot++;
                continue;
            }
            // The dots read the records a few times a second; nothing is made.
            if (readNotices) f.Notice = visible && spec.Notice is { } notice && _ui.Profile is not null && notice(_ui);
            dot.Visible = visible && f.Notice;
            if (readNotices && visible && _ui.Profile is not null)
            {
                if (spec.Progress is { } progress) f.Target = progress(_ui);
                if (f.Lock is { } lockIcon && spec.Locked is { } locked)
                {
                    lockIcon.Visible = locked(_ui);
                    if (f.Icon is { } icon) icon.Opacity = lockIcon.Visible ? 0.45f : 1f;
                }
            }
            if (f.Bar is { } bar)
            {
                // The bar moves toward its value rather than jumping to it.
                var target = Math.Clamp(f.Target, 0f, 1f);
                var step = BarSpeed * unscaledDeltaTime;
                bar.Value = MathF.Abs(target - bar.Value) <= step || unscaledDeltaTime <= 0 ? target : bar.Value + MathF.Sign(target - bar.Value) * step;
                bar.Visible = f.Target >= 0;
            }
            // Shown buttons stack from the top, so a feature that is not there leaves no hole.
            if (!visible) continue;
            if (f.Slot != slot) f.Button.SetRect(0, slot * 86, 76, 76);
            f.Slot = slot++;
        }
    }

    /// <summary>Debug tools of a development build: money and coins at a click.</summary>
    private Widget BuildCheats(Canvas canvas)
    {
        var group = canvas.Add(new Widget("cheatgr") { Background = UiKit.Chip, CornerRadius = 12 });
        group.SetRect(20, -20, 300, 60, Anchor.BottomLeft);
        var cash = group.Add(UiKit.Button("BtnCheatCash", "+1M", UiKit.Good, 18));
        cash.SetRect(8, 0, 136, 44, Anchor.Left);
        cash.Clicked += () => DevelopmentCheats.GiveCash(_ui.Player);
        var coins = group.Add(UiKit.Button("BtnCheatCoins", "+100", UiKit.Gold, 18));
        coins.SetRect(-8, 0, 136, 44, Anchor.Right);
        coins.Clicked += () => DevelopmentCheats.GiveCoins(_ui.Player);
        group.Visible = false;
        return group;
    }
}
