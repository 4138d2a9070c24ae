using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>Recipe research and the research-point balance.</summary>
public sealed class ResearchManager : JsonRecord<ResearchManager>, IResearchPoints, IDailyReset
{
    public const string Key = "ResearchManager";

    public int researchValue;
    public bool isWatchedFreeCustomer;

    public override string StoreKey => Key;

    protected override void CopyFrom(ResearchManager stored)
    {
        researchValue = stored.researchValue;
        isWatchedFreeCustomer = stored.isWatchedFreeCustomer;
    }

    public override void Validate(RecordCheck check) => researchValue = check.Count(nameof(researchValue), researchValue);

    // Explicit, so the balance is stored once, as the field.
    int IResearchPoints.ResearchValue
    {
        get => researchValue;
        set => researchValue = value;
    }

    public void ResetFreeCustomerOffer() => isWatchedFreeCustomer = false;

    public void OnNewDay() => ResetFreeCustomerOffer();
}
