using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    public BigNumber CalculateProfitFood(int time)
    {
        customerPerTurn = 0;
        var result = BigNumber.ZERO;
        var turns = time / 120;
        var lobbyAndKitchen = (KitchenRoom?.totalProfit ?? BigNumber.ZERO) + (LobbyRoom?.totalProfit ?? BigNumber.ZERO);
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (!IsUnlockSmallTable(i)) continue;
            var t = SmallTablesRoom[i];
            var d = t.GetLevelItem(RoomItemType.Extend);
            customerPerTurn += d;
            result = result + new BigNumber(turns * d) * (t.totalProfit + lobbyAndKitchen);
        }
        return result;
    }

    public BigNumber CalculateProfitRestroom(int time)
    {
        if (WCRoom is null || !IsUnlockRestroom()) return BigNumber.ZERO;
        return WCRoom.totalProfit * new BigNumber(customerPerTurn) * new BigNumber(time / 180);
    }

    public BigNumber CalculateProfitDeliver(int time)
    {
        if (DeliverRoom is null || !IsUnlockDeliverRoom()) return BigNumber.ZERO;
        return DeliverRoom.totalProfit * new BigNumber(customerPerTurn * (time / 300));
    }

    public BigNumber GetCashProfit(int minutes)
    {
        timeLoan = minutes * 60;
        var food = CalculateProfitFood(timeLoan);
        baseProfit = (food + CalculateProfitRestroom(timeLoan)) * new BigNumber(financeRate);
        if (baseProfit <= new BigNumber(1000)) baseProfit = new BigNumber(1000);
        return baseProfit;
    }

    public BigNumber GetFreeCashAdsProfit()
    {
        timeLoan = 60 * Runtime.Random.Range(14, 19);
        var food = CalculateProfitFood(timeLoan) * new BigNumber(ManagerIncomeRate(RoomID.Table1));
        var wc = CalculateProfitRestroom(timeLoan) * new BigNumber(ManagerIncomeRate(RoomID.Restroom));
        var total = food + wc;
        if (HasDeliverRoom) total = total + CalculateProfitDeliver(timeLoan) * new BigNumber(ManagerIncomeRate(RoomID.DeliverRoom));
        total = total * new BigNumber(financeRate * Runtime.Random.Range(1.0f, 1.1f));
        if (total <= new BigNumber(3000)) total = new BigNumber(3000 + 100 * Runtime.Random.Range(0, 5));
        return total;
    }

    public int GetFreeGemAdsProfit() => Runtime.Random.Range(0, 10) < 8 ? 10 : 15;

    /// <summary>Offline earnings over the capped time away; an hour at most, nothing under a minute.</summary>
    public void CalculateProfitOffline()
    {
        var t = timeManager.GetOfflineTime();
        if (t < 60) return;
        var factor = financeRate * 0.8f;
        offlineProfit = (CalculateProfitFood(t) + CalculateProfitRestroom(t) + CalculateProfitDeliver(t)) * new BigNumber(factor);
        if (!(offlineProfit > BigNumber.ZERO)) return;
        if (!Tutorial.IsActive)
        {
            // An offer still open from an earlier absence pays its base first: each absence is paid once.
            SettleOfflineOffer();
            Offer = OfflineOffer.Open(Player, Runtime.Video(), offlineProfit, GetTotalReputationOffline());
            Panels?.ShowPanelBalanceOffline();
        }
        else
        {
            Player.AddCash(offlineProfit, ResourcePlacement.Offline);
            Panels?.ShowUIMoneyProfit(offlineProfit);
        }
    }

    public BigNumber GetOfflineProfit() => offlineProfit;

    /// <summary>The offline earnings on offer to the player, until taken (null before the first offer).</summary>
    public OfflineOffer? Offer { get; private set; }

    /// <summary>
    /// Pays an offer the player left open at its base amounts: when the game quits or the scene closes with the
    /// panel still up, and before a newer offer. Nothing is paid into a profile that was wiped meanwhile.
    /// </summary>
    public void SettleOfflineOffer()
    {
        if (Offer is not { IsClosed: false } open) return;
        if (Runtime.GetService<ProfileManager>() is not { } profile || !ReferenceEquals(profile.PlayerData, Player)) return;
        open.Continue();
    }

    public int GetTotalReputationOffline()
    {
        var t = timeManager.GetOfflineTime();
        var extend = 0;
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (IsUnlockSmallTable(i)) extend += SmallTablesRoom[i].GetLevelItem(RoomItemType.Extend);
        }
        return t / 180 * extend;
    }
}
