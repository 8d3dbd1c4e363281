namespace HeroCity.Desktop;

/// <summary>
/// Slows a mouse or right-stick camera drag to the player's setting before it reaches the camera area, which turns
/// the view by its own rule for fingers (<see cref="GameDegreesPerPixel"/>). The camera area ignores a move smaller
/// than <see cref="StepPixels"/> on an axis, so a slowed drag is handed on an axis at a time, only once it has gathered
/// a whole step there: a slow, steady mouse still turns the view.
/// </summary>
internal sealed class CameraDrag
{
    /// <summary>The camera area's own turn: 0.1 orbit units a pixel, 4.5° of yaw a unit.</summary>
    public const float GameDegreesPerPixel = CameraRotate.DragScale * 4.5f;

    /// <summary>The smallest move on an axis the camera area acts on (0.2 orbit units).</summary>
    public const float StepPixels = 0.2f / CameraRotate.DragScale;

    private Vec2 _sent;

    /// <summary>Where the slowed pointer is, before stepping.</summary>
    public Vec2 Position { get; private set; }

    /// <summary>Where the camera area last heard the pointer.</summary>
    public Vec2 Sent => _sent;

    /// <summary>Puts the pointer down at <paramref name="at"/>.</summary>
    public void Start(Vec2 at) => Position = _sent = at;

    /// <summary>
    /// Moves the slowed pointer by <paramref name="move"/> (already scaled); returns true with the position to hand
    /// on when an axis has gathered a whole step.
    /// </summary>
    public bool Move(Vec2 move, out Vec2 send)
    {
        Position += move;
        Vec2 next = _sent;
        if (MathF.Abs(Position.X - _sent.X) >= StepPixels)
            next.X = Position.X;
        if (MathF.Abs(Position.Y - _sent.Y) >= StepPixels)
            next.Y = Position.Y;
        send = next;
        if (next == _sent)
            return false;
        _sent = next;
        return true;
    }
}
