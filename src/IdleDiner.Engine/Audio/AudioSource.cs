using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Audio;

/// <summary>
/// Plays a clip through the runtime's <see cref="IAudioBackend"/> service; when there is no device a
/// <see cref="SilentAudioBackend"/> is registered in its place on first use. A muted source keeps playing at volume zero, so unmuting picks the sound up where it is. Disabling
/// the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private int _voice;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts playing the clip when the source is enabled (music, ambience).</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private IAudioBackend Backend
    {
        get
        {
            var backend = Runtime.GetService<IAudioBackend>();
            if (backend is not null) return backend;
            backend = new SilentAudioBackend();
            Runtime.SetService(backend);
            return backend;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip from the beginning, stopping what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (string.IsNullOrEmpty(Clip) || !IsActiveAndEnabled) return;
        _voice = Backend.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        Backend.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip over whatever the source is playing, scaled by the source's volume.</summary>
    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (_mute || !IsActiveAndEnabled) return;
        Backend.PlayOneShot(clip, _volume * Math.Clamp(volume, 0f, 1f));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    private void PushVolume()
    {
        if (_voice != 0 && SceneObject is not null) Backend.SetVolume(_voice, EffectiveVolume);
    }
}
