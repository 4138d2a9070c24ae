using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Engine.Core;

namespace IdleDiner.Tests.Game;

/// <summary>Rooms in a running world 1: the room panel, stage rewards, building, energy and evolution.</summary>
public sealed class RoomPlayTests
{
    private static T Widget<T>(GameHost game, string path) where T : Widget =>
        game.Host.Runtime.Service<UiRoot>().Find<T>(path) ?? throw new InvalidOperationException("no widget " + path);

    private static void Set(RoomController room, RoomItemType type, int level) => room.GetBaseRoom().GetItem(type)!.level = level;

    private static PanelRoomInfo OpenRoomPanel(GameHost game, RoomController room)
    {
        game.Ui.ShowPanelRoomInfo(room);
        game.Host.RunFrame();
        return (PanelRoomInfo)game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!;
    }

    private static List<Rgba> FurnitureColours(RoomController room)
    {
        var renderers = new List<MeshRenderer>();
        room._ObjModelRoom!.Transform.Find("Furniture")!.Owner.GetComponentsInChildren(renderers);
        return renderers.Select(r => r.Color).ToList();
    }

    [Theory]
    [InlineData(1, 1, 1, 20)]
    [InlineData(1, 1, 3, 30)]
    [InlineData(2, 1, 3, 40)]
    [InlineData(1, 2, 1, 24)]
    [InlineData(3, 3, 2, 43)] // 1.44 × 30 = 43.2
    public void Power_room_capacity_grows_with_extend_and_profit_and_doubles_its_step_after_world_one(int world, int extend, int profit, int capacity)
    {
        using var game = new GameHost();
        var room = game.Host.Runtime.CreateObject("Power").AddComponent<PowerRoomController>();
        room.InitFromData(game.Manager.PowerRoom!.roomDataAsset);
        Set(room, RoomItemType.Extend, extend);
        Set(room, RoomItemType.Profit, profit);
        game.Player.selectedWorld = world;

        Assert.Equal(capacity, room.UpdateTotalProfit().ToDouble());
        Assert.Equal(5, room.GetIncreaseProfitNextLevel().ToDouble());
    }

