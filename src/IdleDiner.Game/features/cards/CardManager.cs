using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>Manager cards owned by the player and the rates they grant.</summary>
public sealed class CardManager : JsonRecord<CardManager>, ICardRates
{
    public const string Key = "CardManager";

    public List<CardSave> cards = new();

    public override string StoreKey => Key;

    protected override void CopyFrom(CardManager stored) => cards = stored.cards ?? new List<CardSave>();

    public override void Validate(RecordCheck check)
    {
        var seen = new HashSet<int>();
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var c = cards[i];
            if (c is null || !seen.Add(c.id))
            {
                cards.RemoveAt(i);
                check.Note($"cards[{i}]", c is null ? "empty entry, dropped" : $"second card {c.id}, dropped");
                continue;
            }
            c.id = check.Count($"cards[{i}].id", c.id);
            c.level = check.Count($"cards[{i}].level", c.level);
            c.amount = check.Count($"cards[{i}].amount", c.amount);
        }
    }

    // Until cards take effect every rate is the neutral default.
    public float GetFinanceRate() => FeatureDefaults.CardRate;

    public float GetCustomerSpeedRate() => FeatureDefaults.CardRate;

    public float GetPopularityRate() => FeatureDefaults.CardRate;

    public float GetCustomerSatisfactionRate() => FeatureDefaults.CardRate;

    public float GetCustomerEatingTimeRate() => FeatureDefaults.CardRate;

    public float GetWaiterSpeedRate() => FeatureDefaults.CardRate;

    public float GetCustomerWCTimeRate() => FeatureDefaults.CardRate;

    public float GetTipWaiterRate() => FeatureDefaults.CardRate;

    public float GetTipChefRate() => FeatureDefaults.CardRate;

    public float GetTipReceptionRate() => FeatureDefaults.CardRate;

    public float GetChefCookTimeRate() => FeatureDefaults.CardRate;

    public float GetReceptionOrderTimeRate() => FeatureDefaults.CardRate;

    public float GetCustomerWaitTimeRate() => FeatureDefaults.CardRate;

    public float GetIncomeRateByRoom(RoomID roomID) => FeatureDefaults.CardRate;
}

public sealed class CardSave
{
    public int id;
    public int level;
    public int amount;
}
