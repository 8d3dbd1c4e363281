using System.Globalization;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Content.Replay;

/// <summary>
/// The settings a recording starts from, by the names it stores them under: what a run needs besides its input to
/// play the same again (the seed, the scene, the hero, the mode, the crime level and the device's clock).
/// </summary>
public static class ReplaySettings
{
    public const string Seed = "seed";
    public const string Scene = "scene";
    public const string Hero = "hero";
    public const string Mode = "mode";
    public const string Crime = "crime";

    /// <summary>The device's local date and time when the run started (the sign-in reads it).</summary>
    public const string Clock = "clock";

    /// <summary>A recording's start: the run's settings (nulls left out) and the clock.</summary>
    public static InputRecording Start(int seed, string? scene, PlayTestChoice choice, DateTime clock)
    {
        var recording = new InputRecording();
        recording.Set(Seed, seed.ToString(CultureInfo.InvariantCulture));
        if (scene != null)
        {
            recording.Set(Scene, scene);
        }
        SetNumber(recording, Hero, choice.Hero);
        SetNumber(recording, Mode, choice.Mode);
        SetNumber(recording, Crime, choice.Crime);
        recording.Set(Clock, clock.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
        return recording;
    }

    /// <summary>The seed a recording was made with; null (with why) when it has none that can be read.</summary>
    public static int? SeedOf(InputRecording recording, out string? problem) => Number(recording, Seed, int.MinValue, int.MaxValue, required: true, out problem);

    /// <summary>The play-test choice a recording was made with; null (with why) when a value is out of range.</summary>
    public static PlayTestChoice? ChoiceOf(InputRecording recording, out string? problem)
    {
        int? hero = Number(recording, Hero, 0, 2, false, out problem);
        if (problem != null)
        {
            return null;
        }
        int? mode = Number(recording, Mode, 1, 3, false, out problem);
        if (problem != null)
        {
            return null;
        }
        int? crime = Number(recording, Crime, 1, 5, false, out problem);
        return problem != null ? null : new PlayTestChoice(hero, mode, crime);
    }

    /// <summary>The clock a recording started at; null (with why) when it has none that can be read.</summary>
    public static DateTime? ClockOf(InputRecording recording, out string? problem)
    {
        problem = null;
        if (recording.Setting(Clock) is not { } text)
        {
            problem = "it gives no clock";
            return null;
        }
        if (!DateTime.TryParseExact(text, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime clock))
        {
            problem = $"its clock '{text}' is not a date and time";
            return null;
        }
        return clock;
    }

    /// <summary>The device clock of a run: the start time moved on by the host's real time, the same on every replay.</summary>
    public static void RunDeviceClock(Host host, DateTime start) =>
        DeviceClock.Now = () => start.AddSeconds(host.Time.UnscaledTimeDouble);

    private static void SetNumber(InputRecording recording, string name, int? value)
    {
        if (value is { } v)
        {
            recording.Set(name, v.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static int? Number(InputRecording recording, string name, int min, int max, bool required, out string? problem)
    {
        problem = null;
        string? text = recording.Setting(name);
        if (text == null)
        {
            if (required)
            {
                problem = $"it gives no {name}";
            }
            return null;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            problem = $"its {name} '{text}' is not a whole number from {min} to {max}";
            return null;
        }
        return n;
    }
}
