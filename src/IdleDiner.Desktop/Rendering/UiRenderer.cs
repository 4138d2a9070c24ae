using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using Raylib_cs;
using UiImage = IdleDiner.Engine.UI.Image;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Draws the interface tree back to front: plates with borders and soft shadows, images and icons with their
/// fill, progress bars, toggles, text and input fields, cut to their scroll views.
/// </summary>
internal sealed class UiRenderer
{
    private const float LineHeight = 1.15f;
    private static readonly Color Shadow = new(60, 30, 20, 46);

    private readonly TextRenderer _text;
    private readonly IconPainter _icons;
    private readonly List<Widget> _drawList = new();
    private readonly Dictionary<Text, WrappedLines> _wrapped = new(ReferenceEqualityComparer.Instance);
    private RectF? _clip;
    private float _time;

    public UiRenderer(TextRenderer text, IconPainter icons)
    {
        _text = text;
        _icons = icons;
    }

    public void Draw(UiRoot root, float time)
    {
        _time = time;
        root.CollectDrawList(_drawList);
        // Each widget at its own layout scale: a panel fitted to a small window draws smaller throughout.
        for (var i = 0; i < _drawList.Count; i++) DrawWidget(_drawList[i], _drawList[i].LayoutScale);
        SetClip(null);
    }

    private void DrawWidget(Widget w, float scale)
    {
        var opacity = w.EffectiveOpacity;
        if (opacity <= 0.003f) return;
        SetClip(w.ClipRect);
        var r = w.ScreenRect;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var radius = w.CornerRadius * scale;

        var plate = w is Selectable s ? s.CurrentColor : w.Background;
        if (plate.A > 0)
        {
            if (plate.A >= 200 && radius > 0 && w is not ScrollView)
                Shapes2D.RoundedRect(new Rectangle(rect.X, rect.Y + 3f * scale, rect.Width, rect.Height), radius, Shadow.Fade(opacity));
            Shapes2D.RoundedRect(rect, radius, plate.ToColor(opacity));
            if (w is Selectable { Interactable: true } && w is not InputField)
            {
                // A lighter top half gives buttons a little depth.
                var top = new Rectangle(rect.X + 2f, rect.Y + 2f, rect.Width - 4f, rect.Height * 0.45f);
                Shapes2D.RoundedRect(top, MathF.Max(0f, radius - 2f), new Color(255, 255, 255, 34).Fade(opacity));
            }
        }
        if (w.BorderWidth > 0 && w.BorderColor.A > 0)
            Shapes2D.RoundedRectLines(rect, radius, MathF.Max(1f, w.BorderWidth * scale), w.BorderColor.ToColor(opacity));

        switch (w)
        {
            case UiImage image:
                DrawImage(image, rect, radius, opacity);
                break;
            case ProgressBar bar:
                var f = bar.FillRect;
                if (f.Width > 0.5f && f.Height > 0.5f)
                    Shapes2D.RoundedRect(new Rectangle(f.X, f.Y, f.Width, f.Height), MathF.Min(radius, MathF.Min(f.Width, f.Height) / 2f), bar.FillColor.ToColor(opacity));
                break;
            case Toggle toggle:
                var knob = rect.Height * 0.38f;
                var kx = toggle.IsOn ? rect.X + rect.Width - rect.Height / 2f : rect.X + rect.Height / 2f;
                Raylib.DrawCircleV(new Vector2(kx, rect.Y + rect.Height / 2f), knob, new Color(255, 255, 255, 240).Fade(opacity));
                break;
            case Text text:
                DrawText(text, rect, scale, opacity);
                break;
            case InputField field:
                DrawField(field, rect, scale, opacity);
                break;
        }
    }

