namespace IdleDiner.Engine.Audio;

/// <summary>The sound device as the game sees it: clips are played by name and addressed by voice id.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns its voice id (positive).</summary>
    int Play(string clipName, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>A fire-and-forget sound that cannot be stopped or changed.</summary>
    void PlayOneShot(string clipName, float volume);

    /// <summary>False once a voice has stopped or, for a clip that does not loop, played to its end.</summary>
    bool IsPlaying(int voice);
}
