using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop;

/// <summary>The services every host sets up before the game starts, window or not.</summary>
public static class HostServices
{
    public static void Install(Runtime runtime)
    {
        if (runtime.GetService<CameraRig>() is null) runtime.SetService(new CameraRig());
        UiRoot.Install(runtime);
    }
}
