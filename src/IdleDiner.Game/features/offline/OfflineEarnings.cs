using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Offline;

/// <summary>
/// The earnings of the time away as the open world offers them: computed from the estimates when the world opens
/// or the game resumes after a long pause, and put on offer in the offline panel (paid at once during a guided
/// step). An offer left open when the game was killed is paid first. Each absence is paid once.
/// </summary>
public sealed class OfflineEarnings : Behaviour
{
    private GameManager? _gm;

    /// <summary>The cash of the last computation.</summary>
    public BigNumber Profit { get; private set; }

    /// <summary>The earnings on offer to the player, until taken (null before the first offer).</summary>
    public OfflineOffer? Offer { get; private set; }

    protected override void Awake() => Runtime.SetService(this);

    protected override void Start()
    {
        _gm = Runtime.World();
        if (_gm is null) return;
        _gm.Resumed += Calculate;
        // An offer left open when the game was killed pays what was not taken before the new absence is offered.
        var restored = OfflineOffer.SettleStored(_gm.Player);
        if (restored > BigNumber.ZERO) _gm.Panels?.ShowUIMoneyProfit(restored);
        Calculate();
    }

    protected override void OnApplicationQuit() => Settle();

    protected override void OnDestroy()
    {
        Settle();
        if (_gm is not null) _gm.Resumed -= Calculate;
        Runtime.RemoveService(this);
    }

    /// <summary>Offline earnings over the capped time away; an hour at most, nothing under a minute.</summary>
    public void Calculate()
    {
        if (_gm is not { } gm) return;
        var t = gm.timeManager.GetOfflineTime();
        if (t < 60) return;
        Profit = gm.Profit.OfflineCash(t);
        if (!(Profit > BigNumber.ZERO)) return;
        var panels = gm.Panels;
        if (!gm.Tutorial.IsActive)
        {
            // An offer still open from an earlier absence pays its base first: each absence is paid once.
            Settle();
            Offer = OfflineOffer.Open(gm.Player, Runtime.Video(), Profit, gm.Profit.GetTotalReputationOffline());
            panels?.ShowPanelBalanceOffline();
        }
        else
        {
            gm.Player.AddCash(Profit, ResourcePlacement.Offline);
            panels?.ShowUIMoneyProfit(Profit);
        }
    }

    /// <summary>
    /// Pays an offer the player left open at its base amounts: when the game quits or the scene closes with the
    /// panel still up, and before a newer offer. Nothing is paid into a profile that was wiped meanwhile.
    /// </summary>
    public void Settle()
    {
        if (Offer is not { IsClosed: false } open || _gm is null) return;
        if (Runtime.GetService<ProfileManager>() is not { } profile || !ReferenceEquals(profile.PlayerData, _gm.Player)) return;
        open.Continue();
    }
}
