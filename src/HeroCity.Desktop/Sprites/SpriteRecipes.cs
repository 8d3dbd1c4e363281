/*
 * Turns sprite names into recipes and holds the painting code for each kind of sprite. Resolve
 * tries the Exact table, then the Rules in order, then the symbols of IconSymbols, and finally a
 * badge with a polygon picked by Hash. The makers only wrap a size, a border and a closure in a
 * SpriteRecipe; pixels appear when SpriteRecipe.Render runs that closure on a new canvas. IsKnown
 * goes through the same tables without making a recipe, so a change to the lookup has to be made
 * in both.
 */
namespace HeroCity.Desktop;

/// <summary>
/// The registry of sprite recipes: a sprite name resolves to an exact entry, else to the first shape whose keyword the
/// name contains (coin, star, joystick, knob, button, panel, marker, icon and the icon symbols), else to a fallback
/// badge coloured from the name, so no sprite is ever missing. Pictures are painted at about twice the size they take
/// on a 720-line canvas, so they stay crisp on a 1080p screen.
/// </summary>
internal static class SpriteRecipes
{
    /// <summary>
    /// Whole names only, in any letter case, and checked before Rules, so an entry here overrides
    /// every keyword.
    /// </summary>
    private static readonly Dictionary<string, SpriteRecipe> Exact = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The first row with a match wins, so special names stand above general ones: "star_off" must
    /// meet its own row before "star", and "arrow_up" before "arrow". The button row looks further:
    /// "btn_jump" contains a symbol keyword and becomes a badge with the Up arrow, while "btn_ok"
    /// has none and becomes a plain stretchable button. Keywords must be lower-case, since names
    /// are lowered before the test.
    /// </summary>
    private static readonly (string[] Keywords, Func<string, SpriteRecipe> Make)[] Rules =
    [
        (["crosshair_bracket", "lock_bracket"], _ => Brackets()),
        (["crosshair_web", "web_reticle"], _ => WebReticle()),
        (["crosshair", "reticle", "zhunxin"], _ => Crosshair()),
        (["knob", "thumb", "handle"], _ => Knob()),
        (["joystick", "stick", "pad_base", "padbase"], _ => JoystickBase()),
        (["coin", "gold", "money"], _ => Coin()),
        (["star_empty", "star_off", "stargrey", "star_gray", "star_grey", "starbg"], _ => Star(filled: false)),
        (["star", "crime", "wanted"], _ => Star(filled: true)),
        (["marker", "pin", "waypoint", "target_point"], _ => Marker()),
        (["arrow_up", "chevron_up"], _ => Arrow(ArrowWay.Up)),
        (["arrow_down", "chevron_down"], _ => Arrow(ArrowWay.Down)),
        (["arrow", "chevron", "next", "prev"], _ => Arrow(ArrowWay.Right)),
        (["panel", "frame", "board", "window", "dialog", "popup", "background", "bg"], _ => Panel()),
        (["progress", "bar", "slider", "track", "fill"], _ => Bar()),
        (["button", "btn"], name => SymbolFor(name) is { } symbol ? Icon(name, symbol) : Button()),
        (["circle", "dot", "round", "disc"], _ => Disc()),
        (["white", "square", "pixel", "blank", "rect"], _ => Solid()),
    ];

    /// <summary>
    /// Runs after the field initialisers above, so Exact already exists here.
    /// </summary>
    static SpriteRecipes()
    {
        Exact[""] = Solid();
        Exact["UISprite"] = Button();
        Exact["Background"] = Panel();
        Exact["Knob"] = Knob();
    }

    /// <summary>The recipe for <paramref name="name"/>; never null.</summary>
    public static SpriteRecipe Resolve(string? name)
    {
        name ??= "";
        if (Exact.TryGetValue(name, out var exact))
            return exact;
        // Invariant lowering keeps the match independent of the user's language; under Turkish
        // rules "ICON" would get a dotless i and miss "icon".
        string lower = name.ToLowerInvariant();
        foreach (var (keywords, make) in Rules)
        {
            foreach (string keyword in keywords)
            {
                // The maker gets the lowered name, so two spellings that differ only in case hash
                // to the same badge hue.
                if (lower.Contains(keyword, StringComparison.Ordinal))
                    return make(lower);
            }
        }
        var symbol = SymbolFor(lower);
        return Icon(lower, symbol ?? IconSymbols.Generic(Hash(lower)));
    }

    /// <summary>Whether <paramref name="name"/> has a recipe of its own rather than the fallback badge.</summary>
    public static bool IsKnown(string name)
    {
        // The name must not be null, because ContainsKey throws on it.
        if (Exact.ContainsKey(name))
            return true;
        string lower = name.ToLowerInvariant();
        return Rules.Any(r => r.Keywords.Any(k => lower.Contains(k, StringComparison.Ordinal))) || SymbolFor(lower) != null;
    }

    private static Action<SpriteCanvas, float, float, float>? SymbolFor(string lower) => IconSymbols.Find(lower);

