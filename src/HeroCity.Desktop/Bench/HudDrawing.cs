using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The bench's HUD: the scene's canvases drawn over the world with the game window's own UI renderer.</summary>
internal sealed class HudDrawing : IDisposable
{
    private readonly TextFonts _fonts = TextFonts.Load(Log.Warning);
    private readonly SpriteSheet _sprites = new();
    private readonly UiRenderer _ui;

    public HudDrawing(Host host)
    {
        _ui = new UiRenderer(_fonts, _sprites);
        _ui.PrepareScene(host);
    }

    /// <summary>Draws the scene's UI; call after the world, before EndDrawing.</summary>
    public void Draw(Host host) => _ui.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
