using System.Globalization;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The firing range's trigger, on the hero: it locks the nearest standing dummy (or the one the player moved the lock to) for the weapons (the game state's
/// <c>outPos</c> and <c>outPoint</c>, as the crosshair will), and fires on the range's buttons — a burst of the hero's
/// launcher at the lock, a salvo of homing rockets at a locked vehicle, and companion planes into every free slot
/// round the hero.
/// </summary>
public partial class RangeGunner : Behaviour
{
    /// <summary>The kinds rockets fly at.</summary>
    public static readonly EnemyType[] RocketKinds = [EnemyType.装甲车, EnemyType.武装直升机, EnemyType.坦克];

    /// <summary>The range's targets.</summary>
    public List<RangeDummy> dummies = new();

    /// <summary>
    /// The hero's skill controller: when set, the buttons run its own operations — its burst (<c>IsFit</c>), its
    /// rocket salvo (<c>RocketFly</c>, in rocket mode) and its planes (<c>InitAllPlane</c>, in robot mode) — and the
    /// range only keeps the lock; without one, the range's stand-ins below fire.
    /// </summary>
    public PlayerSkillCtrlBase? skills;

    /// <summary>The hero's gun for the stand-in burst; its spawn locator is turned to the lock for every shot.</summary>
    public projectileActor? launcher;

    /// <summary>The row of the launcher's table a burst fires.</summary>
    public int burstRow;

    /// <summary>Seconds a burst keeps the launcher firing.</summary>
    public float burstSeconds = 0.6f;

    /// <summary>The salvo rocket template.</summary>
    public SceneObject? rocketPrefab;

    /// <summary>Rockets per salvo.</summary>
    public int rocketCount = 4;

    /// <summary>Where rockets leave from (the chest); the hero's own position when unset.</summary>
    public Transform? rocketMount;

    /// <summary>The companion plane template.</summary>
    public SceneObject? planePrefab;

    /// <summary>The planes' set-up: shot templates and formation slots.</summary>
    public PlayerSkillCtrlBase.RebortClass planes = new();

    /// <summary>Scale of a plane made from the template.</summary>
    public float planeScale = 0.3f;

    /// <summary>A burst is running.</summary>
    public bool isBursting;

    /// <summary>Shows the lock: the locked dummy's kind and hit points.</summary>
    public Label? lockLabel;

    // The dummy the player moved the lock to, kept while it stands.
    private RangeDummy? chosen;

    // What the readout shows now, so it is rewritten only when it changes.
    private RangeDummy? shownDummy;
    private int shownBlood = -1;

    /// <summary>The locked dummy, or null when every dummy is down.</summary>
    public RangeDummy? Locked { get; private set; }

    /// <summary>The point the weapons aim at: the locked dummy's aim point.</summary>
    public Vec3 AimPoint => Locked is { } d ? d.Transform.Position + (d.GetComponent<ArticalTag>()?.PosUIOff ?? Vec3.Zero) : Vec3.Zero;

    /// <summary>Every frame: the lock, and the gun turned to it while a burst runs.</summary>
    protected override void Update()
    {
        Lock();
        ShowHero();
        if (skills is not null)
        {
            // The skill controller fires only while something is locked, as it would under the crosshair.
            skills.isFiring = Locked is not null;
            if (isBursting && Locked is not null)
            {
                // One burst a frame is asked for; the controller's own flag lets one run at a time.
                skills.StartCoroutine(skills.IsFit());
            }
        }
        else if (isBursting)
        {
            Aim();
        }
    }

    /// <summary>
    /// Locks the dummy the player chose while it stands, else the nearest standing one, and writes the lock to the
    /// game state.
    /// </summary>
    public void Lock()
    {
        RangeDummy? nearest = chosen is { IsDown: false, SceneObject.IsDestroyed: false } ? chosen : null;
        float best = float.MaxValue;
        Vec3 from = Transform.Position;
        foreach (RangeDummy dummy in dummies)
        {
            if (nearest == chosen && nearest is not null)
            {
                break;
            }

            if (dummy is null || dummy.IsDown || dummy.SceneObject.IsDestroyed)
            {
                continue;
            }

            float d = Vec3.DistanceSquared(from, dummy.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = dummy;
            }
        }

        Locked = nearest;
        if (GameManager.Instance is { } state)
        {
            state.outPos = nearest?.SceneObject;
            state.outPoint = AimPoint;
        }

        ShowLock();
    }

    private void ShowLock()
    {
        int blood = Locked?.blood ?? -1;
        if (lockLabel is null || (Locked == shownDummy && blood == shownBlood))
        {
            return;
        }

        shownDummy = Locked;
        shownBlood = blood;
        lockLabel.Text = Locked is { } d
            ? string.Create(CultureInfo.InvariantCulture, $"locked: {d.KindName}  {d.blood} / {d.fullBlood}")
            : "no target standing";
    }

    /// <summary>Moves the lock to the next standing dummy of the range, in the range's order.</summary>
    public void NextTarget()
    {
        Lock();
        int from = Locked is { } current ? dummies.IndexOf(current) : -1;
        for (int step = 1; step <= dummies.Count; step++)
        {
            RangeDummy candidate = dummies[(from + step + dummies.Count) % dummies.Count];
            if (candidate is { IsDown: false, SceneObject.IsDestroyed: false })
            {
                chosen = candidate;
                break;
            }
        }

        Lock();
    }

