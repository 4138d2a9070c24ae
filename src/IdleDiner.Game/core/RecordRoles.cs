using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>A record that holds the selected world's state and is read again when the player changes world.</summary>
public interface IWorldRecord : ISavedRecord
{
}

/// <summary>The order book, which a newly unlocked world starts without.</summary>
public interface IWorldOrders
{
    void ClearData(PrefsStore prefs);
}

/// <summary>Burgers the delivery orders still need; the kitchen cooks them when no guest's dish waits.</summary>
public interface IBurgerOrders
{
    /// <summary>Burgers still missing over every open order.</summary>
    int GetTotalBurgetNeedInOrder();

    /// <summary>Hands finished burgers to the orders, the oldest open order first.</summary>
    void OnCollect(int amount);
}

/// <summary>The research-point balance; the wallet changes it.</summary>
public interface IResearchPoints
{
    int ResearchValue { get; set; }
}

/// <summary>A record with offers that renew when a new calendar day starts.</summary>
public interface IDailyReset
{
    void OnNewDay();
}
