namespace HeroCity.Desktop;

/// <summary>
/// Where the key list goes: a title, rows of "keys — what they do" in one or more columns and a footer line, at the
/// largest text size (up to the overlay's usual size) at which the whole box fits in the window with a margin; a list
/// too long to stay readable is split into pages (<see cref="Paginate"/>). Widths are given per pixel of text size, so
/// the layout is plain arithmetic.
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
    /// <summary>The footer's line with the space above it, in lines.</summary>
    public const float FooterLines = 1.5f;
    private const int MaxColumns = 3;
    private const int MaxPages = 8;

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

    /// <summary>Top-left corner of the footer line.</summary>
    public (float X, float Y) FooterAt => (X + Size * Pad, Y + Height - Size * Pad - LineHeight);

    /// <summary>
    /// Splits <paramref name="rows"/> into as few pages as keep the text at <paramref name="minSize"/> or larger, each
    /// page laid out by <see cref="Fit"/>; the pages together hold every row once, in order.
    /// </summary>
    public static List<(int Start, int Count, HelpLayout Layout)> Paginate(IReadOnlyList<(float Keys, float What)> rows, float titleWidth,
        float footerWidth, float preferredSize, float minSize, int width, int height)
    {
        var pages = new List<(int Start, int Count, HelpLayout Layout)>();
        if (rows.Count == 0)
        {
            pages.Add((0, 0, Fit(rows, titleWidth, footerWidth, preferredSize, width, height)));
            return pages;
        }
        // Every page gets the columns of the widest row of all, so turning the page keeps the box.
        var (keys, what) = Widest(rows);
        for (int count = 1; count <= MaxPages; count++)
        {
            pages.Clear();
            int perPage = (rows.Count + count - 1) / count;
            bool readable = true;
            for (int start = 0; start < rows.Count; start += perPage)
            {
                int take = Math.Min(perPage, rows.Count - start);
                var layout = Fit(Slice(rows, start, take), keys, what, titleWidth, footerWidth, preferredSize, width, height);
                readable &= layout.Size >= minSize - 0.01f;
                pages.Add((start, take, layout));
            }
            if (readable)
                break;
        }
        // And one text size: the smallest page's.
        float size = pages.Min(p => p.Layout.Size);
        for (int i = 0; i < pages.Count; i++)
        {
            var (start, take, _) = pages[i];
            pages[i] = (start, take, Fit(Slice(rows, start, take), keys, what, titleWidth, footerWidth, size, width, height));
        }
        return pages;
    }

    private static (float, float)[] Slice(IReadOnlyList<(float Keys, float What)> rows, int start, int count)
    {
        var slice = new (float, float)[count];
        for (int i = 0; i < slice.Length; i++)
            slice[i] = rows[start + i];
        return slice;
    }

    /// <summary>
    /// Fits <paramref name="rows"/> (the widest keys and description per pixel of text size, each row's), a title of
    /// <paramref name="titleWidth"/> and a footer of <paramref name="footerWidth"/> into a window;
    /// <paramref name="preferredSize"/> is the text size when there is room.
    /// </summary>
    public static HelpLayout Fit(IReadOnlyList<(float Keys, float What)> rows, float titleWidth, float footerWidth, float preferredSize,
        int width, int height)
    {
        var (keys, what) = Widest(rows);
        return Fit(rows, keys, what, titleWidth, footerWidth, preferredSize, width, height);
    }

    private static (float Keys, float What) Widest(IReadOnlyList<(float Keys, float What)> rows)
    {
        float keys = 0, what = 0;
        foreach (var (k, w) in rows)
        {
            keys = MathF.Max(keys, k);
            what = MathF.Max(what, w);
        }
        return (keys, what);
    }

    private static HelpLayout Fit(IReadOnlyList<(float Keys, float What)> rows, float keys, float what, float titleWidth, float footerWidth,
        float preferredSize, int width, int height)
    {
        int n = Math.Max(rows.Count, 1);
        float margin = MathF.Max(4f, MathF.Min(width, height) * 0.03f);
        HelpLayout best = default;
        for (int columns = 1; columns <= Math.Min(MaxColumns, n); columns++)
        {
            int perColumn = (n + columns - 1) / columns;
            float unitHeight = 2 * Pad + (TitleLines + perColumn + FooterLines) * Line;
            float unitColumn = keys + Gap + what;
            float unitWidth = 2 * Pad + MathF.Max(MathF.Max(titleWidth, footerWidth), columns * unitColumn + (columns - 1) * ColumnGap);
            float size = MathF.Min(preferredSize, MathF.Min((height - 2 * margin) / unitHeight, (width - 2 * margin) / unitWidth));
            if (size <= best.Size + 0.01f)
                continue; // more columns only where they let the text grow
            float w = unitWidth * size, h = unitHeight * size;
            best = new HelpLayout(size, columns, perColumn, (width - w) / 2, (height - h) / 2, w, h, keys * size, what * size);
        }
        return best;
    }
}
