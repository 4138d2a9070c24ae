namespace IdleDiner.Game.Core;

/// <summary>
/// A rewarded video, as the ads service offers it: the reward is granted only in <paramref name="onSuccess"/>,
/// called once when the player watched to the end. The ads manager implements it; without one the video offers
/// are not shown.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Asks for a video at a placement (a <c>WatchVideoRewardType</c> name); false when none can play now.</summary>
    bool ShowRewardVideo(string placement, Action onSuccess);
}
