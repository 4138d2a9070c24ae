using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>A track (the <see cref="Widget.Background"/>) with a fill covering <see cref="Value"/> of it.</summary>
public sealed class ProgressBar : Widget
{
    private float _value;

    public ProgressBar(string name) : base(name) => Background = new Rgba(40, 40, 48, 200);

    /// <summary>Filled fraction, clamped to 0..1.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Rgba FillColor { get; set; } = new(96, 200, 96);

    /// <summary>Same as <see cref="Widget.Background"/>.</summary>
    public Rgba TrackColor
    {
        get => Background;
        set => Background = value;
    }

    /// <summary>Fills bottom-up instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>The filled part of <see cref="Widget.ScreenRect"/>, in pixels.</summary>
    public RectF FillRect
    {
        get
        {
            var r = ScreenRect;
            if (!Vertical) return r with { Width = r.Width * _value };
            var h = r.Height * _value;
            return new RectF(r.X, r.Bottom - h, r.Width, h);
        }
    }
}
