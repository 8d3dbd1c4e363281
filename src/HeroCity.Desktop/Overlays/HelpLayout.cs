namespace HeroCity.Desktop;

/// <summary>
/// Where the key list goes: rows of "keys — what they do" in one or more columns, at the largest text size (up to
/// the overlay's usual size) at which the whole box fits in the window with a margin. Widths are given per pixel of
/// text size, so the layout is plain arithmetic.
/// </summary>
internal readonly record struct HelpLayout(float Size, int Columns, int RowsPerColumn, float X, float Y, float Width, float Height,
    float KeyWidth, float WhatWidth)
{
    /// <summary>Line height, in text sizes.</summary>
    public const float Line = 1.35f;
    /// <summary>Padding inside the box, in text sizes.</summary>
    public const float Pad = 1f;
    /// <summary>Space between a row's keys and their description, in text sizes.</summary>
    public const float Gap = 1.2f;
    /// <summary>Space between two columns of rows, in text sizes.</summary>
    public const float ColumnGap = 1.8f;
    /// <summary>The title's line, in lines.</summary>
    public const float TitleLines = 1.5f;
    private const int MaxColumns = 3;

    public float LineHeight => Size * Line;
    public float ColumnWidth => KeyWidth + Size * Gap + WhatWidth;

    /// <summary>Top-left corner of a row's keys.</summary>
    public (float X, float Y) RowAt(int index)
    {
        int column = index / RowsPerColumn, row = index % RowsPerColumn;
        float x = X + Size * Pad + column * (ColumnWidth + Size * ColumnGap);
        float y = Y + Size * Pad + (TitleLines + row) * LineHeight;
        return (x, y);
    }

    /// <summary>
    /// Fits <paramref name="rows"/> (the widest keys and description per pixel of text size, each row's) and a title
    /// of <paramref name="titleWidth"/> into a window; <paramref name="preferredSize"/> is the text size when there is room.
    /// </summary>
    public static HelpLayout Fit(IReadOnlyList<(float Keys, float What)> rows, float titleWidth, float preferredSize, int width, int height)
    {
        float keys = 0, what = 0;
        foreach (var (k, w) in rows)
        {
            keys = MathF.Max(keys, k);
            what = MathF.Max(what, w);
        }
        int n = Math.Max(rows.Count, 1);
        float margin = MathF.Max(4f, MathF.Min(width, height) * 0.03f);
        HelpLayout best = default;
        for (int columns = 1; columns <= Math.Min(MaxColumns, n); columns++)
        {
            int perColumn = (n + columns - 1) / columns;
            float unitHeight = 2 * Pad + (TitleLines + perColumn) * Line;
            float unitColumn = keys + Gap + what;
            float unitWidth = 2 * Pad + MathF.Max(titleWidth, columns * unitColumn + (columns - 1) * ColumnGap);
            float size = MathF.Min(preferredSize, MathF.Min((height - 2 * margin) / unitHeight, (width - 2 * margin) / unitWidth));
            if (size <= best.Size + 0.01f)
                continue; // more columns only where they let the text grow
            float w = unitWidth * size, h = unitHeight * size;
            best = new HelpLayout(size, columns, perColumn, (width - w) / 2, (height - h) / 2, w, h, keys * size, what * size);
        }
        return best;
    }
}
