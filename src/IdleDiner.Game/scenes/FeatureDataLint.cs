using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// Checks the features' data when it loads: every reference resolves (recipe to dish, card to post, chest line
/// to cards or a reward), weights and prices are positive, levels stay within their tables.
/// </summary>
public static class FeatureDataLint
{
    public static void Check(FeatureContent content, string researchFile, string cardsFile, string chestsFile, IReadOnlyCollection<ManagerStaffID> postsInWorlds, Localisation.GameText text)
    {
        CheckResearch(content.Research, researchFile);
        for (var i = 0; i < content.Research.foodResearchs.Count; i++)
        {
            var id = content.Research.foodResearchs[i].NameLocalizeID;
            if (id > 0 && !text.HasText(id)) throw new GameDataException(researchFile, $"foodResearchs[{i}].NameLocalizeID", $"text {id} is not in the text table");
        }
        CheckCards(content.Cards, cardsFile, postsInWorlds);
        for (var i = 0; i < content.Cards.cardList.Count; i++)
        {
            var c = content.Cards.cardList[i];
            if (c.NameLocalizeID > 0 && !text.HasText(c.NameLocalizeID)) throw new GameDataException(cardsFile, $"cardList[{i}].NameLocalizeID", $"text {c.NameLocalizeID} is not in the text table");
            if (c.DesLocalizeID > 0 && !text.HasText(c.DesLocalizeID)) throw new GameDataException(cardsFile, $"cardList[{i}].DesLocalizeID", $"text {c.DesLocalizeID} is not in the text table");
        }
        CheckChests(content.Boxes, content.Cards, chestsFile);
    }

    private static void CheckResearch(ResearchData data, string file)
    {
        if (data.foodResearchs.Count < 2) throw new GameDataException(file, "foodResearchs", "needs at least two recipes (the first two tiles are always open)");
        var seen = new HashSet<ResearchType>();
        for (var i = 0; i < data.foodResearchs.Count; i++)
        {
            var r = data.foodResearchs[i];
            var field = $"foodResearchs[{i}]";
            if (r is null) throw new GameDataException(file, field, "is empty");
            if (!Enum.IsDefined(r.researchType) || r.researchType == ResearchType.None)
                throw new GameDataException(file, field + ".researchType", "is not a recipe");
            if (!seen.Add(r.researchType)) throw new GameDataException(file, field + ".researchType", $"{r.researchType} is listed twice");
            if (string.IsNullOrWhiteSpace(r.foodName)) throw new GameDataException(file, field + ".foodName", "is empty");
            if (string.IsNullOrWhiteSpace(r.objFood)) throw new GameDataException(file, field + ".objFood", "names no dish model");
            if (r.foodProfit <= 0) throw new GameDataException(file, field + ".foodProfit", "must be positive");
            if (r.priceUpgrade <= 0) throw new GameDataException(file, field + ".priceUpgrade", "must be positive");
            if (!float.IsFinite(r.makeTime) || r.makeTime < 0) throw new GameDataException(file, field + ".makeTime", "must be a finite number of seconds, 0 or more");
            for (var level = 0; level <= Research.MaxLevel; level++)
            {
                if (r.CalculateProfit(level) <= 0 && level > 0) throw new GameDataException(file, field + ".foodProfit", $"pays nothing at level {level}");
                if (level < Research.MaxLevel && r.GetReseachPrice(level) <= 0) throw new GameDataException(file, field + ".priceUpgrade", $"gives a price that is not positive at level {level}");
            }
        }
        if (data.GetResearch(ResearchType.Hamburger) is null) throw new GameDataException(file, "foodResearchs", "has no Hamburger, the recipe every game starts with");
    }

    private static void CheckCards(CardDataConfig data, string file, IReadOnlyCollection<ManagerStaffID> posts)
    {
        var ids = new HashSet<int>();
        for (var i = 0; i < data.cardList.Count; i++)
        {
            var c = data.cardList[i];
            var field = $"cardList[{i}]";
            if (c is null) throw new GameDataException(file, field, "is empty");
            if (c.ID <= 0) throw new GameDataException(file, field + ".ID", "must be a positive card number");
            if (!ids.Add(c.ID)) throw new GameDataException(file, field + ".ID", $"card {c.ID} is listed twice");
            if (!Enum.IsDefined(c.cardRarity)) throw new GameDataException(file, field + ".cardRarity", "is not a rarity");
            if (string.IsNullOrWhiteSpace(c.name)) throw new GameDataException(file, field + ".name", "is empty");
            if (c.cardAmountLevel.Count == 0) throw new GameDataException(file, field + ".cardAmountLevel", "needs at least one level");
            if (c.cardValues.Count < c.MaxLevel) throw new GameDataException(file, field + ".cardValues", $"has {c.cardValues.Count} values for {c.MaxLevel} levels");
            for (var l = 1; l < c.cardAmountLevel.Count; l++)
            {
                if (c.cardAmountLevel[l] <= 0) throw new GameDataException(file, $"{field}.cardAmountLevel[{l}]", "must be positive");
            }
            for (var l = 0; l < c.cardValues.Count; l++)
            {
                if (!float.IsFinite(c.cardValues[l]) || c.cardValues[l] < 0 || c.cardValues[l] >= 100)
                    throw new GameDataException(file, $"{field}.cardValues[{l}]", "must be a percentage from 0 to under 100");
            }
        }
        for (var i = 0; i < data.cardManagerList.Count; i++)
        {
            var m = data.cardManagerList[i];
            var field = $"cardManagerList[{i}]";
            if (m is null) throw new GameDataException(file, field, "is empty");
            if (!Enum.IsDefined(m.staffType) || m.staffType == ManagerStaffID.None) throw new GameDataException(file, field + ".staffType", "is not a manager post");
            if (m.rarity is not (Rarity.Rare or Rarity.Epic or Rarity.Legendary)) throw new GameDataException(file, field + ".rarity", "a manager card is Rare, Epic or Legendary");
        }
        foreach (var post in posts)
        {
            if (data.GetManagerCard(post, Rarity.Rare) is null)
                throw new GameDataException(file, "cardManagerList", $"the rooms name the post {post} but it has no Rare manager card");
        }
    }

    private static void CheckChests(BoxDataConfig boxes, CardDataConfig cards, string file)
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
