using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Reads the key map's key and gamepad-button names into raylib's codes (once per name).</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, KeyboardKey> Keys = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, GamepadButton> Buttons = new(StringComparer.OrdinalIgnoreCase);

    public static KeyboardKey Key(string name)
    {
        if (!Keys.TryGetValue(name, out var key))
        {
            TryParse(name, out key);
            Keys[name] = key;
        }
        return key;
    }

    /// <summary>Reads a key name ("Escape", "Space", "J", "1") without caching it; false for a name raylib has no key for.</summary>
    public static bool TryParse(string name, out KeyboardKey key)
    {
        // Only plain names: Enum.TryParse would also take numbers and comma lists.
        bool plain = name.Length > 0 && !char.IsAsciiDigit(name[0]) && name.All(char.IsAsciiLetterOrDigit);
        key = name.Length == 1 && char.IsAsciiDigit(name[0]) ? KeyboardKey.Zero + (name[0] - '0')
            : plain && Enum.TryParse(name, ignoreCase: true, out KeyboardKey parsed) ? parsed
            : KeyboardKey.Null;
        return key != KeyboardKey.Null;
    }

    public static GamepadButton Button(string name)
    {
        if (!Buttons.TryGetValue(name, out var button))
        {
            button = name.Length > 0 && !char.IsAsciiDigit(name[0]) && Enum.TryParse(name, ignoreCase: true, out GamepadButton parsed)
                ? parsed : GamepadButton.Unknown;
            Buttons[name] = button;
        }
        return button;
    }
}
