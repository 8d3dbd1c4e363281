using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The object the city's follow camera frames: it rides at a fixed offset from the hero and carries the orbit angles
/// that drags on the camera area change. While the super laser fires it turns the hero to where the camera looks;
/// while the mech is piloted it gives the hero the camera's yaw.
/// </summary>
public class VistarigFloowTarget : Behaviour
{
    /// <summary>Offset from the hero's position (world axes).</summary>
    public Vec3 dis;

    /// <summary>Base Euler angles; the orbit angles are added to them.</summary>
    public Vec3 slerpRotate;

    /// <summary>Pitch added to the base, degrees.</summary>
    public float rotateX;

    /// <summary>Lower (x) and upper (y) bound of <see cref="rotateX"/>.</summary>
    public Vec2 rotateXmin = new(-20f, 20f);

    /// <summary>Yaw added to the base, degrees; unbounded.</summary>
    public float rotateY;

    /// <summary>Multiplier of vertical drags; 0 locks the pitch.</summary>
    public int blockY = 1;

    /// <summary>Starts from the base angles.</summary>
    protected override void Start() => ApplyAngles();

    /// <summary>Follows the hero after every other update; gives the hero the camera's yaw while the mech is piloted.</summary>
    protected override void LateUpdate()
    {
        SceneObject? hero = Gamemanager.Instance.player;
        if (!hero.Exists())
        {
            return;
        }

        Transform h = hero!.Transform;
        Transform.Position = h.Position + dis;
        if (GameManager.Instance.isDriving)
        {
            Vec3 e = h.EulerAngles;
            h.EulerAngles = new Vec3(e.X, Transform.EulerAngles.Y, e.Z);
        }
    }

    /// <summary>The orbit update of one drag event (the drag in screen pixels × 0.1).</summary>
    public void CameraRotate(Vec2 delax)
    {
        bool laser = Gamemanager.Instance.isLayzer;
        CameraOrbit.Rotate(ref rotateX, ref rotateY, delax, rotateXmin, blockY, laser);
        SceneObject? hero = Gamemanager.Instance.player;
        bool flying = hero.Exists() && hero!.GetComponent<PlayerMoveCtrl>() is { isFly: true };
        CameraOrbit.StepFieldOfView(Camera.Main, CameraOrbit.FieldOfViewTarget(rotateX, rotateXmin, flying));
        ApplyAngles();
        if (laser && hero.Exists())
        {
            PosSwich.RotationAt(hero!.Transform, Transform.Position + Transform.Forward * 10f);
        }
    }

    private void ApplyAngles() => Transform.EulerAngles = slerpRotate + new Vec3(rotateX, rotateY, 0f);
}
