/*
 * Feeds broken settings files to the desktop's loader and checks what it leaves behind in memory,
 * in the log and on disk. The generators build on the default file's text and the default rows'
 * ids, both made once by running the real loader and key map. Check writes a case's bytes, loads
 * them into a new key map, then tests in turn the warning, the ranges, the bound names and the
 * file. Its last part splits on whether the bytes were a JSON object at all.
 */
using System.Text.Json;
using CsCheck;
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Faults;

/// <summary>
/// Damaged copies of the player's "settings.json" (camera speeds and the key map): cut off, empty, random bytes, too
/// deep, no object, and objects whose values or key-map entries are of the wrong type, out of range, huge, unknown or
/// of the wrong shape. Each is read as the desktop does at start, into the full key map.
/// </summary>
public sealed class SettingsFaults : FaultFamily
{
    /// <summary>
    /// Used to read the file both before and after the load. With the parser's default options a
    /// comment or a trailing comma would throw, and a readable file would be judged as no settings
    /// object.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The text the loader writes into an empty folder, which the truncated and mutated cases then
    /// damage.
    /// </summary>
    private static readonly string Sound = DefaultFile();

    /// <summary>
    /// Real row ids, so that random entries reach rows that exist instead of being dropped as
    /// unknown.
    /// </summary>
    private static readonly string[] Rows = [.. Map().Bindings.Select(b => b.Id)];

    // Values no setting or list takes: each case carries at least one of them, so each must be logged.
    private static readonly string[] BadValues =
    [
        "\"fast\"", "true", "null", "[]", "{}", "-1", "0", "5", "1e39", "1e400", "-1e400", "123456789012345678901234567890",
    ];

    /// <summary>
    /// Numbers and comma lists are here because .NET's enum parsing can accept them without any
    /// single member being named. The backslash-u entry is six plain characters, since the
    /// serializer escapes the backslash, and does not arrive as a NUL.
    /// </summary>
    private static readonly string[] Names =
    [
        "J", "Space", "LeftShift", "Escape", "1", "F5", "Kp0", "RightFaceDown", "LeftTrigger1", "MiddleRight", "LeftStick",
        "RightStick", "F1", "F11", "", " ", "-1", "999", "A, B", "RightFaceDown, LeftThumb", "Null", "Unknown", "jay",
        "勇者", "\\u0000", "LeftFaceUp", "0x20",
    ];

    /// <summary>
    /// Picked with repetition, so one entry can hold the same field twice or a field of no known
    /// meaning.
    /// </summary>
    private static readonly string[] Fields = ["keys", "pad", "up", "left", "down", "right", "padUp", "padLeft", "padDown", "padRight", "what", "key", "多"];

    /// <inheritdoc/>
    public override string Name => "settings";

    /// <inheritdoc/>
    public override bool OneAtATime => true;

    /// <inheritdoc/>
    public override Gen<FaultCase> Cases { get; } = Gen.OneOf(
            Damage.Empty,
            Damage.Truncated(Damage.Utf8(Sound), Sound.LastIndexOf('}')),
            Damage.RandomBytes("{/"),
            Damage.Mutated(Damage.Utf8(Sound)),
            Damage.DeepNesting("keys"),
            Gen.OneOf(Gen.Const("[]"), Gen.Const("12"), Gen.Const("null"), Gen.Const("\"settings\""), Gen.Const("{ \"keys\": { } } }"))
                .Select(t => ("no object: " + t, Damage.Utf8(t))),
            BadValue(),
            BadKeys())
        .Select(d => new FaultCase("settings", d.Item1, d.Item2));

    /// <summary>
    /// Puts one bad value on one camera speed and leaves the key map an empty object, so the
    /// expected warning can only be owed to that value.
    /// </summary>
    private static Gen<(string, byte[])> BadValue() =>
        Gen.Select(Gen.Int[0, 1], Gen.Int[0, BadValues.Length - 1], (which, v) =>
        {
            // The bad values must fail for both settings: 5, for example, is above the mouse limit
            // of 2 and below the stick minimum of 10.
            string key = which == 0 ? "mouseCameraDegreesPerPixel" : "stickCameraDegreesPerSecond";
            return ($"value: {key} {BadValues[v]}", Damage.Utf8("{ \"" + key + "\": " + BadValues[v] + ", \"keys\": {} }"));
        });

