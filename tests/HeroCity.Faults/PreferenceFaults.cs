using CsCheck;
using HeroCity.Content.Config;
using HeroCity.Engine;

namespace HeroCity.Faults;

/// <summary>
/// Damaged copies of the preference file that holds the progress archive ("prefs.json"): cut off, empty, random bytes,
/// and well-formed JSON that holds the wrong things (wrong shapes and types, missing keys, huge and negative numbers,
/// archives with missing or unreadable fields). Each is put in the place of the main file, of the backup, or of a
/// save's temporary file, beside sound copies, and read as the game does at start: the store, its archive check, the
/// archive restored into the configuration.
/// </summary>
public sealed class PreferenceFaults : FaultFamily
{
    private static readonly string Sound = ArchiveText.PreferenceFile("350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ");

    [ThreadStatic]
    private static ManagerVars? vars;

    /// <inheritdoc/>
    public override string Name => "preferences";

    /// <inheritdoc/>
    public override Gen<FaultCase> Cases { get; } = Gen.OneOf(
            Damage.Empty,
            Damage.Truncated(Damage.Utf8(Sound), Sound.LastIndexOf('}')),
            Damage.RandomBytes("{"),
            Damage.Mutated(Damage.Utf8(Sound)),
            Damage.DeepNesting("archiveSign"),
            Shapes(),
            BadArchives())
        .Select(d => new FaultCase("preferences", d.Item1, d.Item2));

    // Well-formed JSON that is no preference file of the store's shape, or whose values do not read.
    private static Gen<(string, byte[])> Shapes()
    {
        string good = "{ \"type\": \"string\", \"value\": \"350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 \" }";
        string[] texts =
        [
            "[]", "\"prefs\"", "12", "null", "true", "[" + good + "]",
            "{}",
            "{ \"touch\": { \"type\": \"int\", \"value\": 1 } }",
            "{ \"archiveSign\": { \"type\": \"int\", \"value\": 350 } }",
            "{ \"archiveSign\": { \"type\": \"float\", \"value\": \"350\" } }",
            "{ \"archiveSign\": { \"type\": \"string\", \"value\": 350 } }",
            "{ \"archiveSign\": { \"type\": \"string\", \"value\": null } }",
            "{ \"archiveSign\": { \"type\": \"string\", \"value\": [\"350\"] } }",
            "{ \"archiveSign\": { \"type\": \"string\", \"value\": { \"coins\": 350 } } }",
            "{ \"archiveSign\": { \"type\": \"string\" } }",
            "{ \"archiveSign\": { \"value\": \"350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 \" } }",
            "{ \"archiveSign\": { \"type\": \"text\", \"value\": \"350\" } }",
            "{ \"archiveSign\": { \"type\": 1, \"value\": \"350\" } }",
            "{ \"archiveSign\": \"350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 \" }",
            "{ \"archiveSign\": " + good + ", \"touch\": { \"type\": \"int\", \"value\": 99999999999 } }",
            "{ \"archiveSign\": " + good + ", \"touch\": { \"type\": \"int\", \"value\": 1.5 } }",
            "{ \"archiveSign\": " + good + ", \"touch\": { \"type\": \"int\", \"value\": \"1\" } }",
            "{ \"archiveSign\": " + good + ", \"touch\": { \"type\": \"float\", \"value\": \"fast\" } }",
            "{ \"archiveSign\": " + good + ", \"touch\": { \"type\": \"float\", \"value\": 0.5 } }",
            "{ \"archiveSign\": " + good + ", \"touch\": 3 }",
            "{ \"archiveSign\": " + good + " } }",
            "{ \"archiveSign\": " + good + ", }",
            "{ \"archiveSign\": " + good + ", \"archiveSign\": { \"type\": \"string\", \"value\": \"lots\" } }",
        ];
        return Gen.Int[0, texts.Length - 1].Select(i => ("shape: " + i, Damage.Utf8(texts[i])));
    }

    // Preference files of the right shape whose archive text is damaged.
    private static Gen<(string, byte[])> BadArchives()
    {
        var field = Gen.OneOf(
            Gen.Const("lots"), Gen.Const(""), Gen.Const("1.5"), Gen.Const("0x10"), Gen.Const("99999999999"),
            Gen.Const("-5"), Gen.Const("-2147483648"), Gen.Const("yes"), Gen.Const("True-True"), Gen.Const("١٢"),
            Gen.String[0, 12]);
        return Gen.Select(Gen.Int[0, 5], field, Gen.Int[0, 5], (at, text, keep) =>
        {
            string[] parts = "350_True-False-False-False_2025:01:02-3_False-True-False-False-False_2_1-2-3-4-5 ".Split('_');
            string damaged;
            string what;
            if (keep < 2)
            {
                // Too few fields (an archive of five is sound: it is the older form).
                damaged = string.Join("_", parts.Take(keep * 2));
                what = $"{keep * 2} fields";
            }
            else
            {
                // A field, or its first part, replaced.
                string[] sub = parts[at].Split('-');
                if (at == 2)
                {
                    sub[1] = text;
                }
                else
                {
                    sub[0] = text;
                }
                parts[at] = string.Join("-", sub);
                damaged = string.Join("_", parts);
                what = $"field {at} \"{text}\"";
            }
            return (what, damaged);
        })
        .Where(d => GameArchive.Problem(d.damaged) != null)
        .Select(d => ("archive text: " + d.what, Damage.Utf8(ArchiveText.PreferenceFile(d.damaged))));
    }

