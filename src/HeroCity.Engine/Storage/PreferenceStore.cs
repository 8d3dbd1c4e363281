using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HeroCity.Engine;

/// <summary>
/// Key-value preferences (string, int, float) kept in one file, <c>prefs.json</c>, in the data folder. Changes are
/// written at the end of the frame they were made in (or on <see cref="Save"/>): to a temporary file, flushed to disk,
/// then renamed over the old file, which is kept as <c>prefs.json.bak</c>. A damaged file falls back to the backup,
/// else to empty preferences, with a logged warning; a good copy is never overwritten by a damaged one. The game may
/// install a check of what the file holds (<see cref="SetContentCheck"/>): a file that parses but fails it counts as
/// damaged too. A damaged main file is kept aside as <c>prefs.json.bad</c> before anything replaces it, and a temporary
/// file left by a save that was cut off is reported and removed: the main file (or its backup) is what counts.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>
    /// Called with the file and the step at each step of every save to a file (test seam: a child process stopped there
    /// is killed to prove that a cut-off save never costs the last good copy). Null in the game.
    /// </summary>
    internal static Action<string, PreferenceSaveStep>? SaveStepReached;

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly List<string> sortedKeys = new();
    private Func<PreferenceStore, string?>? contentCheck;
    private bool mainDamaged;
    private bool fromBackup;
    private bool fromFile;
    private bool saveFailing;

    /// <summary>Preferences kept only in memory (tests, headless soak runs without a folder).</summary>
    public PreferenceStore()
    {
    }

    /// <summary>Preferences stored in the given folder.</summary>
    public PreferenceStore(string folder)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "prefs.json");
        Load();
    }

    /// <summary>The file the preferences live in (null when in memory only).</summary>
    public string? FilePath => path;

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The string under the key, or the default when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out Entry e) && e.Kind == 's' ? e.Text : defaultValue;

    /// <summary>True (with the text) when the key holds a string.</summary>
    public bool TryGetString(string key, out string value)
    {
        bool found = values.TryGetValue(key, out Entry e) && e.Kind == 's';
        value = found ? e.Text : string.Empty;
        return found;
    }

    /// <summary>The int under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out Entry e) && e.Kind == 'i' ? e.Int : defaultValue;

    /// <summary>The float under the key, or the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out Entry e) && e.Kind == 'f' ? e.Float : defaultValue;

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Set(key, new Entry('s', value ?? string.Empty, 0, 0f));

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry('i', string.Empty, value, 0f));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, new Entry('f', string.Empty, 0, value));

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Installs the check of what a preference file must hold to count as sound: it returns why the preferences it is
    /// given are unusable, or null. The loaded preferences are checked at once; when they fail and the backup passes,
    /// the backup's are used instead. From then on a file that fails is never rotated into the backup. Installing the
    /// same check again does nothing.
    /// </summary>
    public void SetContentCheck(Func<PreferenceStore, string?> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (check.Equals(contentCheck))
        {
            return;
        }
        contentCheck = check;
        // Nothing read (a first run, or both files unreadable): defaults have nothing to fall back from.
        if (path is null || !fromFile || check(this) is not { } problem)
        {
            return;
        }
        string bak = path + ".bak";
        if (fromBackup)
        {
            Log.Warning($"preferences backup {bak} holds unusable data ({problem}); keeping what it holds");
            return;
        }
        mainDamaged = true;
        Log.Warning($"preferences file {path} holds unusable data ({problem}); {KeepAside(path)}; trying the backup");
        if (File.Exists(bak))
        {
            var restored = new Dictionary<string, Entry>(StringComparer.Ordinal);
            if (Parse(bak, restored, out string? error) && Problem(restored) is null)
            {
                values.Clear();
                foreach ((string key, Entry e) in restored)
                {
                    values[key] = e;
                }
                fromBackup = true;
                Log.Warning($"preferences restored from {bak}");
                return;
            }
            Log.Warning($"preferences backup {bak} is unusable ({error ?? Problem(restored)}); keeping what {path} holds");
            return;
        }
        Log.Warning($"no preferences backup; keeping what {path} holds");
    }

    private void Set(string key, Entry e)
    {
        if (key is null)
        {
            Log.Error("preference key must not be null");
            return;
        }
        values[key] = e;
        IsDirty = true;
    }

    /// <summary>Writes pending changes to disk now.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        IsDirty = false;
        if (path is null)
        {
            return;
        }
        string tmp = path + ".tmp";
        string bak = path + ".bak";
        try
        {
            byte[] bytes = Serialize();
            Reach(PreferenceSaveStep.BeforeTemporaryWrite);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int half = bytes.Length / 2;
                fs.Write(bytes, 0, half);
                if (SaveStepReached != null)
                {
                    fs.Flush();
                    Reach(PreferenceSaveStep.DuringTemporaryWrite);
                }
                fs.Write(bytes, half, bytes.Length - half);
                fs.Flush(flushToDisk: true);
            }
            Reach(PreferenceSaveStep.BeforeRename);
            // The old main file becomes the backup only when it is sound: a damaged one (found at load, or
            // spoilt since) never replaces a good backup.
            if (File.Exists(path) && !mainDamaged && IsSound(path))
            {
                File.Replace(tmp, path, bak, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tmp, path, overwrite: true);
            }
            Reach(PreferenceSaveStep.AfterRename);
            mainDamaged = false;
            fromBackup = false;
            if (saveFailing)
            {
                saveFailing = false;
                Log.Info($"preferences saved to {path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            if (!saveFailing)
            {
                // Retried at the end of every frame; said once.
                saveFailing = true;
                Log.Error($"preferences could not be saved to {path}: {e.Message}");
            }
        }
    }

    // No closure: Save runs at the end of every frame and must cost nothing when nothing changed.
    private void Reach(PreferenceSaveStep step) => SaveStepReached?.Invoke(path!, step);

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach ((string key, Entry e) in values.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                w.WriteString("type", e.Kind switch { 's' => "string", 'i' => "int", _ => "float" });
                switch (e.Kind)
                {
                    case 's': w.WriteString("value", e.Text); break;
                    case 'i': w.WriteNumber("value", e.Int); break;
                    default: w.WriteString("value", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (path is null)
        {
            return;
        }
        DropCutOffSave(path + ".tmp");
        bool mainExists = File.Exists(path);
        string? error = null;
        if (mainExists && TryRead(path, out error))
        {
            fromFile = true;
            Log.Info($"preferences read from {path}");
            return;
        }
        if (mainExists)
        {
            mainDamaged = true;
            Log.Warning($"preferences file {path} is unreadable ({error}); {KeepAside(path)}; trying the backup");
        }
        string bak = path + ".bak";
        if (File.Exists(bak))
        {
            if (TryRead(bak, out string? bakError))
            {
                fromBackup = true;
                fromFile = true;
                // Also when the main file is missing: a save was cut off between its two renames.
                Log.Warning($"preferences restored from {bak}");
                return;
            }
            Log.Warning($"preferences backup {bak} is unreadable ({bakError}); starting with defaults");
        }
        else if (mainExists)
        {
            Log.Warning("no preferences backup; starting with defaults");
        }
    }

    // A temporary file is only ever the half of a save that did not reach its rename: what it holds was never committed.
    private static void DropCutOffSave(string tmp)
    {
        if (!File.Exists(tmp))
        {
            return;
        }
        try
        {
            File.Delete(tmp);
            Log.Warning($"preferences: {tmp} is left from a save that was cut off before its rename; it is removed unread");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: {tmp} is left from a save that was cut off before its rename and cannot be removed ({e.Message}); it is not read");
        }
    }

    // Keeps a copy of a damaged file for whoever looks into it: the next save replaces the file itself.
    private static string KeepAside(string file)
    {
        string bad = file + ".bad";
        try
        {
            File.Copy(file, bad, overwrite: true);
            return $"it is kept as {Path.GetFileName(bad)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message})";
        }
    }

    private bool TryRead(string file, out string? error)
    {
        values.Clear();
        if (Parse(file, values, out error))
        {
            return true;
        }
        values.Clear();
        return false;
    }

    private bool IsSound(string file)
    {
        var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
        return Parse(file, read, out _) && Problem(read) is null;
    }

    // What the installed check says of a set of values read from a file.
    private string? Problem(Dictionary<string, Entry> read)
    {
        if (contentCheck is null)
        {
            return null;
        }
        var candidate = new PreferenceStore();
        foreach ((string key, Entry e) in read)
        {
            candidate.values[key] = e;
        }
        return contentCheck(candidate);
    }

    private static bool Parse(string file, Dictionary<string, Entry> into, out string? error)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (bytes.Length == 0)
            {
                error = "empty file";
                return false;
            }
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not an object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string type = p.Value.GetProperty("type").GetString() ?? "";
                JsonElement v = p.Value.GetProperty("value");
                into[p.Name] = type switch
                {
                    "string" => new Entry('s', v.GetString() ?? "", 0, 0f),
                    "int" => new Entry('i', "", v.GetInt32(), 0f),
                    "float" => new Entry('f', "", 0, float.Parse(v.GetString() ?? "0", CultureInfo.InvariantCulture)),
                    _ => throw new FormatException($"unknown type {type}"),
                };
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
                                      or KeyNotFoundException or InvalidOperationException or DecoderFallbackException
                                      or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Adds every key and value, in key order, to a state checksum.</summary>
    internal void AddState(ref StateHash hash)
    {
        sortedKeys.Clear();
        foreach (string key in values.Keys)
        {
            sortedKeys.Add(key);
        }
        sortedKeys.Sort(StringComparer.Ordinal);
        hash.Add(sortedKeys.Count);
        foreach (string key in sortedKeys)
        {
            Entry e = values[key];
            hash.Add(key);
            hash.Add((int)e.Kind);
            hash.Add(e.Text);
            hash.Add(e.Int);
            hash.Add(e.Float);
        }
    }

    private readonly record struct Entry(char Kind, string Text, int Int, float Float);
}
