using System.Globalization;
using System.Text.Json;

namespace HeroCity.Faults;

/// <summary>Sound progress archives and preference files that hold them, as the game writes them.</summary>
public static class ArchiveText
{
    /// <summary>A sound archive of random progress.</summary>
    public static string Random(Random r)
    {
        string Bools(int n) => string.Join("-", Enumerable.Range(0, n).Select(_ => r.Next(2) == 0 ? "True" : "False"));
        string date = r.Next(3) == 0 ? "" : new DateTime(2024, 1, 1).AddDays(r.Next(1500)).ToString("yyyy:MM:dd", CultureInfo.InvariantCulture);
        string counts = string.Join("-", Enumerable.Range(0, 5).Select(_ => r.Next(30).ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Next(200_000)}_{Bools(4)}_{date}-{r.Next(6)}_{Bools(5)}_{r.Next(7)}_{counts} ");
    }

    /// <summary>A preference file as the store writes it, holding the archive and one more key.</summary>
    public static string PreferenceFile(string archive, int touch = 1) =>
        "{\n  \"archiveSign\": {\n    \"type\": \"string\",\n    \"value\": " + JsonSerializer.Serialize(archive)
        + "\n  },\n  \"touch\": {\n    \"type\": \"int\",\n    \"value\": " + touch.ToString(CultureInfo.InvariantCulture) + "\n  }\n}";

    /// <summary>The archive a preference file holds, or null when it holds none that reads.</summary>
    public static string? StoredIn(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            return doc.RootElement.GetProperty("archiveSign").GetProperty("value").GetString();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
