/*
 * Drives the sponsor card and its corner offer with made-up mouse input and no window. Showing
 * brings an ad up through load, update and show; Edges feeds one frame of button state; Centre
 * gives a point to click. The placement decides what appears: one covers the game at once, the
 * other leaves the game uncovered until its offer is pressed.
 */
using System.Numerics;
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Overlays;

public class SponsorCardViewTests
{
    private const int W = 1280, H = 720;

    private static SponsorAds Showing(string placement)
    {
        var ads = new SponsorAds(5f);
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Load();
        ads.Update(0f);
        ad.Show(placement);
        return ads;
    }

    /// <summary>
    /// Feeds one frame for three mouse buttons, of which just the first is used. A quick click is a
    /// press and release within one frame, so the button is already up at the end. The state builds
    /// up in the frame passed in, so each call counts as the next frame.
    /// </summary>
    private static FrameInput Edges(FrameInput frame, bool downAtEnd, int quickClicks = 0)
    {
        frame.Feed([downAtEnd, false, false], [quickClicks, 0, 0]);
        return frame;
    }

    private static Vector2 Centre(Raylib_cs.Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void TheReleaseOfTheClickThatOpenedTheCard_DoesNotCloseIt_AClickOnItsButtonDoes()
    {
        SponsorAds ads = Showing("获得签到皮肤");
        var view = new SponsorCardView();
        var frame = new FrameInput();
        Vector2 button = Centre(SponsorCardView.Button(W, H));
        Edges(frame, downAtEnd: true); // pressed before the card came

        // The button was down in the frame before and is up now, so this frame holds a release
        // without a press of its own. It lands on the card's button and still must not close the
        // card.
        view.HandleCard(ads, Edges(frame, downAtEnd: false), button, W, H);
        Assert.True(ads.CoversGame);

        view.HandleCard(ads, Edges(frame, downAtEnd: false, quickClicks: 1), button, W, H);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void APressBesideTheOffer_IsTheGames_APressOnItOpensTheBreak()
    {
        SponsorAds ads = Showing(SponsorAds.UnaskedPlacement);
        var frame = new FrameInput();
        Edges(frame, downAtEnd: false);

        // The middle of the window is off the offer. The false result tells the caller that the
        // press was not used here, so the game may have it.
        Assert.False(SponsorCardView.HandleOffer(ads, Edges(frame, false, quickClicks: 1), new Vector2(640, 360), W, H));
        Assert.False(ads.CoversGame);

        Assert.True(SponsorCardView.HandleOffer(ads, Edges(frame, false, quickClicks: 1), Centre(SponsorCardView.Offer(W, H)), W, H));
        Assert.True(ads.CoversGame);
    }
}
