using System.Globalization;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// A still target of the firing range: an enemy's shape that takes "BeAttack" damage like a city enemy, mirrors its
/// hit points into its hit tag and its hit-point bar, shows its wreck at 0 and stands up again, whole, after
/// <see cref="respawnSeconds"/> so the range stays usable. Every change is logged as "range: KIND hit points A → B".
/// </summary>
public class RangeDummy : Behaviour
{
    /// <summary>Hit points when whole.</summary>
    public int fullBlood = 300;

    /// <summary>Hit points left.</summary>
    public int blood = 300;

    /// <summary>Seconds a wreck lies before the dummy stands up again.</summary>
    public float respawnSeconds = 4f;

    /// <summary>The hit-point bar: an object whose first child is scaled on x to hit points ÷ full × 100.</summary>
    public SceneObject? bloodBar;

    /// <summary>The whole dummy's look, hidden while it is a wreck.</summary>
    public SceneObject? body;

    /// <summary>The wreck's look, shown at 0 hit points.</summary>
    public SceneObject? wreck;

    /// <summary>The dummy's hit tag, which carries its kind and the mirror of its hit points.</summary>
    private ArticalTag? hitTag;

    /// <summary>The dummy is a wreck waiting to stand up.</summary>
    public bool IsDown => blood <= 0;

    /// <summary>What the log calls it: the kind of its hit tag.</summary>
    public string KindName => (hitTag ?? GetComponent<ArticalTag>())?.enemyType.ToString() ?? Name;

    /// <summary>Start-up: whole, with a full bar.</summary>
    protected override void Awake()
    {
        hitTag = GetComponent<ArticalTag>();
        blood = fullBlood;
    }

    /// <summary>Start-up: the hit tag mirrors the hit points (its own enable resets the mirror to 1).</summary>
    protected override void Start() => Show();

    /// <summary>Damage from a projectile, hit volume or companion; a wreck takes none.</summary>
    public void BeAttack(int damage)
    {
        if (IsDown || damage <= 0)
        {
            return;
        }

        int before = blood;
        blood = Math.Max(0, blood - damage);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: {KindName} hit points {before} → {blood}"));
        Show();
        if (IsDown)
        {
            Log.Info($"range: {KindName} destroyed");
            Invoke(nameof(Respawn), respawnSeconds);
        }
    }

    /// <summary>Stands the dummy up again, whole.</summary>
    public void Respawn()
    {
        blood = fullBlood;
        Show();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: {KindName} stands again with {blood} hit points"));
    }

    // Hit tag, bar and look follow the hit points.
    private void Show()
    {
        if (hitTag is not null)
        {
            hitTag.helth = blood;
        }

        if (bloodBar is { } bar && bar.Transform.ChildCount > 0)
        {
            Transform fill = bar.Transform.GetChild(0);
            Vec3 scale = fill.LocalScale;
            fill.LocalScale = new Vec3(fullBlood > 0 ? (float)blood / fullBlood * 100f : 0f, scale.Y, scale.Z);
        }

        body?.SetActive(!IsDown);
        wreck?.SetActive(IsDown);
    }
}
