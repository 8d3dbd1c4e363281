/*
 * Gives the overlays one palette and two ways to draw a line of text, from its left edge or around
 * a centre. Both pass the text to Require before they measure or draw it, so the order inside them
 * matters.
 */
using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Drawing helpers shared by the desktop's own overlays (raylib pixels, origin top-left).</summary>
internal static class OverlayStyle
{
    public static readonly Color Shade = new(0, 0, 0, 150);
    public static readonly Color Card = new(250, 250, 252, 255);
    public static readonly Color Ink = new(30, 34, 44, 255);
    public static readonly Color Accent = new(230, 120, 30, 255);
    public static readonly Color Button = new(40, 110, 220, 255);

    public static void Text(TextFonts fonts, string text, float x, float y, float size, Color colour)
    {
        fonts.Require(text);
        fonts.DrawLine(text, new Vector2(x, y), size, colour);
    }

    public static void Centred(TextFonts fonts, string text, float cx, float y, float size, Color colour)
    {
        fonts.Require(text);
        float w = fonts.LineWidth(text, size);
        fonts.DrawLine(text, new Vector2(cx - w / 2, y), size, colour);
    }
}
