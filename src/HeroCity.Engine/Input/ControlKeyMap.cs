namespace HeroCity.Engine;

/// <summary>What an on-screen control does when keys or a gamepad drive it.</summary>
public enum ControlKind
{
    /// <summary>A button: pressed while its key is held, clicked on release.</summary>
    Button,

    /// <summary>The movement stick: held and dragged by the direction keys or the left stick, as a finger would.</summary>
    MovementStick,

    /// <summary>The camera drag area: dragged by the right stick.</summary>
    CameraArea,
}

/// <summary>
/// One row of the key map: the keys (keyboard key names such as "Space", "J", "Escape", "One") and gamepad buttons
/// (such as "RightFaceDown") that drive the first active on-screen control found under one of the names.
/// </summary>
public sealed record ControlBinding(ControlKind Kind, string[] Keys, string[] GamepadButtons, string[] ControlNames, string Description)
{
    private readonly string? id;

    /// <summary>
    /// The row's name in the player's key settings: its first control name, unless the map gave it another because a
    /// row of that name was there first (see <see cref="ControlKeyMap.Bind"/>).
    /// </summary>
    public string Id
    {
        get => id ?? (ControlNames.Length > 0 ? ControlNames[0] : Description);
        init => id = value;
    }

    /// <summary>
    /// For a stick or camera row, the way each of <see cref="Keys"/> pushes (y up), by index; null when the keys are
    /// the usual direction keys, whose names say their way (see <see cref="WayOfName"/>).
    /// </summary>
    public Vec2[]? KeyDirections { get; init; }

    /// <summary>
    /// For a stick or camera row, the way each of <see cref="GamepadButtons"/> pushes, by index (an analog stick's
    /// entry is not read); null when each button pushes the way of the key in the same place.
    /// </summary>
    public Vec2[]? PadDirections { get; init; }

    /// <summary>The way key <paramref name="index"/> pushes a stick or camera row.</summary>
    public Vec2 KeyWay(int index) => KeyDirections is { } d && index < d.Length ? d[index] : WayOfName(Keys[index]);

    /// <summary>The way pad button <paramref name="index"/> pushes a stick or camera row.</summary>
    public Vec2 PadWay(int index) =>
        PadDirections is { } d ? (index < d.Length ? d[index] : Vec2.Zero) : index < Keys.Length ? KeyWay(index) : Vec2.Zero;

    /// <summary>
    /// The way a usual direction key pushes a stick (y up): W, Up and Space up; S, Down and LeftControl down; A and
    /// Left left; D and Right right; any other key nowhere.
    /// </summary>
    // Compared without changing case, so holding a key allocates nothing per frame.
    public static Vec2 WayOfName(string key) =>
        Is(key, "W") || Is(key, "Up") || Is(key, "Space") ? Vec2.UnitY
        : Is(key, "S") || Is(key, "Down") || Is(key, "LeftControl") ? -Vec2.UnitY
        : Is(key, "A") || Is(key, "Left") ? -Vec2.UnitX
        : Is(key, "D") || Is(key, "Right") ? Vec2.UnitX
        : Vec2.Zero;

    private static bool Is(string key, string name) => string.Equals(key, name, StringComparison.OrdinalIgnoreCase);
}

/// <summary>
/// The table that maps keys and gamepad buttons onto the on-screen controls (by object name), so a keyboard or a
/// gamepad plays what a phone player touches. The desktop fills in its defaults; the game may add rows.
/// </summary>
public sealed class ControlKeyMap : IHostSystem
{
    private readonly List<ControlBinding> bindings = new();

    private ControlKeyMap()
    {
    }

    /// <summary>The key map of a host (added to it on first use).</summary>
    public static ControlKeyMap Of(Host host) => host.GetSystem<ControlKeyMap>() ?? host.AddSystem(new ControlKeyMap());

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.None;

    /// <summary>Every row, in the order added (earlier rows win when two drive the same key).</summary>
    public IReadOnlyList<ControlBinding> Bindings => bindings;

    /// <summary>Adds a row that presses the first active button of the given names.</summary>
    public ControlKeyMap BindButton(string description, string[] keys, string[] gamepadButtons, params string[] controlNames) =>
        Bind(new ControlBinding(ControlKind.Button, keys, gamepadButtons, controlNames, description));

    /// <summary>
    /// Adds a row of any kind. A row whose <see cref="ControlBinding.Id"/> another row has already (a button on a
    /// control that a stick row drives too) is named after its kind as well, as in "JoystickFly.button".
    /// </summary>
    public ControlKeyMap Bind(ControlBinding binding)
    {
        if (Find(binding.Id) != null)
        {
            string named = $"{binding.Id}.{binding.Kind switch { ControlKind.Button => "button", ControlKind.MovementStick => "stick", _ => "camera" }}";
            string unique = named;
            for (int n = 2; Find(unique) != null; n++)
                unique = $"{named}{n}";
            binding = binding with { Id = unique };
        }
        bindings.Add(binding);
        return this;
    }

    /// <summary>The row of that <see cref="ControlBinding.Id"/>, or null.</summary>
    public ControlBinding? Find(string id)
    {
        foreach (ControlBinding row in bindings)
        {
            if (row.Id == id)
                return row;
        }

        return null;
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="row"/>; false when the row is not in the map.</summary>
    public bool Replace(ControlBinding row, ControlBinding replacement)
    {
        int index = bindings.IndexOf(row);
        if (index < 0)
            return false;
        bindings[index] = replacement;
        return true;
    }

    /// <summary>Removes every row.</summary>
    public void Clear() => bindings.Clear();

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
    }
}
