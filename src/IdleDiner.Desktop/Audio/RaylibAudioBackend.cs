using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Core;
using Raylib_cs;

namespace IdleDiner.Desktop.Audio;

/// <summary>
/// Plays the generated clips through raylib's audio device. Each voice is an alias of its clip's sound so the
/// same clip can overlap itself; looping voices are restarted when they end. Call <see cref="Update"/> once a
/// frame. Use <see cref="Open"/>, which falls back to silence on a machine without a sound device.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    private RaylibAudioBackend() { }

    /// <summary>The raylib backend, or a silent one when no sound device could be opened.</summary>
    public static IAudioBackend Open(Log log)
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Info("audio: no sound device; playing without sound");
        return new SilentAudioBackend();
    }

    public int Play(string clipName, float volume, bool loop)
    {
        var voice = ++_nextVoice;
        if (Clip(clipName) is { } sound)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(alias);
            _voices[voice] = new Voice(alias, loop);
        }
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void PlayOneShot(string clipName, float volume) => Play(clipName, volume, loop: false);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Restarts looping voices that reached their end and frees the ones that finished.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _ended.Add(id);
        }
        for (var i = 0; i < _ended.Count; i++) Stop(_ended[i]);
        _ended.Clear();
    }

    private Sound? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var known)) return known;
        Sound? sound = null;
        if (ToneLibrary.Samples(name) is { } samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ToneLibrary.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
            };
            fixed (short* src = samples) Buffer.MemoryCopy(src, wave.Data, samples.Length * sizeof(short), samples.Length * sizeof(short));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        _clips[name] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var s in _clips.Values)
        {
            if (s is { } sound) Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
