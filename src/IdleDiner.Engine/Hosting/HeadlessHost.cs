using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Engine.Hosting;

/// <summary>
/// Runs frames without a window: a fixed step per frame, a clock that advances by that step, as fast as the
/// machine allows. Tests, benchmarks and the simulator drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(PrefsStore prefs, DateTime start, int seed = 1, float step = 1f / 60f)
    {
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(step), "The fixed step must be positive.");
        Clock = new ManualClock(start);
        Step = step;
        Runtime = new Runtime(Clock, prefs, seed);
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public float Step { get; }

    /// <summary>Runs one frame of the fixed step; the clock moves with it.</summary>
    public void RunFrame()
    {
        Clock.Advance(TimeSpan.FromSeconds(Step));
        Runtime.Frame(Step);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Runtime.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step));

    /// <summary>A full click at a screen point: the press in one frame, the release in the next.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        Runtime.Input.MovePointer(screenPoint);
        Runtime.Input.PressPointer();
        RunFrame();
        Runtime.Input.ReleasePointer();
        RunFrame();
    }

    /// <summary>
    /// A drag as a hand makes it: press at <paramref name="from"/>, move to <paramref name="to"/> in
    /// <paramref name="steps"/> even steps, one frame each, and release there in the next frame.
    /// </summary>
    public void DragBetween(Vector2 from, Vector2 to, int steps = 8)
    {
        Runtime.Input.MovePointer(from);
        Runtime.Input.PressPointer();
        RunFrame();
        for (var i = 1; i <= Math.Max(1, steps); i++)
        {
            Runtime.Input.MovePointer(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)));
            RunFrame();
        }
        Runtime.Input.ReleasePointer();
        RunFrame();
    }

    public void PressKey(Input.Key key)
    {
        Runtime.Input.PressKey(key);
        RunFrame();
        Runtime.Input.ReleaseKey(key);
        RunFrame();
    }
}
