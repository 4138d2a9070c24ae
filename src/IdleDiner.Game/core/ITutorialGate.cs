namespace IdleDiner.Game.Core;

/// <summary>What the guided steps hold back in the game's own loop; the tutorial state implements it.</summary>
public interface ITutorialGate
{
    /// <summary>The story opening is playing; the game clock and spawning wait for it.</summary>
    bool IsStoryRunning { get; }

    /// <summary>A guided step is on screen.</summary>
    bool IsActive { get; }
}
