/*
 * Turns each call into one JSON object on its own line of the journal. The public methods differ
 * in the kind and name key they hand to Append, which builds the line in memory and then opens,
 * extends and closes the file. Between calls only the path and a flag that limits warnings are
 * kept.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The desktop's analytics: every start, page and event appended as one JSON line to "analytics.jsonl" in the data
/// folder. Nothing leaves the machine.
/// </summary>
internal sealed class AnalyticsJournal : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly string _path;
    private bool _failed;

    public AnalyticsJournal(string dataFolder) => _path = System.IO.Path.Combine(dataFolder, FileName);

    public string FilePath => _path;

    public void Start(string appKey, string channel) => Append("start", "channel", channel, 0, null);

    public void PageBegin(string page) => Append("page-begin", "page", page, 0, null);

    public void PageEnd(string page) => Append("page-end", "page", page, 0, null);

    public void Event(string eventId, int value, IReadOnlyDictionary<string, string> values) =>
        Append("event", "id", eventId, value, values);

    /// <summary>
    /// PageBegin("Shop") gives {"at":"...","kind":"page-begin","page":"Shop"}; value and values are
    /// written for "event" alone, where values must not be null.
    /// </summary>
    private void Append(string kind, string nameKey, string name, int value, IReadOnlyDictionary<string, string>? values)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its text into the buffer, so the newline added afterwards
        // ends the line.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("at", DateTime.UtcNow.ToString("O"));
            json.WriteString("kind", kind);
            json.WriteString(nameKey, name);
            if (kind == "event")
            {
                json.WriteNumber("value", value);
                json.WriteStartObject("values");
                foreach (var (k, v) in values!)
                    json.WriteString(k, v);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // Append mode creates a missing file, but a missing folder throws and is caught below.
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed line is dropped, later calls try again, and only the first failure is
            // logged.
            if (!_failed)
                Log.Warning($"analytics journal {_path} cannot be written: {e.Message}");
            _failed = true;
        }
    }
}