    /// <summary>
    /// An FNV-1a style hash over UTF-16 units, whose product wraps at 32 bits. Unlike
    /// string.GetHashCode, which .NET seeds afresh for each process, it gives a name the same value
    /// on every run. Changing it would change the hue of the badges and the polygons of unmatched
    /// names.
    /// </summary>
    internal static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
            h = (h ^ c) * 16777619;
        return h;
    }

    /// <summary>
    /// A distance of -1 everywhere clamps to full coverage, so all pixels are opaque white up to
    /// the border.
    /// </summary>
    private static SpriteRecipe Solid() => new(16, 16, 0, c => c.Fill((_, _) => -1, Rgba.White));

    private static SpriteRecipe Disc() => new(128, 128, 0, c => c.Fill(Shapes.Circle(64, 64, 62), Rgba.White));

    private static SpriteRecipe Knob() => new(160, 160, 0, c =>
    {
        // The shadow is 4 pixels larger and sits 2 lower, so it shows as a soft rim that is
        // thicker below.
        c.Fill(Shapes.Circle(80, 82, 76), Rgba.Black.WithAlpha(0.35f));
        // The disc spans y = 8 to 152, so (y - 8) / 144 runs from 0 at its top to 1 at its bottom.
        c.Fill(Shapes.Circle(80, 80, 72), (x, y) => Rgba.Lerp(Rgba.White, new Rgba(0.78f, 0.82f, 0.9f), (y - 8) / 144f));
        c.Stroke(Shapes.Circle(80, 80, 64), 3, new Rgba(1, 1, 1, 0.9f));
    });

    private static SpriteRecipe JoystickBase() => new(320, 320, 0, c =>
    {
        c.Fill(Shapes.Circle(160, 160, 156), new Rgba(0.08f, 0.1f, 0.14f, 0.45f));
        c.Stroke(Shapes.Circle(160, 160, 150), 6, new Rgba(1, 1, 1, 0.75f));
        c.Stroke(Shapes.Circle(160, 160, 96), 2, new Rgba(1, 1, 1, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 2 * i;
            // P turns a point by the angle a: along leads outwards from the centre and side runs
            // across. For a = 0 the tip is (298, 160) with base corners (278, 176) and (278, 144),
            // just inside the outer ring.
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            (float, float) P(float along, float side) => (160 + cos * along - sin * side, 160 + sin * along + cos * side);
            c.Fill(Shapes.Polygon(P(138, 0), P(118, 16), P(118, -16)), new Rgba(1, 1, 1, 0.8f));
        }
    });

    private static SpriteRecipe Coin() => new(128, 128, 0, c =>
    {
        var gold = new Rgba(1f, 0.8f, 0.2f);
        var dark = new Rgba(0.75f, 0.5f, 0.05f);
        c.Fill(Shapes.Circle(64, 64, 60), dark);
        // The face sits 2 pixels above the rim's centre, leaving 4 pixels of dark rim at the top
        // and 8 at the bottom, which gives the coin thickness.
        c.Fill(Shapes.Circle(64, 62, 54), (x, y) => Rgba.Lerp(new Rgba(1f, 0.93f, 0.55f), gold, (y - 8) / 108f));
        c.Stroke(Shapes.Circle(64, 62, 44), 4, dark.WithAlpha(0.8f));
        c.Fill(Shapes.Star(64, 64, 30, 13), dark.WithAlpha(0.85f));
    });

    private static SpriteRecipe Star(bool filled) => new(128, 128, 0, c =>
    {
        // The centre is 4 pixels below the middle because the lower tips reach down less far than
        // the top one reaches up; the star spans about y = 8 to 116.5.
        var shape = Shapes.Star(64, 68, 60, 26);
        if (filled)
        {
            c.Fill(shape, (x, y) => Rgba.Lerp(new Rgba(1f, 0.95f, 0.45f), new Rgba(1f, 0.62f, 0.05f), y / 128f));
            c.Stroke(shape, 4, new Rgba(0.55f, 0.3f, 0f));
        }
        else
        {
            c.Fill(shape, new Rgba(0.35f, 0.35f, 0.38f, 0.7f));
            c.Stroke(shape, 4, new Rgba(0.2f, 0.2f, 0.22f));
        }
    });

    private static SpriteRecipe Marker() => new(96, 128, 0, c =>
    {
        var pin = Shapes.Union(Shapes.Circle(48, 44, 40), Shapes.Polygon((14, 62), (82, 62), (48, 124)));
        c.Fill(pin, new Rgba(1f, 0.82f, 0.1f));
        // Stroking the union follows the outer outline only, so no line shows where the circle
        // meets the point.
        c.Stroke(pin, 4, new Rgba(0.45f, 0.3f, 0f));
        c.Fill(Shapes.Circle(48, 44, 16), Rgba.White);
    });

    // A ring with four ticks pointing in and a centre dot, white so a tint colours it.
    private static SpriteRecipe Crosshair() => new(128, 128, 0, c =>
    {
        c.Stroke(Shapes.Circle(64, 64, 40), 6, Rgba.White);
        c.Fill(Shapes.Union(
            Shapes.Segment(64, 4, 64, 34, 6), Shapes.Segment(64, 94, 64, 124, 6),
            Shapes.Segment(4, 64, 34, 64, 6), Shapes.Segment(94, 64, 124, 64, 6)), Rgba.White);
        c.Fill(Shapes.Circle(64, 64, 5), Rgba.White);
    });

    // Four corner brackets round a target in view.
    private static SpriteRecipe Brackets() => new(128, 128, 0, c =>
    {
        c.Fill(Shapes.Union(
            Shapes.Segment(8, 8, 40, 8, 7), Shapes.Segment(8, 8, 8, 40, 7),
            Shapes.Segment(120, 8, 88, 8, 7), Shapes.Segment(120, 8, 120, 40, 7),
            Shapes.Segment(8, 120, 40, 120, 7), Shapes.Segment(8, 120, 8, 88, 7),
            Shapes.Segment(120, 120, 88, 120, 7), Shapes.Segment(120, 120, 120, 88, 7)), Rgba.White);
    });

    // The web's aim mark: a small ring with a dot and short spokes.
    private static SpriteRecipe WebReticle() => new(96, 96, 0, c =>
    {
        c.Stroke(Shapes.Circle(48, 48, 30), 5, Rgba.White);
        c.Fill(Shapes.Circle(48, 48, 7), Rgba.White);
        // The spokes' round ends reach 16 pixels from the border, just touching the ring, whose
        // outer edge is at 15.5.
        c.Fill(Shapes.Union(
            Shapes.Segment(48, 2, 48, 14, 4), Shapes.Segment(48, 82, 48, 94, 4),
            Shapes.Segment(2, 48, 14, 48, 4), Shapes.Segment(82, 48, 94, 48, 4)), Rgba.White);
    });

    private enum ArrowWay { Right, Up, Down }

    // One arrow shape pointing right, turned a quarter for up (the picture's y grows downwards) or down.
    private static SpriteRecipe Arrow(ArrowWay way) => new(128, 128, 0, c =>
    {
        (float X, float Y)[] right = [(20, 40), (74, 40), (74, 14), (118, 64), (74, 114), (74, 88), (20, 88)];
        (float X, float Y)[] points = way switch
        {
            ArrowWay.Up => right.Select(p => (p.Y, 128 - p.X)).ToArray(),
            ArrowWay.Down => right.Select(p => (128 - p.Y, p.X)).ToArray(),
            _ => right,
        };
        // The tip (118, 64) becomes (64, 10) for up and (64, 118) for down.
        c.Fill(Shapes.Polygon(points), Rgba.White);
    });

    /// <summary>
    /// The corners end at 2 + 30 = 32 pixels, inside the 40-pixel border, so stretching leaves
    /// their curves alone. Larger radii need a larger border.
    /// </summary>
    private static SpriteRecipe Panel() => new(128, 128, 40, c =>
    {
        var outer = Shapes.RoundedRect(2, 2, 126, 126, 30);
        c.Fill(outer, (x, y) => Rgba.Lerp(new Rgba(0.97f, 0.97f, 1f, 0.96f), new Rgba(0.82f, 0.85f, 0.92f, 0.96f), y / 128f));
        c.Stroke(Shapes.RoundedRect(8, 8, 120, 120, 24), 3, new Rgba(0.55f, 0.6f, 0.7f, 0.9f));
    });

    /// <summary>
    /// The corners end at 28 pixels, within the border of 30. That leaves 68 columns and 20 rows in
    /// the middle to stretch.
    /// </summary>
    private static SpriteRecipe Button() => new(128, 80, 30, c =>
    {
        var shape = Shapes.RoundedRect(2, 2, 126, 78, 26);
        c.Fill(shape, (x, y) => Rgba.Lerp(Rgba.White, new Rgba(0.8f, 0.83f, 0.88f), y / 80f));
        c.Stroke(Shapes.RoundedRect(4, 4, 124, 76, 24), 3, new Rgba(0.5f, 0.52f, 0.58f, 0.8f));
    });

    private static SpriteRecipe Bar() => new(64, 32, 14, c => c.Fill(Shapes.RoundedRect(1, 1, 63, 31, 14), Rgba.White));

    /// <summary>A round badge with a symbol; its hue comes from the name.</summary>
    private static SpriteRecipe Icon(string name, Action<SpriteCanvas, float, float, float> symbol) => new(192, 192, 0, c =>
    {
        // The remainder is taken before the division, so the hue lies from 0 to just under 1: a
        // hash of 450 gives 90 / 360 = 0.25.
        float hue = Hash(name) % 360 / 360f;
        var rim = Rgba.FromHsv(hue, 0.75f, 0.45f);
        c.Fill(Shapes.Circle(96, 96, 92), rim);
        c.Fill(Shapes.Circle(96, 96, 84), (x, y) => Rgba.Lerp(Rgba.FromHsv(hue, 0.45f, 1f), Rgba.FromHsv(hue, 0.8f, 0.75f), y / 192f));
        c.Stroke(Shapes.Circle(96, 96, 84), 4, new Rgba(1, 1, 1, 0.6f));
        // The symbol goes on last, over the finished disc; its scale of 56 leaves room inside the
        // radius of 84 for parts that reach past s.
        symbol(c, 96, 96, 56);
    });
}
