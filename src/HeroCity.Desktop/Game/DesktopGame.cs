/*
 * Runs the game in a window, from opening it to the exit code. The static Run opens the window,
 * builds the game around a host and loads the first scene; Loop then gathers each frame's input
 * and ticks the host once. Drawing is not called from Loop: the game registers itself as a host
 * system for the render phase, so the tick calls back into Run(HostPhase). Recording and replay
 * hook into the same loop, with a replay supplying frame lengths and input in place of the live
 * ones.
 */
using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The windowed game: one host ticked once per drawn frame, drawn in the host's drawing phase.</summary>
internal sealed class DesktopGame : IHostSystem, IDisposable
{
    /// <summary>The game's own frame-rate target when it sets none.</summary>
    public const int DefaultFrameRate = 30;
    /// <summary>
    /// Frames a run lasts when a screenshot is asked for without a frame count.
    /// </summary>
    public const int ScreenshotFrames = 30;

    private readonly DesktopOptions _options;
    private readonly GameWindow _window;
    private readonly Host _host;
    private readonly TextFonts _fonts;
    private readonly SceneRenderer _scene;
    private readonly SpriteSheet _sprites = new();
    private readonly UiRenderer _ui;
    private readonly RaylibAudio _audio;
    private readonly SponsorAds _ads;
    private readonly PauseKeeper _pause;
    private readonly InputScript _script;
    private readonly DesktopInput _input;
    private readonly FrameInput _frameInput;
    private readonly X11QuickClicks? _quickClicks;
    private readonly SponsorCardView _card = new();
    private readonly HelpOverlay _help;
    private readonly ControlKeyMap _keyMap;
    private readonly IPointerSink _pointers;
    private readonly RunRecording? _run;
    /// <summary>
    /// Whether a sponsor card covered the game on the last frame input was taken, so that the hold
    /// and release signals are recorded once per change and not every frame.
    /// </summary>
    private bool _sponsorHeld;
    private bool _focused = true;
    /// <summary>
    /// Number of frames to run, so the last one drawn has the index _lastFrame - 1.
    /// </summary>
    private readonly int _lastFrame;
    /// <summary>
    /// Frames finished so far. It goes up after the tick, so during drawing it is the current
    /// frame's index from 0.
    /// </summary>
    private int _frame;
    /// <summary>
    /// Starts at a value no target has, so the first frame always sets the rate.
    /// </summary>
    private int _appliedFps = int.MinValue;
    private bool _screenshotSaved;
    private string? _screenshotError;

    private DesktopGame(DesktopOptions options, string dataFolder, GameWindow window, RunRecording? run)
    {
        _options = options;
        _run = run;
        _window = window;
        _host = GameSetup.CreateHost(dataFolder, options, window.Width, window.Height);
        _fonts = TextFonts.Load(Log.Warning);
        _scene = new SceneRenderer(_fonts);
        _ui = new UiRenderer(_fonts, _sprites);
        // When recording, the sink is wrapped so that the pointers sent to the UI also reach the
        // recorder.
        _pointers = run?.Recorder != null ? new RecordingPointerSink(new UiPointerSink(_host), run.Take) : new UiPointerSink(_host);
        // Must be subscribed before Run loads the first scene, or that scene would load without
        // being prepared.
        _host.Scenes.SceneLoaded += _ => _ui.PrepareScene(_host);
        _audio = new RaylibAudio(_host.Time);
        _host.Audio = _audio;
        _ads = new SponsorAds(options.AdSeconds, options.Ads);
        _host.Ads = _ads;
        _host.Analytics = new AnalyticsJournal(_host.DataFolder!);
        _pause = new PauseKeeper(_host.Time);
        _script = new InputScript(options.Script) { Taken = run?.Recorder != null ? run.Take : null };
        _help = new HelpOverlay(_host.DataFolder is { } data ? DesktopSettings.PathIn(data) : null);
        _keyMap = ControlKeyMap.Of(_host);
        DefaultKeyMap.InstallAll(_keyMap);
        _input = new DesktopInput(_script, DesktopSettings.Load(_host.DataFolder, _keyMap));
        _quickClicks = X11QuickClicks.TryOpen();
        _frameInput = new FrameInput(_quickClicks);
        _host.AddSystem(this);
        // An explicit count wins, then the screenshot default; otherwise the run lasts until the
        // window closes or the game quits.
        _lastFrame = options.Frames ?? (options.ScreenshotPath != null ? ScreenshotFrames : int.MaxValue);
    }

