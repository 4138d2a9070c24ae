/*
 * Builds a headless UI test setup: the constructor creates a host, sizes its screen, installs the
 * interface, adds a canvas and registers a probe system. Tests put widgets on the canvas through
 * the static helpers, move the pointer, run frames and then read the probe or a click counter.
 */
using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

/// <summary>A headless runtime with the interface installed and one canvas, plus a probe of the pointer flags.</summary>
internal sealed class UiBed
{
    public UiBed(float width = 1280, float height = 720)
    {
        Host = new HeadlessHost(new PrefsStore(), new DateTime(2024, 5, 1, 12, 0, 0));
        Host.Runtime.ScreenSize = new Vector2(width, height);
        Root = UiRoot.Install(Host.Runtime);
        Canvas = Root.CreateCanvas("Main");
        Probe = new FlagProbe(Host.Runtime.Input);
        Host.Runtime.AddSystem(Probe);
    }

    public HeadlessHost Host { get; }

    public UiRoot Root { get; }

    public Canvas Canvas { get; }

    public InputState Input => Host.Runtime.Input;

    /// <summary>What behaviours saw of the interface flags during the last frame.</summary>
    public FlagProbe Probe { get; }

    /// <summary>A button at a top-left rectangle (reference units) that counts its clicks.</summary>
    public static Button CountingButton(Widget parent, string name, float x, float y, float w, float h, Counter clicks)
    {
        var button = parent.Add(new Button(name, name));
        button.SetRect(x, y, w, h);
        button.Clicked += () => clicks.Count++;
        return button;
    }

    /// <summary>
    /// Setting the position is followed by one frame, so the probe's values reflect the new point
    /// when this returns.
    /// </summary>
    public void PointAt(Vector2 point)
    {
        Input.MovePointer(point);
        Host.RunFrame();
    }

    public static Widget Panel(Widget parent, string name, float x, float y, float w, float h)
    {
        var panel = parent.Add(new Widget(name) { Background = new Rgba(20, 20, 30) });
        panel.SetRect(x, y, w, h);
        return panel;
    }

    /// <summary>
    /// A reference type, so the click handler and the test share one count; buttons given the same
    /// instance add to one total.
    /// </summary>
    internal sealed class Counter
    {
        public int Count;
    }

    internal sealed class FlagProbe(InputState input) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Late;

        public bool OverUI { get; private set; }

        public bool Captured { get; private set; }

        /// <summary>
        /// Copies the flags in the late phase and keeps them until the next tick, so input changed
        /// between frames doesn't show here until another frame runs.
        /// </summary>
        public void Tick(float deltaTime, float unscaledDeltaTime)
        {
            OverUI = input.PointerOverUI;
            Captured = input.PointerCapturedByUI;
        }
    }
}
