using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Tutorial;

/// <summary>
/// What the guided steps currently allow. With no step showing everything is allowed; the tutorial flow sets
/// these as it runs.
/// </summary>
public sealed class TutorialState : ITutorialGate
{
    /// <summary>The story opening is playing; the game clock and spawning wait for it.</summary>
    public bool IsStoryRunning { get; set; }

    /// <summary>A guided step is on screen.</summary>
    public bool IsActive { get; set; }

    /// <summary>The step on screen while <see cref="IsActive"/>; panels open during a step only when it names them.</summary>
    public TutorialStepID CurrentStep { get; set; }

    /// <summary>The current step takes all input itself.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>The build target the current step points at, or None.</summary>
    public RoomID AllowedBuild { get; set; } = RoomID.None;

    /// <summary>The room the current step asks the player to tap, or None.</summary>
    public RoomID AllowedRoomTap { get; set; } = RoomID.None;

    /// <summary>The story customer waits at the counter for the first table: the build-table step may show.</summary>
    public bool IsReadyShowTutBuildTable { get; set; }

    /// <summary>The story customer sits and waits for the kitchen introduction.</summary>
    public bool IsReadyShowIntroKitchen { get; set; }

    /// <summary>The kitchen introduction is over; the story customer orders.</summary>
    public bool IsFinishIntroKitchen { get; set; }

    public bool AllowsBuild(RoomID target) => !IsActive || target == AllowedBuild;

    public bool AllowsRoomTap(RoomID room) => !IsActive || room == AllowedRoomTap;

    public void Reset()
    {
        IsStoryRunning = false;
        IsActive = false;
        BlocksInput = false;
        CurrentStep = TutorialStepID.None;
        AllowedBuild = RoomID.None;
        AllowedRoomTap = RoomID.None;
        IsReadyShowTutBuildTable = false;
        IsReadyShowIntroKitchen = false;
        IsFinishIntroKitchen = false;
    }
}
