/*
 * Chooses a white symbol for a sprite name and paints it on a badge. Find walks the Symbols table
 * from the top and hands back the painter of the first row with a keyword inside the name, while
 * Generic supplies a polygon for a name that no row matches. SpriteRecipes asks for the delegate
 * first and runs it later, passing the badge's centre and a scale. Each painter sets out its
 * geometry as fractions of that scale, builds distance functions with Shapes and blends them onto
 * the SpriteCanvas, so later fills lie over earlier ones.
 */
namespace HeroCity.Desktop;

/// <summary>White symbols painted on icon badges, found by a keyword in the sprite name.</summary>
internal static class IconSymbols
{
    /// <summary>
    /// The centre is (x, y), s is the scale in pixels, and y grows downwards. Offsets are multiples
    /// of s: with the badge's centre at 96 and s = 56, an offset of -0.5 * s lands at 68.
    /// </summary>
    private delegate void Painter(SpriteCanvas c, float x, float y, float s);

    /// <summary>
    /// Ink is slightly see-through, but a second coat only lifts the alpha from 0.95 to 0.95 + 0.95
    /// * 0.05 = 0.9975, so overlapping parts of a symbol read as one shape.
    /// </summary>
    private static readonly Rgba Ink = new(1, 1, 1, 0.95f);
    /// <summary>
    /// Shade darkens what is already there, so it has to be painted after the Ink it marks; painted
    /// first, it would be almost wholly covered.
    /// </summary>
    private static readonly Rgba Shade = new(0, 0, 0, 0.35f);

    /// <summary>
    /// Row order decides between several matches, wherever the keywords stand in the name:
    /// "superjump" gives Bolt, because the row with "super" comes before the row with "jump". Short
    /// keywords such as "up" also match inside longer words, so a new row can take names away from
    /// the rows below it. The row with "icon" stays last, or it would claim names like "icon_gift"
    /// before Gift is reached.
    /// </summary>
    private static readonly (string[] Keywords, Painter Paint)[] Symbols =
    [
        (["hole", "vortex", "黑洞"], Vortex),
        (["laser", "beam", "激光"], Beam),
        (["bomb", "spirit", "元气"], Burst),
        (["heal", "health", "blood", "life", "revive", "回血", "恢复", "生命"], Cross),
        (["shield", "invincible", "sprint", "dash", "无敌", "冲刺"], Shield),
        (["rocket", "missile", "导弹", "火箭"], Rocket),
        (["plane", "jet", "wing", "companion", "僚机", "飞机"], Plane),
        (["pound", "quake", "stomp", "ground", "震"], Waves),
        (["power", "super", "lightning", "energy", "punch", "fist", "kick", "attack", "力量", "攻击"], Bolt),
        (["aim", "crosshair", "target", "fire", "shoot", "gun", "准心"], Crosshair),
        (["web", "swing", "rope", "丝"], Web),
        (["jump", "fly", "rise", "up", "跳", "飞"], Up),
        (["down", "sink", "land", "降"], Down),
        (["pause", "暂停"], Pause),
        (["play", "start", "开始"], Play),
        (["setting", "gear", "option", "设置"], Gear),
        (["home", "menu", "主页"], House),
        (["close", "cancel", "exit", "关闭"], Cross45),
        (["back", "return", "返回"], Back),
        (["lock", "锁"], Lock),
        (["car", "drive", "vehicle", "车"], Car),
        (["throw", "扔"], Throw),
        (["grab", "hand", "抓"], Hand),
        (["gift", "reward", "video", "礼"], Gift),
        (["skill", "icon"], Bolt),
    ];

    /// <summary>
    /// The name must already be lower-case, because the comparison is ordinal and the Latin
    /// keywords are lower-case. Null means that no row matched, and the caller then picks its own
    /// fallback.
    /// </summary>
    public static Action<SpriteCanvas, float, float, float>? Find(string lowerName)
    {
        foreach (var (keywords, paint) in Symbols)
        {
            foreach (string k in keywords)
            {
                // The lambda turns the private Painter into the public Action type and captures
                // the matched row's painter; nothing is painted yet.
                if (lowerName.Contains(k, StringComparison.Ordinal))
                    return (c, x, y, s) => paint(c, x, y, s);
            }
        }
        return null;
    }

