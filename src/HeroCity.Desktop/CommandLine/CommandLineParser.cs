/*
 * Turns the argument list into a DesktopOptions, or into one error message. Parse hands the list
 * to a Reader, which walks it once: each option picks a case, and the typed helpers (Text,
 * Integer, Step, Size, Seconds) draw their argument through Value, which may move the shared index
 * forward. A helper that fails sets Error and returns null, and the loop stops at the first Error.
 * Rules that involve several options are checked after the loop, when the order they were given in
 * no longer matters.
 */
using System.Globalization;

namespace HeroCity.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad command line is an error with one message.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Written by hand: a new option needs a line here, a property in DesktopOptions and a case in
    /// Reader.Read, and a place in the no-value list there if it is a plain switch.
    /// </summary>
    public const string Usage = """
        Usage: HeroCity [options]

          --help              show this text and quit
          --scene NAME        start in the scene NAME instead of the start-up scene
          --mode N            game mode: 1 mission, 2 story, 3 siege
          --crime N           play test: the game scene starts at crime level N (1-5)
          --level N           play test: mission and story mode play level N (1 is the first), as if picked
          --hero N            hero: 0, 1 or 2
          --frames N          run N frames, then quit
          --screenshot PATH   save a PNG of the last frame to PATH (runs 30 frames unless --frames says otherwise)
          --data-dir DIR      keep preferences, tables, log and journal in DIR
          --seed N            seed of the game's random numbers
          --fps N             frame-rate target instead of the game's own (0: unlimited)
          --vsync             wait for the display's vertical sync
          --window WxH        open the window W by H pixels instead of 1280x720 (it stays resizable)
          --fixed-step        advance the game by one frame-rate step a frame, however long the frame took, so a
                              scripted run (--frames, --press, --click) plays the same on a slow or busy machine
          --headless          run the same game without a window (no rendering, no sound)
          --verbose           show every log line on the console, not only warnings and errors (log.txt has them all)
          --ad-seconds N      length of a sponsored break in seconds (default 5, 0: instant)
          --ads all           show a sponsor card for every ad request, interstitials and the timer's video too
                              (default: only the reward buttons' breaks; the timer's video is a corner offer)
          --click NAME@F      before frame F (1 is the first), click the first active UI element named NAME, or at a
                              path such as SignInPanel/Board/CloseBtn; while a sponsor card is up, Close is its button
          --press KEY@F       hold the key KEY (raylib's name: Escape, Enter, Space, J, 1 ...) through frame F, as if
                              the player tapped it; Esc and Enter also close a sponsor card
          --list-ui F         before frame F, print the clickable UI elements in the scene, each under a name or
                              path that --click accepts
                              --click, --press and --list-ui repeat: together they script a run (see the README)
          --record FILE       write the run to FILE as it plays: the seed, scene, hero, mode and crime level, the
                              saved progress it started from, every frame's length and the input the game took (the
                              on-screen controls' pointers after the key map, the scripted clicks), and a checksum of
                              the game's state once a second; the run's last checksum is printed at the end
          --replay FILE       play FILE's recorded run instead of live input, from its settings and saved progress
                              (fixed step, its seed; in a new temporary data folder, or in an empty --data-dir),
                              then print the last checksum; a checksum that differs from the recorded one is reported
                              with the first frame where they differ, and the game exits with 3
          --bench-render      measure the renderer against a bare raylib loop (needs a display)
          --bench-objects N   objects drawn by --bench-render (default 2000)
          --bench-city        measure the game scene's city against a bare raylib loop drawing its meshes
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var reader = new Reader(args);
        var options = reader.Read();
        error = reader.Error;
        // After an error the options are only partly filled in, so they are dropped rather than
        // returned.
        return reader.Error == null ? options : null;
    }

    /// <summary>
    /// Holds the state of one pass over the arguments. Error doubles as the stop signal, so a
    /// helper can return null without its caller having to report anything.
    /// </summary>
    private sealed class Reader(IReadOnlyList<string> args)
    {
        /// <summary>
        /// Index of the argument being read. Value advances it when it takes the next argument, and
        /// the loop's own increment then steps past that value.
        /// </summary>
        private int _index;
        /// <summary>
        /// The part after '=' in --name=value, or null when the option was written without one. It
        /// is reset for each option, so a value cannot leak into the next.
        /// </summary>
        private string? _inlineValue;

        public string? Error { get; private set; }

        public DesktopOptions Read()
        {
            var options = new DesktopOptions();
            // The Error test ends the pass at the first failure, so the message names the earliest
            // bad option.
            for (_index = 0; _index < args.Count && Error == null; _index++)
            {
                string arg = args[_index];
                string name = arg;
                _inlineValue = null;
                int eq = arg.IndexOf('=');
                // Splits at the first '=' only: --scene=a=b gives the name --scene and the value
                // a=b. With eq at 2 the name would be empty, so --=x stays whole and ends up as an
                // unknown option.
                if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
                {
                    name = arg[..eq];
                    _inlineValue = arg[(eq + 1)..];
                }
                // The 'or' list is one pattern that belongs to 'name is', so the whole list
                // applies only when there is an inline value. Without this check --headless=false
                // would turn headless mode on.
                if (_inlineValue != null && name is "--help" or "--headless" or "--vsync" or "--fixed-step" or "--verbose" or "--bench-render" or "--bench-city")
                {
                    Error = $"option {name} takes no value";
                    break;
                }

                switch (name)
                {
                    case "--help" or "-h" or "-?":
                        // Parsing goes on after --help, so a later bad option still makes the
                        // whole command line an error.
                        options.ShowHelp = true;
                        break;
                    case "--headless":
                        options.Headless = true;
                        break;
                    case "--vsync":
                        options.VSync = true;
                        break;
                    case "--fixed-step":
                        options.FixedStep = true;
                        break;
                    case "--verbose":
                        options.Verbose = true;
                        break;
                    case "--bench-render":
                        options.BenchRender = true;
                        break;
                    case "--bench-city":
                        options.BenchCity = true;
                        break;
                    case "--scene":
                        options.Scene = Text(name);
                        break;
                    case "--screenshot":
                        options.ScreenshotPath = Text(name);
                        break;
                    case "--record":
                        options.RecordPath = Text(name);
                        break;
                    case "--replay":
                        options.ReplayPath = Text(name);
                        break;
                    case "--data-dir":
                        options.DataDir = Text(name);
                        break;
                    case "--mode":
                        options.Mode = Integer(name, 1, 3);
                        break;
                    case "--crime":
                        options.Crime = Integer(name, 1, 5);
                        break;
                    case "--level":
                        options.Level = Integer(name, 1, 100);
                        break;
                    case "--hero":
                        options.Hero = Integer(name, 0, 2);
                        break;
                    case "--frames":
                        options.Frames = Integer(name, 1, int.MaxValue);
                        break;
                    case "--seed":
                        // The limits span all of int, so the seed fails only when it does not
                        // parse; a negative one such as --seed -5 is accepted.
                        options.Seed = Integer(name, int.MinValue, int.MaxValue);
                        break;
                    case "--fps":
                        options.Fps = Integer(name, 0, 1000);
                        break;
                    case "--window":
                        // On failure Size has already set Error; the fallback only keeps the
                        // non-nullable property at its present value.
                        options.WindowSize = Size(name) ?? options.WindowSize;
                        break;
                    case "--bench-objects":
                        options.BenchObjects = Integer(name, 1, 100_000) ?? options.BenchObjects;
                        break;
                    case "--ad-seconds":
                        options.AdSeconds = Seconds(name) ?? options.AdSeconds;
                        break;
                    case "--ads":
                        // A null means Text has already reported the missing value, so the setting
                        // is left alone and that message stands.
                        options.Ads = Text(name) switch
                        {
                            null => options.Ads,
                            "all" => AdFill.All,
                            "desktop" => AdFill.Desktop,
                            string other => Fail<AdFill>($"option --ads takes 'all' or 'desktop', not '{other}'", options.Ads),
                        };
                        break;
                    case "--list-ui":
                        // Adds the step only if the frame parsed; the listing has no target, so
                        // its name is left empty.
                        if (Integer(name, 1, int.MaxValue) is { } frame)
                            options.Script.Add(new ScriptStep(ScriptAction.ListUi, "", frame));
                        break;
                    case "--click" or "--press":
                        if (Step(name) is { } step)
                            options.Script.Add(step);
                        break;
                    default:
                        // Quotes the whole argument, including any '=value', so the user sees what
                        // was typed. Stray words that belong to no option end here too.
                        Error = $"unknown option '{arg}'";
                        break;
                }
            }
            // FirstOrDefault returns a default when no step is too late, and the Target pattern
            // tells that apart from a real step. With --frames 10, a step at frame 10 passes and
            // one at frame 11 is refused, because it would never run.
            if (Error == null && options.Frames is { } last && options.Script.FirstOrDefault(s => s.Frame > last) is { Target: not null } late)
                Error = $"option {late} comes after the last frame ({last})";
            if (Error == null && options.Headless && options.Script.Any(s => s.Action == ScriptAction.Press))
                Error = "option --press needs a window; leave out --headless";
            // Checked last and only without an earlier error, so it cannot overwrite a more
            // specific message.
            if (Error == null && options.ReplayPath != null)
                Error = ReplayConflict(options);
            return options;
        }

        // A replay's settings and input come from its file: the command line may not give them again.
        private string? ReplayConflict(DesktopOptions options)
        {
            if (options.RecordPath != null)
                return "options --replay and --record cannot go together";
            // UI listings are allowed because they only print; clicks and presses would compete
            // with the recorded input.
            if (options.Script.Any(s => s.Action != ScriptAction.ListUi))
                return "option --replay plays the recorded input: leave out --press and --click";
            // Names only the first conflicting option in this order, so a user who gave several is
            // told about them one run at a time.
            string? given = options.Scene != null ? "--scene" : options.Hero != null ? "--hero" : options.Mode != null ? "--mode"
                : options.Crime != null ? "--crime" : options.Seed != null ? "--seed" : null;
            return given == null ? null : $"option --replay takes {given} from the recording: leave it out";
        }

        /// <summary>
        /// Lets a switch expression report an error and still yield a value: it sets Error and
        /// hands back what the caller wants kept.
        /// </summary>
        private T Fail<T>(string message, T keep)
        {
            Error = message;
            return keep;
        }

        /// <summary>
        /// Gets an option's raw text: the inline value if there is one, otherwise the next
        /// argument, which is thereby consumed. Call it once per option, since a second call would
        /// swallow the argument after that.
        /// </summary>
        private string? Value(string option)
        {
            if (_inlineValue != null)
                return _inlineValue;
            // A following argument that starts with two dashes counts as the next option, not as a
            // value: --scene --vsync reports that --scene needs a value. A single dash is let
            // through for negative numbers, and a value that does start with two dashes can be
            // given as --scene=--name.
            if (_index + 1 >= args.Count || args[_index + 1].StartsWith("--", StringComparison.Ordinal))
            {
                Error = $"option {option} needs a value";
                return null;
            }
            return args[++_index];
        }

        private string? Text(string option)
        {
            string? value = Value(option);
            // Catches --scene= and a quoted empty argument, which Value passes on as empty text.
            if (value is { Length: 0 })
            {
                Error = $"option {option} needs a value";
                return null;
            }
            return value;
        }

        /// <summary>
        /// Reads a whole number within min and max, both included. Null means Error is set, so
        /// callers can assign the result directly.
        /// </summary>
        private int? Integer(string option, int min, int max)
        {
            string? value = Value(option);
            if (value == null)
                return null;
            // The invariant culture keeps parsing the same on every system. Text such as 1.5
            // fails, and so does 3000000000, which does not fit an int and therefore gets the
            // whole-number message rather than the range one.
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                Error = $"option {option} needs a whole number, not '{value}'";
                return null;
            }
            if (n < min || n > max)
            {
                // An upper limit of int.MaxValue means there is no real maximum, so the message
                // leaves it out: --frames 0 reports "must be at least 1".
                Error = max == int.MaxValue
                    ? $"option {option} must be at least {min}, not {n}"
                    : $"option {option} must be between {min} and {max}, not {n}";
                return null;
            }
            return n;
        }

        // NAME@FRAME or KEY@FRAME: the last '@' splits, so a name may hold one.
        private ScriptStep? Step(string option)
        {
            string? value = Value(option);
            if (value == null)
                return null;
            bool press = option == "--press";
            string what = press ? "KEY" : "NAME";
            int at = value.LastIndexOf('@');
            // A missing '@' gives -1 and a leading one gives 0, so both fail for want of a name.
            // NumberStyles.None takes digits only, which refuses signs and spaces in the frame. As
            // an example, a@b@12 gives the target a@b and frame 12.
            if (at <= 0 || !int.TryParse(value.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            {
                Error = $"option {option} needs {what}@FRAME with a frame of 1 or more, not '{value}'";
                return null;
            }
            string target = value[..at];
            // A click's name cannot be checked here, as no scene exists yet; a key name can, so a
            // misspelt one fails before the game starts.
            if (!press)
                return new ScriptStep(ScriptAction.Click, target, frame);
            if (!KeyNames.TryParse(target, out var key))
            {
                Error = $"option --press names no key raylib knows: '{target}'";
                return null;
            }
            return new ScriptStep(ScriptAction.Press, target, frame, key);
        }

        // WxH, each within what the window accepts.
        private (int Width, int Height)? Size(string option)
        {
            string? value = Value(option);
            if (value == null)
                return null;
            string[] parts = value.Split('x', 'X');
            // Needs exactly two parts made of digits: 1280x720 and 1280X720 pass, while 1280x,
            // 1280x720x2 and -1280x720 fail. Form and range share one message, since it states
            // both.
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                && w is >= 320 and <= 7680 && h is >= 180 and <= 4320)
                return (w, h);
            Error = $"option {option} needs WIDTHxHEIGHT from 320x180 to 7680x4320, not '{value}'";
            return null;
        }

        private float? Seconds(string option)
        {
            string? value = Value(option);
            if (value == null)
                return null;
            // The finite test matters because float parsing accepts NaN, and NaN would slip
            // through the range check below: both of its comparisons are false.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s))
            {
                Error = $"option {option} needs a number of seconds, not '{value}'";
                return null;
            }
            // Zero is allowed and means an instant break; 3600 is the longest, one hour.
            if (s < 0 || s > 3600)
            {
                Error = $"option {option} must be between 0 and 3600, not {value}";
                return null;
            }
            return s;
        }
    }
}
