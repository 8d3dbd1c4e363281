using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// What the city's jeeps and tanks share: their movement brain, the hero they fire at, the hit tag mirror and the
/// damage stages of the "Expore" child (stage 1 at 70 %, stage 2 at 40 %, the explosion at 0).
/// </summary>
public abstract class VehicleEnemy : HpBarEnemy
{
    /// <summary>Its movement brain.</summary>
    public GroundPosMove? _groundPosMove;

    /// <summary>Firing distance band.</summary>
    public Vec2 fitArea = new(3f, 5f);

    /// <summary>Damage band of one burst or shot.</summary>
    public Vec2 fitDamageArea = new(5f, 10f);

    /// <summary>Seconds from the start of a burst or shot to its damage (the tank: before its turret turns).</summary>
    public float fitFrequency = 1f;

    /// <summary>A burst or shot is under way.</summary>
    public bool isFitPlayer;

    /// <summary>Its spawner.</summary>
    public BornEnemySystem? bornEnemySystem;

    /// <summary>Stores the spawner.</summary>
    public void SetInfo(BornEnemySystem system) => bornEnemySystem = system;

    /// <summary>The tick's attack step, called by the movement brain (the multiplier is not used).</summary>
    public abstract void FitPlayer(float speed);

    /// <summary>The vehicle's list in its spawner's table.</summary>
    protected abstract List<SceneObject>? SpawnerList { get; }

    /// <summary>Takes the brain and hides the bar at full health.</summary>
    protected override void OnEnable()
    {
        _groundPosMove = GetComponent<GroundPosMove>();
        BloodInit();
    }

    /// <summary>Leaves its spawner's list and goes 0.2 s later.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        isFitPlayer = false; // the burst routine stopped with the object
        SpawnerList?.Remove(SceneObject);
        Destroy(SceneObject, SliodeEnemyCtrl.DisableDestroySeconds);
    }

    /// <summary>
    /// The damage effects after a hit: stage 1 at 70 %, stage 2 at 40 %, then the explosion at 0 (missing ones are
    /// skipped). The stages come first so that a tank's wreck, which puts them out, stays out.
    /// </summary>
    public void EffectBroken()
    {
        Transform? effects = Transform.Find(GameNames.Expore);
        if (effects is null)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.Expore + "\" child; its damage stages do not show");
        }

        float share = defaultHp > 0 ? HP / (float)defaultHp : 0f;
        if (share <= 0.7f)
        {
            Stage(effects, 0);
        }

        if (share <= 0.4f)
        {
            Stage(effects, 1);
        }

        if (HP <= 0)
        {
            Stage(effects, 2);
            AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.飞弹爆炸, 1);
            OnDestroyed();
        }
    }

    /// <summary>What the vehicle does when the explosion goes off (the tank breaks apart).</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The hero to fire at, or none.</summary>
    protected SceneObject? Hero() =>
        _groundPosMove?.target is { } t && t.Exists() ? t : Gamemanager.Instance.player is { } p && p.Exists() ? p : null;

    /// <summary>Copies the hit points into the hit tag.</summary>
    protected void MirrorHp()
    {
        if (GetComponent<ArticalTag>() is { } tag)
        {
            tag.helth = HP;
        }
    }

    private static void Stage(Transform? effects, int index)
    {
        if (effects is not null && index < effects.ChildCount)
        {
            effects.GetChild(index).SceneObject.SetActive(true);
        }
    }
}
