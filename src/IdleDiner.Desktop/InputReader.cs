using IdleDiner.Engine.Input;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>
/// Copies the window's mouse, wheel, keys and typed characters into the runtime's input state, and tells whether
/// the player did anything this frame (the frame pacing draws at the full rate for a while after).
/// </summary>
internal sealed class InputReader
{
    private readonly KeyboardKey[] _map = new KeyboardKey[(int)Key.Count];

    public InputReader()
    {
        _map[(int)Key.Delete] = KeyboardKey.Delete;
        _map[(int)Key.Escape] = KeyboardKey.Escape;
        _map[(int)Key.Enter] = KeyboardKey.Enter;
        _map[(int)Key.Backspace] = KeyboardKey.Backspace;
        _map[(int)Key.Space] = KeyboardKey.Space;
        _map[(int)Key.Tab] = KeyboardKey.Tab;
        _map[(int)Key.Left] = KeyboardKey.Left;
        _map[(int)Key.Right] = KeyboardKey.Right;
        _map[(int)Key.Up] = KeyboardKey.Up;
        _map[(int)Key.Down] = KeyboardKey.Down;
        _map[(int)Key.H] = KeyboardKey.H;
        _map[(int)Key.S] = KeyboardKey.S;
        _map[(int)Key.F11] = KeyboardKey.F11;
        _map[(int)Key.F12] = KeyboardKey.F12;
        for (var d = 0; d < 9; d++) _map[(int)Key.D1 + d] = KeyboardKey.One + d;
        _map[(int)Key.U] = KeyboardKey.U;
    }

    private System.Numerics.Vector2 _lastPointer = new(float.NaN);

    /// <summary>Reads this frame's events; true when the player moved, clicked, scrolled or pressed a key.</summary>
    public bool Read(InputState input)
    {
        var pointer = Raylib.GetMousePosition();
        var acted = pointer != _lastPointer;
        _lastPointer = pointer;
        input.MovePointer(pointer);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        acted |= wheel != 0 || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.GetKeyPressed() != 0;

        for (var k = 1; k < _map.Length; k++)
        {
            var rk = _map[k];
            if (rk == KeyboardKey.Null) continue;
            if (Raylib.IsKeyPressed(rk)) input.PressKey((Key)k);
            if (Raylib.IsKeyReleased(rk)) input.ReleaseKey((Key)k);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 32 and <= 0xFFFF) input.TypeChar((char)c);
            acted = true;
        }
        return acted;
    }
}
