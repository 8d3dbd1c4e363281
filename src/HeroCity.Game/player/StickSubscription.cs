using HeroCity.Engine;

/// <summary>
/// A hero controller's hold on the movement stick: every value the stick publishes goes to the controller's move as
/// (x, y, 0), until the controller lets go (a stick that outlives the hero then no longer calls into it).
/// </summary>
public sealed class StickSubscription
{
    private Action<Vec2>? listener;
    private Joystick? subscribed;

    /// <summary>The scene's movement stick (the object named <see cref="GameNames.MoveStick"/>), or null.</summary>
    public static Joystick? FindStick(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Find(GameNames.MoveStick)?.GetComponent<Joystick>();
    }

    /// <summary>Forwards the stick's values to the move.</summary>
    public void Subscribe(Joystick stick, Action<Vec3> move)
    {
        ArgumentNullException.ThrowIfNull(stick);
        ArgumentNullException.ThrowIfNull(move);
        listener ??= v => move(new Vec3(v.X, v.Y, 0f));
        stick.OnValueChanged.AddListener(listener);
        subscribed = stick;
    }

    /// <summary>Stops forwarding (nothing when not subscribed or the stick is gone).</summary>
    public void Unsubscribe()
    {
        if (subscribed.Exists() && listener != null)
        {
            subscribed!.OnValueChanged.RemoveListener(listener);
        }

        subscribed = null;
    }
}