    /// <summary>A symbol for a name no keyword matches: a polygon chosen by the name's hash.</summary>
    public static Action<SpriteCanvas, float, float, float> Generic(uint hash) =>
        (c, x, y, s) => c.Fill(Shapes.Regular(x, y, s * 0.7f, 3 + (int)(hash % 6)), Ink);

    /// <summary>
    /// One concave outline of six corners, which Polygon handles by its even-odd test.
    /// </summary>
    private static void Bolt(SpriteCanvas c, float x, float y, float s)
    {
        var bolt = Shapes.Polygon((x + 0.15f * s, y - s), (x - 0.55f * s, y + 0.15f * s), (x - 0.05f * s, y + 0.15f * s),
            (x - 0.2f * s, y + s), (x + 0.55f * s, y - 0.2f * s), (x + 0.05f * s, y - 0.2f * s));
        c.Fill(bolt, Ink);
    }

    private static void Vortex(SpriteCanvas c, float x, float y, float s)
    {
        // The rings have radii 0.35, 0.65 and 0.95 of s and fade outwards with alphas 0.95, 0.7
        // and 0.45. The innermost reaches in to 0.3 * s, which leaves a thin gap round the dark
        // core of 0.28 * s.
        for (int i = 0; i < 3; i++)
            c.Stroke(Shapes.Circle(x, y, s * (0.35f + 0.3f * i)), s * 0.1f, Ink.WithAlpha(0.95f - 0.25f * i));
        c.Fill(Shapes.Circle(x, y, s * 0.28f), new Rgba(0.05f, 0.02f, 0.1f));
    }

