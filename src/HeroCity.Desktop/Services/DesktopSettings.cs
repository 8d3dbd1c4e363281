using System.Globalization;
using System.Text;
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The player's desktop settings and key map, kept in "settings.json" in the data folder, where the player may edit
/// them. A missing file is written with the defaults so there is something to edit; a damaged one is logged, kept aside
/// as "settings.json.bad" and replaced by the defaults (no other file of the folder is touched); a value out of its
/// range is logged and its default used; the keys are read by <see cref="KeyMapSettings"/>. Reading never fails the game.
/// </summary>
internal sealed class DesktopSettings
{
    public const string FileName = "settings.json";
    public const float DefaultMouseDegreesPerPixel = 0.2f;
    public const float DefaultStickDegreesPerSecond = 180f;

    /// <summary>How far the view turns for one pixel of right-button drag.</summary>
    public float MouseCameraDegreesPerPixel { get; private init; } = DefaultMouseDegreesPerPixel;

    /// <summary>How fast the view turns with the right stick fully over.</summary>
    public float StickCameraDegreesPerSecond { get; private init; } = DefaultStickDegreesPerSecond;

    private static readonly (string Key, float Min, float Max)[] Ranges =
    [
        ("mouseCameraDegreesPerPixel", 0.01f, 2f),
        ("stickCameraDegreesPerSecond", 10f, 1000f),
    ];

    /// <summary>Where the settings of <paramref name="folder"/> are kept.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Reads the settings in <paramref name="folder"/> (null: the defaults, nothing written) and puts the player's keys
    /// into <paramref name="keyMap"/>. Entries the file lacks — every one on the first run, a new control's after an
    /// update — are added with their defaults, and the player's own entries are kept as they stand.
    /// </summary>
    public static DesktopSettings Load(string? folder, ControlKeyMap? keyMap = null)
    {
        if (folder == null)
            return new DesktopSettings();
        string path = PathIn(folder);
        try
        {
            if (!File.Exists(path))
            {
                Save(path, Compose(null, null, keyMap));
                return new DesktopSettings();
            }
            return Parse(File.ReadAllText(path), path, keyMap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {e.Message}; using the default settings");
            return new DesktopSettings();
        }
    }

    private static DesktopSettings Parse(string text, string path, ControlKeyMap? keyMap)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            return Replace(path, e.Message, keyMap);
        }
        if (root.ValueKind != JsonValueKind.Object)
            return Replace(path, "it holds no settings object", keyMap);
        var settings = new DesktopSettings
        {
            MouseCameraDegreesPerPixel = Read(root, 0, DefaultMouseDegreesPerPixel, path),
            StickCameraDegreesPerSecond = Read(root, 1, DefaultStickDegreesPerSecond, path),
        };
        if (keyMap == null)
            return settings;
        HashSet<string>? named = root.TryGetProperty(KeyMapSettings.Section, out JsonElement keys)
            ? KeyMapSettings.Apply(keys, keyMap, path) : [];
        bool complete = Ranges.All(r => root.TryGetProperty(r.Key, out _)) && root.TryGetProperty(KeysHelp, out _)
            && (named == null || keyMap.Bindings.All(b => named.Contains(b.Id)));
        if (!complete)
        {
            try
            {
                Save(path, Compose(root, named, keyMap));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{path}: the new entries could not be added ({e.Message})");
            }
        }
        return settings;
    }

    private static float Read(JsonElement root, int which, float fallback, string path)
    {
        var (key, min, max) = Ranges[which];
        if (!root.TryGetProperty(key, out JsonElement value))
            return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) && f >= min && f <= max)
            return f;
        Log.Warning($"{path}: \"{key}\" must be a number from {Number(min)} to {Number(max)}, not {value.GetRawText()}; using {Number(fallback)}");
        return fallback;
    }

    private static DesktopSettings Replace(string path, string reason, ControlKeyMap? keyMap)
    {
        Log.Warning($"{path} is damaged ({reason}); it is kept as {FileName}.bad and the default settings are used");
        File.Copy(path, path + ".bad", overwrite: true);
        Save(path, Compose(null, null, keyMap));
        return new DesktopSettings();
    }

    private const string KeysHelp = "keysHelp";
    private const string KeysHelpText =
        "Each entry of \"keys\" is one control: \"keys\" are keyboard keys (\"J\", \"Space\", \"LeftShift\", \"Escape\", \"1\", \"F5\"), "
        + "\"pad\" gamepad buttons (\"RightFaceDown\" is A, \"RightFaceRight\" B, \"RightFaceLeft\" X, \"RightFaceUp\" Y, "
        + "\"LeftTrigger1\" LB, \"RightTrigger2\" RT, \"MiddleRight\" Start, \"LeftFaceUp\" D-pad up); the sticks and the camera take "
        + "keys per way (\"up\", \"left\", \"down\", \"right\"), pad buttons per way (\"padUp\" …) and \"LeftStick\" or \"RightStick\" in \"pad\". "
        + "[] takes them all off. "
        + "Restart the game to use the changes.";

    /// <summary>
    /// The file's text: the player's values and entries as they stand, in their order, then whatever is missing with
    /// its default (everything when <paramref name="root"/> is null).
    /// </summary>
    private static string Compose(JsonElement? root, HashSet<string>? named, ControlKeyMap? keyMap)
    {
        var defaults = new List<(string Key, string Value)>
        {
            (Ranges[0].Key, Number(DefaultMouseDegreesPerPixel)),
            (Ranges[1].Key, Number(DefaultStickDegreesPerSecond)),
            (KeysHelp, KeyMapSettings.Quote(KeysHelpText)),
        };
        var lines = new List<string>();
        bool keysDone = keyMap == null;
        if (root is { } r)
        {
            foreach (JsonProperty p in r.EnumerateObject())
            {
                if (p.Name == KeyMapSettings.Section && named != null && keyMap != null)
                {
                    lines.Add(Member(p.Name, KeyEntries(p.Value, named, keyMap)));
                    keysDone = true;
                }
                else
                {
                    lines.Add(Member(p.Name, p.Value.GetRawText()));
                    keysDone |= p.Name == KeyMapSettings.Section;
                }
                defaults.RemoveAll(d => d.Key == p.Name);
            }
        }
        lines.AddRange(defaults.Select(d => Member(d.Key, d.Value)));
        if (!keysDone)
            lines.Add(Member(KeyMapSettings.Section, KeyEntries(null, [], keyMap!)));
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    private static string KeyEntries(JsonElement? section, HashSet<string> named, ControlKeyMap keyMap)
    {
        var entries = new List<string>();
        if (section is { } s)
            entries.AddRange(s.EnumerateObject().Select(e => Member(e.Name, e.Value.GetRawText(), "    ")));
        foreach (ControlBinding row in keyMap.Bindings)
        {
            if (named.Add(row.Id))
                entries.Add(Member(row.Id, KeyMapSettings.Entry(row), "    "));
        }
        return entries.Count == 0 ? "{}" : "{\n" + string.Join(",\n", entries) + "\n  }";
    }

    private static string Member(string key, string value, string indent = "  ") => $"{indent}{KeyMapSettings.Quote(key)}: {value}";

    /// <summary>Writes the file: a temporary file, flushed to disk, then moved over the old one.</summary>
    private static void Save(string path, string text)
    {
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Encoding.UTF8.GetBytes(text));
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}
