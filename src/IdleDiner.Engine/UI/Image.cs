using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>A coloured shape or named vector icon, optionally only partly filled (timers, cooldown wedges).</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Image(string name, string? icon = null) : base(name) => Icon = icon;

    /// <summary>Tint of the icon, or the fill colour of the rectangle when there is no icon.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a vector icon the renderer knows ("cash", "gem", "coin", "energy", "star", "lock", "close",
    /// "arrow_up", "power", "chef", "table"...), or null for a plain rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>How much of the image is drawn, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMode FillMode { get; set; } = FillMode.Horizontal;

    // An opaque image is something the player sees, so it keeps the pointer from the world behind it.
    protected override bool BlocksPointerByDefault => base.BlocksPointerByDefault || Color.A > 0;
}
