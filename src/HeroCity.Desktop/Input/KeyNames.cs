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
            key = name.Length == 1 && char.IsAsciiDigit(name[0]) ? KeyboardKey.Zero + (name[0] - '0')
                : !char.IsAsciiDigit(name[0]) && Enum.TryParse(name, ignoreCase: true, out KeyboardKey parsed) ? parsed
                : KeyboardKey.Null;
            Keys[name] = key;
        }
        return key;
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
