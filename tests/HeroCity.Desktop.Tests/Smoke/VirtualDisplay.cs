using System.Diagnostics;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// A private Xvfb server for one game run. Xvfb chooses a free display number itself and writes it to its standard
/// output once it accepts connections (<c>-displayfd</c>), so runs started at the same moment, from this or another
/// test process, never share or race for a display, and the game never connects before the server is ready.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display name to put in DISPLAY, such as ":103".</summary>
    public string Name { get; }

    /// <summary>Starts a server on the given Xvfb executable; throws when it does not come up in 20 s.</summary>
    public static VirtualDisplay Start(string xvfb)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        var log = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not start: {log.Result}");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
