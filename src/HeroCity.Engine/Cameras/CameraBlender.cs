namespace HeroCity.Engine;

/// <summary>
/// Follows one virtual camera at a time and blends into the next when it changes. A blend starts from the live
/// pose of the camera it leaves (while that one keeps updating), or from where the output stood.
/// </summary>
internal sealed class CameraBlender
{
    private VirtualCamera? from;
    private CameraPose fromPose;
    private float duration;
    private float elapsed;
    private bool hasOutput;

    public VirtualCamera? Current { get; private set; }

    public bool IsBlending => elapsed < duration;

    public CameraPose Output { get; private set; }

    /// <summary>Makes the next camera blend in from this pose (the real camera's, after another script moved it).</summary>
    public void Seed(CameraPose pose)
    {
        Current = null;
        from = null;
        duration = 0f;
        elapsed = 0f;
        Output = pose;
        hasOutput = true;
    }

    /// <summary>Forgets the output, so the next camera is taken at once.</summary>
    public void Reset()
    {
        Current = null;
        from = null;
        duration = 0f;
        elapsed = 0f;
        hasOutput = false;
    }

    /// <summary>Advances towards the target camera; false when there is no camera to follow.</summary>
    public bool Update(VirtualCamera? target, float deltaTime, float blendSeconds, Ease ease)
    {
        if (target != Current)
        {
            if (hasOutput && target is not null && blendSeconds > 0f)
            {
                // Interrupting a blend starts the new one from the mix on screen.
                from = IsBlending || Current is null ? null : Current;
                fromPose = Output;
                duration = blendSeconds;
                elapsed = 0f;
            }
            else
            {
                duration = 0f;
                elapsed = 0f;
            }
            Current = target;
        }
        if (Current is null)
        {
            return false;
        }
        CameraPose to = Current.Pose;
        if (IsBlending)
        {
            elapsed += MathF.Max(0f, deltaTime);
            if (from is not null && from.IsActiveAndEnabled)
            {
                fromPose = from.Pose;
            }
            float p = Easing.Evaluate(ease, duration > 0f ? elapsed / duration : 1f);
            Output = CameraPose.Lerp(fromPose, to, p);
        }
        else
        {
            Output = to;
        }
        hasOutput = true;
        return true;
    }
}
