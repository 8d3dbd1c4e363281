using HeroCity.Engine;

/// <summary>
/// The driving pad: four held buttons (1 steer left, 2 steer right, 3 accelerate, 4 brake or reverse) turned into a
/// steering input that builds up over 1 s and recentres fast, and a throttle that builds up over 1 s and drops to 0
/// the moment its button is let go.
/// </summary>
public class PhoneCtrl : Behaviour
{
    /// <summary>Steer-left button id.</summary>
    public const int LeftId = 1;

    /// <summary>Steer-right button id.</summary>
    public const int RightId = 2;

    /// <summary>Accelerate button id.</summary>
    public const int UpId = 3;

    /// <summary>Brake / reverse button id.</summary>
    public const int DownId = 4;

    /// <summary>How far the steering flicks to the other side when a steering button is let go.</summary>
    public const float ReleaseFlick = 0.4f;

    /// <summary>Rate per second at which free steering returns to the centre.</summary>
    public const float RecentreRate = 5f;

    /// <summary>Steering input, −1 (left) … 1 (right).</summary>
    public float horizontalInput;

    /// <summary>Throttle input, −1 (brake and reverse) … 1.</summary>
    public float verticalInput;

    /// <summary>The steer-left button is held.</summary>
    public bool left;

    /// <summary>The steer-right button is held.</summary>
    public bool right;

    /// <summary>The accelerate button is held.</summary>
    public bool up;

    /// <summary>The brake button is held.</summary>
    public bool down;

    /// <summary>Leaves play with its inputs at rest.</summary>
    protected override void OnDisable()
    {
        left = right = up = down = false;
        horizontalInput = verticalInput = 0f;
    }

    /// <summary>A pad button is pressed.</summary>
    public void OnPointDown(int id)
    {
        switch (id)
        {
            case LeftId: left = true; right = false; break;
            case RightId: left = false; right = true; break;
            case UpId: up = true; down = false; break;
            case DownId: up = false; down = true; break;
        }
    }

    /// <summary>A pad button is let go: a steering button flicks the input to the other side.</summary>
    public void OnPointUP(int id)
    {
        switch (id)
        {
            case LeftId: horizontalInput = ReleaseFlick; left = false; break;
            case RightId: horizontalInput = -ReleaseFlick; right = false; break;
            case UpId: up = false; break;
            case DownId: down = false; break;
        }
    }

    /// <summary>The pointer slid off a pad button: only that button's flag clears.</summary>
    public void OnPointExit(int id)
    {
        switch (id)
        {
            case LeftId: left = false; break;
            case RightId: right = false; break;
            case UpId: up = false; break;
            case DownId: down = false; break;
        }
    }

    /// <summary>One frame of the input curves.</summary>
    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the inputs on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        if (left)
        {
            horizontalInput -= dt;
        }
        else if (right)
        {
            horizontalInput += dt;
        }

        horizontalInput = Math.Clamp(horizontalInput, -1f, 1f);
        verticalInput = Math.Clamp(up ? verticalInput + dt : down ? verticalInput - dt : 0f, -1f, 1f);
        if (!left && !right)
        {
            float step = RecentreRate * dt;
            horizontalInput = MathF.Abs(horizontalInput) <= step ? 0f : horizontalInput - MathF.Sign(horizontalInput) * step;
        }
    }

    /// <summary>Whether any pad button is held.</summary>
    public bool AnyHeld => left || right || up || down;
}
