using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

public sealed class BusTests
{
    [Fact]
    public void A_failing_next_frame_callback_is_dropped_and_the_rest_still_run_in_order()
    {
        using var game = new GameHost();
        var ran = new List<int>();
        game.Bus.AddEventNextFrame(() => ran.Add(1));
        game.Bus.AddEventNextFrame(() => throw new InvalidOperationException("boom"));
        game.Bus.AddEventNextFrame(() => ran.Add(3));
        game.Host.RunFrame();
        game.Host.RunFrame();
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(0, game.Bus.PendingCount);
    }

    [Fact]
    public void Callbacks_queued_from_other_threads_run_on_the_main_loop()
    {
        using var game = new GameHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new System.Collections.Concurrent.ConcurrentBag<int>();
        Parallel.For(0, 50, _ => game.Bus.AddEventNextFrame(() => seen.Add(Environment.CurrentManagedThreadId)));
        game.Host.RunFrame();
        Assert.Equal(50, seen.Count);
        Assert.All(seen, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void Parameterless_and_parameter_listeners_are_separate()
    {
        using var game = new GameHost();
        var calls = 0;
        game.Bus.AddListener("Ping", () => calls++);
        game.Bus.TriggerEvent("Ping", 5);
        Assert.Equal(0, calls);
        game.Bus.TriggerEvent("Ping");
        Assert.Equal(1, calls);
    }

    private static readonly EventName[] Watched =
    {
        EventName.ForceOutRestaurant, EventName.UpgradeCard, EventName.UpdateMoney, EventName.UpdateGem,
        EventName.UpdateBCoin, EventName.UpdateEnergy, EventName.UpdateCardManager,
    };

    private static string Listeners(GameHost game) =>
        string.Join(", ", Watched.Select(e => $"{e}={game.Bus.ListenerCount(e)}/{game.Bus.ParamListenerCount(e)}"));

    /// <summary>
    /// Reopening a world leaves the bus with exactly the listeners it had: whatever a destroyed scene object
    /// registered went with it, so nothing is called on a dead object and nothing piles up.
    /// </summary>
    [Fact]
    public void After_a_world_change_the_bus_holds_no_listener_of_a_destroyed_object()
    {
        using var game = new GameHost();
        game.Host.RunFrames(2);
        var first = game.Manager;
        var before = Listeners(game);
        // The game manager listens, and so does every pooled customer for as long as it exists.
        var pool = game.Runtime.GetService<IdleDiner.Engine.Pooling.PoolManager>()!.GetPool(GameManager.PoolName);
        var customers = game.Runtime.Scenes.Persistent.RootObjects.Count(o => o.GetComponent<IdleDiner.Game.Agents.Customers.Customer>() is not null)
            + pool.Root.Children.Count(t => t.Owner.GetComponent<IdleDiner.Game.Agents.Customers.Customer>() is not null);
        Assert.True(customers >= CustomerSpawner.PreloadedCustomers);
        Assert.Contains($"ForceOutRestaurant={1 + customers}/", before);

        for (var i = 0; i < 2; i++)
        {
            game.Host.Runtime.Scenes.LoadScene("Level1");
            game.Host.RunFrames(2);
        }

        Assert.NotSame(first, game.Manager);
        Assert.True(first.IsDestroyed);
        Assert.Equal(before, Listeners(game));
        game.Bus.TriggerEvent(EventName.ForceOutRestaurant);
        game.Bus.TriggerEvent(EventName.UpgradeCard);
        game.Bus.TriggerEvent(EventName.UpdateMoney);
        game.Host.RunFrames(2);
    }
}
