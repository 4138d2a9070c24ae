using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// What opening a world asks for: the world before it complete (100 %), and the burger coins the world's data
/// names (kept, not spent). The completion is known only while that world is the open one.
/// </summary>
public readonly record struct NextWorldConditions(int World, bool Exists, bool CompletionKnown, float Completion, int Coins, int CoinsNeeded)
{
    public bool CompletionMet => CompletionKnown && Completion >= 1f;

    public bool CoinsMet => Coins >= CoinsNeeded;

    public bool BothMet => Exists && CompletionMet && CoinsMet;

    /// <summary>The conditions of <paramref name="world"/>, read in the open world <paramref name="open"/> (null: none open).</summary>
    public static NextWorldConditions For(int world, PlayerData player, WorldDataAsset? worlds, WorldModel? open)
    {
        var data = worlds?.GetDataByLevel(world);
        var known = open is not null && player.selectedWorld == world - 1;
        return new NextWorldConditions(world, data is not null, known, known ? open!.mapProgress : 0f, player.GetBurgerCoin(), data?.burgerRequire ?? 0);
    }

    /// <summary>The conditions of the world after the open one.</summary>
    public static NextWorldConditions Next(WorldModel open) => For(open.Player.selectedWorld + 1, open.Player, open.Worlds, open);
}
