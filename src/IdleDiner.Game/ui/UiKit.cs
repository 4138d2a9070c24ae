using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Ui;

/// <summary>The interface's colours (from the game palette) and the few widget shapes every panel is made of.</summary>
public static class UiKit
{
    public static readonly Rgba Ink = Palette.Ink;
    public static readonly Rgba Paper = Palette.Paper;
    public static readonly Rgba PaperEdge = Palette.PaperEdge;
    public static readonly Rgba Accent = Palette.Accent;
    public static readonly Rgba Teal = Palette.Teal;
    public static readonly Rgba Good = Palette.Good;
    public static readonly Rgba Bad = Palette.Bad;
    public static readonly Rgba Shade = Palette.Shade;
    public static readonly Rgba Chip = Palette.Chip;
    public static readonly Rgba Gold = Palette.Gold;

    public static Widget Panel(string name, float width, float height)
    {
        // A panel shrinks to stay whole on a small window or at a large interface size.
        var panel = new Widget(name) { Background = Paper, CornerRadius = 22, BorderColor = PaperEdge, BorderWidth = 4, FitInParent = true };
        panel.SetRect(0, 0, width, height, Anchor.Center);
        return panel;
    }

    /// <summary>A full-screen dimmer that also catches clicks behind a popup.</summary>
    public static Widget Dimmer(string name)
    {
        var dim = new Widget(name) { Background = Shade };
        dim.Stretch();
        return dim;
    }

    public static Text Label(string name, string value, float size, Rgba color, HAlign align = HAlign.Left, bool bold = false) =>
        new(name, value) { FontSize = size, Color = color, HAlign = align, Bold = bold };

    public static Button Button(string name, string label, Rgba color, float fontSize = 22)
    {
        var b = new Button(name, label)
        {
            NormalColor = color,
            HoverColor = color.Lerp(Rgba.White, 0.15f),
            PressedColor = color.Lerp(Rgba.Black, 0.2f),
            DisabledColor = new Rgba(170, 165, 160),
            CornerRadius = 14,
        };
        if (b.Label is { } l)
        {
            l.FontSize = fontSize;
            l.Bold = true;
            l.Color = Rgba.White;
            l.HAlign = HAlign.Center;
        }
        return b;
    }

    public static Button CloseButton(string name)
    {
        var b = Button(name, "", Bad);
        b.CornerRadius = 20;
        b.SetRect(-14, 14, 44, 44, Anchor.TopRight);
        var icon = b.Add(new Image("Icon", "close") { Color = Rgba.White });
        icon.Stretch(10, 10, 10, 10);
        return b;
    }
}
