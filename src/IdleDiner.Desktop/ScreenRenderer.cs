using System.Numerics;
using IdleDiner.Desktop.Rendering;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>Everything drawn each frame: the world, its labels, then the interface on top.</summary>
internal sealed class ScreenRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TextRenderer _text;
    private readonly IconPainter _icons;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    public ScreenRenderer(Runtime runtime, Task<(string? Regular, string? Bold)>? fonts = null)
    {
        _runtime = runtime;
        _text = new TextRenderer(runtime.Log, fonts);
        _icons = new IconPainter(_text);
        _world = new WorldRenderer(_text, _icons);
        _ui = new UiRenderer(_text, _icons);
        if (!_world.ShaderReady) runtime.Log.Warn("renderer: the lit shader did not load; shapes are drawn flat");
        if (!_world.ClearsStencil) runtime.Log.Info("renderer: no GL library to clear the stencil with; raylib clears colour and depth");
    }

    /// <summary>Mesh draws of the world in the last frame drawn.</summary>
    public int DrawCalls => _world.DrawCalls;

    public void Draw()
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var ui = _runtime.GetService<UiRoot>();
        var uiScale = ui?.Scale ?? MathF.Min(screen.X / UiRoot.ReferenceWidth, screen.Y / UiRoot.ReferenceHeight);
        _text.BeginFrame();
        var rig = _runtime.GetService<CameraRig>() ?? new CameraRig();
        _world.Draw(_runtime, rig, screen, uiScale);
        if (ui is not null) _ui.Draw(ui, (float)_runtime.Time.UnscaledTime);
    }

    public void Dispose()
    {
        _world.Dispose();
        _text.Dispose();
    }
}
