using BenchmarkDotNet.Attributes;
using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Tweening;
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
        _host = new HeadlessHost(new PrefsStore(new Log { ToConsole = false }), new DateTime(2025, 1, 1, 12, 0, 0));
        _host.Runtime.SetService(new CameraRig());
        _host.Runtime.SetService<IAudioBackend>(new SilentAudioBackend());
        UiRoot.Install(_host.Runtime);
        Tweener.Install(_host.Runtime);
        GameBoot.Start(_host.Runtime, new GameBootOptions());
        _host.RunFrames(300);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
