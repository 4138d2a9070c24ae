using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Cards;

/// <summary>Manager cards owned by the player and the rates they grant; without cards every rate is 1.</summary>
public sealed class CardManager : ISavedRecord
{
    public const string Key = "CardManager";

    public List<CardSave> cards = new();

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<CardManager>(prefs, Key);
        if (stored is not null) cards = stored.cards ?? new List<CardSave>();
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    public float GetFinanceRate() => 1f;

    public float GetCustomerSpeedRate() => 1f;

    public float GetPopularityRate() => 1f;

    public float GetCustomerSatisfactionRate() => 1f;

    public float GetCustomerEatingTimeRate() => 1f;

    public float GetWaiterSpeedRate() => 1f;

    public float GetCustomerWCTimeRate() => 1f;

    public float GetTipWaiterRate() => 1f;

    public float GetTipChefRate() => 1f;

    public float GetTipReceptionRate() => 1f;

    public float GetChefCookTimeRate() => 1f;

    public float GetReceptionOrderTimeRate() => 1f;

    public float GetCustomerWaitTimeRate() => 1f;

    /// <summary>Income rate of the card assigned to a room's manager kind.</summary>
    public float GetIncomeRateByRoom(Restaurant.RoomID roomID) => 1f;
}

public sealed class CardSave
{
    public int id;
    public int level;
    public int amount;
}
