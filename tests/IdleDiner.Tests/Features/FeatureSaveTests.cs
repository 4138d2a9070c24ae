using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>Research, cards and chests come back from a save as they were left.</summary>
public sealed class FeatureSaveTests
{
    [Fact]
    public void A_saved_game_loads_its_research_cards_and_chests_and_writes_the_same_records_again()
    {
        var folder = GameHost.NewFolder();
        var keys = new[] { ResearchManager.Key, CardManager.Key, BoxManager.Key };
        var before = new Dictionary<string, string>();
        try
        {
            using (var game = new GameHost(folder))
            {
                var player = game.Player;
                var r = player.GetResearchManager();
                r.researchValue = 500;
                r.UnlockResearchSlot(EResearchSlotIndex.Slot2);
                r.Research(ResearchType.Hamburger);
                r.Research(r.Data.foodResearchs[1].researchType);
                player.GetCardManager().AddCardManager(3, ManagerStaffID.Chef, Rarity.Rare);
                player.GetCardManager().LevelUpCardManager(ManagerStaffID.Chef);
                player.GetBoxManager().OpenFreeChest();
                game.Host.RunFrame();
                player.SaveData();
                foreach (var k in keys) before[k] = game.Runtime.Prefs.GetString(k);
            }
            using (var game = new GameHost(folder))
            {
                var player = game.Player;
                Assert.Equal(2, player.GetResearchManager().currentResearchs.FindAll(c => c.researchName != ResearchType.None).Count);
                Assert.Equal(1, player.GetCardManager().GetCardManager(ManagerStaffID.Chef).level);
                Assert.Equal(2f, game.Manager.GetManagerIncomeRate(ManagerStaffID.Chef));
                Assert.Equal(9, player.GetBoxManager().freeChestAvaible);
                Assert.True(player.GetBoxManager().timeBlockFreeChest > 7100);
                // Written again without a change in between, every record is the same text, bar the clocks that ran.
                player.GetCardManager().MarkChanged();
                player.GetBoxManager().IsChangeData = true;
                player.SaveData();
                Assert.Equal(before[CardManager.Key], game.Runtime.Prefs.GetString(CardManager.Key));
                Assert.Equal(Strip(before[ResearchManager.Key]), Strip(game.Runtime.Prefs.GetString(ResearchManager.Key)));
                Assert.Equal(Strip(before[BoxManager.Key]), Strip(game.Runtime.Prefs.GetString(BoxManager.Key)));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Timers run on between the two games; everything else must match.
    private static string Strip(string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, "\"(timeEnd|timeBlockFreeChest)\":[-0-9.eE]+", "\"$1\":t");
}
