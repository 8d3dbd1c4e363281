/*
 * Steps the host in a plain loop, as fast as it will go, and returns an exit code. Each pass takes
 * its time step and input from the replay if there is one, else from a fixed step and the script,
 * then ticks the host and lets the recorder and replay look at the result.
 */
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>The same host without a window: no drawing, no sound; for soak runs and benchmarks.</summary>
internal static class HeadlessGame
{
    public const int DefaultFrames = 300;

    public static int Run(DesktopOptions options, string dataFolder, TextWriter error, RunRecording? run = null)
    {
        // Refused before CreateHost, so no log file is opened for a run that cannot start.
        if (options.ScreenshotPath != null)
        {
            error.WriteLine("HeroCity: --screenshot needs a window; leave out --headless");
            return 2;
        }
        Host host = GameSetup.CreateHost(dataFolder, options, 1280, 720);
        // No one can watch a card here: sponsored breaks are instant (a replay keeps the recorded run's), and the
        // journal is kept as with a window.
        var ads = new SponsorAds(options.AdSeconds, options.Ads);
        host.Ads = ads;
        host.Analytics = new AnalyticsJournal(host.DataFolder!);
        var pause = new PauseKeeper(host.Time);
        try
        {
            if (!GameSetup.LoadFirstScene(host, options, error))
                return 2;
            // An explicit frame count wins; a replay without one runs until it is Finished.
            int frames = options.Frames ?? (run?.Replay != null ? int.MaxValue : DefaultFrames);
            // A missing, zero or negative rate falls back to the default, so 50 gives 0.02 s and 0
            // never divides.
            float step = 1f / (options.Fps is > 0 ? options.Fps.Value : DesktopGame.DefaultFrameRate);
            var script = new InputScript(options.Script) { Taken = run?.Recorder != null ? run.Take : null };
            for (int i = 0; i < frames && !host.QuitRequested; i++)
            {
                InputReplay? replay = run?.Replay;
                // Tested before FramesPlayed is used as an index into the recorded frames.
                if (replay is { Finished: true })
                    break;
                float dt = replay != null ? replay.Recording.Frames[replay.FramesPlayed].DeltaTime : step;
                run?.Recorder?.BeginFrame(dt, host.ScreenWidth, host.ScreenHeight);
                ads.Update(dt);
                if (replay != null)
                    replay.BeginFrame(host, signal => DesktopSignals.Apply(signal, host, ads, pause));
                else
                    script.BeginFrame(i + 1, host, ads);
                host.Tick(dt);
                run?.Recorder?.AfterTick(host);
                replay?.AfterTick(host);
            }
            int runExit = run?.Finish(host, Console.Out, error) ?? 0;
            host.NotifyQuit();
            return runExit;
        }
        finally
        {
            // Closes the log CreateHost opened, also when the scene is unknown or a tick throws.
            Log.CloseFile();
        }
    }
}
