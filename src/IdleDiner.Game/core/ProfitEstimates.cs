using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// What the restaurant would earn over a span of time, from its built rooms: the food, restroom and delivery
/// estimates, and the cash and gem offers and offline earnings made from them. Times are whole seconds and
/// every division is an integer division.
/// </summary>
public sealed class ProfitEstimates
{
    private readonly GameManager _gm;

    public ProfitEstimates(GameManager gm) => _gm = gm;

    private WorldModel Model => _gm.Model;

    /// <summary>The Extend levels of the built tables, as counted by the last food estimate.</summary>
    public int customerPerTurn { get; private set; }

    /// <summary>The result of the last cash estimate.</summary>
    public BigNumber baseProfit { get; private set; }

    /// <summary>Seconds used by the last cash or free-cash estimate.</summary>
    public int timeLoan { get; private set; }

    public BigNumber CalculateProfitFood(int time)
    {
        customerPerTurn = 0;
        var result = BigNumber.ZERO;
        var turns = time / 120;
        var tables = Model.SmallTablesRoom;
        var lobbyAndKitchen = (Model.KitchenRoom?.totalProfit ?? BigNumber.ZERO) + (Model.LobbyRoom?.totalProfit ?? BigNumber.ZERO);
        for (var i = 0; i < tables.Count; i++)
        {
            if (!Model.IsUnlockSmallTable(i)) continue;
            var t = tables[i];
            var d = t.GetLevelItem(RoomItemType.Extend);
            customerPerTurn += d;
            result = result + new BigNumber(turns * d) * (t.totalProfit + lobbyAndKitchen);
        }
        return result;
    }

    /// <summary>Uses the guests of the last food estimate.</summary>
    public BigNumber CalculateProfitRestroom(int time)
    {
        if (Model.WCRoom is not { } wc || !Model.IsUnlockRestroom()) return BigNumber.ZERO;
        return wc.totalProfit * new BigNumber(customerPerTurn) * new BigNumber(time / 180);
    }

    public BigNumber CalculateProfitDeliver(int time)
    {
        if (Model.DeliverRoom is not { } deliver || !Model.IsUnlockDeliverRoom()) return BigNumber.ZERO;
        return deliver.totalProfit * new BigNumber(customerPerTurn * (time / 300));
    }

    /// <summary>Food and restroom over the minutes, times the finance rate; 1000 at the least.</summary>
    public BigNumber GetCashProfit(int minutes)
    {
        timeLoan = minutes * 60;
        var food = CalculateProfitFood(timeLoan);
        baseProfit = (food + CalculateProfitRestroom(timeLoan)) * new BigNumber(_gm.Rates.GetFinanceRate());
        if (baseProfit <= new BigNumber(1000)) baseProfit = new BigNumber(1000);
        return baseProfit;
    }

    /// <summary>14 to 18 minutes of income with the manager cards in force, times a draw of 1.0–1.1; 3000 and a drawn step at the least.</summary>
    public BigNumber GetFreeCashAdsProfit()
    {
        var random = _gm.Runtime.Random;
        timeLoan = 60 * random.Range(14, 19);
        var food = CalculateProfitFood(timeLoan) * new BigNumber(_gm.ManagerIncomeRate(RoomID.Table1));
        var wc = CalculateProfitRestroom(timeLoan) * new BigNumber(_gm.ManagerIncomeRate(RoomID.Restroom));
        var total = food + wc;
        if (Model.HasDeliverRoom) total = total + CalculateProfitDeliver(timeLoan) * new BigNumber(_gm.ManagerIncomeRate(RoomID.DeliverRoom));
        total = total * new BigNumber(_gm.Rates.GetFinanceRate() * random.Range(1.0f, 1.1f));
        if (total <= new BigNumber(3000)) total = new BigNumber(3000 + 100 * random.Range(0, 5));
        return total;
    }

    /// <summary>10 gems in 8 draws of 10, else 15.</summary>
    public int GetFreeGemAdsProfit() => _gm.Runtime.Random.Range(0, 10) < 8 ? 10 : 15;

    /// <summary>Cash earned over <paramref name="seconds"/> away: food, restroom and delivery at 80 % of the finance rate.</summary>
    public BigNumber OfflineCash(int seconds)
    {
        var factor = _gm.Rates.GetFinanceRate() * 0.8f;
        return (CalculateProfitFood(seconds) + CalculateProfitRestroom(seconds) + CalculateProfitDeliver(seconds)) * new BigNumber(factor);
    }

    /// <summary>Research points earned over the time away: one per three minutes per Extend level of each built table.</summary>
    public int GetTotalReputationOffline()
    {
        var t = _gm.timeManager.GetOfflineTime();
        var tables = Model.SmallTablesRoom;
        var extend = 0;
        for (var i = 0; i < tables.Count; i++)
        {
            if (Model.IsUnlockSmallTable(i)) extend += tables[i].GetLevelItem(RoomItemType.Extend);
        }
        return t / 180 * extend;
    }
}
