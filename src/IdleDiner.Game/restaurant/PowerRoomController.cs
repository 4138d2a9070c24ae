using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>The power room: its profit value is the energy capacity every other room draws from.</summary>
public sealed class PowerRoomController : RoomController
{
    public override int EvolveStep => 25;

    public override bool EvolveNeedsEnergy => false;

    public override BigNumber ProfitAtLevel(int p)
    {
        var e = GetLevelItem(RoomItemType.Extend);
        var b = roomDataAsset.GetBaseProfit(RoomItemType.Profit);
        var k = (Runtime.GetService<ProfileManager>() is null ? 1 : Runtime.Player().selectedWorld) == 1 ? 1 : 2;
        var capacity = MathF.Pow(1.2f, e - 1) * (b + k * (5 * p - 5));
        return new BigNumber((int)capacity);
    }

    public override BigNumber GetIncreaseProfitNextLevel() => new(5);

    protected override void AfterItemUpgrade()
    {
        totalProfit = UpdateTotalProfit();
        Runtime.GetService<EventManager>()?.TriggerEvent(EventName.UpdateEnergy);
    }

    public override void OnExtendRoomCallback()
    {
        totalProfit = UpdateTotalProfit();
        base.OnExtendRoomCallback();
    }
}
