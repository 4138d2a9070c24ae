using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>An on/off switch; a click flips <see cref="IsOn"/> and raises <see cref="Changed"/>.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Toggle(string name, bool isOn = false) : base(name) => _isOn = isOn;

    public event Action<bool>? Changed;

    /// <summary>Setting a different value raises <see cref="Changed"/>; use <see cref="SetWithoutNotify"/> to avoid that.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Changed?.Invoke(value);
        }
    }

    public Rgba OnColor { get; set; } = new(76, 186, 96);

    public Rgba OffColor { get; set; } = new(96, 96, 104);

    public override Rgba CurrentColor =>
        !Interactable ? DisabledColor
        : IsPressed && IsHovered ? PressedColor
        : IsOn ? OnColor
        : OffColor;

    /// <summary>Sets the state when loading settings, without telling listeners.</summary>
    public void SetWithoutNotify(bool isOn) => _isOn = isOn;

    internal override void OnClick() => IsOn = !IsOn;
}
