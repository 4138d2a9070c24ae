using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Sim;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

/// <summary>Counts the bytes its own thread allocates, so it runs alone: other tests' work must not land on its thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}

[Collection(AllocationCollection.Name)]
public sealed class FullWorldHourTests
{
    /// <summary>
    /// An hour of the busiest first world, with its normal arrivals, passers-by and delivery cars: places stay
    /// consistent, nobody is stuck, customers and cars are served, and frames without a payment allocate nothing.
    /// </summary>
    [Fact]
    public void An_hour_of_the_fully_built_first_world_keeps_every_place_consistent_and_frames_without_a_payment_allocate_nothing()
    {
        using var game = new GameHost(seed: 11);
        var gm = game.Manager;
        game.Player.capTimeSaving = float.MaxValue;
        // Past the sleep tutorial, so every sleep ends by itself within two minutes.
        game.Runtime.Prefs.SetInt(IdleDiner.Game.Agents.Staff.BaseStaff.PassedTutorialSleepKey, 1);
        WorldSetup.BuildEverythingWithoutPaying(gm);
        var framesPerMinute = (int)(60 / game.Host.Step);
        var allocatingFrames = 0;
        var quietFrames = 0;
        var paidBefore = true;
        var servedPerTenMinutes = new int[6];
        for (var minute = 0; minute < 60; minute++)
        {
            for (var f = 0; f < framesPerMinute; f++)
            {
                var cash = game.Player.GetCash();
                var tips = game.Player.GetTipWaiter() + game.Player.GetTipChef();
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.RunFrame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first minutes fill the pools and grow the lists; after that only payments may allocate,
                // and the displays that show them a frame later (the tip props' totals).
                // A waiter's tip shows its dish's value at the waiter, as a payment does.
                var paid = game.Player.GetCash() != cash || game.Player.GetTipWaiter() + game.Player.GetTipChef() != tips;
                var settled = !paid && !paidBefore;
                paidBefore = paid;
                if (minute < 5 || !settled) continue;
                quietFrames++;
                if (bytes > 0) allocatingFrames++;
            }
            PlaceInvariants.Check(gm);
            // Every member finishes what it does in a bounded time: no job, walk or sleep lasts for ever.
            foreach (var member in gm.Floor().Staff.All)
            {
                Assert.True(member.BusySeconds < 120f, $"{member.SceneObject.Name} busy for {member.BusySeconds} s in {member.StateMachine.CurrentState}");
                Assert.True(!member.IsSleeping || member.StateSeconds <= 121f, $"{member.SceneObject.Name} asleep for {member.StateSeconds} s");
            }
            servedPerTenMinutes[minute / 10] = gm.Floor().servedCount;
        }
        // Service is steady: every ten minutes after the first serve dozens more.
        for (var i = 1; i < servedPerTenMinutes.Length; i++)
            Assert.True(servedPerTenMinutes[i] - servedPerTenMinutes[i - 1] > 30, $"served {servedPerTenMinutes[i] - servedPerTenMinutes[i - 1]} in minutes {i * 10} to {i * 10 + 10}");
        Assert.Equal(0, gm.Floor().stuckCount);
        Assert.Equal(0, gm.Floor().leakedPlaces);
        Assert.True(gm.Floor().servedCount > 300, $"served {gm.Floor().servedCount}");
        // The drive-through serves steadily too: three bays, a car every twenty-odd seconds each.
        Assert.True(gm.Floor().Delivery!.ServedCount > 300, $"delivered {gm.Floor().Delivery!.ServedCount}");
        Assert.True(quietFrames > 100_000);
        Assert.Equal(0, allocatingFrames);
    }
}
