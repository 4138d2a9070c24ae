using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Chests;

/// <summary>Checks the chests when they load: kinds, prices, drop lines that resolve to cards, rewards a chest can give.</summary>
internal static class ChestDataLint
{
    public static void Check(BoxDataConfig boxes, CardDataConfig cards, string file)
    {
        var seen = new HashSet<ItemType>();
        for (var i = 0; i < boxes.boxs.Count; i++)
        {
            var b = boxes.boxs[i];
            var field = $"boxs[{i}]";
            if (b is null) throw new GameDataException(file, field, "is empty");
            if (b.boxType is not (ItemType.FreeChest or ItemType.NormalChest or ItemType.AdvancedChest))
                throw new GameDataException(file, field + ".boxType", "is not a chest kind");
            if (!seen.Add(b.boxType)) throw new GameDataException(file, field + ".boxType", $"{b.boxType} is listed twice");
            if (b.cardEarnAmount < 0) throw new GameDataException(file, field + ".cardEarnAmount", "must be 0 or more");
            if (b.gemPrice < 0 || (b.boxType != ItemType.FreeChest && b.gemPrice == 0)) throw new GameDataException(file, field + ".gemPrice", "a bought chest needs a positive price");
            var certain = 0;
            for (var k = 0; k < b.cardEarnable.Count; k++)
            {
                var line = b.cardEarnable[k];
                var lf = $"{field}.cardEarnable[{k}]";
                if (line is null) throw new GameDataException(file, lf, "is empty");
                if (!float.IsFinite(line.earnableChance) || line.earnableChance <= 0) throw new GameDataException(file, lf + ".earnableChance", "must be positive");
                if (line.preEarn < 0) throw new GameDataException(file, lf + ".preEarn", "must be 0 or more");
                if (!HasCards(cards, line.cardRarity)) throw new GameDataException(file, lf + ".cardRarity", $"no card of rarity {line.cardRarity} is in the card list");
                certain += line.preEarn;
            }
            if (certain > b.cardEarnAmount) throw new GameDataException(file, field + ".cardEarnable", $"{certain} certain cards are more than the {b.cardEarnAmount} the chest holds");
            if (b.cardEarnAmount > certain && b.cardEarnable.Count == 0) throw new GameDataException(file, field + ".cardEarnable", "draws cards but lists no line");
            for (var k = 0; k < b.rewards.Count; k++)
            {
                var r = b.rewards[k];
                var rf = $"{field}.rewards[{k}]";
                if (r is null) throw new GameDataException(file, rf, "is empty");
                if (!RewardGrant.CanGrant(r.type) || r.type == ItemType.Cash) throw new GameDataException(file, rf + ".type", $"{r.type} cannot be given by a chest");
                if (r.amount <= 0) throw new GameDataException(file, rf + ".amount", "must be positive");
                if (r.type == ItemType.Card && (r.staffID == ManagerStaffID.None || !Enum.IsDefined(r.staffID)))
                    throw new GameDataException(file, rf + ".staffID", "card pieces need a manager post");
                if (r.type == ItemType.Card && cards.GetManagerCard(r.staffID, Rarity.Rare) is null)
                    throw new GameDataException(file, rf + ".staffID", $"the post {r.staffID} has no manager card");
            }
        }
        foreach (var kind in new[] { ItemType.FreeChest, ItemType.NormalChest, ItemType.AdvancedChest })
        {
            if (!seen.Contains(kind)) throw new GameDataException(file, "boxs", $"has no entry for {kind}");
        }
    }

    private static bool HasCards(CardDataConfig cards, Rarity rarity)
    {
        foreach (var c in cards.cardList)
        {
            if (c.cardRarity == rarity) return true;
        }
        return false;
    }
}
