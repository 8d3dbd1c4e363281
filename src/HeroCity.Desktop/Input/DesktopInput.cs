using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// Turns raylib's mouse, touch, keyboard and gamepad into UI pointers: the mouse buttons are pointers −1, −2 and −3,
/// touches 0…n, and keys and gamepad drive the on-screen controls of the key map through virtual fingers — the
/// movement stick is held and dragged as a thumb would, the camera area dragged by the right stick, buttons pressed
/// while their key is down. A scripted run's held keys (<see cref="InputScript"/>) count as keys that are down.
/// </summary>
internal sealed class DesktopInput(InputScript? script = null, DesktopSettings? settings = null)
{
    /// <summary>First pointer id of the virtual fingers (above any real touch).</summary>
    public const int VirtualFinger = 100;
    private const float StickDeadZone = 0.2f;
    private const int RightButton = 1;

    private readonly bool[] _mouseDown = new bool[3];
    // Buttons and keys that went down while a sponsor card covered the game: the card had them, until they come up.
    private readonly bool[] _mouseHeldBack = new bool[3];
    private readonly HashSet<KeyboardKey> _keysHeldBack = [];
    private readonly Dictionary<int, Vec2> _touches = [];
    private readonly List<int> _ended = [];
    private readonly Dictionary<ControlBinding, Finger> _fingers = [];
    private readonly float _mouseCameraScale = (settings?.MouseCameraDegreesPerPixel ?? DesktopSettings.DefaultMouseDegreesPerPixel) / CameraDrag.GameDegreesPerPixel;
    private readonly float _stickPixelsPerSecond = (settings?.StickCameraDegreesPerSecond ?? DesktopSettings.DefaultStickDegreesPerSecond) / CameraDrag.GameDegreesPerPixel;
    private readonly CameraDrag _rightDrag = new();
    private FrameInput? _frame;
    private Vec2 _lastMouse = new(float.NaN);
    private int _nextFinger = VirtualFinger;

    /// <summary>Feeds this frame's input to the sink; <paramref name="height"/> turns raylib's top-left origin over.</summary>
    public void Poll(IPointerSink sink, ControlKeyMap keyMap, int height, float dt, FrameInput frame)
    {
        _frame = frame;
        Vector2 m = Raylib.GetMousePosition();
        FeedMouse(sink, new Vec2(m.X, height - m.Y), frame.Edges);
        PollTouches(sink, height, m);
        DriveKeys(sink, keyMap, dt);
    }

    /// <summary>Drives every row of the key map from the keys and pad held now.</summary>
    internal void DriveKeys(IPointerSink sink, ControlKeyMap keyMap, float dt)
    {
        IReadOnlyList<ControlBinding> bindings = keyMap.Bindings;
        for (int i = 0; i < bindings.Count; i++)
            Drive(sink, bindings[i], dt);
    }

    /// <summary>
    /// The mouse buttons' edges of one frame, in order, then the move of whatever is held; the right button's drag is
    /// slowed to the player's camera setting. A button the sponsor card had is passed over until it comes up.
    /// </summary>
    internal void FeedMouse(IPointerSink sink, Vec2 mouse, IReadOnlyList<ButtonEdge> edges)
    {
        bool moved = mouse != _lastMouse;
        Vec2 previous = _lastMouse;
        _lastMouse = mouse;
        bool rightWentDown = false;
        foreach (ButtonEdge edge in edges)
        {
            int b = edge.Button, id = -1 - b;
            if (_mouseHeldBack[b])
            {
                _mouseHeldBack[b] = edge.Down;
                continue;
            }
            if (edge.Down && !_mouseDown[b])
            {
                if (b == RightButton)
                {
                    _rightDrag.Start(mouse);
                    rightWentDown = true;
                }
                sink.PointerDown(id, mouse);
            }
            else if (!edge.Down && _mouseDown[b])
            {
                sink.PointerUp(id, b == RightButton ? _rightDrag.Sent : mouse);
            }
            _mouseDown[b] = edge.Down;
        }
        if (!moved)
            return;
        for (int b = 0; b < _mouseDown.Length; b++)
        {
            if (!_mouseDown[b])
                continue;
            if (b != RightButton)
                sink.PointerMove(-1 - b, mouse);
            else if (!rightWentDown && _rightDrag.Move((mouse - previous) * _mouseCameraScale, out Vec2 at))
                sink.PointerMove(-1 - b, at);
        }
        if (!_mouseDown[0])
            sink.PointerMove(PointerEventDataIds.Hover, mouse);
    }

