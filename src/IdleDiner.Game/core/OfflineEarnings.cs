namespace IdleDiner.Game.Core;

/// <summary>
/// The earnings of the time away as the open world offers them: computed from the estimates when the world opens
/// or the game resumes, and put on offer in the offline panel (paid at once during a guided step). Each absence is
/// paid once.
/// </summary>
public sealed class OfflineEarnings
{
    private readonly GameManager _gm;

    public OfflineEarnings(GameManager gm) => _gm = gm;

    /// <summary>The cash of the last computation.</summary>
    public BigNumber Profit { get; private set; }

    /// <summary>The earnings on offer to the player, until taken (null before the first offer).</summary>
    public OfflineOffer? Offer { get; private set; }

    /// <summary>Offline earnings over the capped time away; an hour at most, nothing under a minute.</summary>
    public void Calculate()
    {
        var t = _gm.timeManager.GetOfflineTime();
        if (t < 60) return;
        Profit = _gm.Profit.OfflineCash(t);
        if (!(Profit > BigNumber.ZERO)) return;
        var panels = _gm.Panels;
        if (!_gm.Tutorial.IsActive)
        {
            // An offer still open from an earlier absence pays its base first: each absence is paid once.
            Settle();
            Offer = OfflineOffer.Open(_gm.Player, _gm.Runtime.Video(), Profit, _gm.Profit.GetTotalReputationOffline());
            panels?.ShowPanelBalanceOffline();
        }
        else
        {
            _gm.Player.AddCash(Profit, ResourcePlacement.Offline);
            panels?.ShowUIMoneyProfit(Profit);
        }
    }

    /// <summary>
    /// Pays an offer the player left open at its base amounts: when the game quits or the scene closes with the
    /// panel still up, and before a newer offer. Nothing is paid into a profile that was wiped meanwhile.
    /// </summary>
    public void Settle()
    {
        if (Offer is not { IsClosed: false } open) return;
        if (_gm.Runtime.GetService<ProfileManager>() is not { } profile || !ReferenceEquals(profile.PlayerData, _gm.Player)) return;
        open.Continue();
    }
}
