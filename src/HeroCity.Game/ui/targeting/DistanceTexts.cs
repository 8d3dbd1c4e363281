using System.Globalization;

/// <summary>
/// The markers' distance texts, "12.3m": one tenth of a metre per text, made once and kept, so markers whose distance
/// changes every frame make no new string after the first pass over each value.
/// </summary>
public static class DistanceTexts
{
    /// <summary>Distances up to this many metres are kept; farther ones are formatted each time.</summary>
    public const float KeptMetres = 2000f;

    private static readonly string?[] Kept = new string?[(int)(KeptMetres * 10f) + 1];

    /// <summary>The text of a distance: the pattern "0.0" followed by "m".</summary>
    public static string Of(float metres)
    {
        if (!(metres >= 0f) || metres > KeptMetres)
        {
            return Format(metres);
        }

        // Rounded to the tenth the pattern shows, half away from zero as "0.0" rounds.
        int tenths = (int)MathF.Round(metres * 10f, MidpointRounding.AwayFromZero);
        return Kept[tenths] ??= Format(tenths / 10f);
    }

    private static string Format(float metres) => metres.ToString("0.0", CultureInfo.InvariantCulture) + "m";
}
