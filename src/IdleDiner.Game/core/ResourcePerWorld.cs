namespace IdleDiner.Game.Core;

/// <summary>Money of one world: cash and the tips of chefs, waiters and reception not yet claimed.</summary>
public sealed class ResourcePerWorld
{
    public BigNumber ch = new(2000, 0);
    public BigNumber tcf;
    public BigNumber twr;
    public BigNumber trn;

    public void Validate(RecordCheck check, string field)
    {
        ch = check.Amount(field + ".ch", ch);
        tcf = check.Amount(field + ".tcf", tcf);
        twr = check.Amount(field + ".twr", twr);
        trn = check.Amount(field + ".trn", trn);
    }

    public void CopyFrom(ResourcePerWorld other)
    {
        ch = other.ch;
        tcf = other.tcf;
        twr = other.twr;
        trn = other.trn;
    }
}
