using HeroCity.Engine;

public partial class Joystick
{
    /// <inheritdoc/>
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => PointerDown(eventData.PointerId, eventData.Position);

    /// <inheritdoc/>
    void IDragHandler.OnDrag(PointerEventData eventData) => Drag(eventData.PointerId, eventData.Position);

    /// <inheritdoc/>
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => PointerUp(eventData.PointerId, eventData.Position);

    /// <summary>
    /// A press: ignored for the right and middle buttons and while another pointer is tracked. A dynamic stick moves
    /// its base under the press (on the screen canvas the base's world position is in screen pixels).
    /// </summary>
    public void PointerDown(int pointerId, Vec2 position)
    {
        if (pointerId < PointerEventData.LeftMouse || IsDraging)
        {
            return;
        }

        fingerId = pointerId;
        pointerDownPosition = new Vec3(position, 0f);
        if (backGround != null)
        {
            backGround.SceneObject.SetActive(true);
            if (dynamic)
            {
                pointerDownPosition.Z = backGround.Transform.Position.Z;
                backGround.Transform.Position = pointerDownPosition;
                FreezeAxes(backGround.Transform);
            }
        }

        OnPointerDown.Invoke(position);
        JockBtnDown();
    }

    /// <summary>A drag of the tracked pointer: the knob follows, at most <see cref="maxRadius"/> from the press point.</summary>
    public void Drag(int pointerId, Vec2 position)
    {
        if (pointerId != fingerId || !IsDraging)
        {
            return;
        }

        Vec2 d = position - new Vec2(pointerDownPosition.X, pointerDownPosition.Y);
        float r = MathUtil.Clamp(d.Length(), 0f, maxRadius);
        Vec2 n = d == Vec2.Zero ? Vec2.Zero : Vec2.Normalize(d);
        var local = new Vec3(
            activatedAxis.HasFlag(Direction.Horizontal) ? r * n.X : 0f,
            activatedAxis.HasFlag(Direction.Vertical) ? r * n.Y : 0f,
            0f);
        if (handle != null)
        {
            handle.Transform.LocalPosition = local;
            FreezeAxes(handle.Transform);
        }

        isFly = true;
        downCount = 0;
        if (Transform.Find(GameNames.GlidingButton) is { } gliding)
        {
            gliding.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The tracked pointer's release: a dynamic stick hides its base (a static one keeps it, so it can be pressed
    /// again), the tap check runs 0.2 s later, and the stick returns to rest.
    /// </summary>
    public void PointerUp(int pointerId, Vec2 position)
    {
        if (pointerId != fingerId || !IsDraging)
        {
            return;
        }

        if (!isFlyJoy && dynamic && backGround != null)
        {
            backGround.SceneObject.SetActive(false);
        }

        Invoke(nameof(JockDownInvoke), 0.2f);
        RestJoystick();
        OnPointerUp.Invoke(position);
    }

    private void FreezeAxes(Transform t)
    {
        Vec3 p = t.LocalPosition;
        if (isFrzzX)
        {
            t.LocalPosition = p = new Vec3(0f, p.Y, 0f);
        }

        if (isFrzzY)
        {
            t.LocalPosition = new Vec3(p.X, 0f, 0f);
        }
    }
}
