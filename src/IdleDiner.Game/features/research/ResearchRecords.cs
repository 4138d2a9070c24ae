using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>The six research slots; the first four can be unlocked.</summary>
public enum EResearchSlotIndex
{
    Slot1 = 0,
    Slot2 = 1,
    Slot3 = 2,
    Slot4 = 3,
    Slot5 = 4,
    Slot6 = 5,
}

/// <summary>The stored level of one recipe (1 to 10); a recipe without an entry is at level 0.</summary>
public sealed class ResearchSave
{
    public ResearchType researchName;
    public int level;
}

/// <summary>One research slot: idle (<see cref="ResearchType.None"/>), running, or finished when its time is at or below 0.</summary>
public sealed class CurrentResearch
{
    public EResearchSlotIndex slot;
    public ResearchType researchName = ResearchType.None;
    public float timeEnd;

    public bool IsIdle => researchName == ResearchType.None;
}
