using BenchmarkDotNet.Attributes;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game;

namespace IdleDiner.Bench;

/// <summary>One headless frame of the demo scene after it has settled.</summary>
[MemoryDiagnoser]
public class DemoFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost(new PrefsStore(), new DateTime(2025, 1, 1, 12, 0, 0));
        _host.Runtime.SetService(new CameraRig());
        UiRoot.Install(_host.Runtime);
        GameBoot.Start(_host.Runtime, new GameBootOptions());
        _host.RunFrames(300);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
