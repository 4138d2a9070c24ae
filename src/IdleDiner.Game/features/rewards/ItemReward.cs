using System.Globalization;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Rewards;

/// <summary>
/// One reward: chests, quests, daily rewards, events and the warehouse all hand these out, and the reward
/// popup shows a list of them. Showing grants nothing; <see cref="RewardGrant"/> does.
/// </summary>
public sealed class ItemReward
{
    /// <summary>Text-table ids of the reward kinds' names.</summary>
    public const int TextGem = 2540, TextFreeChest = 2524, TextNormalChest = 2525, TextAdvancedChest = 2526,
        TextTimeSkip = 2544, TextTicket = 2545, TextResearcher = 2546, TextCard = 2547, TextCash = 2548,
        TextResearchPoint = 2502, TextBurgerCoin = 2550, TextManagerPieces = 2551,
        TextCheese = 3310, TextPepper = 3311, TextSugar = 3312, TextCarrot = 3313;

    public ItemType type;
    /// <summary>Name of the reward's icon.</summary>
    public string spr = string.Empty;
    public int amount;
    public BigNumber bigNumAmount;
    /// <summary>For <see cref="ItemType.Card"/>: the manager post whose card pieces are given.</summary>
    public ManagerStaffID staffID = ManagerStaffID.None;

    public ItemReward() { }

    public ItemReward(ItemType type, int amount, string spr = "")
    {
        this.type = type;
        this.amount = amount;
        this.spr = spr;
        bigNumAmount = new BigNumber(amount);
    }

    public ItemReward(ItemType type, BigNumber amount, string spr = "")
    {
        this.type = type;
        bigNumAmount = amount;
        this.spr = spr;
    }

    public string AmountToString() => type == ItemType.Cash
        ? "+" + MoneyText.Format(bigNumAmount)
        : "+" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind's name from the text table (<paramref name="text"/> looks an id up), upper-cased; empty for the kinds that have none.</summary>
    public string TypeToString(Func<int, string>? text)
    {
        string T(int id, string fallback) => text?.Invoke(id) is { Length: > 0 } found ? found : fallback;
        var name = type switch
        {
            ItemType.Gem => T(TextGem, "Gems"),
            ItemType.FreeChest or ItemType.FreeSkinBox => T(TextFreeChest, "Free chest"),
            ItemType.NormalChest or ItemType.NormalSkinBox => T(TextNormalChest, "Normal chest"),
            ItemType.AdvancedChest or ItemType.AdvancedSkinBox => T(TextAdvancedChest, "Advanced chest"),
            ItemType.Card => staffID == ManagerStaffID.None ? T(TextCard, "Card") : T(TextManagerPieces, "Manager pieces"),
            ItemType.Cash => T(TextCash, "Cash"),
            ItemType.TimeSkip_1H => T(TextTimeSkip, "Time skip") + " 1H",
            ItemType.TimeSkip_4H => T(TextTimeSkip, "Time skip") + " 4H",
            ItemType.TimeSkip_24H => T(TextTimeSkip, "Time skip") + " 24H",
            ItemType.ADTicket => T(TextTicket, "Ad ticket"),
            ItemType.Researcher => T(TextResearcher, "Researcher"),
            ItemType.ResearchPoint => T(TextResearchPoint, "Research points"),
            ItemType.BurgerCoin => T(TextBurgerCoin, "Burger coins"),
            ItemType.Cheese => T(TextCheese, "Cheese"),
            ItemType.Pepper => T(TextPepper, "Pepper"),
            ItemType.Sugar => T(TextSugar, "Sugar"),
            ItemType.Carot => T(TextCarrot, "Carrot"),
            _ => string.Empty,
        };
        return GameText.Upper(name);
    }
}
