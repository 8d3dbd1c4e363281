using HeroCity.Engine;

/// <summary>
/// The gun of a fighting body: it makes projectiles from its table of projectile kinds, with a muzzle flash, an
/// optional shell, the recoil trigger and an optional shotgun spread, keeps firing at the entry's rate while its
/// firing flag is set, and fires fanned missile volleys that turn towards a target after a short free flight.
/// Content faults (a short table, a missing template or locator) skip the part that needs them with one warning.
/// </summary>
public partial class projectileActor : Behaviour
{
    /// <summary>The animation trigger set on <see cref="recoilAnimator"/> on every shot.</summary>
    public const string RecoilTrigger = "recoil_trigger";

    /// <summary>Where projectiles are made; its forward axis is the firing direction.</summary>
    public Transform? spawnLocator;

    /// <summary>Where the muzzle flash is made.</summary>
    public Transform? spawnLocatorMuzzleFlare;

    /// <summary>Where an ejected shell is made.</summary>
    public Transform? shellLocator;

    /// <summary>Receives <see cref="RecoilTrigger"/> on every shot.</summary>
    public AnimationController? recoilAnimator;

    /// <summary>One spawn point per shotgun pellet, in pellet order.</summary>
    public Transform?[] shotgunLocator = [];

    /// <summary>The projectile table.</summary>
    public projectile[] bombList = [];

    /// <summary>The designers' label for the gun; kept for the scene data, the code does not read it.</summary>
    public string FauxName = string.Empty;

    /// <summary>A label the designers may wire to the gun; kept for the scene data, the code does not read it.</summary>
    public Label? UiText;

    /// <summary>A designers' switch kept for the scene data; the code does not read it.</summary>
    public bool UImaster = true;

    /// <summary>Shake the camera on each volley missile.</summary>
    public bool CameraShake = true;

    /// <summary>Extra seconds added to the entry's rapid-fire cooldown.</summary>
    public float rapidFireDelay;

    /// <summary>Receives <c>ShakeCamera()</c> on each volley missile.</summary>
    public CameraShake? CameraShakeCaller;

    /// <summary>Seconds since the last rapid-fire shot (counted in whole frames).</summary>
    public float firingTimer;

    /// <summary>The firing flag.</summary>
    public bool firing;

    /// <summary>Index of the current entry of <see cref="bombList"/>.</summary>
    public int bombType;

    /// <summary>A swarm launcher: start-up sets <see cref="projectileSimFire"/> to 5.</summary>
    public bool swarmMissileLauncher;

    /// <summary>Projectiles per swarm shot, as the designers set it; kept for the scene data, the code does not read it otherwise.</summary>
    public int projectileSimFire = 1;

    /// <summary>Volley missiles get a random spin when they turn.</summary>
    public bool Torque;

    /// <summary>Lower end of the volley missiles' spin.</summary>
    public float Tor_min;

    /// <summary>Upper end of the volley missiles' spin.</summary>
    public float Tor_max;

    /// <summary>A designers' switch kept for the scene data; the code does not read it.</summary>
    public bool MinorRotate;

    /// <summary>A designers' switch kept for the scene data; the code does not read it.</summary>
    public bool MajorRotate;

    /// <summary>Step of the jitter cycles (0…5, shared by both).</summary>
    public int seq;

    /// <summary>Stamped on each main projectile: true for the hero's guns, whose projectiles never hurt the hero.</summary>
    public bool isPlayer;

    /// <summary>Damage value stamped on each main projectile.</summary>
    public int fitPower;

    /// <summary>Missiles per volley.</summary>
    public int FeiDanCount = 10;

    /// <summary>Start-up: a swarm launcher fires five at a time.</summary>
    protected override void Start()
    {
        if (swarmMissileLauncher)
        {
            projectileSimFire = 5;
        }
    }

    /// <summary>Rapid fire: while firing, one shot each time the frame-counted timer passes the entry's cooldown.</summary>
    protected override void Update()
    {
        if (CurrentEntry(report: false) is not { } entry)
        {
            return;
        }

        if (entry.rapidFire)
        {
            if (!firing)
            {
                return;
            }

            if (firingTimer > entry.rapidFireCooldown + rapidFireDelay)
            {
                Fire();
                firingTimer = 0f;
            }
        }

        if (firing)
        {
            firingTimer += Time.DeltaTime;
        }
    }

    /// <summary>Sets the firing flag and fires one shot.</summary>
    public void FireStart()
    {
        firing = true;
        Fire();
    }

    /// <summary>Clears the firing flag and the rapid-fire timer.</summary>
    public void FireEnd()
    {
        firingTimer = 0f;
        firing = false;
    }

    /// <summary>Selects an entry of the projectile table.</summary>
    public void SetFitType(int value) => bombType = value;

    /// <summary>Steps through the projectile table, wrapping at both ends.</summary>
    public void Switch(int value)
    {
        bombType += value;
        if (bombType < 0)
        {
            bombType = bombList.Length - 1;
        }
        else if (bombType >= bombList.Length)
        {
            bombType = 0;
        }
    }

    /// <summary>The current table entry; a short table or an empty row is reported (once) and gives none.</summary>
    private projectile? CurrentEntry(bool report = true)
    {
        if ((uint)bombType < (uint)bombList.Length && bombList[bombType] is { } entry)
        {
            return entry;
        }

        if (report || firing)
        {
            ContentWarnings.Report(this, "projectile table of " + bombList.Length + " entries has no entry " + bombType + "; nothing is fired");
        }

        return null;
    }
}
