using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// A widget the player presses: buttons, toggles, input fields. <see cref="UiRoot"/> keeps the hover and press
/// state; a renderer paints <see cref="CurrentColor"/> as the plate.
/// </summary>
public abstract class Selectable : Widget
{
    protected Selectable(string name) : base(name) { }

    /// <summary>False greys the widget out and stops it reacting.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over this widget (and nothing in front of it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press started on this widget and has not been released or cancelled.</summary>
    public bool IsPressed { get; internal set; }

    public Rgba NormalColor { get; set; } = new(64, 132, 214);

    public Rgba HoverColor { get; set; } = new(92, 156, 232);

    public Rgba PressedColor { get; set; } = new(44, 100, 170);

    public Rgba DisabledColor { get; set; } = new(128, 128, 128);

    /// <summary>The plate colour for the current state.</summary>
    public virtual Rgba CurrentColor =>
        !Interactable ? DisabledColor
        : IsPressed && IsHovered ? PressedColor
        : IsHovered ? HoverColor
        : NormalColor;

    public override bool IsInteractive => true;

    /// <summary>A press went down on the widget.</summary>
    internal virtual void OnPress() { }

    /// <summary>A press that started on the widget was released over it.</summary>
    internal virtual void OnClick() { }
}