    private void DrawImage(UiImage image, Rectangle rect, float radius, float opacity)
    {
        var fill = image.FillAmount;
        if (fill <= 0f) return;
        if (image.Icon is { } icon)
        {
            var size = MathF.Min(rect.Width, rect.Height);
            _icons.Draw(icon, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), size, image.Color.ToColor(), opacity);
            return;
        }
        var color = image.Color.ToColor(opacity);
        if (color.A == 0) return;
        switch (image.FillMode)
        {
            case FillMode.Radial when fill < 1f:
                var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                Raylib.DrawCircleSector(c, MathF.Min(rect.Width, rect.Height) / 2f, -90f, -90f + 360f * fill, 36, color);
                break;
            case FillMode.Vertical:
                var h = rect.Height * fill;
                Shapes2D.RoundedRect(new Rectangle(rect.X, rect.Y + rect.Height - h, rect.Width, h), MathF.Min(radius, h / 2f), color);
                break;
            default:
                var w = rect.Width * fill;
                Shapes2D.RoundedRect(new Rectangle(rect.X, rect.Y, w, rect.Height), MathF.Min(radius, w / 2f), color);
                break;
        }
    }

    private void DrawText(Text text, Rectangle rect, float scale, float opacity)
    {
        var runs = text.Runs;
        if (runs.Count == 0) return;
        var size = TextFit.PixelSize(text, scale, rect.Width, _text);
        var color = text.Color.ToColor(opacity);
        if (text.Wrap && !text.RichText)
        {
            var lines = Wrapped(text, rect.Width, size);
            var y = AlignY(text.VAlign, rect, lines.Lines.Count * size * LineHeight);
            for (var i = 0; i < lines.Lines.Count; i++)
            {
                var (start, length) = lines.Lines[i];
                var width = _text.MeasureRange(text.Value, start, length, size, text.Bold);
                _text.DrawRange(text.Value, start, length, new Vector2(AlignX(text.HAlign, rect, width), y), size, color, text.Bold);
                y += size * LineHeight;
            }
            return;
        }
        float total = 0, height = size;
        for (var i = 0; i < runs.Count; i++)
        {
            var m = _text.Measure(runs[i].Text, size, text.Bold);
            total += m.X;
            height = MathF.Max(height, m.Y * LineHeight - (LineHeight - 1f) * size);
        }
        var x = AlignX(text.HAlign, rect, total);
        var top = AlignY(text.VAlign, rect, height);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var runColor = run.Color is { } rc ? rc.ToColor(opacity) : color;
            _text.Draw(run.Text, new Vector2(x, top), size, runColor, text.Bold);
            x += _text.Measure(run.Text, size, text.Bold).X;
        }
    }

    private void DrawField(InputField field, Rectangle rect, float scale, float opacity)
    {
        var size = field.FontSize * scale;
        var empty = field.Text.Length == 0;
        var value = empty ? field.Placeholder : field.Text;
        var color = (empty ? field.PlaceholderColor : field.TextColor).ToColor(opacity);
        var pad = 10f * scale;
        var top = rect.Y + (rect.Height - size) / 2f;
        var width = value.Length > 0 ? _text.Measure(value, size).X : 0f;
        if (value.Length > 0) _text.Draw(value, new Vector2(rect.X + pad, top), size, color);
        if (field.IsFocused && (int)(_time * 2f) % 2 == 0)
        {
            var cx = rect.X + pad + (empty ? 0f : width) + 1f;
            Raylib.DrawRectangleRec(new Rectangle(cx, top, MathF.Max(1f, 2f * scale), size), field.TextColor.ToColor(opacity));
        }
    }

    private WrappedLines Wrapped(Text text, float width, float size)
    {
        if (!_wrapped.TryGetValue(text, out var lines))
        {
            lines = new WrappedLines();
            _wrapped[text] = lines;
        }
        if (lines.Revision != text.Revision || lines.Width != width || lines.Size != size || !ReferenceEquals(lines.Source, text.Value))
        {
            lines.Build(_text, text.Value, width, size, text.Bold);
            lines.Revision = text.Revision;
        }
        return lines;
    }

    private static float AlignX(HAlign align, Rectangle rect, float width) => align switch
    {
        HAlign.Center => rect.X + (rect.Width - width) / 2f,
        HAlign.Right => rect.X + rect.Width - width,
        _ => rect.X,
    };

    private static float AlignY(VAlign align, Rectangle rect, float height) => align switch
    {
        VAlign.Top => rect.Y,
        VAlign.Bottom => rect.Y + rect.Height - height,
        _ => rect.Y + (rect.Height - height) / 2f,
    };

    private void SetClip(RectF? clip)
    {
        if (clip == _clip) return;
        if (_clip is not null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
