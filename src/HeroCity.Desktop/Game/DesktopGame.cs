using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The windowed game: one host ticked once per drawn frame, drawn in the host's drawing phase.</summary>
internal sealed class DesktopGame : IHostSystem, IDisposable
{
    /// <summary>The game's own frame-rate target when it sets none.</summary>
    public const int DefaultFrameRate = 30;
    public const int ScreenshotFrames = 30;

    private readonly DesktopOptions _options;
    private readonly GameWindow _window;
    private readonly Host _host;
    private readonly TextFonts _fonts;
    private readonly SceneRenderer _scene;
    private readonly int _lastFrame;
    private int _frame;
    private int _appliedFps = int.MinValue;
    private bool _screenshotSaved;

    private DesktopGame(DesktopOptions options, GameWindow window)
    {
        _options = options;
        _window = window;
        _host = GameSetup.CreateHost(options, window.Width, window.Height);
        _fonts = TextFonts.Load(Log.Warning);
        _scene = new SceneRenderer(_fonts);
        _host.AddSystem(this);
        _lastFrame = options.Frames ?? (options.ScreenshotPath != null ? ScreenshotFrames : int.MaxValue);
    }

    public HostPhase Phases => HostPhase.Render;

    public static int Run(DesktopOptions options, TextWriter error)
    {
        using var window = GameWindow.Open(options.VSync, error);
        if (window == null)
            return 1;
        using var game = new DesktopGame(options, window);
        if (!GameSetup.LoadFirstScene(game._host, options, error))
            return 2;
        return game.Loop(error);
    }

    private int Loop(TextWriter error)
    {
        while (_frame < _lastFrame && !_window.ShouldClose && !_host.QuitRequested)
        {
            ApplyFrameRate();
            _window.HandleKeys();
            _host.ScreenWidth = _window.Width;
            _host.ScreenHeight = _window.Height;
            _host.Tick(_frame == 0 ? 1f / DefaultFrameRate : Raylib.GetFrameTime());
            _frame++;
        }
        _host.NotifyQuit();
        if (_options.ScreenshotPath != null && !_screenshotSaved)
        {
            error.WriteLine($"HeroCity: could not save the screenshot to {_options.ScreenshotPath}");
            return 1;
        }
        return 0;
    }

    private void ApplyFrameRate()
    {
        int target = _options.Fps ?? (_host.Time.TargetFrameRate > 0 ? _host.Time.TargetFrameRate : DefaultFrameRate);
        if (target != _appliedFps)
        {
            GameWindow.SetFrameRate(target);
            _appliedFps = target;
        }
    }

    public void Run(HostPhase phase)
    {
        Raylib.BeginDrawing();
        try
        {
            _scene.Draw(_host, _window.Width, _window.Height);
            if (_options.ScreenshotPath != null && _frame == _lastFrame - 1)
                _screenshotSaved = GameWindow.SaveScreenshot(_options.ScreenshotPath);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
        Log.CloseFile();
    }
}
