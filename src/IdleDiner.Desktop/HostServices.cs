using IdleDiner.Engine;
using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Tweening;
using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop;

/// <summary>The services every host sets up before the game starts, window or not.</summary>
public static class HostServices
{
    public static void Install(Runtime runtime, IAudioBackend audio)
    {
        if (runtime.GetService<CameraRig>() is null) runtime.SetService(new CameraRig());
        runtime.SetService(audio);
        if (runtime.GetService<Game.Localisation.IScriptFonts>() is null) runtime.SetService<Game.Localisation.IScriptFonts>(new FontconfigScriptFonts());
        UiRoot.Install(runtime);
        Tweener.Install(runtime);
    }
}
