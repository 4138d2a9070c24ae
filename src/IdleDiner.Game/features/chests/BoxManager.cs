using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>Chest timers; the free chest counts down while playing.</summary>
public sealed class BoxManager : JsonRecord<BoxManager>, IRecordStep
{
    public const string Key = "BoxManager";

    public float timeFreeChest;

    public override string StoreKey => Key;

    /// <summary>The free chest never waits longer than a day.</summary>
    public const float FreeChestCapSeconds = 24 * 3600;

    protected override void CopyFrom(BoxManager stored) => timeFreeChest = stored.timeFreeChest;

    public override void Validate(RecordCheck check) => timeFreeChest = check.Seconds(nameof(timeFreeChest), timeFreeChest, FreeChestCapSeconds);

    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (timeFreeChest > 0) timeFreeChest = Math.Max(0, timeFreeChest - deltaTime);
    }
}
