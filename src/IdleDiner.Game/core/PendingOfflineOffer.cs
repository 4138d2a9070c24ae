namespace IdleDiner.Game.Core;

/// <summary>
/// An offline offer still open, as stored under "OfflineOffer": written when the offer is made and with each of
/// its pay-outs, removed when it is settled. A game killed with the panel up finds it at the next start and pays
/// what was not yet taken, so the time away is paid exactly once.
/// </summary>
public sealed class PendingOfflineOffer
{
    public const string Key = "OfflineOffer";

    public int world;
    public BigNumber profit;
    public int reputation;
    public bool isCollectBonusCash;
    public bool isCollectBonusReputation;
}
