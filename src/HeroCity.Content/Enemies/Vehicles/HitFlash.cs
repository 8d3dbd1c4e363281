using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// Shows an enemy being hit: every "BeAttack" restarts a burst of sparks at its aim point, and, where asked, the hit
/// that leaves its hit tag at 0 or below sets off an explosion where it was (for one that vanishes at once).
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>The sparks' child.</summary>
    public const string SparksName = "HitSparks";

    /// <summary>Leave an explosion behind on the lethal hit.</summary>
    public bool ExplodeOnDeath;

    private ParticleEffect? sparks;
    private ArticalTag? tag;
    private bool exploded;

    /// <inheritdoc />
    protected override void Awake()
    {
        sparks = Transform.Find(SparksName + "/Sparks")?.SceneObject.GetComponent<ParticleEffect>();
        tag = GetComponent<ArticalTag>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => exploded = false;

    /// <summary>Flashes; on the lethal hit, the explosion.</summary>
    public void BeAttack(int idamager)
    {
        sparks?.Play();
        if (ExplodeOnDeath && !exploded && tag is { helth: <= 0 })
        {
            exploded = true;
            Host.Current.Instantiate(WeaponTemplates.Explosion, Transform.Position, Quat.Identity);
        }
    }

    /// <summary>Adds the flash and its sparks child at <paramref name="aim"/> (local) to an enemy's root.</summary>
    public static HitFlash AddTo(SceneObject root, Vec3 aim, bool explodeOnDeath = false)
    {
        var holder = new SceneObject(SparksName, root);
        holder.Transform.LocalPosition = aim;
        ParticleEffect fx = WeaponEffects.Burst(holder, "Sparks", 24, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.4f, 0.1f, 0f),
            speed: new FloatRange(3f, 8f), size: new FloatRange(0.1f, 0.25f), life: new FloatRange(0.15f, 0.35f));
        fx.Shape = EmitterShape.Sphere;
        fx.PlayOnAwake = false;
        var flash = root.AddComponent<HitFlash>();
        flash.ExplodeOnDeath = explodeOnDeath;
        return flash;
    }
}
