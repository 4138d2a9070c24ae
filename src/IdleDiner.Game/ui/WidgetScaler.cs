using System.Numerics;
using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Scales widgets about their centre for button effects: out to a size and back, once or endlessly. A widget
/// has at most one effect; starting another or <see cref="Stop"/> puts it back at its own size first.
/// </summary>
public sealed class WidgetScaler
{
    private readonly List<Effect> _effects = new();

    private sealed class Effect
    {
        public Widget Widget = null!;
        public Vector2 Min, Max;
        public float To, Duration, Time;
        public bool Loop;
        public Action? Done;
    }

    public bool IsRunning(Widget widget) => IndexOf(widget) >= 0;

    /// <summary>Scale 1 → <paramref name="to"/> over <paramref name="duration"/>, then back over as long, linear.</summary>
    public void Pulse(Widget widget, float to, float duration, bool loop = false, Action? done = null)
    {
        Stop(widget);
        _effects.Add(new Effect { Widget = widget, Min = widget.OffsetMin, Max = widget.OffsetMax, To = to, Duration = duration, Loop = loop, Done = done });
    }

    /// <summary>Ends a widget's effect and gives it back its own size.</summary>
    public void Stop(Widget widget)
    {
        var i = IndexOf(widget);
        if (i < 0) return;
        var e = _effects[i];
        Apply(e, 1f);
        _effects.RemoveAt(i);
    }

    public void Update(float deltaTime)
    {
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            var e = _effects[i];
            e.Time += deltaTime;
            var cycle = 2 * e.Duration;
            if (e.Time >= cycle)
            {
                if (e.Loop) e.Time %= cycle;
                else
                {
                    Apply(e, 1f);
                    _effects.RemoveAt(i);
                    e.Done?.Invoke();
                    continue;
                }
            }
            var t = e.Time < e.Duration ? e.Time / e.Duration : 2 - e.Time / e.Duration;
            Apply(e, 1 + (e.To - 1) * t);
        }
    }

    private int IndexOf(Widget widget)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].Widget == widget) return i;
        }
        return -1;
    }

    private static void Apply(Effect e, float scale)
    {
        var centre = (e.Min + e.Max) * 0.5f;
        var half = (e.Max - e.Min) * 0.5f * scale;
        e.Widget.OffsetMin = centre - half;
        e.Widget.OffsetMax = centre + half;
    }
}
