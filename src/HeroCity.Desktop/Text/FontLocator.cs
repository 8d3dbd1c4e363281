namespace HeroCity.Desktop;

/// <summary>Finds TrueType fonts on the machine: a Latin UI font and, where the system has one, a CJK-capable font.</summary>
internal static class FontLocator
{
    /// <summary>UI fonts by preference; each has the Latin, Greek, Cyrillic and geometric-shape glyphs of the game's texts.</summary>
    public static readonly string[] UiFontFiles =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "Arial.ttf", "arial.ttf",
        "Helvetica.ttf", "FreeSans.ttf",
    ];

    /// <summary>CJK-capable fonts by preference; a collection (.ttc) is read through its first face.</summary>
    public static readonly string[] CjkFontFiles =
    [
        "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "NotoSansSC-Regular.otf", "NotoSansCJKsc-Regular.otf",
        "NotoSansCJK-Regular.ttc", "wqy-microhei.ttc", "wqy-zenhei.ttc", "Arial Unicode.ttf", "msyh.ttc", "simhei.ttf",
        "PingFang.ttc", "uming.ttc",
    ];

    /// <summary>The folders fonts live in on this operating system, most specific first.</summary>
    public static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    /// <summary>
    /// The first file, in order of <paramref name="preferred"/>, found anywhere under <paramref name="folders"/>;
    /// null when none is there.
    /// </summary>
    public static string? Find(IEnumerable<string> folders, IReadOnlyList<string> preferred)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var wanted = new HashSet<string>(preferred, StringComparer.OrdinalIgnoreCase);
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
            foreach (string file in Directory.EnumerateFiles(folder, "*", walk))
            {
                string name = Path.GetFileName(file);
                if (wanted.Contains(name))
                    found.TryAdd(name, file);
            }
        }
        foreach (string name in preferred)
        {
            if (found.TryGetValue(name, out string? path))
                return path;
        }
        return null;
    }
}
