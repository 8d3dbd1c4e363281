namespace HeroCity.Engine;

/// <summary>The log's file: log.txt in the data folder, rolled over to log.1.txt when it grows too large.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly long maxBytes;
    private StreamWriter writer;

    public LogFile(string folder, long maxBytes)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "log.txt");
        this.maxBytes = maxBytes;
        Roll();
        writer = Open();
    }

    private StreamWriter Open() => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private void Roll()
    {
        if (File.Exists(path))
        {
            File.Copy(path, Path.Combine(Path.GetDirectoryName(path)!, "log.1.txt"), overwrite: true);
            File.Delete(path);
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
            if (writer.BaseStream.Length > maxBytes)
            {
                writer.Dispose();
                Roll();
                writer = Open();
            }
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Dispose() => writer.Dispose();
}
