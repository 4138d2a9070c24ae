using IdleDiner.Engine.Audio;

namespace IdleDiner.Tests.Engine;

public sealed class AudioSourceTests
{
    /// <summary>Writes each backend call as a line, and plays voices until they are stopped.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly HashSet<int> _playing = new();
        private int _next;

        public List<string> Calls { get; } = new();

        public int Play(string clipName, float volume, bool loop)
        {
            _playing.Add(++_next);
            Calls.Add($"play {clipName} {volume} {loop} -> {_next}");
            return _next;
        }

        public void Stop(int voice)
        {
            _playing.Remove(voice);
            Calls.Add($"stop {voice}");
        }

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

        public void PlayOneShot(string clipName, float volume) => Calls.Add($"shot {clipName} {volume}");

        public bool IsPlaying(int voice) => _playing.Contains(voice);
    }

    [Fact]
    public void A_source_drives_the_backend_voice_it_owns()
    {
        var runtime = TestHost.Create().Runtime;
        var backend = new RecordingBackend();
        runtime.SetService<IAudioBackend>(backend);
        var source = runtime.CreateObject("radio").AddComponent<AudioSource>();
        source.Clip = "music";
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        source.Play();
        source.Mute = true;
        source.Mute = false;
        source.Volume = 3f;
        source.PlayOneShot("cash", 0.5f);
        source.Mute = true;
        source.PlayOneShot("cash");
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(new[]
        {
            "play music 0.5 True -> 1", "stop 1", "play music 0.5 True -> 2",
            "volume 2 0", "volume 2 0.5", "volume 2 1", "shot cash 0.5", "volume 2 0", "stop 2",
        }, backend.Calls);
    }

    [Fact]
    public void Without_a_device_a_silent_backend_still_tracks_playing_and_disabling_stops()
    {
        var runtime = TestHost.Create().Runtime;
        var obj = runtime.CreateObject("radio");
        var source = obj.AddComponent(new AudioSource { Clip = "ambience", PlayOnEnable = true });

        Assert.True(source.IsPlaying);
        var silent = Assert.IsType<SilentAudioBackend>(runtime.GetService<IAudioBackend>());
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, silent.PlayingCount);
    }
}
