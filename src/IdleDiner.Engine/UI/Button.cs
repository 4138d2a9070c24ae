namespace IdleDiner.Engine.UI;

/// <summary>A pressable plate; <see cref="Clicked"/> fires when a press on it is released over it.</summary>
public sealed class Button : Selectable
{
    public Button(string name) : base(name) { }

    /// <summary>A button with a centred label child named "Label".</summary>
    public Button(string name, string label) : base(name)
    {
        Label = Add(new Text("Label", label) { HAlign = HAlign.Center, VAlign = VAlign.Middle });
    }

    public event Action? Clicked;

    public Text? Label { get; }

    /// <summary>Fires <see cref="Clicked"/> as a player's click would, if the button is interactable.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke();
    }

    internal override void OnClick() => Clicked?.Invoke();
}
