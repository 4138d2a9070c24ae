using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class PlacePropertyTests
{
    private enum Act
    {
        Arrival,
        PasserBy,
        BuildNext,
        Extend,
        Evolve,
        ForceOut,
        Frames,
        Seconds,
    }

    private static readonly RoomID[] BuildOrder = { RoomID.Table1, RoomID.Restroom, RoomID.Table2, RoomID.Table3, RoomID.Table4, RoomID.BigTable1 };
    private static readonly RoomID[] Upgradable = { RoomID.Lobby, RoomID.Table1, RoomID.Table2, RoomID.Restroom, RoomID.Table3 };

    private static readonly Arbitrary<(int Seed, (Act, int)[] Steps)> Runs =
        (from seed in Gen.Choose(1, 10_000)
         from steps in Gen.ArrayOf(
             from act in Gen.Elements(Enum.GetValues<Act>())
             from n in Gen.Choose(0, 200)
             select (act, n), 40)
         select (seed, steps)).ToArbitrary();

    /// <summary>
    /// Random arrivals, passers-by, builds, extensions, restroom evolutions (which replace its places), forced
    /// outs and stretches of play: after every step each place is free or held by one customer who knows it.
    /// </summary>
    [Property(MaxTest = 12)]
    public Property Every_place_is_free_or_held_by_one_customer_and_every_way_out_releases_it() =>
        Prop.ForAll(Runs, run =>
        {
            using var game = Quiet(run.Seed);
            var gm = game.Manager;
            var built = 0;
            foreach (var (act, n) in run.Steps)
            {
                switch (act)
                {
                    case Act.Arrival:
                        if (gm.Floor().Lobby.IsHasLobbyQueueEmpty()) gm.Floor().Spawner.SpawnCustomer();
                        break;
                    case Act.PasserBy:
                        gm.Floor().Spawner.SpawnDefaultCustomer();
                        break;
                    case Act.BuildNext:
                        if (built < BuildOrder.Length) gm.Purchases.BuildWithoutPaying(BuildOrder[built++]);
                        break;
                    case Act.Extend:
                        var room = gm.GetRoom(Upgradable[n % Upgradable.Length])!;
                        if (room.State == RoomState.Built && room.CanUpgradeItem(RoomItemType.Extend)) gm.Purchases.UpgradeWithoutPaying(room, RoomItemType.Extend);
                        if (room.State == RoomState.Built && room.CanUpgradeItem(RoomItemType.HireStaff)) gm.Purchases.UpgradeWithoutPaying(room, RoomItemType.HireStaff);
                        break;
                    case Act.Evolve:
                        gm.Purchases.EvolveWithoutPaying(gm.WCRoom!);
                        break;
                    case Act.ForceOut:
                        game.Bus.TriggerEvent(EventName.ForceOutRestaurant);
                        break;
                    case Act.Frames:
                        game.Host.RunFrames(1 + n % 20);
                        break;
                    case Act.Seconds:
                        game.Host.RunSeconds(n / 10f);
                        break;
                }
                PlaceInvariants.Check(gm);
            }
            // Left alone, everyone is served or leaves, and nothing is held afterwards.
            gm.Floor().Spawner.timeDefaultCustomer = float.MaxValue;
            Assert.True(RunUntil(game, () => gm.Floor().customersInRes.Count == 0, 400), $"{gm.Floor().customersInRes.Count} still inside");
            PlaceInvariants.Check(gm);
            Assert.Equal(0, gm.Floor().stuckCount);
            foreach (var t in gm.Floor().Tables.tables) Assert.All(t.tablePositions, s => Assert.Null(s.customer));
            Assert.All(gm.Floor().WC.wcPositionsSetting, p => Assert.Null(p.customer));
            Assert.All(gm.Floor().Lobby.lobbyPositions, p => Assert.Null(p.customer));
            Assert.Empty(gm.Floor().Lobby.customersInQueue);
        });
}
