using System.Numerics;
using IdleDiner.Engine.Rendering;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Draws world labels in screen space over the 3D pass: a rounded plate, an optional icon and the text.</summary>
internal sealed class LabelDrawer
{
    private readonly TextRenderer _text;
    private readonly IconPainter _icons;

    public LabelDrawer(TextRenderer text, IconPainter icons)
    {
        _text = text;
        _icons = icons;
    }

    public void Draw(Label3D label, CameraRig rig, Vector2 screen, float uiScale) => Draw(label, rig, screen, uiScale, null);

    /// <param name="taken">The screen boxes of the bubbles drawn so far; a label that gives way is skipped where it
    /// would cover more than a third of one of them, and adds its own box when drawn.</param>
    public void Draw(Label3D label, CameraRig rig, Vector2 screen, float uiScale, List<Rectangle>? taken)
    {
        if (label.Text.Length == 0 && label.Icon is null) return;
        var anchor = rig.WorldToScreen(label.Transform.Position + label.Offset, screen);
        if (anchor.X < -200 || anchor.Y < -200 || anchor.X > screen.X + 200 || anchor.Y > screen.Y + 200) return;

        var size = label.FontSize * uiScale * label.Scale;
        var textSize = label.Text.Length > 0 ? _text.Measure(label.Text, size, bold: true) : Vector2.Zero;
        var iconSize = label.Icon is null ? 0f : size * 1.15f;
        var gap = label.Icon is not null && label.Text.Length > 0 ? size * 0.3f : 0f;
        var extraSize = label.Extra.Length > 0 ? _text.Measure(label.Extra, size, bold: true) : Vector2.Zero;
        var extraIcon = label.Extra.Length > 0 && label.ExtraIcon is not null ? size * 1.05f : 0f;
        var extraWidth = label.Extra.Length > 0 ? size * 0.6f + extraIcon + size * 0.15f + extraSize.X : 0f;
        var captionFont = size * 0.68f;
        var captionSize = label.Caption.Length > 0 ? _text.Measure(label.Caption, captionFont, bold: true) : Vector2.Zero;
        var padX = size * 0.55f;
        var padY = size * 0.3f;
        var rowWidth = iconSize + gap + textSize.X + extraWidth;
        var width = MathF.Max(rowWidth, captionSize.X) + padX * 2f;
        var rowHeight = MathF.Max(iconSize, textSize.Y);
        var captionHeight = captionSize.Y > 0 ? captionSize.Y + size * 0.05f : 0f;
        var height = rowHeight + captionHeight + padY * 2f;
        var rect = new Rectangle(MathF.Round(anchor.X - width / 2f), MathF.Round(anchor.Y - height / 2f), MathF.Round(width), MathF.Round(height));
        var radius = MathF.Min(height / 2f, size * 0.9f);
        if (taken is not null && label.GivesWay && !TakePlace(rect, taken)) return;

        if (label.Outline.A > 0)
        {
            var ring = size * 0.18f;
            Shapes2D.RoundedRect(new Rectangle(rect.X - ring, rect.Y - ring, rect.Width + ring * 2f, rect.Height + ring * 2f), radius + ring, label.Outline.ToColor());
        }
        if (label.Background.A > 0)
        {
            Shapes2D.RoundedRect(new Rectangle(rect.X, rect.Y + size * 0.12f, rect.Width, rect.Height), radius, Palette.PlateShadow);
            Shapes2D.RoundedRect(rect, radius, label.Background.ToColor());
        }
        if (captionSize.Y > 0)
            _text.Draw(label.Caption, new Vector2(MathF.Round(anchor.X - captionSize.X / 2f), rect.Y + padY), captionFont, label.Color.ToColor(), bold: true);
        var x = rect.X + (rect.Width - rowWidth) / 2f;
        var midY = rect.Y + padY + captionHeight + rowHeight / 2f;
        if (label.Icon is not null)
        {
            _icons.Draw(label.Icon, new Vector2(x + iconSize / 2f, midY), iconSize, label.Color.ToColor());
            x += iconSize + gap;
        }
        var textColor = (label.TextColor ?? label.Color).ToColor();
        if (label.Text.Length > 0)
            _text.Draw(label.Text, new Vector2(x, midY - textSize.Y / 2f), size, textColor, bold: true);
        if (label.Extra.Length == 0) return;
        x += textSize.X + size * 0.6f;
        if (label.ExtraIcon is not null)
        {
            _icons.Draw(label.ExtraIcon, new Vector2(x + extraIcon / 2f, midY), extraIcon, label.Color.ToColor());
            x += extraIcon + size * 0.15f;
        }
        _text.Draw(label.Extra, new Vector2(x, midY - extraSize.Y / 2f), size, label.Color.ToColor(), bold: true);
    }

    /// <summary>Whether a bubble's box is free: it covers no more than a third of any box taken; a free box is taken.</summary>
    internal static bool TakePlace(Rectangle box, List<Rectangle> taken)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            if (Overlap(box, taken[i]) > box.Width * box.Height / 3f) return false;
        }
        taken.Add(box);
        return true;
    }

    private static float Overlap(Rectangle a, Rectangle b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }
}
