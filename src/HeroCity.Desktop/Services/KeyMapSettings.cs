using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The "keys" part of "settings.json": one entry per key-map row, by the row's id (its first control name). A button
/// row reads <c>{ "keys": ["J"], "pad": ["RightFaceLeft"] }</c>; a stick or camera row names its keys per way,
/// <c>{ "up": [...], "left": [...], "down": [...], "right": [...], "pad": ["LeftStick"] }</c>, "pad" naming the analog
/// sticks, and its pad buttons per way too ("padUp", "padLeft", "padDown", "padRight"). A list left out keeps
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
    private static readonly string[] PadWays = ["padUp", "padLeft", "padDown", "padRight"];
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
            List<string>[] ways = KeyWaysOf(row), padWays = PadWaysOf(row);
            for (int i = 0; i < Ways.Length; i++)
                List(sb, Ways[i], ways[i]);
            if (padWays.Any(w => w.Count > 0))
            {
                for (int i = 0; i < PadWays.Length; i++)
                    List(sb, PadWays[i], padWays[i]);
            }
        }
        List(sb, Pad, row.Kind == ControlKind.Button ? row.GamepadButtons : row.GamepadButtons.Where(KeyNames.IsStick));
        sb.Append('"').Append(What).Append("\": ").Append(Quote(row.Description)).Append(" }");
        return sb.ToString();
    }

    /// <summary>A string as JSON writes it (kept readable: non-ASCII letters stay as they are).</summary>
    public static string Quote(string s) => JsonSerializer.Serialize(s, Text);

    private static void List(StringBuilder sb, string name, IEnumerable<string> items) =>
        sb.Append('"').Append(name).Append("\": [").AppendJoin(", ", items.Select(Quote)).Append("], ");

    /// <summary>A stick or camera row's keys sorted by the way each pushes (up, left, down, right).</summary>
    private static List<string>[] KeyWaysOf(ControlBinding row) => Sorted(row.Keys, row.KeyWay, _ => true);

    /// <summary>A stick or camera row's pad buttons, other than the analog sticks, sorted by the way each pushes.</summary>
    private static List<string>[] PadWaysOf(ControlBinding row) => Sorted(row.GamepadButtons, row.PadWay, b => !KeyNames.IsStick(b));

    private static List<string>[] Sorted(string[] names, Func<int, Vec2> wayOf, Func<string, bool> take)
    {
        var ways = Ways.Select(_ => new List<string>()).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            int w = Array.IndexOf(WayVectors, wayOf(i));
            if (w >= 0 && take(names[i]))
                ways[w].Add(names[i]);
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
        string[] sticks = [.. row.GamepadButtons.Where(KeyNames.IsStick)];
        List<string>[] ways = button ? [] : KeyWaysOf(row), padWays = button ? [] : PadWaysOf(row);
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            if (field.Name == What)
                continue;
            int way = button ? -1 : Array.IndexOf(Ways, field.Name), padWay = button ? -1 : Array.IndexOf(PadWays, field.Name);
            bool known = field.Name == Pad || (button ? field.Name == Keys : way >= 0 || padWay >= 0);
            if (!known)
            {
                string fields = button ? $"\"{Keys}\", \"{Pad}\"" : string.Join(", ", Ways.Concat(PadWays).Select(w => $"\"{w}\"")) + $", \"{Pad}\"";
                fault = $"has a field \"{field.Name}\"; this row takes {fields} and \"{What}\"";
                return null;
            }
            if (Names(field, ref fault) is not { } names)
                return null;
            bool padButtons = button ? field.Name == Pad : padWay >= 0;
            bool analog = !button && field.Name == Pad;
            foreach (string name in names)
            {
                fault = analog && !KeyNames.IsStick(name) ? $"names \"{name}\" in \"{Pad}\", which is no stick (\"{KeyNames.LeftStick}\" or \"{KeyNames.RightStick}\"; buttons go in \"padUp\" and the like)"
                    : padButtons && !KeyNames.TryParseButton(name, out _) ? $"names the pad button \"{name}\", which is no pad button (such as \"RightFaceDown\", \"LeftTrigger1\", \"MiddleRight\")"
                    : !padButtons && !analog && !KeyNames.TryParse(name, out _) ? $"names the key \"{name}\", which is no key (such as \"J\", \"Space\", \"LeftShift\", \"Escape\", \"1\", \"F5\")"
                    : !padButtons && !analog && Reserved.Contains(name, StringComparer.OrdinalIgnoreCase) ? $"names the key \"{name}\", which the window keeps for itself"
                    : null;
                if (fault != null)
                    return null;
            }
            if (button && padButtons)
                pads = names;
            else if (button)
                keys = names;
            else if (analog)
                sticks = names;
            else if (way >= 0)
                ways[way] = [.. names];
            else
                padWays[padWay] = [.. names];
        }
        if (button)
            return row with { Keys = keys, GamepadButtons = pads };
        var (allKeys, keyWays) = Flatten(ways);
        var (buttons, buttonWays) = Flatten(padWays);
        return row with
        {
            Keys = allKeys,
            KeyDirections = keyWays,
            GamepadButtons = [.. sticks, .. buttons],
            PadDirections = [.. sticks.Select(_ => Vec2.Zero), .. buttonWays],
        };
    }

    private static (string[] Names, Vec2[] Ways) Flatten(List<string>[] ways)
    {
        var names = new List<string>();
        var vectors = new List<Vec2>();
        for (int i = 0; i < ways.Length; i++)
        {
            names.AddRange(ways[i]);
            vectors.AddRange(ways[i].Select(_ => WayVectors[i]));
        }
        return ([.. names], [.. vectors]);
    }

    private static string[]? Names(JsonProperty field, ref string? fault)
    {
        if (field.Value.ValueKind == JsonValueKind.Array && field.Value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.String))
            return [.. field.Value.EnumerateArray().Select(v => v.GetString()!)];
        fault = $"has \"{field.Name}\": {field.Value.GetRawText()}, which must be a list of names such as [\"J\"]";
        return null;
    }
}