    public HostPhase Phases => HostPhase.Render;

    /// <summary>
    /// Returns 1 if the window cannot open, 2 if the first scene cannot load, otherwise Loop's
    /// result. The game is declared after the window and so is disposed first, while the graphics
    /// context its textures and fonts need still exists.
    /// </summary>
    public static int Run(DesktopOptions options, string dataFolder, TextWriter error, RunRecording? run = null)
    {
        using var window = GameWindow.Open(options.VSync, error, options.WindowSize.Width, options.WindowSize.Height);
        if (window == null)
            return 1;
        using var game = new DesktopGame(options, dataFolder, window, run);
        if (!GameSetup.LoadFirstScene(game._host, options, error))
            return 2;
        return game.Loop(error);
    }

    private int Loop(TextWriter error)
    {
        while (_frame < _lastFrame && !_window.ShouldClose && !_host.QuitRequested)
        {
            // Comes before the step is chosen, because FixedStepRate reads the rate applied here.
            ApplyFrameRate();
            _host.ScreenWidth = _window.Width;
            _host.ScreenHeight = _window.Height;
            InputReplay? replay = _run?.Replay;
            if (replay is { Finished: true })
                break;
            // A replay repeats the recorded lengths. Otherwise the first frame takes 1/30 s,
            // having no earlier frame to measure; later ones take 1/60 s with --fixed-step --fps
            // 60, or the measured time without a fixed step.
            float dt = replay != null ? replay.Recording.Frames[replay.FramesPlayed].DeltaTime
                : _frame == 0 ? 1f / DefaultFrameRate : _options.FixedStep ? 1f / FixedStepRate() : Raylib.GetFrameTime();
            // Opens the recorded frame before focus, script or player input can add events to it.
            _run?.Recorder?.BeginFrame(dt, _host.ScreenWidth, _host.ScreenHeight);
            // Skipped in a replay, so that clicking away from the window cannot pause it and
            // change its outcome.
            if (replay == null)
                FollowFocus();
            _frameInput.Capture();
            _window.HandleKeys(_frameInput);
            _ads.Update(dt);
            if (replay != null)
            {
                // The recording's input stands in for the player's and the script's; the window's own keys still work.
                replay.BeginFrame(_host, signal => DesktopSignals.Apply(signal, _host, _ads, _pause));
            }
            else
            {
                // Script frames count from 1 and _frame from 0, hence the + 1.
                _script.BeginFrame(_frame + 1, _host, _ads);
                TakeInput(dt);
            }
            _audio.Update();
            _host.Tick(dt);
            _run?.Recorder?.AfterTick(_host);
            replay?.AfterTick(_host);
            _frame++;
        }
        int runExit = _run?.Finish(_host, Console.Out, error) ?? 0;
        _host.NotifyQuit();
        // Also reached when the run ended before its last frame; there is then no error text to
        // add. This result takes precedence over runExit.
        if (_options.ScreenshotPath != null && !_screenshotSaved)
        {
            string why = _screenshotError != null ? $": {_screenshotError}" : "";
            error.WriteLine($"HeroCity: could not save the screenshot to {_options.ScreenshotPath}{why}");
            return 1;
        }
        return runExit;
    }

