namespace HeroCity.Engine;

/// <summary>
/// Sits on the real camera's object and, each frame after the late updates, places that object where the live
/// virtual camera says: the enabled top-level virtual camera of highest priority, blending over
/// <see cref="DefaultBlend"/> seconds when it changes. With no virtual camera it leaves the transform alone.
/// Switched off (<c>Enabled = false</c>) it leaves the transform to other scripts; switched on again it blends from
/// wherever they left it. A field of view from the virtual camera goes to <see cref="FieldOfView"/> and to the
/// <see cref="Camera"/> on the same object, if there is one.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private readonly CameraBlender blender = new();
    private bool wasDisabled;

    /// <summary>Seconds of a blend between virtual cameras (0: cut).</summary>
    public float DefaultBlend { get; set; } = 1f;

    /// <summary>The curve of blends.</summary>
    public Ease BlendEase { get; set; } = Ease.InOutQuad;

    /// <summary>The virtual camera live now (null when none is enabled).</summary>
    public VirtualCamera? ActiveCamera => blender.Current;

    /// <summary>True while a blend between two cameras is under way.</summary>
    public bool IsBlending => blender.Current is not null && blender.IsBlending;

    /// <summary>The last field of view a virtual camera asked for (null: none asked).</summary>
    public float? FieldOfView { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (wasDisabled)
        {
            blender.Seed(CameraPose.Of(Transform));
        }
        CameraSystem.Of(Host).Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        wasDisabled = true;
        CameraSystem.Of(Host).Unregister(this);
    }

    /// <summary>Places the camera for this frame (the camera system calls it after the virtual cameras updated).</summary>
    internal void Apply(VirtualCamera? live, float deltaTime)
    {
        if (!blender.Update(live, deltaTime, DefaultBlend, BlendEase))
        {
            return;
        }
        CameraPose pose = blender.Output;
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (pose.FieldOfView is { } fov)
        {
            FieldOfView = fov;
            if (SceneObject.GetComponent<Camera>() is { } camera)
            {
                camera.FieldOfView = fov;
            }
        }
    }
}
