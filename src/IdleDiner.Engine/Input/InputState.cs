using System.Numerics;

namespace IdleDiner.Engine.Input;

/// <summary>
/// Pointer, wheel and key state of the current frame. A host writes raw events into it before the frame;
/// the frame reads it; <see cref="EndFrame"/> clears the one-frame flags.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _up = new bool[(int)Key.Count];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>Set each frame by the interface tree: the pointer is over an interface element.</summary>
    public bool PointerOverUI { get; set; }

    /// <summary>Set by the interface tree when an element took this frame's press, so the world ignores it.</summary>
    public bool PointerCapturedByUI { get; set; }

    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Whether a pointer was ever reported: a headless run without clicks has none.</summary>
    public bool HasPointer { get; private set; }

    public void MovePointer(Vector2 position)
    {
        HasPointer = true;
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void PressPointer()
    {
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressed = true;
    }

    public void ReleasePointer()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void Scroll(float amount) => Wheel += amount;

    public void PressKey(Key key)
    {
        if (_held[(int)key]) return;
        _held[(int)key] = true;
        _down[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!_held[(int)key]) return;
        _held[(int)key] = false;
        _up[(int)key] = true;
    }

    public void TypeChar(char c) => _typed.Append(c);

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        Wheel = 0;
        PointerCapturedByUI = false;
        _typed.Clear();
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