    // A key-map part with random entries, one of which is surely wrong.
    private static Gen<(string, byte[])> BadKeys()
    {
        // JSON text for a field's value: up to four names, serialized so that quotes and
        // backslashes stay valid JSON, or something that is no list of strings.
        var list = Gen.OneOf(
            Gen.Int[0, Names.Length - 1].Array[0, 4].Select(ix => "[" + string.Join(", ", ix.Select(i => JsonSerializer.Serialize(Names[i]))) + "]"),
            Gen.Int[0, BadValues.Length - 1].Select(i => BadValues[i]),
            Gen.Const("[1, 2]"), Gen.Const("[[\"J\"]]"), Gen.Const("[null]"));
        // Zero fields give an empty object, which is sound JSON and no fault in itself.
        var entry = Gen.Select(Gen.Int[0, Fields.Length - 1], list, (f, l) => "\"" + Fields[f] + "\": " + l).Array[0, 4]
            .Select(fields => "{ " + string.Join(", ", fields) + " }");
        var anyEntry = Gen.OneOf(entry, Gen.Int[0, BadValues.Length - 1].Select(i => BadValues[i]));
        var row = Gen.OneOf(Gen.Int[0, Rows.Length - 1].Select(i => Rows[i]), Gen.Const("laserEyesBtn"), Gen.Const(""));
        // The random entries may by chance all be acceptable or absent, yet Check demands a
        // warning for each unmutated case, so one of these goes into every generated object.
        var surelyWrong = Gen.OneOf(
            Gen.Int[0, Rows.Length - 1].Select(i => "\"" + Rows[i] + "\": { \"keys\": [\"NoSuchKey\"], \"up\": [\"-1\"] }"),
            Gen.Int[0, Rows.Length - 1].Select(i => "\"" + Rows[i] + "\": { \"pad\": [\"-1\"], \"padUp\": [\"A, B\"] }"),
            Gen.Int[0, Rows.Length - 1].Select(i => "\"" + Rows[i] + "\": 7"),
            Gen.Const("\"noSuchControl\": { \"keys\": [\"J\"] }"));
        var keysPart = Gen.Select(Gen.Select(row, anyEntry, (r, e) => JsonSerializer.Serialize(r) + ": " + e).Array[0, 6], surelyWrong, Gen.Int[0, 6],
            (entries, wrong, at) =>
            {
                var all = entries.ToList();
                // The position is capped at the end of the list: with two entries and a position
                // of 5, the wrong one goes to index 2, after both.
                all.Insert(Math.Min(at, all.Count), wrong);
                return "{ " + string.Join(", ", all) + " }";
            });
        var keysShape = Gen.OneOf(keysPart, Gen.Const("[]"), Gen.Const("\"J\""), Gen.Const("7"), Gen.Const("null"));
        // The mouse speed of 0.3 is within range, which leaves the key map as the only fault.
        return keysShape.Select(k => ("key map: " + k, Damage.Utf8("{ \"mouseCameraDegreesPerPixel\": 0.3, \"keys\": " + k + " }")));
    }

