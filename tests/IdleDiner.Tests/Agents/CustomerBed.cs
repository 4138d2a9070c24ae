using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;
using IdleDiner.Game.Features.Marketing;

namespace IdleDiner.Tests.Agents;

/// <summary>A world with its spawn timers stopped, so a test brings in exactly the customers it means to.</summary>
internal static class CustomerBed
{
    public static GameHost Quiet(int seed = 7)
    {
        var game = new GameHost(seed: seed);
        var gm = game.Manager;
        gm.Floor().Spawner.IsFirstFillCustomer = true;
        // Nobody dozes off during the customers' tests (a half-hour skip runs); the staff tests put members to sleep.
        gm.Floor().Staff.StartSleepSkip();
        gm.Floor().Spawner.timeDefaultCustomer = float.MaxValue;
        game.Player.GetMarketingManager().defaultSpawnTime = float.MaxValue;
        gm.Floor().Spawner.deltaTimeCustomer = 0;
        gm.Floor().Spawner.deltaTimeCustomerDefault = 0;
        game.Player.capTimeSaving = float.MaxValue;
        game.Player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);
        return game;
    }

    public static void Build(GameHost game, params RoomID[] rooms)
    {
        foreach (var id in rooms)
        {
            game.Manager.Purchases.BuildWithoutPaying(id);
            // A dining room's waiter is hired as the player would; without one nobody brings the dishes.
            if (game.Manager.GetRoom(id) is { staffSetting.staffID: StaffID.Waiter } room && room.GetLevelItem(RoomItemType.HireStaff) == 0)
                game.Manager.Purchases.UpgradeWithoutPaying(room, RoomItemType.HireStaff);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public static bool RunUntil(GameHost game, Func<bool> done, float seconds = 120f)
    {
        var frames = (int)(seconds / game.Host.Step);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            game.Host.RunFrame();
        }
        return done();
    }

    public static bool In(Customer c, IdleDiner.Engine.StateMachines.State<Customer> s) => c.StateMachine.isInState(s);

    public static bool IsGone(Customer c) => !c.SceneObject.ActiveSelf;
}
