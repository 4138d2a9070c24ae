using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>Checks the cards when they load: ids, rarities, level tables, percentages, posts the rooms name, text ids.</summary>
internal static class CardDataLint
{
    public static void Check(CardDataConfig data, string file, IReadOnlyCollection<ManagerStaffID> postsInWorlds, Localisation.GameText text)
    {
        CheckCards(data, file, postsInWorlds);
        for (var i = 0; i < data.cardList.Count; i++)
        {
            var c = data.cardList[i];
            if (c.NameLocalizeID > 0 && !text.HasText(c.NameLocalizeID)) throw new GameDataException(file, $"cardList[{i}].NameLocalizeID", $"text {c.NameLocalizeID} is not in the text table");
            if (c.DesLocalizeID > 0 && !text.HasText(c.DesLocalizeID)) throw new GameDataException(file, $"cardList[{i}].DesLocalizeID", $"text {c.DesLocalizeID} is not in the text table");
        }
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
}
