using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>
/// The rewarded choices as a player takes them: a held ticket is spent and no video asked; without one a video
/// is asked and no ticket spent; with neither nothing is given.
/// </summary>
public sealed class TicketOrVideoTests
{
    private sealed class StandInVideo : IRewardedVideo
    {
        public int Asked { get; private set; }
        public bool Fill { get; init; } = true;

        public bool ShowRewardVideo(string placement, Action onSuccess)
        {
            if (!Fill) return false;
            Asked++;
            onSuccess();
            return true;
        }
    }

    /// <summary>Readies a choice and returns it with what it gives (time off, lock lifted, points).</summary>
    private static (Func<IRewardedVideo?, FeatureStatus> Take, Func<float> Given) Arrange(GameHost game, string choice)
    {
        var boxes = game.Player.GetBoxManager();
        var research = game.Player.GetResearchManager();
        var second = research.Data.foodResearchs[1].researchType;
        switch (choice)
        {
            case "chest lock":
                Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
                return (boxes.SkipLock, () => -boxes.timeBlockFreeChest);
            case "research time":
                research.researchValue = 1000;
                Assert.Equal(FeatureStatus.Done, research.Research(second));
                return (v => research.Skip(second, v), () => -research.GetTimeEndResearch(second));
            default:
                // The day's free claim used up, so the pack is bought.
                for (var i = 0; i < 10 && research.Free_Customer_NonAds > 0; i++) Assert.Equal(FeatureStatus.Done, research.ClaimCustomerPack(null));
                Assert.Equal(0, research.Free_Customer_NonAds);
                return (research.ClaimCustomerPack, () => research.researchValue);
        }
    }

    [Theory]
    [InlineData("chest lock")]
    [InlineData("research time")]
    [InlineData("customer pack")]
    public void A_held_ticket_is_spent_before_a_video_is_asked(string choice)
    {
        using var game = new GameHost();
        var (take, given) = Arrange(game, choice);
        game.Player.ResourceSave.AddADTicket(1);
        var video = new StandInVideo();
        var before = given();

        Assert.Equal(FeatureStatus.Done, take(video));
        Assert.Equal((0, 0), (game.Player.ResourceSave.GetADTicket(), video.Asked));
        Assert.True(given() > before);
    }

    [Theory]
    [InlineData("chest lock")]
    [InlineData("research time")]
    [InlineData("customer pack")]
    public void Without_a_ticket_a_video_is_asked_and_without_either_nothing_is_given(string choice)
    {
        using var game = new GameHost();
        var (take, given) = Arrange(game, choice);
        var before = given();

        Assert.NotEqual(FeatureStatus.Done, take(null));
        Assert.NotEqual(FeatureStatus.Done, take(new StandInVideo { Fill = false }));
        Assert.Equal(before, given());

        var video = new StandInVideo();
        Assert.Equal(FeatureStatus.Done, take(video));
        Assert.Equal(1, video.Asked);
        Assert.True(given() > before);
    }

    [Fact]
    public void A_research_skip_for_a_ticket_needs_one()
    {
        using var game = new GameHost();
        var research = game.Player.GetResearchManager();
        var second = research.Data.foodResearchs[1].researchType;
        research.researchValue = 1000;
        Assert.Equal(FeatureStatus.Done, research.Research(second));
        var left = research.GetTimeEndResearch(second);

        Assert.Equal(FeatureStatus.NotEnoughTickets, research.SkipByTicket(second));
        Assert.Equal(left, research.GetTimeEndResearch(second));
    }

    [Fact]
    public void The_customer_pack_check_follows_the_way_the_pack_would_be_taken()
    {
        using var game = new GameHost();
        var research = game.Player.GetResearchManager();
        var video = new StandInVideo();
        Assert.True(research.Free_Customer_NonAds > 0);
        Assert.Equal(FeatureStatus.Done, research.CheckClaimCustomerPack(null));
        for (var i = 0; i < 10 && research.Free_Customer_NonAds > 0; i++) research.ClaimCustomerPack(null);
        Assert.Equal(0, research.Free_Customer_NonAds);

        // No ticket and no video service: the ticket way, which has no ticket.
        Assert.Equal(FeatureStatus.NotEnoughTickets, research.CheckClaimCustomerPack(null));
        for (var i = 0; i < ResearchManager.AdsPackClaimsPerDay; i++)
        {
            Assert.Equal(FeatureStatus.Done, research.CheckClaimCustomerPack(video));
            Assert.Equal(FeatureStatus.Done, research.ClaimCustomerPack(video));
        }
        Assert.Equal(FeatureStatus.NoneLeft, research.CheckClaimCustomerPack(video));
        Assert.Equal(FeatureStatus.NoneLeft, research.ClaimCustomerPack(video));
        Assert.Equal(ResearchManager.AdsPackClaimsPerDay, video.Asked);
    }
}
