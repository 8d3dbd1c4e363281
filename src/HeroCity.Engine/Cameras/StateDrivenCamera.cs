namespace HeroCity.Engine;

/// <summary>
/// A virtual camera that hands over to one of its child virtual cameras (on its direct child objects) by the
/// state its animated target is in: the first instruction whose state matches picks the child; otherwise the
/// default child (or the first enabled child) is live. Changes blend. Without an animated target, the default
/// child is live. The animated target is pluggable (<see cref="IAnimatedStateSource"/>), and may be set to none.
/// </summary>
public sealed class StateDrivenCamera : VirtualCamera
{
    private readonly CameraBlender blender = new();

    /// <summary>The animated object whose state chooses the child camera (null: none).</summary>
    public IAnimatedStateSource? AnimatedTarget { get; set; }

    /// <summary>The rules from states to child cameras, tried in order.</summary>
    public List<StateCameraInstruction> Instructions { get; } = new();

    /// <summary>The child used when no rule matches (null: the first enabled child).</summary>
    public VirtualCamera? DefaultCamera { get; set; }

    /// <summary>Seconds of a blend between children, unless a rule says otherwise.</summary>
    public float DefaultBlend { get; set; } = 0.5f;

    /// <summary>The curve of blends between children.</summary>
    public Ease BlendEase { get; set; } = Ease.InOutQuad;

    /// <summary>The child camera live now.</summary>
    public VirtualCamera? LiveChild => blender.Current;

    /// <summary>The state name read at the last update (null when there was none).</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Adds a rule: while the animated target is in the state, the camera is live.</summary>
    public StateDrivenCamera Map(string state, VirtualCamera camera, float? blendSeconds = null)
    {
        Instructions.Add(new StateCameraInstruction(state, camera, blendSeconds));
        return this;
    }

    /// <inheritdoc/>
    protected override CameraPose ComputePose(float deltaTime, bool snap)
    {
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
        {
            VirtualCamera? child = self.GetChild(i).SceneObject.GetComponent<VirtualCamera>();
            if (child is not null && child.IsActiveAndEnabled)
            {
                child.UpdatePose(deltaTime);
            }
        }

        CurrentState = ReadState();
        StateCameraInstruction? rule = null;
        if (CurrentState is not null)
        {
            foreach (StateCameraInstruction r in Instructions)
            {
                if (IsUsable(r.Camera) && r.Matches(CurrentState))
                {
                    rule = r;
                    break;
                }
            }
        }
        VirtualCamera? chosen = rule?.Camera ?? (IsUsable(DefaultCamera) ? DefaultCamera : FirstChild());
        if (snap)
        {
            blender.Reset();
        }
        float blend = rule?.BlendSeconds ?? DefaultBlend;
        if (!blender.Update(chosen, deltaTime, blend, BlendEase))
        {
            return new CameraPose(self.Position, self.Rotation, FieldOfView);
        }
        CameraPose pose = blender.Output;
        return FieldOfView is null ? pose : pose with { FieldOfView = FieldOfView };
    }

    private string? ReadState()
    {
        IAnimatedStateSource? source = AnimatedTarget;
        if (source is null || (source is Behaviour b && !b.Exists()))
        {
            return null;
        }
        try
        {
            return source.CurrentStateName;
        }
        catch (Exception e)
        {
            Log.Error($"{SceneObject.Name}: reading the animated target's state failed: {e.Message}");
            return null;
        }
    }

    private bool IsUsable(VirtualCamera? c) => c is not null && c.IsActiveAndEnabled && c.Manager == this;

    private VirtualCamera? FirstChild()
    {
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
        {
            VirtualCamera? child = self.GetChild(i).SceneObject.GetComponent<VirtualCamera>();
            if (child is not null && child.IsActiveAndEnabled)
            {
                return child;
            }
        }
        return null;
    }
}
