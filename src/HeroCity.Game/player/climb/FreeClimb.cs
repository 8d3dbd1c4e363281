using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Moves the hero over a wall in hand-over-hand steps. A hold marker ("climb helper") sits on the wall, a fixed
/// distance off it and facing into it; each step the hero glides to it in two half-steps while the limb placer puts
/// hands and feet on the wall. Before a step, ray probes decide whether the wall goes on, wraps round an outside
/// corner or turns into a ledge top; otherwise the step is refused. Being enabled starts a climb.
/// </summary>
public partial class FreeClimb : Behaviour
{
    /// <summary>Name of the hold marker object.</summary>
    public const string HelperName = "climb helper";

    /// <summary>The hero's animation controller.</summary>
    public AnimationController? anim;

    /// <summary>A wall was found at the start of the climb.</summary>
    public bool isClimbing;

    /// <summary>The initial glide onto the wall is finished.</summary>
    public bool inPosition;

    /// <summary>A half-step is in progress.</summary>
    public bool isLerping;

    /// <summary>Progress of the glide or half-step.</summary>
    public float t;

    /// <summary>Start of the current glide or half-step.</summary>
    public Vec3 startPos;

    /// <summary>End of the current glide or half-step; zero means no target.</summary>
    public Vec3 targetPos;

    /// <summary>Share of the way to the next hold that the first half-step covers.</summary>
    public float possitionOffset;

    /// <summary>Distance kept between the hero's pivot and the wall.</summary>
    public float offsetFromaWall = 0.3f;

    /// <summary>Length of the obstacle probe along the step.</summary>
    public float rayTowardsMoveDir = 0.5f;

    /// <summary>Half-step progress per second.</summary>
    public float climbSpeed = 3f;

    /// <summary>Rate of turning towards the hold marker.</summary>
    public float rotateSpeed = 5f;

    /// <summary>Length of each wall probe.</summary>
    public float rayForwardTowardsWall = 1f;

    /// <summary>The last horizontal stick input.</summary>
    public float horizontal;

    /// <summary>The last vertical stick input.</summary>
    public float vertical;

    /// <summary>The hold marker on the wall.</summary>
    public Transform? helper;

    /// <summary>Frame time, refreshed every frame.</summary>
    public float delta;

    /// <summary>The four limb positions relative to the hold marker (its right, up and forward axes).</summary>
    public IKSnapshot baseIKsnapshot = new();

    /// <summary>The limb placer.</summary>
    public FreeClimbAnimHook? a_hook;

    /// <summary>The last half-step was the first half of a step.</summary>
    public bool isMid;

    /// <summary>Value of <see cref="t"/> at which a half-step ends.</summary>
    public float ikTime = 1f;

    /// <summary>Starts a climb.</summary>
    protected override void OnEnable()
    {
        anim ??= GetComponentInChildren<AnimationController>();
        a_hook ??= GetComponentInChildren<FreeClimbAnimHook>();
        Init();
        anim?.SetBool(GameAnimations.Jump, false);
    }

    /// <summary>Normal playback again, the limbs let go of the wall and the character capsule back on.</summary>
    protected override void OnDisable()
    {
        a_hook?.Release();

        if (anim.Exists())
        {
            anim!.Speed = 1f;
        }

        if (GetComponent<CharacterCapsule>() is { } capsule)
        {
            capsule.Enabled = true;
        }
    }

    /// <summary>Refreshes the frame time.</summary>
    protected override void Update() => delta = Time.DeltaTime;

    /// <summary>Leaves no hold marker behind.</summary>
    protected override void OnDestroy()
    {
        if (helper.Exists())
        {
            Destroy(helper!.SceneObject);
        }
    }

    /// <summary>A fresh hold marker at the hero, the limb placer bound to it, and a look for a wall ahead.</summary>
    public void Init()
    {
        if (helper.Exists())
        {
            Destroy(helper!.SceneObject);
        }

        helper = new SceneObject(HelperName).Transform;
        helper.Position = Transform.Position;
        a_hook?.Init(this, helper);
        CheckForClimb();
        startPos = Transform.Position;
    }

    /// <summary>
    /// One frame of climbing with the stick (x, y): the glide onto the wall first; then a running half-step goes on;
    /// else a push beyond 0.2 starts the next half-step (probing the wall at the start of each full step), while a
    /// smaller one pauses the climbing animation.
    /// </summary>
    public void Tick(Vec2 move)
    {
        delta = Time.DeltaTime;
        if (!inPosition)
        {
            GetInPosition();
            return;
        }

        if (isLerping)
        {
            t += delta * climbSpeed;
            if (t > ikTime)
            {
                isLerping = false;
                t = ikTime;
            }

            Glide();
            return;
        }

        if (!helper.Exists())
        {
            return;
        }

        horizontal = move.X;
        vertical = move.Y;
        Vec3 moveDir = MathUtil.SafeNormalize(helper!.Right * move.X + helper.Up * move.Y);
        if (MathF.Abs(move.Y) < 0.2f && MathF.Abs(move.X) < 0.2f)
        {
            SetAnimSpeed(0f);
            return;
        }

        SetAnimSpeed(1f);
        anim?.SetFloat(GameAnimations.ClimbUp, move.Y);
        anim?.SetFloat(GameAnimations.ClimbDir, move.X);
        if (!isMid && !CanMove(moveDir))
        {
            return;
        }

        if (moveDir == Vec3.Zero)
        {
            return;
        }

        t = 0f;
        isLerping = true;
        isMid = !isMid;
        Vec3 hero = Transform.Position;
        startPos = hero;
        targetPos = isMid ? hero + (helper.Position - hero) * possitionOffset : helper.Position;
        if (targetPos != Vec3.Zero)
        {
            a_hook?.CreatPositions(targetPos, moveDir, isMid);
        }
    }

    /// <summary>One frame of the 1-second glide from where the climb started onto the wall.</summary>
    public void GetInPosition()
    {
        t += delta;
        if (t > 1f)
        {
            inPosition = true;
            t = 1f;
            a_hook?.CreatPositions(targetPos, Vec3.Zero, false);
        }

        if (targetPos == Vec3.Zero)
        {
            return;
        }

        Glide();
    }

    /// <summary>The point <see cref="offsetFromaWall"/> from target back towards the origin.</summary>
    public Vec3 PosWithOffset(Vec3 orign, Vec3 target) => target + MathUtil.SafeNormalize(orign - target) * offsetFromaWall;

    private void Glide()
    {
        Transform.Position = Vec3.Lerp(startPos, targetPos, MathUtil.Clamp01(t));
        if (helper.Exists())
        {
            Transform.Rotation = Quat.Slerp(Transform.Rotation, helper!.Rotation, MathUtil.Clamp01(delta * rotateSpeed));
        }
    }

    private void SetAnimSpeed(float value)
    {
        if (anim.Exists())
        {
            anim!.Speed = value;
        }
    }
}
