using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// A self-contained follow camera: it places its own object behind and above the followed object along the orbit
/// angles, catches up gradually when far away, and keeps its child marker "BloodFile" aimed at the hero.
/// </summary>
public class CameraFollow : Behaviour
{
    /// <summary>Farther than this from where it should be, the camera catches up instead of jumping.</summary>
    public const float CatchUpDistance = 20f;

    /// <summary>The followed object.</summary>
    public Transform? fllowTarget;

    /// <summary>The most the camera moves per frame while catching up, units.</summary>
    public float fllowTime = 1f;

    /// <summary>Distance behind the target along the view.</summary>
    public float distance = 2f;

    /// <summary>Height above the target.</summary>
    public float height = 1.5f;

    /// <summary>Base Euler angles.</summary>
    public Vec3 slerpRotate;

    /// <summary>Pitch added to the base, degrees.</summary>
    public float rotateX;

    /// <summary>Lower (x) and upper (y) bound of <see cref="rotateX"/>.</summary>
    public Vec2 rotateXmin = new(-20f, 20f);

    /// <summary>Yaw added to the base, degrees.</summary>
    public float rotateY;

    /// <summary>Multiplier of vertical drags; 0 locks the pitch.</summary>
    public int blockY = 1;

    /// <summary>Flight framing: the field of view stays at 30.</summary>
    public bool isFly;

    /// <summary>Set when the camera is disabled; cleared by the first catch-up move after re-enabling.</summary>
    public bool enterShowTime;

    /// <summary>Designers' orbit range in degrees, stored with the camera's settings; the pitch is bounded by <see cref="rotateXmin"/> instead.</summary>
    public float rotateRange = 30f;

    /// <summary>Designers' field of view, stored with the camera's settings; the field of view follows the orbit's pitch and <see cref="isFly"/> instead.</summary>
    public float viewRange = 60f;

    /// <summary>Starts from the followed object's angles less the base.</summary>
    protected override void Start()
    {
        if (fllowTarget.Exists())
        {
            Transform.EulerAngles = fllowTarget!.EulerAngles - slerpRotate;
        }
    }

    /// <summary>Places the camera after every other update, then aims the marker.</summary>
    protected override void LateUpdate()
    {
        Transform.EulerAngles = slerpRotate + new Vec3(rotateX, rotateY, 0f);
        if (fllowTarget.Exists())
        {
            Vec3 desired = fllowTarget!.Position + Vec3.UnitY * height + Vec3.Transform(new Vec3(0f, 0f, -distance), Transform.Rotation);
            float away = Vec3.Distance(Transform.Position, desired);
            if (away > CatchUpDistance)
            {
                Transform.Position = Vec3.Lerp(Transform.Position, desired, MathUtil.Clamp01(fllowTime / away));
                enterShowTime = false;
            }
            else
            {
                Transform.Position = desired;
            }
        }

        AimMarker();
    }

    /// <summary>Marks the camera as re-entering.</summary>
    protected override void OnDisable() => enterShowTime = true;

    /// <summary>The orbit update of one drag event (no hero turning here).</summary>
    public void CameraRotate(Vec2 delax)
    {
        CameraOrbit.Rotate(ref rotateX, ref rotateY, delax, rotateXmin, blockY, GameManager.Instance.isLayzer);
        Camera? camera = GetComponent<Camera>() ?? Camera.Main;
        CameraOrbit.StepFieldOfView(camera, CameraOrbit.FieldOfViewTarget(rotateX, rotateXmin, isFly));
        Transform.EulerAngles = slerpRotate + new Vec3(rotateX, rotateY, 0f);
    }

    /// <summary>Height of the camera's first child above the camera (0 without a child).</summary>
    public float GetHorizontalAngle() =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).Position.Y - Transform.Position.Y : 0f;

    private void AimMarker()
    {
        SceneObject? hero = Gamemanager.Instance.player;
        if (!hero.Exists() || Transform.Find(GameNames.FollowMarker) is not { } marker)
        {
            return;
        }

        Vec3 heroPosition = hero!.Transform.Position;
        marker.LookAt(heroPosition + Vec3.UnitY);
        marker.LocalScale = new Vec3(10f, 10f, -95f * Vec3.Distance(marker.Position, heroPosition));
    }
}