    private static void Beam(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.Circle(x - 0.6f * s, y, 0.3f * s), Ink);
        // The segment starts at the circle's centre, so its round end is hidden inside the circle
        // and the two join without a notch.
        c.Fill(Shapes.Segment(x - 0.6f * s, y, x + 0.95f * s, y, 0.32f * s), Ink);
        c.Fill(Shapes.Segment(x - 0.4f * s, y - 0.45f * s, x + 0.8f * s, y - 0.45f * s, 0.1f * s), Ink.WithAlpha(0.6f));
        c.Fill(Shapes.Segment(x - 0.4f * s, y + 0.45f * s, x + 0.8f * s, y + 0.45f * s, 0.1f * s), Ink.WithAlpha(0.6f));
    }

    private static void Burst(SpriteCanvas c, float x, float y, float s)
    {
        // The rays' valleys lie at 0.6 * s and the core ends at 0.55 * s, so a faint band of the
        // star stays visible all round the core.
        c.Fill(Shapes.Star(x, y, s, s * 0.6f, 12), Ink.WithAlpha(0.5f));
        c.Fill(Shapes.Circle(x, y, s * 0.55f), Ink);
        c.Fill(Shapes.Circle(x - 0.15f * s, y - 0.15f * s, s * 0.18f), new Rgba(0.7f, 0.9f, 1f));
    }

    private static void Cross(SpriteCanvas c, float x, float y, float s)
    {
        // The bars are joined before painting, so the square where they cross is blended once and
        // is no whiter than the arms.
        var plus = Shapes.Union(Shapes.RoundedRect(x - 0.28f * s, y - 0.85f * s, x + 0.28f * s, y + 0.85f * s, 0.1f * s),
            Shapes.RoundedRect(x - 0.85f * s, y - 0.28f * s, x + 0.85f * s, y + 0.28f * s, 0.1f * s));
        c.Fill(plus, Ink);
    }

    private static void Cross45(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.Segment(x - 0.6f * s, y - 0.6f * s, x + 0.6f * s, y + 0.6f * s, 0.3f * s), Ink);
        c.Fill(Shapes.Segment(x + 0.6f * s, y - 0.6f * s, x - 0.6f * s, y + 0.6f * s, 0.3f * s), Ink);
    }

    private static void Shield(SpriteCanvas c, float x, float y, float s)
    {
        var shield = Shapes.Polygon((x - 0.75f * s, y - 0.8f * s), (x + 0.75f * s, y - 0.8f * s), (x + 0.7f * s, y + 0.1f * s),
            (x, y + 0.95f * s), (x - 0.7f * s, y + 0.1f * s));
        c.Fill(shield, Ink);
        // Only the right half is shaded, from the centre line outwards and inset from the rim,
        // which gives the shield a lit and a dark side.
        c.Fill(Shapes.Polygon((x, y - 0.6f * s), (x + 0.5f * s, y - 0.6f * s), (x + 0.45f * s, y + 0.05f * s), (x, y + 0.7f * s)), Shade);
    }

    private static void Rocket(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.Polygon((x, y - s), (x + 0.32f * s, y - 0.45f * s), (x + 0.32f * s, y + 0.5f * s),
            (x - 0.32f * s, y + 0.5f * s), (x - 0.32f * s, y - 0.45f * s)), Ink);
        c.Fill(Shapes.Polygon((x - 0.32f * s, y + 0.1f * s), (x - 0.7f * s, y + 0.7f * s), (x - 0.32f * s, y + 0.55f * s)), Ink);
        c.Fill(Shapes.Polygon((x + 0.32f * s, y + 0.1f * s), (x + 0.7f * s, y + 0.7f * s), (x + 0.32f * s, y + 0.55f * s)), Ink);
        // The flame starts 0.1 * s below the body's end at 0.5 * s, so a strip of badge separates
        // the two.
        c.Fill(Shapes.Polygon((x - 0.2f * s, y + 0.6f * s), (x + 0.2f * s, y + 0.6f * s), (x, y + s)), new Rgba(1f, 0.6f, 0.1f));
    }

    private static void Plane(SpriteCanvas c, float x, float y, float s)
    {
        // The round ends add half the width, so the nose reaches 0.9 + 0.14 = 1.04 times s above
        // the centre.
        c.Fill(Shapes.Segment(x, y - 0.9f * s, x, y + 0.8f * s, 0.28f * s), Ink);
        c.Fill(Shapes.Polygon((x, y - 0.3f * s), (x + 0.95f * s, y + 0.2f * s), (x + 0.95f * s, y + 0.35f * s), (x, y + 0.1f * s),
            (x - 0.95f * s, y + 0.35f * s), (x - 0.95f * s, y + 0.2f * s)), Ink);
        c.Fill(Shapes.Polygon((x, y + 0.5f * s), (x + 0.4f * s, y + 0.8f * s), (x - 0.4f * s, y + 0.8f * s)), Ink);
    }

    private static void Waves(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.RoundedRect(x - 0.9f * s, y + 0.55f * s, x + 0.9f * s, y + 0.75f * s, 0.08f * s), Ink);
        // These are whole circles, not arcs, so they also pass below the bar. The largest reaches
        // 0.5 + 0.8 + 0.05 = 1.35 times s under the centre, which is 75.6 pixels at s = 56 and
        // still inside the badge's 84-pixel disc.
        for (int i = 0; i < 3; i++)
            c.Stroke(Shapes.Circle(x, y + 0.5f * s, s * (0.3f + 0.25f * i)), 0.1f * s, Ink.WithAlpha(0.9f - 0.2f * i));
    }

    private static void Crosshair(SpriteCanvas c, float x, float y, float s)
    {
        c.Stroke(Shapes.Circle(x, y, 0.62f * s), 0.14f * s, Ink);
        c.Fill(Shapes.Circle(x, y, 0.14f * s), Ink);
        // Each tick runs across the ring at 0.62 * s and stops short of the centre dot.
        c.Fill(Shapes.Segment(x, y - s, x, y - 0.35f * s, 0.14f * s), Ink);
        c.Fill(Shapes.Segment(x, y + 0.35f * s, x, y + s, 0.14f * s), Ink);
        c.Fill(Shapes.Segment(x - s, y, x - 0.35f * s, y, 0.14f * s), Ink);
        c.Fill(Shapes.Segment(x + 0.35f * s, y, x + s, y, 0.14f * s), Ink);
    }

    private static void Web(SpriteCanvas c, float x, float y, float s)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            c.Fill(Shapes.Segment(x, y, x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, 0.07f * s), Ink);
        }
        // The turn of an eighth of pi (22.5 degrees) puts the corners midway between the spokes,
        // so each spoke crosses the threads at right angles. Counting starts at 1 because a radius
        // of 0 would give Polygon edges without length.
        for (int i = 1; i <= 3; i++)
            c.Stroke(Shapes.Regular(x, y, s * 0.3f * i, 8, MathF.PI / 8), 0.06f * s, Ink);
    }

    private static void Up(SpriteCanvas c, float x, float y, float s) =>
        c.Fill(Shapes.Polygon((x, y - 0.8f * s), (x + 0.8f * s, y + 0.1f * s), (x + 0.35f * s, y + 0.1f * s),
            (x + 0.35f * s, y + 0.8f * s), (x - 0.35f * s, y + 0.8f * s), (x - 0.35f * s, y + 0.1f * s), (x - 0.8f * s, y + 0.1f * s)), Ink);

    /// <summary>
    /// The same outline as Up turned by half a circle: each offset has its sign reversed in x and
    /// y. A change to one arrow's proportions has to be repeated in Up, Down and Back.
    /// </summary>
    private static void Down(SpriteCanvas c, float x, float y, float s) =>
        c.Fill(Shapes.Polygon((x, y + 0.8f * s), (x - 0.8f * s, y - 0.1f * s), (x - 0.35f * s, y - 0.1f * s),
            (x - 0.35f * s, y - 0.8f * s), (x + 0.35f * s, y - 0.8f * s), (x + 0.35f * s, y - 0.1f * s), (x + 0.8f * s, y - 0.1f * s)), Ink);

    private static void Back(SpriteCanvas c, float x, float y, float s) =>
        c.Fill(Shapes.Polygon((x - 0.8f * s, y), (x + 0.1f * s, y - 0.8f * s), (x + 0.1f * s, y - 0.35f * s),
            (x + 0.8f * s, y - 0.35f * s), (x + 0.8f * s, y + 0.35f * s), (x + 0.1f * s, y + 0.35f * s), (x + 0.1f * s, y + 0.8f * s)), Ink);

    private static void Pause(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.RoundedRect(x - 0.6f * s, y - 0.7f * s, x - 0.15f * s, y + 0.7f * s, 0.08f * s), Ink);
        c.Fill(Shapes.RoundedRect(x + 0.15f * s, y - 0.7f * s, x + 0.6f * s, y + 0.7f * s, 0.08f * s), Ink);
    }

    /// <summary>
    /// The tip reaches 0.8 * s to the right but the back only 0.5 * s to the left, which keeps the
    /// triangle's centre of mass near x.
    /// </summary>
    private static void Play(SpriteCanvas c, float x, float y, float s) =>
        c.Fill(Shapes.Polygon((x - 0.5f * s, y - 0.75f * s), (x + 0.8f * s, y), (x - 0.5f * s, y + 0.75f * s)), Ink);

    private static void Gear(SpriteCanvas c, float x, float y, float s)
    {
        // The circle of 0.72 * s fills the star's valleys at 0.7 * s, giving a round body with
        // eight teeth. The hub is cut from the shape because painting can only add to the canvas,
        // not clear it.
        c.Fill(Shapes.Subtract(Shapes.Union(Shapes.Star(x, y, 0.95f * s, 0.7f * s, 8), Shapes.Circle(x, y, 0.72f * s)),
            Shapes.Circle(x, y, 0.32f * s)), Ink);
    }

    private static void House(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.Polygon((x, y - 0.9f * s), (x + 0.9f * s, y - 0.05f * s), (x - 0.9f * s, y - 0.05f * s)), Ink);
        // The walls start above the roof's lower edge, so no gap shows. The door is cut to 0.85 *
        // s, past the walls' end at 0.8 * s, so the doorway is open at the bottom.
        c.Fill(Shapes.Subtract(Shapes.RoundedRect(x - 0.6f * s, y - 0.2f * s, x + 0.6f * s, y + 0.8f * s, 0.05f * s),
            Shapes.RoundedRect(x - 0.18f * s, y + 0.25f * s, x + 0.18f * s, y + 0.85f * s, 0.04f * s)), Ink);
    }

    private static void Lock(SpriteCanvas c, float x, float y, float s)
    {
        c.Stroke(Shapes.RoundedRect(x - 0.42f * s, y - 0.85f * s, x + 0.42f * s, y + 0.1f * s, 0.4f * s), 0.16f * s, Ink);
        // The body is painted over the lower part of the shackle, which runs down to 0.1 * s, so
        // only the bow shows clearly.
        c.Fill(Shapes.RoundedRect(x - 0.7f * s, y - 0.15f * s, x + 0.7f * s, y + 0.85f * s, 0.12f * s), Ink);
        c.Fill(Shapes.Circle(x, y + 0.3f * s, 0.14f * s), Shade);
    }

    private static void Car(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.RoundedRect(x - 0.95f * s, y - 0.1f * s, x + 0.95f * s, y + 0.45f * s, 0.15f * s), Ink);
        c.Fill(Shapes.Polygon((x - 0.5f * s, y - 0.1f * s), (x - 0.3f * s, y - 0.55f * s), (x + 0.35f * s, y - 0.55f * s),
            (x + 0.6f * s, y - 0.1f * s)), Ink);
        // The wheels come last so that their upper parts darken the body while the lower parts
        // darken the badge.
        c.Fill(Shapes.Circle(x - 0.5f * s, y + 0.5f * s, 0.22f * s), Shade);
        c.Fill(Shapes.Circle(x + 0.5f * s, y + 0.5f * s, 0.22f * s), Shade);
    }

    // A throw: an arrow flying up and away to the right out of a short arc of motion lines, unlike the open hand that grabs.
    private static void Throw(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.Segment(x - 0.7f * s, y + 0.7f * s, x + 0.25f * s, y - 0.25f * s, 0.26f * s), Ink);
        // The shaft ends at the middle of the head's base: (0.6 - 0.1) / 2 = 0.25 across and (0.1
        // - 0.6) / 2 = -0.25 down.
        c.Fill(Shapes.Polygon((x + 0.75f * s, y - 0.75f * s), (x + 0.6f * s, y + 0.1f * s), (x - 0.1f * s, y - 0.6f * s)), Ink);
        c.Fill(Shapes.Segment(x - 0.85f * s, y + 0.1f * s, x - 0.45f * s, y - 0.3f * s, 0.1f * s), Ink.WithAlpha(0.6f));
        c.Fill(Shapes.Segment(x - 0.1f * s, y + 0.85f * s, x + 0.3f * s, y + 0.45f * s, 0.1f * s), Ink.WithAlpha(0.6f));
    }

    private static void Hand(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.RoundedRect(x - 0.55f * s, y - 0.2f * s, x + 0.45f * s, y + 0.85f * s, 0.25f * s), Ink);
        for (int i = 0; i < 4; i++)
        {
            // The fingers stand 0.28 * s apart and are 0.22 * s wide, which leaves slits between
            // them. The Abs term shortens the outer two: their tops lie at -0.6 * s and the inner
            // two at -0.7 * s.
            float fx = x - 0.42f * s + i * 0.28f * s;
            c.Fill(Shapes.Segment(fx, y - 0.75f * s + MathF.Abs(i - 1.5f) * 0.1f * s, fx, y, 0.22f * s), Ink);
        }
        c.Fill(Shapes.Segment(x + 0.4f * s, y + 0.3f * s, x + 0.8f * s, y - 0.1f * s, 0.22f * s), Ink);
    }

    private static void Gift(SpriteCanvas c, float x, float y, float s)
    {
        c.Fill(Shapes.RoundedRect(x - 0.75f * s, y - 0.35f * s, x + 0.75f * s, y + 0.85f * s, 0.08f * s), Ink);
        // A radius of 0 keeps the ribbon's ends square and flush with the box's top and bottom.
        c.Fill(Shapes.RoundedRect(x - 0.12f * s, y - 0.35f * s, x + 0.12f * s, y + 0.85f * s, 0), Shade);
        c.Stroke(Shapes.Circle(x - 0.28f * s, y - 0.55f * s, 0.22f * s), 0.1f * s, Ink);
        c.Stroke(Shapes.Circle(x + 0.28f * s, y - 0.55f * s, 0.22f * s), 0.1f * s, Ink);
    }
}