    /// <summary>A burst of the launcher at the lock.</summary>
    public void Burst()
    {
        Lock();
        if (skills is null && launcher is null)
        {
            ContentWarnings.Report(this, "the range has no launcher; a burst fires nothing");
            return;
        }

        if (Locked is null || isBursting)
        {
            return;
        }

        Log.Info($"range: burst at {Locked.KindName}");
        isBursting = true;
        Invoke(nameof(EndBurst), burstSeconds);
        if (skills is null && launcher is not null)
        {
            launcher.SetFitType(burstRow);
            Aim();
            launcher.FireStart();
        }
    }

    /// <summary>Ends a burst.</summary>
    public void EndBurst()
    {
        isBursting = false;
        if (skills is null)
        {
            launcher?.FireEnd();
        }
    }

    /// <summary>A salvo of homing rockets at the lock, which must be a vehicle; returns the rockets made.</summary>
    public int Rockets()
    {
        Lock();
        if (Locked is not { } target)
        {
            return 0;
        }

        EnemyType kind = target.GetComponent<ArticalTag>()?.enemyType ?? EnemyType.普通敌人;
        if (Array.IndexOf(RocketKinds, kind) < 0)
        {
            Log.Info($"range: rockets fly only at vehicles, not at {kind}");
            return 0;
        }

        if (skills is not null)
        {
            skills.specialSkillType = SpecialSkillType.火箭弹;
            skills.StartCoroutine(skills.RocketFly());
            int salvo = skills.rocletInfo.rocketMovePosList.Length;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: {salvo} rockets at {kind}"));
            return salvo;
        }

        if (rocketPrefab is null)
        {
            ContentWarnings.Report(this, "the range has no rocket template; a salvo fires nothing");
            return 0;
        }

        Transform mount = rocketMount ?? Transform;
        Vec3 start = mount.Position;
        Vec3 aim = AimPoint;
        int made = 0;
        for (int i = 0; i < rocketCount; i++)
        {
            // A fan over the shoulders: each rocket leaves upwards and to its side, then turns to the target.
            float side = rocketCount > 1 ? i / (rocketCount - 1f) * 2f - 1f : 0f;
            Vec3 at = start + Transform.Right * (side * 0.6f) + new Vec3(0f, 0.3f, 0f);
            SceneObject rocket = Instantiate(rocketPrefab, at, Quat.Identity);
            rocket.Transform.LookAt(at + Vec3.Normalize(aim - at) + Transform.Right * side * 0.8f + new Vec3(0f, 0.8f, 0f));
            if (rocket.GetComponent<RigidBody>() is not { } body)
            {
                body = rocket.AddComponent<RigidBody>();
            }

            body.UseGravity = false;
            RocketMoce? mover = rocket.Transform.ChildCount > 0 ? rocket.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>() : null;
            if (mover is null)
            {
                ContentWarnings.Report(this, "the rocket template has no mover on its first child");
                Destroy(rocket);
                continue;
            }

            mover.flloow = target.SceneObject;
            made++;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: {made} rockets at {kind}"));
        return made;
    }

    /// <summary>Companion planes into every free slot; returns the planes made.</summary>
    public int Planes()
    {
        if (skills is not null)
        {
            // Robot mode keeps the planes: the controller's upkeep refills a slot a second from now on.
            skills.specialSkillType = SpecialSkillType.机器人;
            int free = FreeSlots(skills.rebortClass.liaoJiTrans);
            skills.InitAllPlane();
            return Made(free - FreeSlots(skills.rebortClass.liaoJiTrans));
        }

        if (planePrefab is null)
        {
            ContentWarnings.Report(this, "the range has no plane template; no plane comes");
            return 0;
        }

        int made = 0;
        PlayerSkillCtrlBase.LiaoJiTrans[] slots = planes.liaoJiTrans;
        for (int i = PlayerSkillCtrlBase.LiaoJiTrans.FirstFree(slots); i >= 0; i = PlayerSkillCtrlBase.LiaoJiTrans.FirstFree(slots))
        {
            slots[i].isInit = true;
            SceneObject plane = Instantiate(planePrefab, slots[i].liaoJiTran?.Position ?? Transform.Position, Transform.Rotation);
            plane.Tag = GameTags.LiaoJi;
            plane.Transform.LocalScale = new Vec3(planeScale);
            var shotting = plane.AddComponent<ComPanionPlaneBaseShotting>();
            shotting.Prefabs = planes.fireList;
            shotting.Prefab = planes.fireList.Length > 0 ? (made + i) % Math.Min(planes.fireList.Length, 10) : 0;
            shotting.transClose = slots[i].liaoJiTran;
            shotting.player = Transform;
            shotting.companionPlaneCtrl = planes;
            Gamemanager.Instance.liaoJiList.Add(plane);
            made++;
        }

        return Made(made);
    }

    private static int Made(int planes)
    {
        if (planes > 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"range: {planes} companion planes"));
        }

        return planes;
    }

    private static int FreeSlots(PlayerSkillCtrlBase.LiaoJiTrans[] slots)
    {
        int free = 0;
        foreach (PlayerSkillCtrlBase.LiaoJiTrans slot in slots)
        {
            free += slot.isInit ? 0 : 1;
        }

        return free;
    }

    // The launcher's spawn point faces the aim point, so its shots fly at the lock.
    private void Aim()
    {
        if (launcher?.spawnLocator is { } spawn && Locked is not null)
        {
            spawn.LookAt(AimPoint);
        }
    }
}
