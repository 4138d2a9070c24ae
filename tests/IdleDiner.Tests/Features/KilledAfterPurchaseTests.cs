using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Tests.Game;
using IdleDiner.Game.Features.Chests;

namespace IdleDiner.Tests.Features;

/// <summary>What is on disk one frame after a purchase, as a kill would leave it: the price and the goods together.</summary>
public sealed class KilledAfterPurchaseTests
{
    [Fact]
    public void One_frame_after_a_gem_purchase_the_disk_holds_both_the_gems_spent_and_what_they_bought()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using var game = new GameHost(folder);
            var player = game.Player;
            player.AddGem(500, ResourcePlacement.Quest);
            var r = player.GetResearchManager();
            r.researchValue = 1000;
            r.Research(ResearchType.Hamburger);
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            Assert.Equal(FeatureStatus.Done, player.GetBoxManager().BuyChest(ItemType.AdvancedChest));
            Assert.Equal(FeatureStatus.Done, r.FinishNow(ResearchType.Hamburger));
            var gems = player.GetGem();
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            // Read the file as the next start would after a kill: no quit, no autosave in between.
            var disk = new PrefsStore(folder);
            Assert.Contains("\"gm\":" + gems + ",", disk.GetString(ResourceSave.Key));
            var cards = SaveStore.Read<CardManager>(disk, CardManager.Key)!;
            Assert.Equal(player.GetBoxManager().GetBoxInfo(ItemType.AdvancedChest)!.cardEarnAmount, cards.cardNormals.Sum(c => c.currentAmount));
            var research = SaveStore.Read<ResearchManager>(disk, ResearchManager.Key)!;
            Assert.Contains(research.currentResearchs, c => c.researchName == ResearchType.Hamburger && c.timeEnd <= 0);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
