using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The game scene's camera: the real camera with a brain, the follow target that rides with the hero and carries
/// the orbit angles, and a state-driven group "VistarigGroup" holding the follow camera that frames the target from
/// behind.
/// </summary>
public static class CityCameraRig
{
    /// <summary>Offset of the follow target from the hero.</summary>
    public static readonly Vec3 TargetOffset = new(0f, 1.9f, 0f);

    /// <summary>Base angles of the follow target: looking a little down.</summary>
    public static readonly Vec3 BaseAngles = new(12f, 0f, 0f);

    /// <summary>Distance of the camera behind the target.</summary>
    public const float Distance = 6.5f;

    /// <summary>Field of view of the city camera.</summary>
    public const float FieldOfView = 50f;

    /// <summary>Builds the rig for the hero of that name.</summary>
    public static Camera Build(string heroName)
    {
        Host host = Host.Current;
        SceneObject? hero = host.Find(heroName);
        Vec3 at = hero?.Transform.Position ?? Vec3.Zero;

        var target = new SceneObject(GameObjectNames.CameraTarget);
        target.Transform.Position = at + TargetOffset;
        target.Transform.LocalRotation = Rotation.Euler(BaseAngles);

        var group = new SceneObject(GameObjectNames.CameraGroup);
        group.AddComponent<StateDrivenCamera>();
        var followObject = new SceneObject("FollowCamera", group);
        var follow = followObject.AddComponent<FollowCamera>();
        follow.Follow = target.Transform;
        follow.FollowOffset = new Vec3(0f, 0f, -Distance);
        follow.OffsetSpace = FollowOffsetSpace.Target;
        follow.PositionDamping = 0.15f;
        follow.RotationDamping = 0.1f;

        var cameraObject = new SceneObject(GameObjectNames.MainCamera) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = target.Transform.Position + target.Transform.TransformDirection(new Vec3(0f, 0f, -Distance));
        cameraObject.Transform.LocalRotation = target.Transform.LocalRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = CityDaylight.FogEnd + 10f;
        cameraObject.AddComponent<CameraBrain>().DefaultBlend = 0.4f;
        var center = new SceneObject(GameObjectNames.CenterPoint, cameraObject);
        center.Transform.LocalPosition = new Vec3(0f, 0f, 12f);
        return camera;
    }
}
