using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it; while focused, typed characters are appended, Backspace deletes
/// the last one and Enter raises <see cref="Submitted"/>. A press anywhere else takes the focus away.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;
    private int _maxLength;

    public InputField(string name, string placeholder = "") : base(name)
    {
        Placeholder = placeholder;
        NormalColor = new Rgba(250, 250, 250);
        HoverColor = new Rgba(240, 244, 250);
        PressedColor = new Rgba(230, 236, 246);
    }

    public event Action<string>? Submitted;

    public event Action<string>? ValueChanged;

    /// <summary>The entered text; setting it trims to <see cref="MaxLength"/> and raises <see cref="ValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_maxLength > 0 && value.Length > _maxLength) value = value[.._maxLength];
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder { get; set; }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            Text = _text;
        }
    }

    public bool IsFocused { get; internal set; }

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 20f;

    public Rgba TextColor { get; set; } = new(30, 30, 36);

    public Rgba PlaceholderColor { get; set; } = new(140, 140, 150);

    public override Rgba CurrentColor => !Interactable ? DisabledColor : IsFocused ? PressedColor : base.CurrentColor;

    internal void Append(string typed)
    {
        var text = _text;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c)) continue;
            if (_maxLength > 0 && text.Length >= _maxLength) break;
            text += c;
        }
        Text = text;
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        // Keep a surrogate pair together so an emoji goes in one press.
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        Text = _text[..^cut];
    }

    internal void Submit() => Submitted?.Invoke(_text);
}
