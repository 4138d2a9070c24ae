namespace IdleDiner.Engine.Core;

/// <summary>When a frame system runs relative to the behaviours' frame steps.</summary>
public enum FramePhase
{
    /// <summary>Before behaviours update: input routing, interface hit tests.</summary>
    Early,

    /// <summary>After behaviours and routines: tweens, navigation, anything that follows the frame's decisions.</summary>
    Late,
}

/// <summary>A piece of the runtime that advances once per frame (tweens, navigation, the interface tree).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Tick(float deltaTime, float unscaledDeltaTime);
}
