namespace IdleDiner.Game.Core;

/// <summary>The debug group of a development build: money and burger coins at a click, paid like any reward.</summary>
public static class DevelopmentCheats
{
    public static void GiveCash(PlayerData player) => player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);

    public static void GiveCoins(PlayerData player) => player.AddBCoin(100, ResourcePlacement.Quest);
}
