using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// A text label. <see cref="Revision"/> moves whenever something that changes the laid-out glyphs changes, so
/// a renderer can cache its shaping; setting the same value again is free.
/// </summary>
public sealed class Text : Widget
{
    private readonly List<TextRun> _runs = new();
    private string _value;
    private float _fontSize = 20f;
    private bool _bold;
    private bool _wrap;
    private bool _richText;
    private string? _font;
    private int _runsRevision = -1;

    public Text(string name, string value = "") : base(name) => _value = value ?? string.Empty;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            Revision++;
        }
    }

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    /// <summary>
    /// The smallest fraction of <see cref="FontSize"/> a line that is wider than its box may shrink to (1 keeps
    /// the size); past it the line is too long for its box, which the layout check reports.
    /// </summary>
    public float MinFontScale { get; set; } = 0.72f;

    /// <summary>Colour of the text outside coloured rich-text spans.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public HAlign HAlign { get; set; } = HAlign.Left;

    public VAlign VAlign { get; set; } = VAlign.Middle;

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>The font the text asks for (a face name or a font file); null leaves the choice to the renderer.</summary>
    public string? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Breaks lines at the rectangle's width; otherwise the text stays on its lines.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Reads &lt;color=#RRGGBB&gt; spans out of <see cref="Value"/> (see <see cref="RichTextParser"/>).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Counts changes to the value, size, weight, wrapping or rich-text mode.</summary>
    public int Revision { get; private set; }

    /// <summary>The runs to draw: the parsed spans with rich text on, else the whole value as one run.
    /// Parsed again only after a change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsRevision == Revision) return _runs;
            _runsRevision = Revision;
            if (_richText) RichTextParser.Parse(_value, _runs);
            else
            {
                _runs.Clear();
                if (_value.Length > 0) _runs.Add(new TextRun(_value, null));
            }
            return _runs;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Revision++;
    }
}
