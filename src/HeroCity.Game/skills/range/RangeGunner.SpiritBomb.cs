using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// The range's spirit-bomb throw: a copy of the bomb template leaves the hero's hand, its mover and sphere switched on,
/// and flies at the lock the way the gift skill throws it (turned to the aim point, a force of its forward × 1000,
/// gone after 10 s at the latest). The bomb passes through the range's screen and bursts on what it meets beyond.
/// </summary>
public partial class RangeGunner
{
    /// <summary>Force along its forward axis that throws the bomb.</summary>
    public const float BombThrowForce = 1000f;

    /// <summary>Seconds a thrown bomb lives at most.</summary>
    public const float BombLifeSeconds = 10f;

    /// <summary>The spirit-bomb template: a rigid body, a sphere collider and a (disabled) spirit-bomb mover.</summary>
    public SceneObject? bombPrefab;

    /// <summary>Where the bomb leaves from; the hero's chest height when unset.</summary>
    public Transform? bombMount;

    /// <summary>Throws a spirit bomb at the lock; returns the bomb, or null when nothing is locked or no bomb is set.</summary>
    public SceneObject? SpiritBomb()
    {
        Lock();
        if (bombPrefab is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "the range has no spirit-bomb template; nothing is thrown");
            return null;
        }

        if (Locked is null)
        {
            return null;
        }

        Vec3 from = bombMount?.Position ?? Transform.Position + new Vec3(0f, 1.4f, 0f) + Transform.Forward * 0.9f;
        SceneObject bomb = Instantiate(template, from, Quat.Identity);
        if (bomb.GetComponent<ProjectileMoverPlayer>() is not { } mover || bomb.GetComponent<RigidBody>() is not { } body)
        {
            ContentWarnings.Report(this, "the spirit-bomb template lacks its mover or rigid body");
            Destroy(bomb);
            return null;
        }

        Log.Info($"range: spirit bomb at {Locked.KindName}");
        AudioManager.Instance.AudioPlayerEffect(SoundType.元气弹, 1);
        mover.Enabled = true;
        if (bomb.GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = true;
        }

        bomb.Transform.LookAt(AimPoint);
        body.AddForce(bomb.Transform.Forward * BombThrowForce);
        Destroy(bomb, BombLifeSeconds);
        return bomb;
    }
}
