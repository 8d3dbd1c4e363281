using System.Globalization;
using HeroCity.Content.Replay;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// What a desktop recording holds besides the game's own settings (the sponsor cards' length and fill), the
/// desktop's signals in it, and the start of a recording run and of a replay run from the command line.
/// </summary>
internal static class DesktopRecording
{
    public const string AdSeconds = "ad-seconds";
    public const string Ads = "ads";

    /// <summary>The player clicked the corner offer, which became a sponsored break.</summary>
    public const string AdAccept = "ad accept";

    /// <summary>The player closed the sponsor card.</summary>
    public const string AdClose = "ad close";

    /// <summary>A sponsor card began to cover the game, which paused it.</summary>
    public const string SponsorHold = "pause sponsor";

    /// <summary>No card covers the game any more.</summary>
    public const string SponsorRelease = "resume sponsor";

    /// <summary>The window lost the focus (the game pauses).</summary>
    public const string FocusLost = "focus lost";

    /// <summary>The window got the focus back.</summary>
    public const string FocusBack = "focus back";

    /// <summary>
    /// The start of a recording of this run: its seed (chosen now when the command line gave none), scene, hero, mode,
    /// crime level, the clock now, the sponsor settings, and the data folder's files as they are.
    /// </summary>
    public static InputRecording Start(DesktopOptions options, string dataFolder, DateTime now)
    {
        options.Seed ??= Environment.TickCount;
        var clock = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
        InputRecording start = ReplaySettings.Start(options.Seed.Value, options.Scene, new PlayTestChoice(options.Hero, options.Mode, options.Crime), clock);
        start.Set(AdSeconds, options.AdSeconds.ToString("R", CultureInfo.InvariantCulture));
        start.Set(Ads, options.Ads == AdFill.All ? "all" : "desktop");
        RecordedFiles.Capture(dataFolder, start);
        return start;
    }

    /// <summary>
    /// Sets the run up from a recording: its settings in place of the command line's, a fixed step, and at most its
    /// frames. False (with why) when a setting cannot be used.
    /// </summary>
    public static bool ApplyTo(DesktopOptions options, InputRecording recording, out string? error)
    {
        int? seed = ReplaySettings.SeedOf(recording, out error);
        PlayTestChoice? choice = error == null ? ReplaySettings.ChoiceOf(recording, out error) : null;
        DateTime? clock = error == null ? ReplaySettings.ClockOf(recording, out error) : null;
        if (error != null)
            return false;
        if (recording.Frames.Count == 0)
        {
            error = "it holds no frames";
            return false;
        }
        float adSeconds = options.AdSeconds;
        if (recording.Setting(AdSeconds) is { } seconds
            && !(float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out adSeconds) && adSeconds is >= 0f and <= 3600f))
        {
            error = $"its {AdSeconds} '{seconds}' is not a number of seconds";
            return false;
        }
        AdFill fill = recording.Setting(Ads) switch
        {
            null or "desktop" => AdFill.Desktop,
            "all" => AdFill.All,
            _ => (AdFill)(-1),
        };
        if (!Enum.IsDefined(fill))
        {
            error = $"its {Ads} '{recording.Setting(Ads)}' is neither 'all' nor 'desktop'";
            return false;
        }
        options.Seed = seed;
        options.Scene = recording.Setting(ReplaySettings.Scene);
        options.Hero = choice!.Hero;
        options.Mode = choice.Mode;
        options.Crime = choice.Crime;
        options.Clock = clock;
        options.AdSeconds = adSeconds;
        options.Ads = fill;
        options.FixedStep = true;
        options.Frames = Math.Min(options.Frames ?? int.MaxValue, recording.Frames.Count);
        return true;
    }

    /// <summary>
    /// The data folder a replay runs in: the one given, which must hold none of the files the recording brings
    /// (they are never overwritten), or a new one under the temporary folder; the recorded files are put in it.
    /// </summary>
    public static string? ReplayFolder(string? dataDir, InputRecording recording, out string? error)
    {
        string folder;
        if (dataDir != null)
        {
            if (DataFolder.Prepare(dataDir, out error) is not { } prepared)
                return null;
            folder = prepared;
            string? kept = Directory.GetFiles(folder).Select(Path.GetFileName).FirstOrDefault(n => n != null && RecordedFiles.Needed(n));
            if (kept != null)
            {
                error = $"a replay starts from the recorded progress and would overwrite {Path.Combine(folder, kept)}: give a --data-dir without saved progress, or none (nothing was changed)";
                return null;
            }
        }
        else
        {
            folder = Directory.CreateTempSubdirectory("HeroCity-replay-").FullName;
        }
        try
        {
            RecordedFiles.Restore(recording, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"the recorded files cannot be put in {folder}: {e.Message}";
            return null;
        }
        error = null;
        return folder;
    }
}

/// <summary>Plays the desktop's recorded signals back into the run, as the live run did them.</summary>
internal static class DesktopSignals
{
    public static void Apply(string signal, Host host, SponsorAds ads, PauseKeeper pause)
    {
        switch (signal)
        {
            case DesktopRecording.AdAccept:
                ads.Accept();
                break;
            case DesktopRecording.AdClose:
                ads.Close();
                break;
            case DesktopRecording.SponsorHold:
                pause.Hold("sponsor");
                break;
            case DesktopRecording.SponsorRelease:
                pause.Release("sponsor");
                break;
            case DesktopRecording.FocusLost or DesktopRecording.FocusBack:
                bool focused = signal == DesktopRecording.FocusBack;
                if (focused)
                    pause.Release("focus");
                else
                    pause.Hold("focus");
                host.NotifyFocus(focused);
                host.NotifyPause(!focused);
                break;
            default:
                Log.Warning($"replay: the recording gives a signal this game does not know: '{signal}'");
                break;
        }
    }
}
