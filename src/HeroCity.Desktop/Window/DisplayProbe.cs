using System.Runtime.InteropServices;

namespace HeroCity.Desktop;

/// <summary>
/// Tells whether a window can be opened. On Linux raylib's InitWindow crashes the process when GLFW cannot open the
/// X display, so the display is opened through Xlib before raylib is asked — and held open until the window is up:
/// an X server whose last client leaves resets itself, and a GLFW that connected during that reset (a virtual display
/// with the game as its only client) failed about every other start and took raylib into a window without GL.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>A connection to the display, to keep open while the window opens; null when there is no display.</summary>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            // Xlib's threaded mode must come before any other Xlib call; GLFW asks for it when it starts.
            XInitThreads();
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
                XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
