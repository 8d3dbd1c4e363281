/// <summary>Text helpers shared by CSV tables and their records.</summary>
internal static class CsvFormat
{
    /// <summary>The signature of a column list: each name followed by "-" ("ID-A-B-").</summary>
    public static string Signature(IEnumerable<string> columns) => string.Concat(columns.Select(c => c + "-"));
}
