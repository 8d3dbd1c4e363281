using HeroCity.Engine;

namespace Modularity;

public partial class SPROEEventCtrl
{
    /// <summary>Reach of the web aim.</summary>
    public const float WebReach = 50f;

    /// <summary>Targets this close to the hero are refused.</summary>
    public const float WebMinDistance = 5f;

    /// <summary>Seconds before the web button is armed again.</summary>
    public const float WebRearmSeconds = 0.4f;

    /// <summary>Seconds of the hook's flight.</summary>
    public const float HookSeconds = 0.3f;

    /// <summary>Pull speed along the web, units per second.</summary>
    public const float PullSpeed = 20f;

    /// <summary>How far short of the target the pull stops.</summary>
    public const float PullShortfall = 0.35f;

    /// <summary>Follow distance of the camera during a swing.</summary>
    public const float SwingCameraDistance = 20.33f;

    /// <summary>Follow distance of the camera after a swing.</summary>
    public const float CameraDistance = 4.59f;

    /// <summary>
    /// The web button (key K): aims at the climbing wall under the screen centre (5 to 50 units away) and, from the
    /// idle or move state, starts the web-shooting animation, whose event shoots the web. Presses within 0.4 s of the
    /// last are ignored.
    /// </summary>
    public void IsFlyOnclick()
    {
        if (!isCountinue)
        {
            return;
        }

        isCountinue = false;
        Invoke(nameof(ReArm), WebRearmSeconds);
        outPos = Aim();
        Log.Info(outPos.ToString());
        if (outPos == Vec3.Zero || Vec3.Distance(outPos, Transform.Position) < WebMinDistance)
        {
            return;
        }

        if (!InState(GameAnimations.BaseLayerPath + GameAnimations.IdleBlendState) && !InState(GameAnimations.BaseLayerPath + GameAnimations.MoveBlendState))
        {
            // Outside idle and move the shooting animation cannot start: no swing, so jump and attack stay free.
            return;
        }

        m_animator?.SetBool(GameAnimations.Jump, false);
        m_animator?.SetBool(GameAnimations.Fit, false);
        m_animator?.SetBool(GameAnimations.IsFlying, true);
        m_animator?.SetInt(GameAnimations.FitIndex, 0);
        if (CenterPoint() is { } center)
        {
            PosSwich.RotationAt(Transform, center);
        }

        var game = GameManager.Instance;
        if (game.isFlyStart && Transform.Find(GameNames.Wire) is { } wire)
        {
            wire.SceneObject.SetActive(false);
        }

        game.isFlyStart = true;
    }

    /// <summary>Animation event of the web-shooting animation: shoots the web.</summary>
    public void IsFlyStart() => OnZhuSiBtnClick();

    /// <summary>
    /// Shoots the hook from the hand to the target (0.3 s) with the web line drawn to it, then pulls the hero along
    /// the line at 20 units a second to 0.35 short of the target.
    /// </summary>
    public void OnZhuSiBtnClick()
    {
        Log.Info("Start秋千");
        SetCameraDistance(SwingCameraDistance);
        Transform? wireTransform = Transform.Find(GameNames.Wire);
        if (wireTransform == null || wireTransform.SceneObject.ActiveSelf)
        {
            return;
        }

        tw1?.Pause();
        tw2?.Pause();
        move?.Pause();
        if (Host.Resources.Load<SceneObject>(GameNames.WebHookResource) is not { } template)
        {
            return;
        }

        go = Host.Instantiate(template);
        go.SetActive(false);
        RotationTo(outPos);
        wireTransform.SceneObject.SetActive(true);
        Wire? wire = wireTransform.SceneObject.GetComponent<Wire>();
        if (wire != null)
        {
            wire.endPos = go.Transform;
        }

        go.Transform.Position = wire?.startPos is { } hand && hand.Exists() ? hand.Position : Transform.Position;
        go.Transform.LookAt(outPos);
        go.SetActive(true);
        Vec3 target = outPos;
        SceneObject hook = go;
        tw1 = go.Transform.DoMove(target + new Vec3(0f, 2f, 0f), HookSeconds);
        move = tw1;
        if (CenterPoint() is { } center)
        {
            PosSwich.RotationAt(Transform, center);
        }

        tw1.OnComplete(() => Pull(target, hook, wireTransform.SceneObject));
    }

    private void Pull(Vec3 target, SceneObject hook, SceneObject wire)
    {
        Vec3 towards = target - Transform.Position;
        float seconds = towards.Length() / PullSpeed;
        tw2 = Transform.DoMove(target - MathUtil.ClampMagnitude(towards, PullShortfall), seconds).SetEase(Ease.Linear);
        tw2.OnComplete(() => EndSwing(hook, wire));
    }

    private void EndSwing(SceneObject hook, SceneObject wire)
    {
        if (hook.Exists())
        {
            hook.SetActive(false);
        }

        GameManager.Instance.isFlyStart = false;
        if (wire.Exists())
        {
            wire.SetActive(false);
        }

        m_animator?.SetBool(GameAnimations.IsFlying, false);
        SetCameraDistance(CameraDistance);
        if (Physics.Raycast(Transform.Position, -Vec3.UnitY, out RaycastHit hit, 200f, LayerMask.Of(GameLayers.Ground)) && hit.Distance > 1f)
        {
            freeClimb?.Tick(Vec2.Zero);
        }

        if (m_animator.Exists())
        {
            m_animator!.Speed = 1f;
        }
    }

    /// <summary>Whether the web would find a wall now: a climbing wall 5 to 50 units away under the screen centre.</summary>
    public bool HasWebTarget => Aim() != Vec3.Zero;

    private Vec3 Aim()
    {
        if (Camera.Main is not { } camera)
        {
            return Vec3.Zero;
        }

        var centre = new Vec2(Host.ScreenWidth / 2, Host.ScreenHeight / 2);
        Ray ray = camera.ScreenPointToRay(centre);
        return Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, WebReach, LayerMask.Of(GameLayers.ClimbWalls))
            && Vec3.Distance(hit.Point, Transform.Position) > WebMinDistance
            ? hit.Point
            : Vec3.Zero;
    }

    private static Transform? CenterPoint() => Camera.Main?.Transform.Find(GameNames.CenterPoint);

    private static void SetCameraDistance(float distance) => FollowDistance.Set(distance);

    private void ReArm() => isCountinue = true;
}
