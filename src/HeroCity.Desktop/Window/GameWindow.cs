using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The raylib window: opened 1280×720 (or the size asked for) and resizable, toggled to borderless fullscreen by F11 or Alt+Enter.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "HeroCity";

    private bool _open;

    private GameWindow() { }

    /// <summary>Opens the window, or returns null (after printing why) when there is no display.</summary>
    public static GameWindow? Open(bool vsync, TextWriter error, int width = DefaultWidth, int height = DefaultHeight)
    {
        using IDisposable? display = DisplayProbe.Hold();
        if (display == null)
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return new GameWindow { _open = true };
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool ShouldClose => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>Sets the frame-rate target; 0 or less runs unlimited.</summary>
    public static void SetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    /// <summary>
    /// Handles the window's own keys (F11, Alt+Enter) once per frame, from the frame's key presses so that a tap whose
    /// press and release came within one frame counts too.
    /// </summary>
    internal void HandleKeys(FrameInput frame)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (frame.WasPressed(KeyboardKey.F11) || (alt && frame.WasPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Reads the finished back buffer (call before EndDrawing) and writes it as a PNG; false, with the reason when
    /// the system gave one, if it could not be written.
    /// </summary>
    public static bool SaveScreenshot(string path, out string? reason)
    {
        reason = null;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
