using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Research;
using IdleDiner.Tests.Game;
using IdleDiner.Game.Features.Chests;

namespace IdleDiner.Tests.Features;

/// <summary>Video offers grant their reward only when the video is watched to the end, and once.</summary>
public sealed class VideoOfferTests
{
    private sealed class StandInVideo : IRewardedVideo
    {
        public readonly List<(string Placement, Action Reward)> Asked = new();
        public bool Fill { get; set; } = true;

        public bool ShowRewardVideo(string placement, Action onSuccess)
        {
            if (!Fill) return false;
            Asked.Add((placement, onSuccess));
            return true;
        }
    }

    [Fact]
    public void A_research_skip_by_video_takes_fifteen_minutes_off_only_when_watched()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        r.researchValue = 1000;
        r.Research(ResearchType.Hamburger);
        var video = new StandInVideo { Fill = false };
        Assert.Equal(FeatureStatus.NotAvailable, r.SkipByWatchVideo(ResearchType.Hamburger, video));
        video.Fill = true;

        Assert.Equal(FeatureStatus.Done, r.SkipByWatchVideo(ResearchType.Hamburger, video));
        Assert.Equal(600f, r.GetTimeEndResearch(ResearchType.Hamburger));
        var (placement, reward) = Assert.Single(video.Asked);
        Assert.Equal("SkipResearch", placement);
        reward();
        Assert.Equal(-300f, r.GetTimeEndResearch(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.NotReady, r.SkipByWatchVideo(ResearchType.Hamburger, video));
    }

    [Fact]
    public void Customer_pack_videos_give_points_five_times_a_day()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        var video = new StandInVideo();
        var start = r.researchValue;

        for (var i = 0; i < 7; i++) r.ClaimCustomerPackByVideo(video);
        Assert.Equal(start, r.researchValue);
        foreach (var (_, reward) in video.Asked) reward();

        Assert.Equal(7, video.Asked.Count);
        Assert.Equal(start + ResearchManager.AdsPackClaimsPerDay * ResearchManager.AdsPackPoints, r.researchValue);
        Assert.Equal(FeatureStatus.NoneLeft, r.ClaimCustomerPackByVideo(video));
    }

    [Fact]
    public void A_video_lifts_the_free_chest_lock_when_watched()
    {
        using var game = new GameHost();
        var boxes = game.Player.GetBoxManager();
        var video = new StandInVideo();
        Assert.Equal(FeatureStatus.NotAvailable, boxes.SkipLockByVideo(video));
        boxes.OpenFreeChest();

        Assert.Equal(FeatureStatus.Done, boxes.SkipLockByVideo(video));
        Assert.False(boxes.IsHasFreeChest());
        video.Asked[0].Reward();
        Assert.True(boxes.IsHasFreeChest());
    }
}
