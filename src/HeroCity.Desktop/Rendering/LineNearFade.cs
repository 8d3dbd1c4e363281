using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// How a line ribbon thins and fades near the eye. A ribbon keeps its true width, so one that passes beside the
/// camera (a gun fired from just behind it) crosses the narrow field of view as a wide band. A line that sets a
/// largest screen width thins to it where it comes nearer, and every line fades out right at the eye; further off,
/// a line draws as it is.
/// </summary>
internal static class LineNearFade
{
    /// <summary>Metres from the eye within which every line fades out: nothing drawn right at the eye reads well.</summary>
    public const float FadeDistance = 1f;

    /// <summary>Metres from the eye within which a line is not drawn at all (about the near plane).</summary>
    public const float HiddenDistance = 0.2f;

    /// <summary>The most points one segment is cut at where it passes the eye.</summary>
    public const int MostCuts = 5;

    /// <summary>
    /// What a point <paramref name="distance"/> from the eye keeps of its opacity and width: 0 next to the eye, 1 from
    /// <see cref="FadeDistance"/> on, easing in between.
    /// </summary>
    public static float Fade(float distance)
    {
        float x = Math.Clamp((distance - HiddenDistance) / (FadeDistance - HiddenDistance), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// The width to draw a line of true <paramref name="width"/> at <paramref name="distance"/> from the eye: no
    /// wider than <paramref name="maxScreenWidth"/> of a view whose height at one metre is <paramref name="viewHeightPerMetre"/>
    /// metres (0: no limit), and faded out at the eye.
    /// </summary>
    public static float Width(float width, float distance, float maxScreenWidth, float viewHeightPerMetre)
    {
        if (maxScreenWidth > 0f)
            width = MathF.Min(width, maxScreenWidth * viewHeightPerMetre * distance);
        return width * Fade(distance);
    }

    /// <summary>
    /// How near the eye a line of true <paramref name="width"/> starts to thin or fade: below this distance its
    /// drawn width is no longer its true width.
    /// </summary>
    public static float Reach(float width, float maxScreenWidth, float viewHeightPerMetre) =>
        maxScreenWidth > 0f ? MathF.Max(FadeDistance, width / (maxScreenWidth * viewHeightPerMetre)) : FadeDistance;

    /// <summary>
    /// Where along the segment from <paramref name="a"/> to <paramref name="b"/> (0 to 1, rising) to cut it so the
    /// thinning shows between its ends too: around the point nearest the eye, when that lies within
    /// <paramref name="reach"/>. A segment with both ends far from the eye may still pass right by it. Returns how
    /// many cuts it wrote.
    /// </summary>
    public static int Cuts(Vec3 a, Vec3 b, Vec3 eye, float reach, Span<float> cuts)
    {
        Vec3 along = b - a;
        float length = along.Length();
        if (length < 1e-5f)
            return 0;
        Vec3 direction = along / length;
        float nearest = Math.Clamp(Vec3.Dot(eye - a, direction), 0f, length);
        if (Vec3.Distance(a + direction * nearest, eye) >= reach)
            return 0;
        int count = 0;
        ReadOnlySpan<float> offsets = [-1f, -0.5f, 0f, 0.5f, 1f];
        foreach (float offset in offsets)
        {
            float at = (nearest + offset * reach) / length;
            if (at > 1e-3f && at < 1f - 1e-3f && count < cuts.Length && (count == 0 || at > cuts[count - 1]))
                cuts[count++] = at;
        }
        return count;
    }
}
