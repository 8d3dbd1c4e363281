/*
 * Starts the city scene directly and checks that a reward request made through the bridge
 * singleton reaches the host's sponsor ads. The ads are set on the host before the scene loads,
 * then a few frames run before the request. Singletons and the event centre are shared by the
 * whole process, so both are cleared before and after the test.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Services;

/// <summary>A scene started from the command line has the ad bridge the start-up scene would have placed.</summary>
public class DirectSceneAdBridgeTests
{
    [Fact]
    public void TheFirstRewardPressInADirectlyStartedCity_ShowsASponsorBreak()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-bridge-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        SingletonRegistry.ResetAll();
        EventCenter.ClearForTests();
        try
        {
            var options = new DesktopOptions { Scene = "FreeModeGame", Hero = 1, Seed = 1 };
            Host host = GameSetup.CreateHost(dir, options, 1280, 720);
            var ads = new SponsorAds(5f);
            host.Ads = ads;
            Assert.True(GameSetup.LoadFirstScene(host, options, TextWriter.Null));
            for (int i = 0; i < 5; i++)
            {
                host.Tick(1f / 30f);
                // Ads finish loading in Update, so a load asked for during a tick is completed
                // here.
                ads.Update(1f / 30f);
            }

            Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () => { }, "unit");
            Assert.True(ads.CoversGame, "the reward press opens a sponsor break");
        }
        finally
        {
            // The log file is closed first, since Windows refuses to delete a folder holding an
            // open file.
            Log.CloseFile();
            SingletonRegistry.ResetAll();
            EventCenter.ClearForTests();
            Directory.Delete(dir, recursive: true);
        }
    }
}
