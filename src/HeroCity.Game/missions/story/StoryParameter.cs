using System.Globalization;
using HeroCity.Engine;

/// <summary>
/// Reads a story step's parameter text: a position "x,y,z" or enemy counts "a~b~c". A text that does not read is a
/// content fault: it is logged once as a warning naming the text, and the caller keeps a playable default.
/// </summary>
public static class StoryParameter
{
    /// <summary>The most members one entry of a site may make; more is taken as a typing fault.</summary>
    public const int MaxCount = 30;

    /// <summary>The farthest a position may lie from the city's centre on any axis.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>Reads "x,y,z"; false (with a warning) when the text is not three numbers in range.</summary>
    public static bool TryPosition(string? text, out Vec3 position)
    {
        position = Vec3.Zero;
        string[] parts = (text ?? string.Empty).Split(',');
        if (parts.Length != 3)
        {
            Warn("position", text);
            return false;
        }

        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i])
                || !float.IsFinite(xyz[i]) || MathF.Abs(xyz[i]) > MaxCoordinate)
            {
                Warn("position", text);
                return false;
            }
        }

        position = new Vec3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    /// <summary>
    /// Reads "a~b~…" into one count per entry. A field that is not a whole number from 0 to <see cref="MaxCount"/>
    /// fails the whole text (with a warning); fewer fields than entries leave the rest at 0, more are ignored, each
    /// with a warning.
    /// </summary>
    public static bool TryCounts(string? text, int entries, out int[] counts)
    {
        counts = new int[Math.Max(0, entries)];
        string[] parts = (text ?? string.Empty).Split('~');
        var read = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out read[i])
                || read[i] < 0 || read[i] > MaxCount)
            {
                Warn("enemy counts", text);
                return false;
            }
        }

        if (parts.Length != counts.Length)
        {
            Log.Warning("story step enemy counts \"" + text + "\" give " + parts.Length.ToString(CultureInfo.InvariantCulture)
                + " fields for " + counts.Length.ToString(CultureInfo.InvariantCulture) + " site entries; the missing ones make nobody");
        }

        Array.Copy(read, counts, Math.Min(read.Length, counts.Length));
        return true;
    }

    private static void Warn(string what, string? text) =>
        Log.Warning("story step " + what + " \"" + text + "\" does not read; the level keeps its default");
}
