using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Agents;

/// <summary>
/// What must hold between any two frames: a place is free or held by exactly one customer who is inside and
/// knows it holds it, no customer holds two places of a kind, and nobody went back to the pool holding one; the
/// same for the drive-through's bays, cars and pick-up points.
/// </summary>
internal static class PlaceInvariants
{
    public static void Check(GameManager gm)
    {
        var inside = new HashSet<Customer>(gm.Floor().customersInRes);
        Assert.Equal(gm.Floor().customersInRes.Count, inside.Count);
        foreach (var c in inside) Assert.True(c.SceneObject.ActiveSelf, "a registered customer is out of the pool");

        var queue = gm.Floor().Lobby.customersInQueue;
        Assert.Equal(queue.Count, queue.Distinct().Count());
        Assert.True(queue.Count <= gm.Floor().Lobby.positionsQueue.Count);
        foreach (var c in queue)
        {
            Assert.Contains(c, inside);
            Assert.True(c.StateMachine.isInState(c.customerToLobby), "only customers on their way to a counter queue");
        }

        var counters = new HashSet<Customer>();
        foreach (var counter in gm.Floor().Lobby.lobbyPositions)
        {
            if (counter.customer is not { } c) continue;
            Assert.Contains(c, inside);
            Assert.True(counters.Add(c), "a customer holds two counters");
            Assert.Same(counter, c.LobbyTarget);
        }

        var seats = new HashSet<ICustomer>();
        foreach (var table in gm.Floor().Tables.tables)
        {
            foreach (var seat in table.tablePositions)
            {
                if (seat.customer is not Customer c) continue;
                Assert.Contains(c, inside);
                Assert.True(seats.Add(c), "a customer holds two seats");
                Assert.Same(seat, c.TablePositionTarget);
                Assert.True(c.StateMachine.isInState(c.customerUseFood));
            }
        }

        var places = new HashSet<Customer>();
        foreach (var place in gm.Floor().WC.wcPositionsSetting)
        {
            if (place.customer is not { } c) continue;
            Assert.Contains(c, inside);
            Assert.True(places.Add(c), "a customer holds two restroom places");
            Assert.Same(place, c.WcPositionTarget);
            Assert.Equal(c.IsMale, place.IsMale);
        }

        Assert.Equal(0, gm.Floor().leakedPlaces);

        if (gm.Floor().Delivery is not { } delivery) return;
        var cars = new HashSet<DeliverCarCustomer>(delivery.Cars);
        Assert.Equal(delivery.Cars.Count, cars.Count);
        foreach (var car in cars) Assert.True(car.SceneObject.ActiveSelf, "a listed delivery car is out of the pool");
        var atBays = new HashSet<DeliverCarCustomer>();
        foreach (var bay in delivery.deliverPositionsSetting)
        {
            if (bay.customer is not { } car) continue;
            Assert.Contains(car, cars);
            Assert.True(atBays.Add(car), "a car holds two bays");
            Assert.Same(bay, car.deliverPosTarget);
            Assert.True(car.Leg is DeliveryLeg.Entering or DeliveryLeg.Waiting or DeliveryLeg.Served or DeliveryLeg.Backing, $"a car {car.Leg} holds a bay");
        }
        foreach (var car in cars)
        {
            if (car.deliverPosTarget is { } bay) Assert.Same(car, bay.customer);
        }
        Assert.Equal(delivery.QueueCustomers.Count, delivery.QueueCustomers.Distinct().Count());
        foreach (var car in delivery.QueueCustomers)
        {
            Assert.Contains(car, cars);
            Assert.Equal(DeliveryLeg.Waiting, car.Leg);
        }
        foreach (var point in delivery.cakePositionsSetting)
        {
            if (point.staff is { } member) Assert.Same(point, member.cakePosition);
        }
    }
}