    /// <summary>The lobby (Profit 75, Speed 50, Extend 3, HireStaff 3, staff need an open place).</summary>
    [Theory]
    [InlineData(RoomItemType.Extend, 2, 0, 3, 4000)] // the lobby's third counter
    [InlineData(RoomItemType.Extend, 3, 0, 3, 0)]
    [InlineData(RoomItemType.Profit, 75, 2, 75, 0)]
    [InlineData(RoomItemType.Speed, 50, 2, 50, 0)]
    [InlineData(RoomItemType.Speed, 25, 0, 25, 0)] // waits for the first evolution
    [InlineData(RoomItemType.HireStaff, 1, 0, 1, 0)] // Extend is 1: no open place for a second receptionist
    [InlineData(RoomItemType.HireStaff, 3, 0, 3, 0)]
    public void Room_panel_spends_only_for_a_level_really_gained(RoomItemType type, int level, int evolve, int after, double spent)
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        Set(lobby, type, level);
        lobby.GetBaseRoom().evolveLevel = evolve;
        game.Player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);
        var cash = game.Player.GetCash().ToDouble();
        var panel = OpenRoomPanel(game, lobby);

        panel.Upgrade(type);

        Assert.Equal(after, lobby.GetLevelItem(type));
        Assert.Equal(cash - spent, game.Player.GetCash().ToDouble(), 6);
    }

    [Fact]
    public void Room_panel_button_of_an_item_at_its_top_does_nothing()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        Set(lobby, RoomItemType.Extend, 3);
        game.Player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);
        var cash = game.Player.GetCash().ToDouble();
        OpenRoomPanel(game, lobby);

        // At the top the MAX button stands where the upgrade button was, and takes no presses.
        game.Host.ClickWidget("PanelRoomInfo/Box/TabExtend/BtnMax");

        Assert.Equal(3, lobby.GetLevelItem(RoomItemType.Extend));
        Assert.Equal(cash, game.Player.GetCash().ToDouble(), 6);
        Assert.False(Widget<Button>(game, "PanelRoomInfo/Box/TabExtend/BtnUpgrade").Visible);
        Assert.False(Widget<Button>(game, "PanelRoomInfo/Box/TabExtend/BtnMax").Interactable);
    }

    [Fact]
    public void Half_and_full_progress_pay_five_gems_each_once_and_not_again_after_a_reload()
    {
        var folder = GameHost.NewFolder();
        try
        {
            int gems;
            using (var game = new GameHost(folder))
            {
                var lobby = game.Manager.LobbyRoom!;
                gems = game.Player.GetGem();
                // 131 levels in all; Extend and HireStaff start at 1, so Profit 63 makes 65, just under half.
                game.Player.AddCash(new BigNumber(100_000), ResourcePlacement.Quest);
                Set(lobby, RoomItemType.Profit, 63);
                OpenRoomPanel(game, lobby);
                Assert.Equal(gems, game.Player.GetGem());

                Set(lobby, RoomItemType.Profit, 64);
                OpenRoomPanel(game, lobby);
                Assert.Equal(gems + 5, game.Player.GetGem());
                OpenRoomPanel(game, lobby);
                Assert.Equal(gems + 5, game.Player.GetGem());

                Set(lobby, RoomItemType.Profit, 75);
                Set(lobby, RoomItemType.Speed, 50);
                Set(lobby, RoomItemType.HireStaff, 2);
                Set(lobby, RoomItemType.Extend, 3);
                var panel = OpenRoomPanel(game, lobby);
                Assert.Equal(gems + 5, game.Player.GetGem());
                panel.Upgrade(RoomItemType.HireStaff);
                Assert.Equal(1f, lobby.GetRoomProcessUpgrade());
                Assert.Equal(gems + 10, game.Player.GetGem());
                Assert.True(game.Player.GetRoomSave().IsCollectReward(RoomID.Lobby, RewardRoomType.Stage_2));
            }
            using var again = new GameHost(folder);
            Assert.Equal(1f, again.Manager.LobbyRoom!.GetRoomProcessUpgrade());
            OpenRoomPanel(again, again.Manager.LobbyRoom!);
            Assert.Equal(gems + 10, again.Player.GetGem());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_room_complete_at_its_first_showing_pays_both_stages()
    {
        using var game = new GameHost();
        var kitchen = game.Manager.KitchenRoom!;
        foreach (var item in kitchen.GetBaseRoom().items) item.level = kitchen.GetLevelMaxItem(item.type);
        var gems = game.Player.GetGem();

        OpenRoomPanel(game, kitchen);

        Assert.Equal(gems + 10, game.Player.GetGem());
    }

    [Theory]
    [InlineData(RoomID.Table1, -1, false, false, false)] // one short of the price
    [InlineData(RoomID.Table1, 0, false, false, true)] // exactly the price
    [InlineData(RoomID.Power, 0, false, true, true)]
    [InlineData(RoomID.Power, 0, false, false, false)] // no table yet: the first table's price stays in hand
    [InlineData(RoomID.Table2, 100_000, false, false, false)] // energy needed and no power room
    [InlineData(RoomID.Table2, 100_000, true, false, true)]
    [InlineData(RoomID.Table2, -1, true, false, false)]
    public void Build_button_needs_both_cash_and_energy(RoomID target, int cashOverPrice, bool power, bool table, bool enabled)
    {
        using var game = new GameHost();
        if (power) game.Manager.Purchases.BuildWithoutPaying(RoomID.Power);
        if (table) game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
        // Cash is set relative to the build price, so the cases hold whatever the prices are tuned to.
        game.Player.ConsumeCash(game.Player.GetCash(), ResourcePlacement.Quest);
        game.Player.AddCash(new BigNumber(game.Manager.buildData.GetBuildCashPrice(target) + cashOverPrice), ResourcePlacement.Quest);

        game.Ui.ShowPanelManagerBuild(target);
        game.Host.RunFrame();

        Assert.Equal(enabled, Widget<Button>(game, "PanelManagerBuild/Box/BtnBuild").Interactable);
        var energyShort = !game.Manager.IsEnoughEnergy(game.Manager.buildData.GetBuildEnergy(target));
        Assert.Equal(energyShort, Widget<Button>(game, "PanelManagerBuild/Box/BtnPowerRoom").Visible);
    }

    [Fact]
    public void Without_a_power_room_only_rooms_that_need_no_energy_can_be_built()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        Assert.True(gm.IsEnoughEnergy(0));
        Assert.False(gm.IsEnoughEnergy(1));
        gm.Purchases.BuildWithoutPaying(RoomID.Table1);

        game.Player.AddCash(new BigNumber(100_000), ResourcePlacement.Quest);
        var cash = game.Player.GetCash().ToDouble();
        game.Ui.ShowPanelManagerBuild(RoomID.Table2);
        game.Host.RunFrame();
        game.Host.ClickWidget("PanelManagerBuild/Box/BtnBuild");
        Assert.False(gm.IsUnlockSmallTable(1));
        Assert.Equal(cash, game.Player.GetCash().ToDouble(), 6);

        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        game.Ui.ShowPanelManagerBuild(RoomID.Table2);
        game.Host.RunFrame();
        game.Host.ClickWidget("PanelManagerBuild/Box/BtnBuild");
        Assert.True(gm.IsUnlockSmallTable(1));
        Assert.Equal(cash - gm.buildData.GetBuildCashPrice(RoomID.Table2), game.Player.GetCash().ToDouble(), 6);
        var drawn = gm.buildData.GetBuildEnergy(RoomID.Table1) + gm.buildData.GetBuildEnergy(RoomID.Table2);
        Assert.Equal(drawn, gm.GetTotalEnergyUsed());
        Assert.Equal(gm.GetPowerRoomEnergy() - drawn, gm.GetEnergyAvailable());
    }

    [Fact]
    public void Energy_counter_follows_the_update_energy_notification()
    {
        using var game = new GameHost();
        var energy = game.Ui.Hud!.EnergyText;
        Assert.Equal("0", energy.Value);

        game.Manager.Purchases.BuildWithoutPaying(RoomID.Power);
        Assert.Equal("0", energy.Value);
        game.Bus.TriggerEvent(EventName.UpdateEnergy);

        Assert.Equal("20", energy.Value);
    }

    [Theory]
    [InlineData(RoomID.Lobby)]
    [InlineData(RoomID.Table1)]
    [InlineData(RoomID.Restroom)]
    [InlineData(RoomID.Power)]
    [InlineData(RoomID.DeliverRoom)]
    [InlineData(RoomID.Kitchen)]
    public void Evolving_a_room_changes_its_furniture_look(RoomID id)
    {
        using var game = new GameHost();
        var gm = game.Manager;
        if (!gm.IsRoomBuilt(id)) gm.Purchases.BuildWithoutPaying(id);
        var room = gm.GetRoom(id)!;
        var before = FurnitureColours(room);
        Assert.NotEmpty(before);

        gm.Purchases.EvolveWithoutPaying(room);
        var tier1 = FurnitureColours(room);
        gm.Purchases.EvolveWithoutPaying(room);
        var tier2 = FurnitureColours(room);

        Assert.NotEqual(before, tier1);
        Assert.NotEqual(tier1, tier2);
        Assert.Equal(2, gm.GetRoom(id)!.GetEvolveLevel());
        Assert.Equal(2, game.Player.GetRoomData(id)!.evolveLevel);
    }

    [Fact]
    public void Evolve_button_spends_burger_coins_and_draws_energy_from_the_power_room()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        gm.Purchases.UpgradeWithoutPaying(gm.PowerRoom!, RoomItemType.Profit);
        gm.Purchases.UpgradeWithoutPaying(gm.PowerRoom!, RoomItemType.Profit);
        Assert.Equal(30, gm.GetPowerRoomEnergy());
        var lobby = gm.LobbyRoom!;
        Set(lobby, RoomItemType.Profit, 25);
        Set(lobby, RoomItemType.Speed, 25);
        var coins = game.Player.GetBurgerCoin();
        OpenRoomPanel(game, lobby);

        game.Host.ClickWidget("PanelRoomInfo/Box/EvolveRow/BtnEvolve");

        Assert.Equal(1, lobby.GetEvolveLevel());
        Assert.Equal(coins - GameManager.GetRoomPriceEvolveBCoin(0), game.Player.GetBurgerCoin());
        Assert.Equal(GameManager.GetRoomPriceEvolveEnergy(0), gm.GetTotalEnergyUsed());
        Assert.Equal(30 - 25, gm.GetEnergyAvailable());
        Assert.Equal("5", game.Ui.Hud!.EnergyText.Value);
        // Profit and Speed may now go on to 50.
        Assert.True(lobby.CanUpgradeItem(RoomItemType.Profit));
    }

    [Theory]
    [InlineData(true)] // 20 of the 25 the first evolution draws: the power room's panel opens
    [InlineData(false)] // no power room: its build panel opens
    public void Evolving_without_the_energy_spends_nothing_and_leads_to_the_power_room(bool powerBuilt)
    {
        using var game = new GameHost();
        var gm = game.Manager;
        if (powerBuilt) gm.Purchases.BuildWithoutPaying(RoomID.Power);
        var lobby = gm.LobbyRoom!;
        Set(lobby, RoomItemType.Profit, 25);
        Set(lobby, RoomItemType.Speed, 25);
        var coins = game.Player.GetBurgerCoin();
        OpenRoomPanel(game, lobby);

        game.Host.ClickWidget("PanelRoomInfo/Box/EvolveRow/BtnEvolve");

        Assert.Equal(0, lobby.GetEvolveLevel());
        Assert.Equal(coins, game.Player.GetBurgerCoin());
        if (powerBuilt)
        {
            Assert.Same(gm.PowerRoom, gm.selectedRoom);
            Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        }
        else
        {
            var build = Assert.IsType<PanelManagerBuild>(game.Ui.FindPanel(UIPanelType.PanelManagerBuild));
            Assert.True(build.IsVisible);
            Assert.Equal(RoomID.Power, build.target);
        }
    }

    [Fact]
    public void Evolving_with_energy_but_no_coins_spends_nothing_and_keeps_the_panel()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        gm.Purchases.UpgradeWithoutPaying(gm.PowerRoom!, RoomItemType.Profit);
        gm.Purchases.UpgradeWithoutPaying(gm.PowerRoom!, RoomItemType.Profit);
        var lobby = gm.LobbyRoom!;
        Set(lobby, RoomItemType.Profit, 25);
        Set(lobby, RoomItemType.Speed, 25);
        game.Player.ConsumeBCoin(game.Player.GetBurgerCoin(), ResourcePlacement.Quest);
        OpenRoomPanel(game, lobby);

        game.Host.ClickWidget("PanelRoomInfo/Box/EvolveRow/BtnEvolve");

        Assert.Equal(0, lobby.GetEvolveLevel());
        Assert.Same(lobby, gm.selectedRoom);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
    }
}
