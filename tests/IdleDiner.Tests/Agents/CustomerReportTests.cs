using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Sim;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class CustomerReportTests
{
    private sealed class Faulty : Behaviour
    {
        public long FailAt;

        protected override void Update()
        {
            if (Time.FrameCount == FailAt) throw new InvalidOperationException("broken on purpose");
        }
    }

    [Fact]
    public void A_run_counts_served_and_given_up_customers_and_a_failing_frame_makes_it_fail_but_play_on()
    {
        using var game = Quiet();
        Build(game, IdleDiner.Game.Restaurant.RoomID.Table1);
        game.Manager.Floor().Spawner.SpawnCustomer();
        var clean = CustomerReport.Play(game.Host, 90);
        Assert.Equal(new CustomerReport(1, 0, 0, 0, 0), clean);
        Assert.False(clean.Failed);

        var faulty = game.Runtime.CreateObject("Faulty").AddComponent<Faulty>();
        faulty.FailAt = game.Runtime.Time.FrameCount + 10;
        var start = game.Host.Clock.Now;
        var broken = CustomerReport.Play(game.Host, 1);
        Assert.Equal(1, broken.Exceptions);
        Assert.True(broken.Failed);
        Assert.InRange((game.Host.Clock.Now - start).TotalSeconds, 0.99, 1.02);

        faulty.StartRoutine(Throws());
        Assert.Equal(1, CustomerReport.Play(game.Host, 1).Exceptions);
    }

    private static System.Collections.IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("a routine broken on purpose");
    }
}
