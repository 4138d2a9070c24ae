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
    /// <summary>The number keys 1 to 9 of the main row, in order.</summary>
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    U,
    Count,
}
