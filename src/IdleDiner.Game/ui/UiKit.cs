using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>The interface palette and the few widget shapes every panel is made of.</summary>
public static class UiKit
{
    public static readonly Rgba Ink = new(43, 38, 52);
    public static readonly Rgba Paper = new(255, 248, 236);
    public static readonly Rgba PaperEdge = new(222, 196, 160);
    public static readonly Rgba Accent = new(233, 110, 70);
    public static readonly Rgba Teal = new(46, 160, 150);
    public static readonly Rgba Good = new(80, 170, 90);
    public static readonly Rgba Bad = new(220, 70, 60);
    public static readonly Rgba Shade = new(20, 16, 30, 150);
    public static readonly Rgba Chip = new(40, 34, 52, 215);
    public static readonly Rgba Gold = new(245, 190, 60);

    public static Widget Panel(string name, float width, float height)
    {
        var panel = new Widget(name) { Background = Paper, CornerRadius = 22, BorderColor = PaperEdge, BorderWidth = 4 };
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