    /// <summary>
    /// Lets go of every held pointer without a click (the window lost focus, or a card covers the game).
    /// </summary>
    public void ReleaseAll(IPointerSink sink)
    {
        for (int b = 0; b < _mouseDown.Length; b++)
        {
            if (_mouseDown[b])
            {
                sink.CancelPointer(-1 - b);
                _mouseHeldBack[b] = true;
            }
            _mouseDown[b] = false;
        }
        foreach (var (id, _) in _touches)
            sink.CancelPointer(id);
        _touches.Clear();
        foreach (var finger in _fingers.Values)
        {
            if (finger.Down)
                sink.CancelPointer(finger.Id);
            finger.Down = false;
        }
    }

    /// <summary>
    /// The game does not take this frame's input (a sponsor card covers it, or the window is not focused): every
    /// button and key still down at its end belongs to the card or the other window until it comes up, so the press
    /// that closes a card never reaches the game behind it. A button that came up during the frame is free again.
    /// </summary>
    public void HoldBack(FrameInput frame, ControlKeyMap keyMap)
    {
        for (int b = 0; b < _mouseHeldBack.Length; b++)
            _mouseHeldBack[b] = frame.IsButtonDown(b);
        foreach (ControlBinding binding in keyMap.Bindings)
        {
            foreach (string name in binding.Keys)
            {
                KeyboardKey key = KeyNames.Key(name);
                if (frame.IsKeyDown(key))
                    _keysHeldBack.Add(key);
            }
        }
    }

    private void PollTouches(IPointerSink sink, int height, Vector2 mouse)
    {
        int count = Raylib.GetTouchPointCount();
        _ended.Clear();
        foreach (int id in _touches.Keys)
            _ended.Add(id);
        for (int i = 0; i < count; i++)
        {
            Vector2 t = Raylib.GetTouchPosition(i);
            // On desktop systems raylib reports the held left mouse button as touch 0: that one is the mouse already.
            if (count == 1 && _mouseDown[0] && Vector2.DistanceSquared(t, mouse) < 1f)
                continue;
            int id = Raylib.GetTouchPointId(i);
            if (id < 0 || id >= VirtualFinger)
                id = i;
            var p = new Vec2(t.X, height - t.Y);
            _ended.Remove(id);
            if (_touches.TryGetValue(id, out Vec2 last))
            {
                if (last != p)
                    sink.PointerMove(id, p);
            }
            else
            {
                sink.PointerDown(id, p);
            }
            _touches[id] = p;
        }
        foreach (int id in _ended)
        {
            sink.PointerUp(id, _touches[id]);
            _touches.Remove(id);
        }
    }

    private void Drive(IPointerSink sink, ControlBinding binding, float dt)
    {
        if (!_fingers.TryGetValue(binding, out var finger))
        {
            finger = new Finger(_nextFinger++);
            _fingers[binding] = finger;
        }
        switch (binding.Kind)
        {
            case ControlKind.Button:
                DriveButton(sink, binding, finger);
                break;
            case ControlKind.MovementStick:
                DriveStick(sink, binding, finger, Direction(binding));
                break;
            case ControlKind.CameraArea:
                DriveCamera(sink, binding, finger, Direction(binding), _stickPixelsPerSecond, dt);
                break;
        }
    }

    private void DriveButton(IPointerSink sink, ControlBinding binding, Finger finger)
    {
        bool held = AnyHeld(binding);
        if (held && !finger.Down)
        {
            if (!sink.TryLocate(binding.ControlNames, out Vec2 centre, out _))
                return;
            finger.Position = centre;
            finger.Down = true;
            sink.PointerDown(finger.Id, centre);
        }
        else if (!held && finger.Down)
        {
            finger.Down = false;
            sink.PointerUp(finger.Id, finger.Position);
        }
    }

    /// <summary>
    /// Lifts the virtual finger when the control is let go, or puts it down in the middle of the named control when it
    /// is first pushed (with a reach from the control's size); true while the finger is down and should move.
    /// </summary>
    private static bool HoldFinger(IPointerSink sink, ControlBinding binding, Finger finger, bool pushed, float minReach, float reachOfSize)
    {
        if (!pushed)
        {
            if (finger.Down)
            {
                finger.Down = false;
                sink.PointerUp(finger.Id, finger.Position);
            }
            return false;
        }
        if (!finger.Down)
        {
            if (!sink.TryLocate(binding.ControlNames, out Vec2 centre, out Vec2 size))
                return false;
            finger.Origin = centre;
            finger.Reach = MathF.Max(minReach, MathF.Min(size.X, size.Y) * reachOfSize);
            finger.Position = centre;
            finger.Down = true;
            sink.PointerDown(finger.Id, centre);
        }
        return true;
    }

