using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The game scene's camera: the real camera (with a brain, the occlusion fading and a child "centerPoint"), the
/// follow target that rides with the hero and carries the orbit angles, and the state-driven group "VistarigGroup"
/// holding the follow camera that frames the target (through the shake's pivot, see <see cref="CameraShakeRig"/>)
/// from behind. The follow camera keeps out of the buildings, roofs and ground (it comes in front of a wall between
/// it and the target, unless that would put it on the hero's shoulders: then it stays in the wall and the building
/// fades round it, see <see cref="CameraHideOc"/>), and eases to the follow distance the crawler's web swing asks for (<see cref="FollowDistance"/>).
/// </summary>
public static class CityCameraRig
{
    /// <summary>Base angles of the follow target: looking a little down.</summary>
    public static readonly Vec3 BaseAngles = new(12f, 0f, 0f);

    /// <summary>Field of view of the city camera.</summary>
    public const float FieldOfView = 30f;

    /// <summary>Seconds the follow camera takes to ease to a new follow distance.</summary>
    public const float DistanceEase = 0.6f;

    /// <summary>How far the camera keeps from walls, roofs and the ground (well beyond its near plane's corners).</summary>
    public const float WallClearance = 0.3f;

    /// <summary>
    /// The nearest the camera comes to its target to keep out of a wall, as a share of its follow distance: nearer,
    /// the narrow field of view would show nothing but the hero's back.
    /// </summary>
    public const float NearestShare = 0.4f;

    /// <summary>The layers the camera keeps out of: building walls and their climbing shells, roofs and the ground.</summary>
    public static readonly int SolidLayers = LayerMask.Of(GameLayers.ClimbWalls, GameLayers.ClimbStart, GameLayers.Ground);

    /// <summary>The parts of a built rig.</summary>
    public sealed record Rig(Camera Camera, VistarigFloowTarget Target, FollowCamera Follow);

    /// <summary>
    /// Builds the rig behind a hero: the follow target <paramref name="height"/> above the hero's feet, the camera
    /// <paramref name="distance"/> behind it.
    /// </summary>
    public static Rig Build(SceneObject hero, float height, float distance)
    {
        var offset = new Vec3(0f, height, 0f);
        var targetObject = new SceneObject(GameObjectNames.CameraTarget);
        targetObject.Transform.Position = hero.Transform.Position + offset;
        targetObject.Transform.LocalRotation = Rotation.Euler(BaseAngles);
        var target = targetObject.AddComponent<VistarigFloowTarget>();
        target.dis = offset;
        target.slerpRotate = BaseAngles;
        var (pivot, shaker) = CameraShakeRig.Build(targetObject);

        var group = new SceneObject(GameObjectNames.CameraGroup);
        group.AddComponent<StateDrivenCamera>();
        var followObject = new SceneObject("FollowCamera", group);
        var follow = followObject.AddComponent<FollowCamera>();
        follow.Follow = pivot;
        follow.FollowOffset = new Vec3(0f, 0f, -distance);
        follow.OffsetSpace = FollowOffsetSpace.Target;
        follow.PositionDamping = 0.12f;
        follow.RotationDamping = 0.08f;
        follow.OffsetDamping = DistanceEase;
        follow.CollisionMask = SolidLayers;
        follow.CollisionRadius = WallClearance;
        follow.CollisionMinDistance = NearestShare * distance;

        var cameraObject = new SceneObject(GameObjectNames.MainCamera) { Tag = GameTags.MainCamera };
        cameraObject.Transform.Position = targetObject.Transform.Position
            + targetObject.Transform.TransformDirection(new Vec3(0f, 0f, -distance));
        cameraObject.Transform.LocalRotation = targetObject.Transform.LocalRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = CityDaylight.FogEnd + 10f;
        cameraObject.AddComponent<CameraBrain>().DefaultBlend = 0.4f;
        // Idle until the brute gets into a car, when it follows the car from behind and above.
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Distance = 8f;
        chase.Height = 3.5f;
        var center = new SceneObject(GameNames.CenterPoint, cameraObject);
        center.Transform.LocalPosition = new Vec3(0f, 0f, 12f);
        cameraObject.AddComponent<CameraShake>().CamerShakeAnimator = shaker;
        cameraObject.AddComponent<CameraHideOc>();
        return new Rig(camera, target, follow);
    }
}
