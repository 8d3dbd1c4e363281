using AudioSpace;
using HeroCity.Engine;
using Modularity;
using RocketClass = Modularity.PlayerSkillCtrlBase.RocketClass;

/// <summary>
/// How both skill controllers launch one rocket of a salvo: made 1 unit below its slot's parent, it turns to its slot
/// and is eased there in 0.5 s; on arrival it gets a gravity-free body and its mover (on its first child) a target.
/// </summary>
internal static class SalvoLaunch
{
    /// <summary>Seconds a rocket takes from its start to its slot.</summary>
    public const float RiseSeconds = 0.5f;

    /// <summary>Only these enemies are worth a salvo.</summary>
    public static bool IsVehicle(SceneObject? target) =>
        target.Exists() && target!.GetComponent<ArticalTag>() is { } tag
        && tag.enemyType is EnemyType.装甲车 or EnemyType.武装直升机 or EnemyType.坦克;

    /// <summary>
    /// Launches the rocket of one slot; <paramref name="follow"/> is asked on arrival for the object to follow. A
    /// missing template or slot is reported and launches nothing.
    /// </summary>
    public static void Launch(Behaviour owner, RocketClass info, int k, Ease ease, Func<SceneObject?> follow)
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹);
        if (info.rocket is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(owner, "no rocket template; the salvo launches nothing");
            return;
        }

        if (info.rocketMovePosList[k] is not { } slot || slot.SceneObject.IsDestroyed)
        {
            ContentWarnings.Report(owner, "rocket slot " + k + " is missing; its rocket is not launched");
            return;
        }

        Vec3 start = (slot.Parent ?? slot).Position - Vec3.UnitY;
        SceneObject rocket = owner.Host.Instantiate(template, start, Quat.Identity);
        rocket.Transform.SetParent(null);
        rocket.Transform.LookAt(slot.Position);
        rocket.Transform.DoMove(slot.Position, RiseSeconds).SetEase(ease).OnComplete(() => Arrive(owner, rocket, follow()));
    }

    private static void Arrive(Behaviour owner, SceneObject rocket, SceneObject? target)
    {
        if (rocket.IsDestroyed || rocket.IsDestroyRequested)
        {
            return;
        }

        var body = rocket.GetComponent<RigidBody>() ?? rocket.AddComponent<RigidBody>();
        body.UseGravity = false;
        if (rocket.Transform.ChildCount > 0 && rocket.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>() is { } mover)
        {
            mover.flloow = target.Exists() ? target : null;
        }
        else
        {
            ContentWarnings.Report(owner, "the rocket template's first child has no rocket mover; the rocket flies blind");
        }
    }
}
