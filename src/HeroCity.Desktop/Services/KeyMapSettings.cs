using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The "keys" part of "settings.json": one entry per key-map row, by the row's id (its first control name). A button
/// row reads <c>{ "keys": ["J"], "pad": ["RightFaceLeft"] }</c>; a stick or camera row names its keys per way,
/// <c>{ "up": [...], "left": [...], "down": [...], "right": [...], "pad": ["LeftStick"] }</c>. A list left out keeps
/// the row's default, an empty list takes every key (or pad button) off the row, and "what" is for the reader only. An
/// entry naming a row, key or pad button that does not exist, or not of that shape, is logged with the name and
/// ignored (its row keeps its defaults); the other entries still apply.
/// </summary>
internal static class KeyMapSettings
{
    public const string Section = "keys";
    public const string What = "what";
    public const string Keys = "keys";
    public const string Pad = "pad";

    private static readonly string[] Ways = ["up", "left", "down", "right"];
    private static readonly Vec2[] WayVectors = [Vec2.UnitY, -Vec2.UnitX, -Vec2.UnitY, Vec2.UnitX];

    // The window's own keys: a row on one of them would also open the help or go fullscreen.
    private static readonly string[] Reserved = ["F1", "F11"];

    private static readonly JsonSerializerOptions Text = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Applies the player's entries to the map, each in place of its row's keys and pad buttons. Returns the ids the
    /// file has entries for (read or not), or null when the section is not an object of entries at all.
    /// </summary>
    public static HashSet<string>? Apply(JsonElement section, ControlKeyMap map, string path)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{path}: \"{Section}\" must be an object with one entry per control, such as "
                + $"{{ \"{GameNames.AttackButton}\": {{ \"{Keys}\": [\"J\"] }} }}; the default keys are used");
            return null;
        }
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in section.EnumerateObject())
        {
            named.Add(entry.Name);
            if (map.Find(entry.Name) is not { } row)
            {
                Log.Warning($"{path}: \"{Section}\" names \"{entry.Name}\", which is no control of the key map; that entry is ignored");
                continue;
            }
            if (Read(entry.Value, row, out string? fault) is { } replacement)
            {
                map.Replace(row, replacement);
            }
            else
            {
                Log.Warning($"{path}: the entry \"{entry.Name}\" ({row.Description}) {fault}; that entry is ignored and the row keeps "
                    + $"{ControlLabels.Row(row.Keys, row.GamepadButtons)}");
            }
        }
        return named;
    }

    /// <summary>The row as the player's entry would give it, on one line.</summary>
    public static string Entry(ControlBinding row)
    {
        var sb = new StringBuilder("{ ");
        if (row.Kind == ControlKind.Button)
        {
            List(sb, Keys, row.Keys);
        }
        else
        {
            List<string>[] ways = WaysOf(row);
            for (int i = 0; i < Ways.Length; i++)
                List(sb, Ways[i], ways[i]);
        }
        List(sb, Pad, row.GamepadButtons);
        sb.Append('"').Append(What).Append("\": ").Append(Quote(row.Description)).Append(" }");
        return sb.ToString();
    }

    /// <summary>A string as JSON writes it (kept readable: non-ASCII letters stay as they are).</summary>
    public static string Quote(string s) => JsonSerializer.Serialize(s, Text);

    private static void List(StringBuilder sb, string name, IEnumerable<string> items) =>
        sb.Append('"').Append(name).Append("\": [").AppendJoin(", ", items.Select(Quote)).Append("], ");

    /// <summary>A stick or camera row's keys sorted by the way each pushes (up, left, down, right).</summary>
    private static List<string>[] WaysOf(ControlBinding row)
    {
        var ways = Ways.Select(_ => new List<string>()).ToArray();
        for (int i = 0; i < row.Keys.Length; i++)
        {
            Vec2 way = row.KeyDirections is { } d && i < d.Length ? d[i] : KeyNames.Direction(row.Keys[i]);
            int w = Array.IndexOf(WayVectors, way);
            if (w >= 0)
                ways[w].Add(row.Keys[i]);
        }
        return ways;
    }

    private static ControlBinding? Read(JsonElement entry, ControlBinding row, out string? fault)
    {
        fault = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            fault = $"must be an object such as {Entry(row)}";
            return null;
        }
        bool button = row.Kind == ControlKind.Button;
        string[] keys = row.Keys, pads = row.GamepadButtons;
        List<string>[] ways = button ? [] : WaysOf(row);
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            int way = Array.IndexOf(Ways, field.Name);
            if (field.Name == What)
                continue;
            string[]? names = field.Name == Pad || (button ? field.Name == Keys : way >= 0) ? Names(field, ref fault) : null;
            if (fault != null)
                return null;
            if (names == null)
            {
                string fields = button ? $"\"{Keys}\", \"{Pad}\"" : string.Join(", ", Ways.Select(w => $"\"{w}\"")) + $", \"{Pad}\"";
                fault = $"has a field \"{field.Name}\"; this row takes {fields} and \"{What}\"";
                return null;
            }
            if (field.Name == Pad)
            {
                foreach (string p in names)
                {
                    if (button ? !KeyNames.TryParseButton(p, out _) : !KeyNames.IsStick(p))
                    {
                        fault = button ? $"names the pad button \"{p}\", which is no pad button (such as \"RightFaceDown\", \"LeftTrigger1\", \"MiddleRight\")"
                            : $"names \"{p}\" on the pad, which is no stick (\"{KeyNames.LeftStick}\" or \"{KeyNames.RightStick}\")";
                        return null;
                    }
                }
                pads = names;
                continue;
            }
            foreach (string k in names)
            {
                if (!KeyNames.TryParse(k, out _))
                {
                    fault = $"names the key \"{k}\", which is no key (such as \"J\", \"Space\", \"LeftShift\", \"Escape\", \"1\", \"F5\")";
                    return null;
                }
                if (Reserved.Contains(k, StringComparer.OrdinalIgnoreCase))
                {
                    fault = $"names the key \"{k}\", which the window keeps for itself";
                    return null;
                }
            }
            if (button)
                keys = names;
            else
                ways[way] = [.. names];
        }
        if (button)
            return row with { Keys = keys, GamepadButtons = pads };
        var wayOfKey = new List<Vec2>();
        for (int i = 0; i < ways.Length; i++)
            wayOfKey.AddRange(ways[i].Select(_ => WayVectors[i]));
        return row with { Keys = [.. ways.SelectMany(w => w)], GamepadButtons = pads, KeyDirections = [.. wayOfKey] };
    }

    private static string[]? Names(JsonProperty field, ref string? fault)
    {
        if (field.Value.ValueKind == JsonValueKind.Array && field.Value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.String))
            return [.. field.Value.EnumerateArray().Select(v => v.GetString()!)];
        fault = $"has \"{field.Name}\": {field.Value.GetRawText()}, which must be a list of names such as [\"J\"]";
        return null;
    }
}
