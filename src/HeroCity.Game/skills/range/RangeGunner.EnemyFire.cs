using System.Collections;
using System.Globalization;
using AudioSpace;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The range's enemy fire: a volley from the first standing dummy at the hero, each shot through the city enemies'
/// damage path (<c>GameManager.BloodChange</c>), so companion planes take the hits while they are out. The range's
/// hero never dies for good: at 0 hit points the range refills them and the game goes on.
/// </summary>
public partial class RangeGunner
{
    /// <summary>Shots in one volley of enemy fire.</summary>
    public int enemyShots = 10;

    /// <summary>Damage of one enemy shot.</summary>
    public int enemyShotDamage = 50;

    /// <summary>Seconds between enemy shots.</summary>
    public float enemyShotSeconds = 0.1f;

    /// <summary>The enemy shot's tracer: a line drawn from the shooter to what it hits, kept a moment.</summary>
    public SceneObject? enemyTracer;

    /// <summary>Seconds an enemy tracer is shown.</summary>
    public float enemyTracerSeconds = 0.1f;

    /// <summary>Sparks where an enemy shot lands.</summary>
    public SceneObject? enemyImpact;

    /// <summary>A volley of enemy fire is running.</summary>
    public bool isUnderFire;

    /// <summary>Shows the hero's hit points and the planes out.</summary>
    public Label? heroLabel;

    private int shownHeroBlood = int.MinValue;
    private int shownPlanes = -1;

    /// <summary>Enemy fire at the hero: a volley from the first standing dummy; false when one runs or none stands.</summary>
    public bool EnemyFire()
    {
        RangeDummy? shooter = dummies.Find(d => d is { IsDown: false, SceneObject.IsDestroyed: false });
        if (isUnderFire || shooter is null || GameManager.Instance is null)
        {
            return false;
        }

        Log.Info($"range: enemy fire from {shooter.KindName}");
        StartCoroutine(Volley(shooter));
        return true;
    }

    private IEnumerator Volley(RangeDummy shooter)
    {
        isUnderFire = true;
        GameManager state = GameManager.Instance;
        int before = state.blood, planeHits = 0;
        var wait = new WaitForSeconds(enemyShotSeconds);
        for (int i = 0; i < enemyShots; i++)
        {
            if (shooter.IsDown || shooter.SceneObject.IsDestroyed)
            {
                break;
            }

            planeHits += EnemyShot(shooter, state) ? 1 : 0;
            yield return wait;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"range: enemy fire over: planes took {planeHits} hits, hero hit points {before} → {state.blood}"));
        isUnderFire = false;
    }

    // One shot through the game state's damage path; true when a plane took it.
    private bool EnemyShot(RangeDummy shooter, GameManager state)
    {
        SceneObject? plane = FirstPlane();
        Vec3 from = shooter.Transform.Position + (shooter.GetComponent<ArticalTag>()?.PosUIOff ?? Vec3.Zero);
        Vec3 at = plane?.Transform.Position ?? Transform.Position + new Vec3(0f, 1.3f, 0f);
        AudioManager.Instance.AudioPlayerEffect(SoundType.普通敌人攻击, 2);
        ShowShot(from, at);

        if (plane is null && state.blood - enemyShotDamage <= 0)
        {
            // The defeat path would open the defeat panel and pause the game, and the range has no defeat: the hero's
            // hit points are refilled through the healing side of the same path instead.
            state.BloodChange(state.blood - state.defcultBlood);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: the hero's hit points reach 0; refilled to {state.blood}"));
        }
        else
        {
            state.BloodChange(enemyShotDamage);
        }

        if (plane?.GetComponent<ComPanionPlaneBaseShotting>() is { blood: <= 0 })
        {
            Log.Info("range: a companion plane is down");
        }

        ShowHero();
        return plane is not null;
    }

    private static SceneObject? FirstPlane()
    {
        foreach (SceneObject plane in Gamemanager.Instance.liaoJiList)
        {
            if (plane.Exists())
            {
                return plane;
            }
        }

        return null;
    }

    private void ShowShot(Vec3 from, Vec3 at)
    {
        if (enemyTracer is { IsDestroyed: false } template)
        {
            SceneObject tracer = Instantiate(template, from, Quat.Identity);
            if (tracer.GetComponent<LineRenderer>() is { } line)
            {
                line.PositionCount = 2;
                line.SetPosition(0, from);
                line.SetPosition(1, at);
            }

            Destroy(tracer, enemyTracerSeconds);
        }

        if (enemyImpact is { IsDestroyed: false } sparks)
        {
            SceneObject impact = Instantiate(sparks, at, Rotation.LookRotation(Vec3.Normalize(from - at)));
            Destroy(impact, EffectLife.Of(impact));
        }
    }

    // The hero's readout, rewritten only when it changes.
    private void ShowHero()
    {
        int blood = GameManager.Instance?.blood ?? 0;
        int planes = 0;
        foreach (SceneObject plane in Gamemanager.Instance.liaoJiList)
        {
            planes += plane.Exists() ? 1 : 0;
        }

        if (heroLabel is null || (blood == shownHeroBlood && planes == shownPlanes))
        {
            return;
        }

        shownHeroBlood = blood;
        shownPlanes = planes;
        int full = GameManager.Instance?.defcultBlood ?? 0;
        heroLabel.Text = string.Create(CultureInfo.InvariantCulture, $"hero HP {blood} / {full}   planes {planes}");
    }
}
