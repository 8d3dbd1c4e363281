using HeroCity.Engine;

/// <summary>
/// The start sequence's camera pan: from where the main camera is, it turns over 2 s (linear) to look at the
/// challenge's first checkpoint, then switches its start sequence ("TimeLine") off. While it runs it takes the view:
/// it is a virtual camera of high priority that stands where its own transform is.
/// </summary>
public class MessionCamerra : VirtualCamera
{
    /// <summary>Seconds of the pan.</summary>
    public const float PanSeconds = 2f;

    /// <summary>The pan's priority over the follow cameras.</summary>
    public const int PanPriority = 100;

    private Tween? pan;

    /// <inheritdoc/>
    protected override void Awake() => Priority = PanPriority;

    /// <summary>Starts the pan from the main camera towards the first checkpoint.</summary>
    protected override void Start()
    {
        if (Camera.Main is { } main)
        {
            Transform.Position = main.Transform.Position;
            Transform.Rotation = main.Transform.Rotation;
        }

        Transform? timeLine = Transform.Parent;
        Transform? first = timeLine?.Parent?.Find(GameNames.MessionEndGroup) is { ChildCount: > 0 } group ? group.GetChild(0) : null;
        if (first is null)
        {
            ContentWarnings.Report(this, "no first checkpoint to look at; the start sequence ends");
            timeLine?.SceneObject.SetActive(false);
            return;
        }

        Vec3 to = first.Position - Transform.Position;
        Quat look = to.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vec3.Normalize(to)) : Transform.Rotation;
        pan = Transform.DoRotateQuaternion(look, PanSeconds).SetEase(Ease.Linear).OnComplete(() => timeLine?.SceneObject.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => pan?.Kill();

    /// <inheritdoc/>
    protected override CameraPose ComputePose(float deltaTime, bool snap) => CameraPose.Of(Transform);
}
