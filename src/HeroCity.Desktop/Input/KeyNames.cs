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
        bool plain = IsPlain(name);
        key = name.Length == 1 && char.IsAsciiDigit(name[0]) ? KeyboardKey.Zero + (name[0] - '0')
            : plain && Enum.TryParse(name, ignoreCase: true, out KeyboardKey parsed) ? parsed
            : KeyboardKey.Null;
        return key != KeyboardKey.Null;
    }

    private static bool IsPlain(string name) => name.Length > 0 && !char.IsAsciiDigit(name[0]) && name.All(char.IsAsciiLetterOrDigit);

    /// <summary>The pad's two analog sticks as a stick or camera row names them.</summary>
    public const string LeftStick = "LeftStick", RightStick = "RightStick";

    /// <summary>Whether a stick or camera row may name this on the pad: one of the two analog sticks.</summary>
    public static bool IsStick(string name) =>
        string.Equals(name, LeftStick, StringComparison.OrdinalIgnoreCase) || string.Equals(name, RightStick, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a pad button name ("RightFaceDown", "MiddleRight"); false for a name raylib has no button for.</summary>
    public static bool TryParseButton(string name, out GamepadButton button)
    {
        button = Button(name);
        return button != GamepadButton.Unknown;
    }

    public static GamepadButton Button(string name)
    {
        if (!Buttons.TryGetValue(name, out var button))
        {
            // Only plain names of real buttons: Enum.TryParse would also take "-1" or "A, B", codes raylib has no button for.
            button = IsPlain(name) && Enum.TryParse(name, ignoreCase: true, out GamepadButton parsed) && Enum.IsDefined(parsed)
                ? parsed : GamepadButton.Unknown;
            Buttons[name] = button;
        }
        return button;
    }
}
