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

    public void Draw(Label3D label, CameraRig rig, Vector2 screen, float uiScale)
    {
        if (label.Text.Length == 0 && label.Icon is null) return;
        var anchor = rig.WorldToScreen(label.Transform.Position + label.Offset, screen);
        if (anchor.X < -200 || anchor.Y < -200 || anchor.X > screen.X + 200 || anchor.Y > screen.Y + 200) return;

        var size = label.FontSize * uiScale;
        var textSize = label.Text.Length > 0 ? _text.Measure(label.Text, size, bold: true) : Vector2.Zero;
        var iconSize = label.Icon is null ? 0f : size * 1.15f;
        var gap = label.Icon is not null && label.Text.Length > 0 ? size * 0.3f : 0f;
        var padX = size * 0.55f;
        var padY = size * 0.3f;
        var width = iconSize + gap + textSize.X + padX * 2f;
        var height = MathF.Max(iconSize, textSize.Y) + padY * 2f;
        var rect = new Rectangle(MathF.Round(anchor.X - width / 2f), MathF.Round(anchor.Y - height / 2f), MathF.Round(width), MathF.Round(height));

        if (label.Background.A > 0)
        {
            Shapes2D.RoundedRect(new Rectangle(rect.X, rect.Y + size * 0.12f, rect.Width, rect.Height), height / 2f, Palette.PlateShadow);
            Shapes2D.RoundedRect(rect, height / 2f, label.Background.ToColor());
        }
        var x = rect.X + padX;
        var midY = rect.Y + rect.Height / 2f;
        if (label.Icon is not null)
        {
            _icons.Draw(label.Icon, new Vector2(x + iconSize / 2f, midY), iconSize, label.Color.ToColor());
            x += iconSize + gap;
        }
        if (label.Text.Length > 0)
            _text.Draw(label.Text, new Vector2(x, midY - textSize.Y / 2f), size, label.Color.ToColor(), bold: true);
    }
}
