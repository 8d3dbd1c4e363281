namespace HeroCity.Engine;

/// <summary>
/// A recorded run: the settings it started with (seed, scene, hero, mode …), the saved files it started from, the
/// input of every frame and the state checksums taken along the way. Read and written as text by
/// <see cref="InputRecordingFile"/>.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The run's settings by name, in the order they were written.</summary>
    public List<KeyValuePair<string, string>> Settings { get; } = new();

    /// <summary>Files of the data folder as the run found them, by file name.</summary>
    public List<KeyValuePair<string, byte[]>> Files { get; } = new();

    /// <summary>The frames in order.</summary>
    public List<ReplayFrame> Frames { get; } = new();

    /// <summary>The state checksum after frame N (1 is the first frame), for the frames that have one.</summary>
    public SortedDictionary<int, ulong> Checksums { get; } = new();

    /// <summary>True when the recording ends with its closing line (the recorded run ended normally).</summary>
    public bool Complete { get; set; }

    /// <summary>The setting of that name, or null.</summary>
    public string? Setting(string name)
    {
        foreach (KeyValuePair<string, string> s in Settings)
        {
            if (s.Key == name)
            {
                return s.Value;
            }
        }
        return null;
    }

    /// <summary>Sets (or replaces) a setting.</summary>
    public void Set(string name, string value)
    {
        int i = Settings.FindIndex(s => s.Key == name);
        if (i >= 0)
        {
            Settings[i] = new(name, value);
        }
        else
        {
            Settings.Add(new(name, value));
        }
    }
}
