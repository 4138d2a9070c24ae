namespace IdleDiner.Engine.Audio;

/// <summary>
/// The backend without a sound device (headless runs, machines without audio). It hands out voice ids and
/// remembers which are playing, so the game's sources behave the same; a clip never ends by itself here.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<int> _playing = new();
    private int _nextVoice;

    public int PlayingCount => _playing.Count;

    public int OneShotCount { get; private set; }

    public int Play(string clipName, float volume, bool loop)
    {
        var voice = ++_nextVoice;
        _playing.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _playing.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public void PlayOneShot(string clipName, float volume) => OneShotCount++;

    public bool IsPlaying(int voice) => _playing.Contains(voice);
}