    /// <summary>
    /// A card that covers the game pauses it and has every press and key, down to the ones that close it; otherwise
    /// the corner offer takes a press inside it, and the rest of the frame's input goes to the game.
    /// </summary>
    private void TakeInput(float dt)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (SponsorCardView.HandleOffer(_ads, _frameInput, mouse, _window.Width, _window.Height))
        {
            _run?.Take(ReplayEvent.SignalOf(DesktopRecording.AdAccept));
            Log.Info("sponsor offer: the player chose to watch");
        }
        if (_ads.CoversGame)
        {
            if (!_sponsorHeld)
                _run?.Take(ReplayEvent.SignalOf(DesktopRecording.SponsorHold));
            _sponsorHeld = true;
            _pause.Hold("sponsor");
            _input.ReleaseAll(_pointers);
            _input.HoldBack(_frameInput, _keyMap);
            // Kept so that a change after HandleCard shows the player closed it, which is then
            // recorded.
            SponsorAds.SponsorCard? card = _ads.Card;
            _card.HandleCard(_ads, _frameInput, mouse, _window.Width, _window.Height);
            if (card != null && _ads.Card != card)
                _run?.Take(ReplayEvent.SignalOf(DesktopRecording.AdClose));
            return;
        }
        if (_sponsorHeld)
            _run?.Take(ReplayEvent.SignalOf(DesktopRecording.SponsorRelease));
        _sponsorHeld = false;
        _pause.Release("sponsor");
        if (_frameInput.WasPressed(KeyboardKey.F1) || _script.IsHeld(KeyboardKey.F1))
            _help.Next();
        // Without focus the frame's input is held back instead of being polled into the game.
        if (_focused)
            _input.Poll(_pointers, _keyMap, _window.Height, dt, _frameInput);
        else
            _input.HoldBack(_frameInput, _keyMap);
    }

    /// <summary>Losing the window's focus pauses the game; getting it back restores the time scale found.</summary>
    private void FollowFocus()
    {
        // Runs with a frame budget (smoke tests, soak runs) keep going whatever the virtual display says about focus.
        bool focused = _window.Focused || _options.Frames != null;
        // Acts only on a change. With --frames the window always counts as focused, so this
        // returns every time.
        if (focused == _focused)
            return;
        _focused = focused;
        _run?.Take(ReplayEvent.SignalOf(focused ? DesktopRecording.FocusBack : DesktopRecording.FocusLost));
        if (!focused)
        {
            _input.ReleaseAll(_pointers);
            _pause.Hold("focus");
        }
        else
        {
            _pause.Release("focus");
        }
        _host.NotifyFocus(focused);
        _host.NotifyPause(!focused);
    }

    // The step of a fixed-step run: the frame-rate target, or the game's own rate when the target is unlimited.
    private int FixedStepRate() => _appliedFps > 0 ? _appliedFps : DefaultFrameRate;

    private void ApplyFrameRate()
    {
        // The option wins, even at 0 for unlimited; a game target of 0 or less means the default.
        // It is read each frame because the game may change its target while running.
        int target = _options.Fps ?? (_host.Time.TargetFrameRate > 0 ? _host.Time.TargetFrameRate : DefaultFrameRate);
        if (target != _appliedFps)
        {
            GameWindow.SetFrameRate(target);
            _appliedFps = target;
        }
    }

    /// <summary>
    /// Called by the host during its tick. Later layers cover earlier ones: scene, UI, help, then
    /// the sponsor card.
    /// </summary>
    public void Run(HostPhase phase)
    {
        Raylib.BeginDrawing();
        try
        {
            _scene.Draw(_host, _window.Width, _window.Height);
            _ui.Draw(_host, _window.Width, _window.Height);
            _fonts.Refresh();
            _help.Draw(_keyMap, _pointers, _fonts, _window.Width, _window.Height);
            SponsorCardView.Draw(_ads, _fonts, _window.Width, _window.Height);
            // Taken once every layer is drawn and before EndDrawing swaps the buffers. With 30
            // frames this is index 29.
            if (_options.ScreenshotPath != null && _frame == _lastFrame - 1)
                _screenshotSaved = GameWindow.SaveScreenshot(_options.ScreenshotPath, out _screenshotError);
        }
        finally
        {
            // In a finally block so that BeginDrawing is matched even when a renderer throws.
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _quickClicks?.Dispose();
        // Closed last, so anything logged while the others are disposed still reaches the file.
        Log.CloseFile();
    }
}