    /// <inheritdoc/>
    public override void Check(FaultCase damaged, string folder, Random choices)
    {
        string path = DesktopSettings.PathIn(folder);
        File.WriteAllBytes(path, damaged.Bytes);
        // Loading changes the map, so each case starts from its own default one.
        ControlKeyMap map = Map();
        DesktopSettings settings;
        // Capture has to begin before the load, or the warning would be missed.
        using (LogCapture log = Log.Capture())
        {
            settings = DesktopSettings.Load(folder, map);
            // A changed byte may leave the file sound (a letter of the help text): then nothing need be said.
            Expect(damaged.Damage.StartsWith(Damage.MutatedKind, StringComparison.Ordinal) || log.Entries.Any(e => e.Level >= LogLevel.Warning && e.Text.Contains(path, StringComparison.Ordinal)),
                $"no warning names {path}: {string.Join(" | ", log.Lines)}");
        }
        // These patterns are false for NaN and infinity too, so a number such as 1e39, too large
        // for a float, cannot slip through.
        Expect(settings.MouseCameraDegreesPerPixel is >= 0.01f and <= 2f, $"mouse speed {settings.MouseCameraDegreesPerPixel}");
        Expect(settings.StickCameraDegreesPerSecond is >= 10f and <= 1000f, $"stick speed {settings.StickCameraDegreesPerSecond}");
        foreach (ControlBinding row in map.Bindings)
        {
            foreach (string key in row.Keys)
                Expect(KeyNames.TryParse(key, out _) && key is not "F1" and not "F11", $"row {row.Id} took the key \"{key}\"");
            // The && binds first: either a button that parses and is a defined member, or a stick
            // name. IsDefined rejects a number that parses but names no button.
            foreach (string pad in row.GamepadButtons)
                Expect(KeyNames.TryParseButton(pad, out var b) && Enum.IsDefined(b) || KeyNames.IsStick(pad), $"row {row.Id} took the pad button \"{pad}\"");
        }

        // The damaged bytes are judged by the test's own parser, not the loader's, and that
        // verdict decides which outcome is expected below.
        JsonElement? before = Object(damaged.Bytes);
        JsonElement? after = Object(File.ReadAllBytes(path));
        Expect(after != null, "settings.json is no settings object after the game read it");
        if (before is not { } original)
        {
            // Not a settings object: kept aside whole, the defaults in its place.
            Expect(File.Exists(path + ".bad") && File.ReadAllBytes(path + ".bad").AsSpan().SequenceEqual(damaged.Bytes), "the damaged file is not kept as settings.json.bad");
            Expect(settings.MouseCameraDegreesPerPixel == DesktopSettings.DefaultMouseDegreesPerPixel, "not the default mouse speed");
            Expect(map.Bindings.SequenceEqual(Map().Bindings, RowComparer.Instance), "not the default key map");
            return;
        }
        // The player's own entries stay in the file, to be mended by hand.
        foreach (JsonProperty p in original.EnumerateObject())
            Expect(after!.Value.TryGetProperty(p.Name, out _), $"the player's \"{p.Name}\" left settings.json");
        // Entries can be compared only if both sides are objects; a "keys" of 7 has none.
        // GetProperty throws on a missing name, but the loop above has already looked for it.
        if (original.TryGetProperty("keys", out JsonElement keys) && keys.ValueKind == JsonValueKind.Object && after!.Value.GetProperty("keys") is { ValueKind: JsonValueKind.Object } keysAfter)
        {
            foreach (JsonProperty p in keys.EnumerateObject())
                Expect(keysAfter.TryGetProperty(p.Name, out _), $"the player's key entry \"{p.Name}\" left settings.json");
        }
    }

    /// <summary>
    /// Returns null for anything but a JSON object. Invalid UTF-8 becomes replacement characters
    /// instead of an exception, so a bad byte inside a string still leaves an object.
    /// </summary>
    private static JsonElement? Object(byte[] bytes)
    {
        try
        {
            string text = System.Text.Encoding.UTF8.GetString(bytes);
            using var doc = JsonDocument.Parse(text, Lenient);
            // The clone outlives the document, which is disposed on return; without it the
            // caller's first access would throw.
            return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            // Nesting beyond the parser's default depth of 64 ends here as well.
            return null;
        }
    }

    private static ControlKeyMap Map()
    {
        var map = ControlKeyMap.Of(new Host());
        DefaultKeyMap.InstallAll(map);
        return map;
    }

    /// <summary>
    /// Relies on the loader creating the file when none exists; otherwise the read throws and the
    /// class cannot be initialized.
    /// </summary>
    private static string DefaultFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-settings-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            DesktopSettings.Load(dir, Map());
            return File.ReadAllText(DesktopSettings.PathIn(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Rows match when the id and both lists agree, including the order within each list. A null
    /// matches nothing, not even another null.
    /// </summary>
    private sealed class RowComparer : IEqualityComparer<ControlBinding>
    {
        public static readonly RowComparer Instance = new();

        public bool Equals(ControlBinding? a, ControlBinding? b) =>
            a != null && b != null && a.Id == b.Id && a.Keys.SequenceEqual(b.Keys) && a.GamepadButtons.SequenceEqual(b.GamepadButtons);

        /// <summary>
        /// Equal rows have equal ids, so hashing the id alone agrees with Equals.
        /// </summary>
        public int GetHashCode(ControlBinding row) => row.Id.GetHashCode(StringComparison.Ordinal);
    }
}
