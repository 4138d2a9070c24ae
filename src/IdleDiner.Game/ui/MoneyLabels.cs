using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Floating "+cash"/"-cash" labels under the HUD counter. Each label rises and fades for
/// <see cref="Lifetime"/> seconds and then goes back to the pool, so a steady stream of payments reuses a few labels.
/// </summary>
public sealed class MoneyLabels
{
    public const float Lifetime = 1.2f;
    private const float Rise = 40f;

    private readonly Widget _root;
    private readonly Stack<Text> _free = new();
    private readonly List<(Text label, float age)> _live = new();
    private int _made;

    public MoneyLabels(Widget root) => _root = root;

    /// <summary>Labels made since start; stays at the most ever on screen together.</summary>
    public int Made => _made;

    public int Live => _live.Count;

    public void Show(string text, Rgba color)
    {
        if (!_free.TryPop(out var label))
        {
            label = _root.Add(UiKit.Label("UIMoneyNotifi", "", 24, color, HAlign.Center, bold: true));
            label.BlocksPointer = false;
            // A solid plate: the figure reads over the grass, the road and the rooms alike.
            label.Background = UiKit.Chip;
            label.CornerRadius = 16;
            _made++;
        }
        label.Value = text;
        label.Color = color.Lerp(Rgba.White, 0.3f);
        label.Opacity = 1;
        label.SetRect(0, Rise, 180, 34, Anchor.Top);
        label.Visible = true;
        _live.Add((label, 0));
    }

    /// <summary>Fully solid for the first part of the life, then fading out over the last <see cref="FadeShare"/>.</summary>
    public const float FadeShare = Presentation.LabelFade.FadeShare;

    public static float Fade(float t) => Presentation.LabelFade.At(t);

    public void Update(float deltaTime)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var (label, age) = _live[i];
            age += deltaTime;
            if (age >= Lifetime)
            {
                label.Visible = false;
                _free.Push(label);
                _live.RemoveAt(i);
                continue;
            }
            _live[i] = (label, age);
            var t = age / Lifetime;
            label.SetRect(0, Rise * (1 - t), 180, 34, Anchor.Top);
            label.Opacity = Fade(t);
        }
    }
}
