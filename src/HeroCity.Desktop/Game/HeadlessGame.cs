using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>The same host without a window: no drawing, no sound; for soak runs and benchmarks.</summary>
internal static class HeadlessGame
{
    public const int DefaultFrames = 300;

    public static int Run(DesktopOptions options, string dataFolder, TextWriter error)
    {
        if (options.ScreenshotPath != null)
        {
            error.WriteLine("HeroCity: --screenshot needs a window; leave out --headless");
            return 2;
        }
        Host host = GameSetup.CreateHost(dataFolder, options, 1280, 720);
        // No one can watch a card here: sponsored breaks are instant, and the journal is kept as with a window.
        var ads = new SponsorAds(0f);
        host.Ads = ads;
        host.Analytics = new AnalyticsJournal(host.DataFolder!);
        try
        {
            if (!GameSetup.LoadFirstScene(host, options, error))
                return 2;
            int frames = options.Frames ?? DefaultFrames;
            float dt = 1f / (options.Fps is > 0 ? options.Fps.Value : DesktopGame.DefaultFrameRate);
            var script = new InputScript(options.Script);
            for (int i = 0; i < frames && !host.QuitRequested; i++)
            {
                ads.Update(dt);
                script.BeginFrame(i + 1, host, ads);
                host.Tick(dt);
            }
            host.NotifyQuit();
            return 0;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
