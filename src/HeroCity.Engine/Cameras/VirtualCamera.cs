namespace HeroCity.Engine;

/// <summary>
/// A camera placement that the <see cref="CameraBrain"/> on the real camera may take: every enabled virtual
/// camera works out its <see cref="Pose"/> each frame after the late updates, and each brain follows the one of
/// highest <see cref="Priority"/> (among equals, the one enabled last), blending when that changes. Virtual cameras
/// on the direct children of a <see cref="StateDrivenCamera"/> belong to it and are not chosen by brains.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base method.
/// </summary>
public abstract class VirtualCamera : Behaviour
{
    private bool poseValid;

    /// <summary>Higher priorities win the brain.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Field of view (degrees) to give the real camera; null leaves the camera's own.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>Where this camera wants the real camera, as of the last update.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>The state-driven camera this one belongs to, or null for a camera the brains choose from.</summary>
    public StateDrivenCamera? Manager => Transform.Parent?.SceneObject.GetComponent<StateDrivenCamera>();

    /// <summary>Order of the last enabling, to break priority ties.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>Jumps straight to the wanted placement at the next update, without damping.</summary>
    public void Snap() => poseValid = false;

    /// <summary>Works out the pose for this frame; snap asks for no damping (the first frame after enabling).</summary>
    protected abstract CameraPose ComputePose(float deltaTime, bool snap);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        poseValid = false;
        ActivationOrder = CameraSystem.Of(Host).Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => CameraSystem.Of(Host).Unregister(this);

    internal void UpdatePose(float deltaTime)
    {
        Pose = ComputePose(deltaTime, !poseValid);
        poseValid = true;
    }
}
