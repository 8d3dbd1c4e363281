namespace HeroCity.Desktop;

/// <summary>
/// How to paint one sprite: its size in pixels, the border kept unscaled when it is stretched (nine-slice; 0 stretches
/// the whole picture) and the painting itself.
/// </summary>
internal sealed record SpriteRecipe(int Width, int Height, int Border, Action<SpriteCanvas> Paint)
{
    public SpriteCanvas Render()
    {
        var canvas = new SpriteCanvas(Width, Height);
        Paint(canvas);
        return canvas;
    }
}