    /// <inheritdoc/>
    public override void Check(FaultCase damaged, string folder, Random choices)
    {
        string main = Path.Combine(folder, "prefs.json");
        string bak = main + ".bak";
        string tmp = main + ".tmp";
        string olderGood = ArchiveText.Random(choices);
        string newerGood = ArchiveText.Random(choices);
        string next = ArchiveText.Random(choices);
        int where = choices.Next(5);
        string place = where switch
        {
            0 => main, // main damaged, the backup sound
            1 => main, // main damaged, no backup
            2 => bak, // main sound, backup damaged
            3 => bak, // no main (cut off between renames), backup damaged
            _ => tmp, // a save cut off before its rename
        };
        if (where != 3)
        {
            File.WriteAllText(main, ArchiveText.PreferenceFile(newerGood));
        }
        if (where is 0 or 4)
        {
            File.WriteAllText(bak, ArchiveText.PreferenceFile(olderGood));
        }
        File.WriteAllBytes(place, damaged.Bytes);

        using LogCapture log = Log.Capture();
        var store = new PreferenceStore(folder);
        store.SetContentCheck(GameArchive.ProblemIn);
        ManagerVars config = Config();
        if (store.HasKey(GameArchive.Key))
        {
            try
            {
                GameArchive.Restore(config, store.GetString(GameArchive.Key));
            }
            catch (FormatException)
            {
                // What the game does too: the archive is read up to its bad part.
            }
        }

        bool named = log.Entries.Any(e => e.Level >= LogLevel.Warning && e.Text.Contains(place, StringComparison.Ordinal));
        string state = GameArchive.Format(config);
        Expect(GameArchive.Problem(state) == null, $"the game state holds a damaged archive: {state}");
        // A changed byte may leave the file sound (a digit for a digit): then it is read as it stands, unheard.
        bool readAsSound = damaged.Damage.StartsWith(Damage.MutatedKind, StringComparison.Ordinal) && !named && where is 0 or 1 or 3
                           && store.HasKey(GameArchive.Key) && store.GetString(GameArchive.Key) == ArchiveText.StoredIn(place)
                           && GameArchive.Problem(store.GetString(GameArchive.Key)) == null;
        Expect(named || readAsSound || where == 2, $"no warning names {Path.GetFileName(place)}: {string.Join(" | ", log.Lines)}");
        string? expected = where switch
        {
            _ when readAsSound => ArchiveText.StoredIn(place),
            0 => olderGood,
            2 or 4 => newerGood,
            _ => null,
        };
        if (expected != null)
        {
            Expect(store.GetString(GameArchive.Key) == expected, $"the store holds \"{store.GetString(GameArchive.Key)}\", not the good copy \"{expected}\"");
            // Booleans read in any letter case and are written back as the game writes them.
            string canonical = GameArchive.Format(Restored(expected));
            Expect(state == canonical, $"the game restored \"{state}\", not the good copy \"{canonical}\"");
        }
        if (where is 0 or 1 && !readAsSound)
        {
            Expect(File.Exists(main + ".bad") && File.ReadAllBytes(main + ".bad").AsSpan().SequenceEqual(damaged.Bytes), "the damaged main file is not kept aside as prefs.json.bad");
        }
        if (where == 4)
        {
            Expect(!File.Exists(tmp), "the left-over temporary file is still there");
        }

        // The next save: the good copy read at start stays on disk beside the new one.
        store.SetString(GameArchive.Key, next);
        store.Save();
        Expect(ArchiveText.StoredIn(main) == next, "the next save did not reach prefs.json");
        if (where == 0)
        {
            Expect(ArchiveText.StoredIn(bak) == (readAsSound ? expected : olderGood), "the next save lost the good backup");
        }
        if (where is 2 or 4)
        {
            Expect(ArchiveText.StoredIn(bak) == newerGood, "the next save did not keep the good main file as the backup");
        }
    }

    private static ManagerVars Restored(string archive)
    {
        ManagerVars config = Config();
        GameArchive.Restore(config, archive);
        return config;
    }

    // The configuration object as the game makes it, reset to a fresh game's progress for each case.
    private static ManagerVars Config()
    {
        vars ??= MangerVarsAsset.Create(new Host().Resources);
        GameArchive.Restore(vars, "350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ");
        return vars;
    }
}
