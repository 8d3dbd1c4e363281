using System.Globalization;
using HeroCity.Engine;

/// <summary>
/// The progress archive kept under the preference key "archiveSign": six "_"-separated fields and a trailing space,
/// "coins_skins_signTime-signDay_skillLocks_lvMax_skillCounts ". Older archives of five fields (without the counts)
/// are read too. Every number in it counts up from 0 in play (coins are spent only after the price is checked), so a
/// negative one is damage, as unreadable text is.
/// </summary>
public static class GameArchive
{
    /// <summary>The preference key of the archive.</summary>
    public const string Key = "archiveSign";

    /// <summary>Builds the archive text from the configuration object.</summary>
    public static string Format(ManagerVars manager)
    {
        var player = manager.playerInfo;
        var skins = player.skinInfos;
        var skills = player.skillS;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}_{4}_{5} ",
            player.playerCoin,
            string.Join("-", skins.Take(4).Select(s => s.isLock ? "True" : "False")),
            manager.signInfo.signTime + "-" + manager.signInfo.signDay.ToString(CultureInfo.InvariantCulture),
            string.Join("-", skills.Take(5).Select(s => s.islock ? "True" : "False")),
            player.lvMax,
            string.Join("-", skills.Take(5).Select(s => s.haveCount.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Restores the archive into the configuration object, field by field in order. Stops with an
    /// <see cref="FormatException"/> at the first missing or unreadable part: what was read before it keeps its new
    /// value, the rest keeps its configuration value.
    /// </summary>
    public static void Restore(ManagerVars manager, string archive) => Read(archive, manager);

    /// <summary>Why the archive cannot be read, or null when every field of it reads.</summary>
    public static string? Problem(string archive)
    {
        try
        {
            Read(archive, null);
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The preferences' check of what they hold: a store whose archive is missing, not text, or unreadable counts as
    /// damaged, so the backup is tried and a good backup is never replaced by it.
    /// </summary>
    public static string? ProblemIn(PreferenceStore preferences) =>
        !preferences.HasKey(Key) ? "no archive \"" + Key + "\""
        : !preferences.TryGetString(Key, out var archive) ? "archive \"" + Key + "\" is not text"
        : Problem(archive) is { } problem ? "archive \"" + Key + "\": " + problem
        : null;

    // Reads every field in order; with no manager it only checks them.
    private static void Read(string archive, ManagerVars? manager)
    {
        var player = manager?.playerInfo;
        var fields = archive.Split('_');

        var coins = ReadInt(Field(fields, 0), 0, 0);
        if (player != null)
        {
            player.playerCoin = coins;
        }

        var skins = Field(fields, 1).Split('-');
        for (var i = 0; i < 4; i++)
        {
            var owned = ReadBool(Part(skins, i, 1), 1, i);
            if (player != null)
            {
                player.skinInfos[i].isLock = owned;
            }
        }

        var sign = Field(fields, 2).Split('-');
        var signTime = Part(sign, 0, 2);
        if (manager != null)
        {
            manager.signInfo.signTime = signTime;
        }
        var signDay = ReadInt(Part(sign, 1, 2), 2, 1);
        if (manager != null)
        {
            manager.signInfo.signDay = signDay;
        }

        var locks = Field(fields, 3).Split('-');
        for (var i = 0; i < 5; i++)
        {
            var unlocked = ReadBool(Part(locks, i, 3), 3, i);
            if (player != null)
            {
                player.skillS[i].islock = unlocked;
            }
        }

        var lvMax = ReadInt(Field(fields, 4), 4, 0);
        if (player != null)
        {
            player.lvMax = lvMax;
        }

        if (fields.Length == 6)
        {
            var counts = fields[5].Split('-');
            for (var i = 0; i < 5; i++)
            {
                var count = ReadInt(Part(counts, i, 5), 5, i);
                if (player != null)
                {
                    player.skillS[i].haveCount = count;
                }
            }
        }
    }

    private static string Field(string[] fields, int index) =>
        index < fields.Length ? fields[index] : throw Damaged(index, -1, "is missing");

    private static string Part(string[] parts, int index, int field) =>
        index < parts.Length ? parts[index] : throw Damaged(field, index, "is missing");

    private static int ReadInt(string text, int field, int part)
    {
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite
                                   | NumberStyles.AllowTrailingWhite;
        if (!int.TryParse(text, style, CultureInfo.InvariantCulture, out var value))
        {
            throw Damaged(field, part, "\"" + text + "\" is not an integer");
        }

        return value >= 0 ? value : throw Damaged(field, part, "\"" + text + "\" is below 0");
    }

    private static bool ReadBool(string text, int field, int part) =>
        bool.TryParse(text.Trim(), out var value)
            ? value
            : throw Damaged(field, part, "\"" + text + "\" is not True or False");

    private static FormatException Damaged(int field, int part, string problem) =>
        new(part < 0
            ? $"field {field} {problem}"
            : $"field {field}, part {part} {problem}");
}
