using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>One collectible card: its number decides which restaurant-wide rate its level changes.</summary>
public sealed class CardNormalConfig
{
    public string name = string.Empty;
    public int NameLocalizeID;
    public int ID;
    public Rarity cardRarity;
    /// <summary>Effect in percent; entry L − 1 applies at level L.</summary>
    public List<float> cardValues = new();
    public string description = string.Empty;
    public int DesLocalizeID;
    public string sprOn = string.Empty;
    public string sprOff = string.Empty;
    /// <summary>Entry L = copies used to go from level L to L + 1; its length is the top level.</summary>
    public List<int> cardAmountLevel = new();

    public int MaxLevel => cardAmountLevel.Count;

    /// <summary>Copies needed for the next level, or 0 at the top level (shown as "max").</summary>
    public int CopiesForNext(int level) => level >= 0 && level < cardAmountLevel.Count ? cardAmountLevel[level] : 0;

    /// <summary>The effect at <paramref name="level"/>, the top entry for a level beyond the table, 0 unowned.</summary>
    public float ValueAt(int level)
    {
        if (level <= 0 || cardValues.Count == 0) return 0;
        return cardValues[Math.Min(level, cardValues.Count) - 1];
    }
}

/// <summary>One manager card: a post and a rarity, with its look.</summary>
public sealed class CardManagerConfig
{
    public string name = string.Empty;
    public ManagerStaffID staffType = ManagerStaffID.None;
    public Rarity rarity = Rarity.Rare;
    public string mesh = string.Empty;
    public string sprIcon = string.Empty;
    public string sprIconOff = string.Empty;
    public string sprCardPieceIcon = string.Empty;
}

/// <summary>
/// The cards of the game and the manager cards' level tables. The tables are fixed by the game's rules, not
/// by the file: entry L is the step from level L (pieces and coins) or the rate at level L.
/// </summary>
public sealed class CardDataConfig
{
    public const int ManagerMaxLevel = 10;

    public List<CardNormalConfig> cardList = new();
    public List<CardManagerConfig> cardManagerList = new();

    public static readonly int[] cardPieceRequireByLevel = { 1, 2, 4, 8, 12, 18, 24, 30, 36, 42 };
    public static readonly int[] burgerCoinRequireByLevel = { 0, 25, 50, 100, 200, 350, 550, 800, 1200, 1500 };
    public static readonly float[] incomeRateByLevel = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 9.5f, 10 };
    public static readonly float[] processingRateByLevel = { 0, 15, 22, 30, 35, 40, 43, 46, 50, 53, 55 };

    public CardNormalConfig? GetCard(int id)
    {
        foreach (var c in cardList)
        {
            if (c.ID == id) return c;
        }
        return null;
    }

    public CardManagerConfig? GetManagerCard(ManagerStaffID post, Rarity rarity)
    {
        foreach (var c in cardManagerList)
        {
            if (c.staffType == post && c.rarity == rarity) return c;
        }
        return null;
    }

    /// <summary>Pieces for the step from <paramref name="level"/>; 0 at the top level.</summary>
    public static int PiecesForNext(int level) => level >= 0 && level < cardPieceRequireByLevel.Length ? cardPieceRequireByLevel[level] : 0;

    /// <summary>Burger coins for the step from <paramref name="level"/>; 0 at the top level.</summary>
    public static int CoinsForNext(int level) => level >= 0 && level < burgerCoinRequireByLevel.Length ? burgerCoinRequireByLevel[level] : 0;

    /// <summary>The income multiplier at a level (clamped to the table) for a rarity: Epic × 1.5, Legendary × 2.5.</summary>
    public static float IncomeRate(int level, Rarity rarity)
    {
        var baseRate = incomeRateByLevel[Math.Clamp(level, 0, incomeRateByLevel.Length - 1)];
        return rarity switch
        {
            Rarity.Epic => baseRate * 1.5f,
            Rarity.Legendary => baseRate * 2.5f,
            _ => baseRate,
        };
    }

    /// <summary>The processing bonus in percent at a level, clamped to the table.</summary>
    public static float ProcessingPercent(int level) => processingRateByLevel[Math.Clamp(level, 0, processingRateByLevel.Length - 1)];

    /// <summary>Gems for missing pieces: 25 each (Rare), 60 (Epic), 100 (Legendary).</summary>
    public static int GetGemPriceExchangeCard(int pieces, Rarity rarity)
    {
        if (pieces <= 0) return 0;
        return pieces * rarity switch
        {
            Rarity.Rare => 25,
            Rarity.Epic => 60,
            Rarity.Legendary => 100,
            _ => 0,
        };
    }

    public static int GetGemPriceExchangeBurgerCoin(int coins) => coins <= 0 ? 0 : coins;
}
