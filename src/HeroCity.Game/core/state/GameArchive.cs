using System.Globalization;

/// <summary>
/// The progress archive kept under the preference key "archiveSign": six "_"-separated fields and a trailing space,
/// "coins_skins_signTime-signDay_skillLocks_lvMax_skillCounts ". Older archives of five fields (without the counts)
/// are read too.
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
    public static void Restore(ManagerVars manager, string archive)
    {
        var player = manager.playerInfo;
        var fields = archive.Split('_');

        player.playerCoin = ReadInt(Field(fields, 0), 0, 0);

        var skins = Field(fields, 1).Split('-');
        for (var i = 0; i < 4; i++)
        {
            player.skinInfos[i].isLock = ReadBool(Part(skins, i, 1), 1, i);
        }

        var sign = Field(fields, 2).Split('-');
        manager.signInfo.signTime = Part(sign, 0, 2);
        manager.signInfo.signDay = ReadInt(Part(sign, 1, 2), 2, 1);

        var locks = Field(fields, 3).Split('-');
        for (var i = 0; i < 5; i++)
        {
            player.skillS[i].islock = ReadBool(Part(locks, i, 3), 3, i);
        }

        player.lvMax = ReadInt(Field(fields, 4), 4, 0);

        if (fields.Length == 6)
        {
            var counts = fields[5].Split('-');
            for (var i = 0; i < 5; i++)
            {
                player.skillS[i].haveCount = ReadInt(Part(counts, i, 5), 5, i);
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
        return int.TryParse(text, style, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Damaged(field, part, "\"" + text + "\" is not an integer");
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