    private static void DriveStick(IPointerSink sink, ControlBinding binding, Finger finger, Vec2 direction)
    {
        if (!HoldFinger(sink, binding, finger, direction != Vec2.Zero, minReach: 8f, reachOfSize: 0.5f))
            return;
        Vec2 target = finger.Origin + direction * finger.Reach;
        if (target != finger.Position)
        {
            finger.Position = target;
            sink.PointerMove(finger.Id, target);
        }
    }

    private static void DriveCamera(IPointerSink sink, ControlBinding binding, Finger finger, Vec2 stick, float pixelsPerSecond, float dt)
    {
        if (!HoldFinger(sink, binding, finger, stick != Vec2.Zero, minReach: 16f, reachOfSize: 0.4f))
            return;
        if (finger.Drag is null || finger.Drag.Sent != finger.Position)
        {
            finger.Drag ??= new CameraDrag();
            finger.Drag.Start(finger.Position);
        }
        Vec2 move = stick * pixelsPerSecond * dt;
        if (Vec2.Distance(finger.Drag.Position + move, finger.Origin) > finger.Reach)
        {
            // Out of room: lift the finger and put it down in the middle again, as a thumb would.
            sink.PointerUp(finger.Id, finger.Position);
            sink.PointerDown(finger.Id, finger.Origin);
            finger.Position = finger.Origin;
            finger.Drag.Start(finger.Origin);
        }
        if (finger.Drag.Move(move, out Vec2 next))
        {
            finger.Position = next;
            sink.PointerMove(finger.Id, next);
        }
    }

    /// <summary>
    /// The row's direction keys, the pad sticks it names and its other pad buttons as one direction (y up), at most
    /// unit length.
    /// </summary>
    private Vec2 Direction(ControlBinding binding)
    {
        Vec2 d = Vec2.Zero;
        string[] keys = binding.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (IsKeyDown(KeyNames.Key(keys[i])))
                d += binding.KeyWay(i);
        }
        string[] pads = binding.GamepadButtons;
        for (int i = 0; i < pads.Length; i++)
        {
            if (string.Equals(pads[i], KeyNames.LeftStick, StringComparison.OrdinalIgnoreCase))
                d += GamepadStick(GamepadAxis.LeftX, GamepadAxis.LeftY);
            else if (string.Equals(pads[i], KeyNames.RightStick, StringComparison.OrdinalIgnoreCase))
                d += GamepadStick(GamepadAxis.RightX, GamepadAxis.RightY);
            else if (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, KeyNames.Button(pads[i])))
                d += binding.PadWay(i);
        }
        float len = d.Length();
        return len > 1f ? d / len : d;
    }

    private static Vec2 GamepadStick(GamepadAxis x, GamepadAxis y)
    {
        if (!Raylib.IsGamepadAvailable(0))
            return Vec2.Zero;
        var v = new Vec2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
        return v.Length() < StickDeadZone ? Vec2.Zero : v;
    }

    private bool AnyHeld(ControlBinding binding)
    {
        foreach (string key in binding.Keys)
        {
            if (IsKeyDown(KeyNames.Key(key)))
                return true;
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (string button in binding.GamepadButtons)
            {
                if (Raylib.IsGamepadButtonDown(0, KeyNames.Button(button)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the player (or the script) holds the key, or tapped it this frame; not if the card had it.</summary>
    public bool IsKeyDown(KeyboardKey key)
    {
        bool player = _frame?.IsKeyDown(key) ?? Raylib.IsKeyDown(key);
        if (_keysHeldBack.Count > 0 && _keysHeldBack.Contains(key))
        {
            if (player)
                return script?.IsHeld(key) ?? false;
            _keysHeldBack.Remove(key);
        }
        return player || (script?.IsHeld(key) ?? false);
    }

    private sealed class Finger(int id)
    {
        public readonly int Id = id;
        public bool Down;
        public Vec2 Position, Origin;
        public float Reach;
        public CameraDrag? Drag;
    }
}

/// <summary>Pointer ids the desktop uses besides the mouse buttons and touches.</summary>
internal static class PointerEventDataIds
{
    /// <summary>The mouse moving with no button down (for enter and exit).</summary>
    public const int Hover = -1;
}
