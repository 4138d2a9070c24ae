using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>What the room panel shows: levels and caps, the reasons a tab stops, evolve state and the card slot.</summary>
public sealed class RoomPanelTests
{
    private static T W<T>(GameHost game, string path) where T : Widget =>
        game.Runtime.Service<UiRoot>().Find<T>(path) ?? throw new InvalidOperationException("no widget " + path);

    private static void Set(RoomController room, RoomItemType type, int level) => room.GetBaseRoom().GetItem(type)!.level = level;

    private static void Open(GameHost game, RoomController room)
    {
        game.Ui.ShowPanelRoomInfo(room);
        game.Host.RunFrame();
    }

    [Theory]
    [InlineData(25, 75, 0, 1f, true)] // level 25 of 25: evolve first
    [InlineData(25, 75, 1, 0f, false)] // after evolving: level 25 of 50, empty bar
    [InlineData(1, 75, 0, 0f, false)]
    [InlineData(24, 75, 0, 23 / 25f, false)]
    [InlineData(26, 75, 1, 0f, false)]
    [InlineData(27, 75, 1, 1 / 25f, false)]
    [InlineData(60, 60, 3, 1f, true)] // a top that is not a multiple of 25 is a top, whatever the evolve level
    [InlineData(61, 60, 3, 1f, true)]
    public void Income_and_speed_bars_follow_the_level_cap(int level, int max, int evolve, float bar, bool atMax)
    {
        var (b, m) = RoomItemTab.LevelCap(level, max, evolve);
        Assert.Equal(bar, b, 4);
        Assert.Equal(atMax, m);
    }

    [Fact]
    public void At_level_25_the_income_tab_shows_max_and_says_to_evolve_and_after_evolving_shows_25_of_50()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        Set(lobby, RoomItemType.Profit, 25);
        Open(game, lobby);
        Assert.Equal("Lv 25/25", W<Text>(game, "PanelRoomInfo/Box/TabProfit/txtLevelLast").Value);
        Assert.True(W<Button>(game, "PanelRoomInfo/Box/TabProfit/BtnMax").Visible);
        Assert.False(W<Button>(game, "PanelRoomInfo/Box/TabProfit/BtnUpgrade").Visible);
        Assert.Equal("Evolve the room for more levels", W<Text>(game, "PanelRoomInfo/Box/TabProfit/txtRequire").Value);
        Assert.Equal("+100%", W<Text>(game, "PanelRoomInfo/Box/TabProfit/objIncomeRate/txtIncomeRate").Value);

