using System.Globalization;
using System.Text;
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The player's desktop settings, kept in "settings.json" in the data folder, where the player may edit them. A missing
/// file is written with the defaults so there is something to edit; a damaged one is logged, kept aside as
/// "settings.json.bad" and replaced by the defaults; a value out of its range is logged and its default used. Reading
/// never fails the game.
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

    /// <summary>Reads the settings in <paramref name="folder"/> (null: the defaults, nothing written).</summary>
    public static DesktopSettings Load(string? folder)
    {
        if (folder == null)
            return new DesktopSettings();
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                var defaults = new DesktopSettings();
                defaults.Save(path);
                return defaults;
            }
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {e.Message}; using the default settings");
            return new DesktopSettings();
        }
    }

    private static DesktopSettings Parse(string text, string path)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            return Replace(path, e.Message);
        }
        if (root.ValueKind != JsonValueKind.Object)
            return Replace(path, "it holds no settings object");
        return new DesktopSettings
        {
            MouseCameraDegreesPerPixel = Read(root, 0, DefaultMouseDegreesPerPixel, path),
            StickCameraDegreesPerSecond = Read(root, 1, DefaultStickDegreesPerSecond, path),
        };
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

    private static DesktopSettings Replace(string path, string reason)
    {
        Log.Warning($"{path} is damaged ({reason}); it is kept as {FileName}.bad and the default settings are used");
        File.Copy(path, path + ".bad", overwrite: true);
        var defaults = new DesktopSettings();
        defaults.Save(path);
        return defaults;
    }

    /// <summary>Writes the settings: a temporary file, flushed to disk, then moved over the old one.</summary>
    private void Save(string path)
    {
        string json = $$"""
            {
              "mouseCameraDegreesPerPixel": {{Number(MouseCameraDegreesPerPixel)}},
              "stickCameraDegreesPerSecond": {{Number(StickCameraDegreesPerSecond)}}
            }

            """;
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Encoding.UTF8.GetBytes(json));
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}
