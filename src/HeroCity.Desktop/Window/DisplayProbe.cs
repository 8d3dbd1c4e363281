using System.Runtime.InteropServices;

namespace HeroCity.Desktop;

/// <summary>
/// Tells whether a window can be opened. On Linux raylib's InitWindow crashes the process when GLFW finds no X display,
/// so the display is opened (and closed again) through Xlib before raylib is asked. Xlib is switched to its threaded
/// mode first, as GLFW switches it when it starts: switching after another Xlib call made GLFW's own open of the
/// display fail about every other start, and raylib then went on into a window without GL and crashed.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return false;
        try
        {
            XInitThreads();
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