        lobby.GetBaseRoom().evolveLevel = 1;
        Open(game, lobby);
        Assert.Equal("Lv 25/50", W<Text>(game, "PanelRoomInfo/Box/TabProfit/txtLevelLast").Value);
        Assert.True(W<Button>(game, "PanelRoomInfo/Box/TabProfit/BtnUpgrade").Visible);
        Assert.False(W<Text>(game, "PanelRoomInfo/Box/TabProfit/txtRequire").Visible);
        Assert.Equal("+50%", W<Text>(game, "PanelRoomInfo/Box/TabProfit/objIncomeRate/txtIncomeRate").Value);
    }

    [Fact]
    public void Lobby_hiring_waits_for_extend_and_says_which_level_it_needs()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        Set(lobby, RoomItemType.Extend, 1);
        Set(lobby, RoomItemType.HireStaff, 1);
        game.Player.AddCash(new BigNumber(10_000_000), ResourcePlacement.Quest);
        Open(game, lobby);

        var require = W<Text>(game, "PanelRoomInfo/Box/TabHireStaff/txtRequire");
        Assert.True(require.Visible);
        Assert.Equal("Needs Extend level 2", require.Value);
        Assert.False(W<Button>(game, "PanelRoomInfo/Box/TabHireStaff/BtnUpgrade").Interactable);

        game.Host.ClickWidget("PanelRoomInfo/Box/TabExtend/BtnUpgrade");
        game.Host.RunFrame();
        Assert.False(require.Visible);
        Assert.True(W<Button>(game, "PanelRoomInfo/Box/TabHireStaff/BtnUpgrade").Interactable);
    }

    [Fact]
    public void Power_room_panel_shows_energy_only_and_an_evolve_without_energy_price()
    {
        using var game = new GameHost();
        game.Manager.Purchases.BuildWithoutPaying(RoomID.Power);
        Open(game, game.Manager.PowerRoom!);

        Assert.True(W<Widget>(game, "PanelRoomInfo/Box/tabProfitTotal/grEnergy").Visible);
        Assert.False(W<Widget>(game, "PanelRoomInfo/Box/tabProfitTotal/grMoney").Visible);
        Assert.False(W<Widget>(game, "PanelRoomInfo/Box/tabProfitTotal/grTime").Visible);
        Assert.Equal("0", W<Text>(game, "PanelRoomInfo/Box/EvolveRow/Prices/txtEvolveEnergyPrice").Value);
        Assert.Contains("(+20% energy)", W<Text>(game, "PanelRoomInfo/Box/TabExtend/txtInfoName").Value);
        Assert.False(W<Widget>(game, "PanelRoomInfo/Box/TabProfit/objIncomeRate").Visible);
    }

    [Theory]
    [InlineData(RoomID.Table1)]
    [InlineData(RoomID.Table3)]
    [InlineData(RoomID.Table4)]
    [InlineData(RoomID.BigTable2)]
    public void The_extend_tab_of_every_dining_room_says_it_adds_a_chair(RoomID id)
    {
        using var game = new GameHost();
        game.Manager.Purchases.BuildWithoutPaying(id);
        Open(game, game.Manager.GetRoom(id)!);
        Assert.Equal("Adds a new chair", W<Text>(game, "PanelRoomInfo/Box/TabExtend/txtInfoFunc").Value);
    }

    [Theory]
    [InlineData(50, 0, 1f, true)] // a = 50 at evolve level 0: ready
    [InlineData(60, 0, 10 / 50f, false)]
    public void Evolve_bar_and_button_follow_income_plus_speed(int sum, int evolve, float fill, bool interactive)
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        Set(lobby, RoomItemType.Profit, 25);
        Set(lobby, RoomItemType.Speed, sum - 25);
        lobby.GetBaseRoom().evolveLevel = evolve;
        Open(game, lobby);

        Assert.Equal(fill, W<ProgressBar>(game, "PanelRoomInfo/Box/EvolveRow/imgRoomProcessEvolve").Value, 4);
        Assert.Equal(interactive, W<Button>(game, "PanelRoomInfo/Box/EvolveRow/BtnEvolve").Interactable);
        var stars = Enumerable.Range(0, 5).Select(i => W<Image>(game, "PanelRoomInfo/Box/EvolveRow/imgRoomStars" + i)).ToList();
        Assert.Equal(lobby.GetEvolveMaxLevel(), stars.Count(s => s.Visible));
    }

    [Theory]
    [InlineData(0, 1, 0)] // Common: clamped to the first frame
    [InlineData(1, 1, 0)] // Rare
    [InlineData(2, 3, 1)] // Epic
    [InlineData(3, 1, 2)] // Legendary
    [InlineData(7, 1, 2)]
    [InlineData(3, 0, 0)] // no card yet
    public void Card_frame_is_clamped_to_the_frames_there_are(int rarity, int level, int frame) =>
        Assert.Equal(frame, PanelRoomInfo.BorderIndex(rarity, level));

    [Fact]
    public void The_card_slot_shows_for_rooms_with_a_manager_post_only()
    {
        using var game = new GameHost();
        var withPost = game.Manager.GetAllRoomID().Select(id => game.Manager.GetRoom(id)!).Where(r => r.State == RoomState.Built).ToList();
        Assert.NotEmpty(withPost);
        foreach (var room in withPost)
        {
            Open(game, room);
            Assert.Equal(room.GetManagerStaffID() != ManagerStaffID.None, W<Widget>(game, "PanelRoomInfo/Box/uiTabManagerInfo").Visible);
        }
    }

    [Fact]
    public void Tapping_a_room_zooms_in_and_closing_its_panel_zooms_back()
    {
        using var game = new GameHost();
        var rig = game.Runtime.Service<IdleDiner.Engine.Rendering.CameraRig>();
        var before = rig.ViewHeight;
        game.Manager.OnTapObject(game.Manager.LobbyRoom!.SceneObject);
        game.Host.RunFrames(120);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        Assert.Equal(16f, rig.ViewHeight, 2);

        game.Host.ClickWidget("PanelRoomInfo/Box/BtnClose");
        game.Host.RunFrames(120);
        Assert.False(game.Ui.isHasPopupOnScene);
        Assert.Equal(before, rig.ViewHeight, 2);
    }

    [Fact]
    public void A_stage_paid_by_an_upgrade_sends_ten_gems_to_the_counter_and_they_land()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        // One level short of half the lobby's levels: the next income level pays the first stage.
        Set(lobby, RoomItemType.Profit, 63);
        game.Player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);
        game.Ui.ShowPanelRoomInfo(lobby);
        game.Host.RunFrame();
        var panel = (PanelRoomInfo)game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!;
        Assert.Equal(0, panel.Gems.Live);
        var gems = game.Player.GetGem();

        game.Host.ClickWidget("PanelRoomInfo/Box/TabProfit/BtnUpgrade");

        Assert.Equal(gems + 5, game.Player.GetGem());
        Assert.Equal(10, panel.Gems.Live);
        game.Host.RunFrames(90);
        Assert.Equal(0, panel.Gems.Live);
        Assert.Equal(10, panel.Gems.Made);
    }
}
