namespace IdleDiner.Game.Core;

/// <summary>How a rewarded choice (a skip, a doubled payout, a free pack) is paid for.</summary>
public enum RewardWay
{
    /// <summary>One ad ticket, spent at once.</summary>
    Ticket,

    /// <summary>A rewarded video; the reward comes when it has been watched to the end.</summary>
    Video,
}

/// <summary>
/// The one decision every rewarded choice makes: a held ad ticket is spent first; holding none, a video is
/// played; with no video service either, the ticket path is taken (and finds no ticket, so nothing is given).
/// </summary>
public static class RewardedChoice
{
    public static RewardWay WayFor(PlayerData player, IRewardedVideo? video) =>
        player.HasAdTicket() || video is null ? RewardWay.Ticket : RewardWay.Video;
}
