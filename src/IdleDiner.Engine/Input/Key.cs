namespace IdleDiner.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    None,
    Delete,
    Escape,
    Enter,
    Backspace,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    H,
    S,
    F11,
    F12,
    Count,
}
