using IdleDiner.Engine;
using IdleDiner.Engine.Audio;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Presentation;

/// <summary>Short interface sounds, played only while the player has sound on.</summary>
public static class Sfx
{
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Coin = "coin";
    public const string Cash = "cash";
    public const string Upgrade = "upgrade";
    public const string Error = "error";
    public const string Whoosh = "whoosh";

    public static void Play(Runtime runtime, string clip, float volume = 0.7f)
    {
        if (runtime.GetService<ProfileManager>() is { } profile && !profile.IsSoundOn()) return;
        runtime.GetService<IAudioBackend>()?.PlayOneShot(clip, volume);
    }
}
