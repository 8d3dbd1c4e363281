using HeroCity.Engine;

namespace HeroCity.Content.Replay;

/// <summary>
/// The files of the data folder that change how a run plays (the preferences with the archive and their backup, the
/// player's settings and key map, the data tables), kept in a recording as the run found them and put back before
/// it is replayed.
/// </summary>
public static class RecordedFiles
{
    private const long MaximumFileBytes = 4 * 1024 * 1024;

    /// <summary>Adds the data folder's files that a replay needs to the recording.</summary>
    public static void Capture(string dataFolder, InputRecording recording)
    {
        if (!Directory.Exists(dataFolder))
        {
            return;
        }
        foreach (string path in Directory.GetFiles(dataFolder).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (!Needed(name) || new FileInfo(path).Length > MaximumFileBytes)
            {
                continue;
            }
            recording.Files.Add(new(name, File.ReadAllBytes(path)));
        }
    }

    /// <summary>Writes the recorded files into the data folder (which the caller made sure holds none of them).</summary>
    public static void Restore(InputRecording recording, string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        foreach (KeyValuePair<string, byte[]> file in recording.Files)
        {
            // The reader let in plain names only; checked again here, where they become paths.
            if (file.Key != Path.GetFileName(file.Key) || !Needed(file.Key))
            {
                throw new ArgumentException($"the recording names a file that is not one of the data folder's: '{file.Key}'");
            }
            File.WriteAllBytes(Path.Combine(dataFolder, file.Key), file.Value);
        }
    }

    /// <summary>The file names of the data folder that a replay needs as they were.</summary>
    public static bool Needed(string name) =>
        name is "prefs.json" or "prefs.json.bak" or "settings.json" || name.EndsWith(".csv", StringComparison.OrdinalIgnoreCase);
}
