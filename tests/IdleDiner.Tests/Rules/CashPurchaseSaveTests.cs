using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>
/// What is on disk one frame after a cash purchase of a room, as a kill would leave it: the cash paid and the
/// level bought together. Cash alone waits for the autosave, so only the purchase's own save puts it there.
/// </summary>
public sealed class CashPurchaseSaveTests
{
    [Fact]
    public void One_frame_after_a_cash_upgrade_the_disk_holds_both_the_cash_spent_and_the_level()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using var game = new GameHost(folder);
            var player = game.Player;
            var lobby = game.Manager.LobbyRoom!;
            var purchases = game.Manager.Purchases;
            player.AddCash(new BigNumber(1e6f), ResourcePlacement.Quest);
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            var level = lobby.GetLevelItem(RoomItemType.Speed);
            var result = purchases.Upgrade(lobby, RoomItemType.Speed);
            Assert.True(result.Done);
            // No stage reward: its gems would write the wallet by themselves.
            Assert.Equal(0, result.Gems);
            var cash = player.GetCash();
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            // Read the file as the next start would after a kill: no quit, no autosave in between.
            var disk = new PrefsStore(folder);
            var wallet = SaveStore.Read<ResourceSave>(disk, ResourceSave.Key)!;
            Assert.Equal(cash, wallet.GetResourceByWorld(player.selectedWorld).ch);
            var rooms = SaveStore.Read<RoomSave>(disk, RoomSave.KeyFor(player.selectedWorld))!;
            Assert.Equal(level + 1, rooms.roomManager.GetRoomData(RoomID.Lobby)!.GetItem(RoomItemType.Speed)!.level);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
