namespace HeroCity.Desktop;

/// <summary>
/// How the key list names keys and pad buttons: as they are printed on keyboards and pads (the common
/// A/B/X/Y layout), not by the raylib names the key map is written in.
/// </summary>
internal static class ControlLabels
{
    private static readonly Dictionary<string, string> Pad = new(StringComparer.OrdinalIgnoreCase)
    {
        ["RightFaceDown"] = "A",
        ["RightFaceRight"] = "B",
        ["RightFaceLeft"] = "X",
        ["RightFaceUp"] = "Y",
        ["LeftTrigger1"] = "LB",
        ["RightTrigger1"] = "RB",
        ["LeftTrigger2"] = "LT",
        ["RightTrigger2"] = "RT",
        ["MiddleLeft"] = "Back",
        ["Middle"] = "Guide",
        ["MiddleRight"] = "Start",
        ["LeftThumb"] = "left stick press",
        ["RightThumb"] = "right stick press",
        ["LeftFaceUp"] = "D-pad up",
        ["LeftFaceDown"] = "D-pad down",
        ["LeftFaceLeft"] = "D-pad left",
        ["LeftFaceRight"] = "D-pad right",
        ["LeftStick"] = "left stick",
        ["RightStick"] = "right stick",
    };

    private static readonly Dictionary<string, string> Key = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = "Esc",
        ["LeftShift"] = "Shift",
        ["RightShift"] = "Shift",
        ["LeftControl"] = "Ctrl",
        ["RightControl"] = "Ctrl",
        ["LeftAlt"] = "Alt",
        ["RightAlt"] = "Alt",
        ["Space"] = "Space",
        ["Enter"] = "Enter",
    };

    private static readonly string[] Wasd = ["W", "A", "S", "D"];
    private static readonly string[] Arrows = ["Up", "Left", "Down", "Right"];

    /// <summary>A pad button or stick as players know it ("Start", "A", "LB", "left stick").</summary>
    public static string PadButton(string name) => Pad.TryGetValue(name, out string? label) ? label : name;

    /// <summary>A key as printed on the keyboard ("Esc", "Shift", "J").</summary>
    public static string KeyName(string name) => Key.TryGetValue(name, out string? label) ? label : name;

    /// <summary>One row's keys and pad buttons, with WASD and the four arrows each said once.</summary>
    public static string Row(IReadOnlyList<string> keys, IReadOnlyList<string> padButtons)
    {
        var parts = new List<string>();
        bool wasd = Wasd.All(k => keys.Contains(k, StringComparer.OrdinalIgnoreCase));
        bool arrows = Arrows.All(k => keys.Contains(k, StringComparer.OrdinalIgnoreCase));
        if (wasd)
            parts.Add("WASD");
        if (arrows)
            parts.Add("arrow keys");
        foreach (string k in keys)
        {
            bool grouped = (wasd && Wasd.Contains(k, StringComparer.OrdinalIgnoreCase))
                || (arrows && Arrows.Contains(k, StringComparer.OrdinalIgnoreCase));
            if (!grouped)
                parts.Add(KeyName(k));
        }
        foreach (string b in padButtons)
            parts.Add("pad " + PadButton(b));
        return string.Join(", ", parts.Distinct());
    }
}
