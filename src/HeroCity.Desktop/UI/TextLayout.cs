using System.Text;

namespace HeroCity.Desktop;

/// <summary>One laid-out line: a slice of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines: at newlines always, and, when wrapping, at the last space that fits — or between any two
/// characters where a word is wider than the box or the script has no spaces (Chinese).
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; <paramref name="advance"/> gives one codepoint's width.</summary>
    public static void Break(string text, float maxWidth, bool wrap, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float width = 0f, widthAtBreak = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int units);
            int cp = rune.Value;
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                i += units;
                lineStart = i;
                lastBreak = -1;
                width = 0f;
                continue;
            }
            float w = advance(cp);
            if (wrap && width + w > maxWidth && i > lineStart)
            {
                if (cp == ' ')
                {
                    // A space at the edge ends the line and is dropped.
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    i += units;
                    lineStart = i;
                    lastBreak = -1;
                    width = 0f;
                    continue;
                }
                if (lastBreak > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastBreak - lineStart, widthAtBreak));
                    lineStart = lastBreak + 1;
                    width = Measure(text, lineStart, i, advance);
                    lastBreak = -1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                    lastBreak = -1;
                }
            }
            if (cp == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            width += w;
            i += units;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    private static float Measure(string text, int start, int end, Func<int, float> advance)
    {
        float w = 0f;
        foreach (Rune r in text.AsSpan(start, end - start).EnumerateRunes())
            w += advance(r.Value);
        return w;
    }
}
