using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Shirt and skin colours of guests; VIPs wear purple with a gold hat.</summary>
public static class CustomerLooks
{
    public static readonly Rgba[] Shirts =
    {
        new(86, 156, 214), new(230, 126, 84), new(120, 190, 120), new(240, 190, 80),
        new(200, 110, 160), new(90, 180, 190), new(170, 140, 110),
    };

    public static readonly Rgba[] Skins =
    {
        new(240, 200, 160), new(224, 172, 130), new(190, 135, 95), new(140, 95, 65), new(250, 215, 185),
    };

    public static readonly Rgba Vip = new(128, 80, 190);
    public static readonly Rgba VipHat = new(245, 200, 60);
}
