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
    /// <summary>The row's name in the player's key settings: its first control name.</summary>
    public string Id => ControlNames.Length > 0 ? ControlNames[0] : Description;

    /// <summary>
    /// For a stick or camera row, the way each of <see cref="Keys"/> pushes (y up), by index; null when the keys are
    /// the usual direction keys, whose names say their way (W and Up up, A and Left left, S and Down down, D and Right right).
    /// </summary>
    public Vec2[]? KeyDirections { get; init; }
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
    public ControlKeyMap BindButton(string description, string[] keys, string[] gamepadButtons, params string[] controlNames)
    {
        bindings.Add(new ControlBinding(ControlKind.Button, keys, gamepadButtons, controlNames, description));
        return this;
    }

    /// <summary>Adds a row of any kind.</summary>
    public ControlKeyMap Bind(ControlBinding binding)
    {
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
