using HeroCity.Content.Gifts;
using HeroCity.Content.Heroes.Animation;
using HeroCity.Engine;
using Modularity;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// Makes a built rig a playable hero: the character capsule (pivot at the feet), the parts its behaviours use and
/// the behaviours themselves. The brute and the flyer walk with the locomotion controller on a held rigid body (the
/// brute adds its grab zone, fight controller and gift skills, the flyer its flight and fire controller); the crawler
/// has its whole controller, with the wall climber switched off until it meets a wall, the limb placer and the web
/// line.
/// </summary>
public static class HeroEquipment
{
    /// <summary>
    /// Where the crawler's hands and feet grip, relative to the hold marker (right, up, into the wall). Mid-step one
    /// pair of limbs is half a step (0.25) ahead of these and the other half a step behind, so the heights sit where
    /// arms and legs reach the wall both ways.
    /// </summary>
    public static readonly IKSnapshot CrawlerGrip = new()
    {
        rh = new Vec3(0.24f, 1.75f, 0.32f),
        lh = new Vec3(-0.24f, 1.75f, 0.32f),
        lf = new Vec3(-0.15f, 0.4f, 0.3f),
        rf = new Vec3(0.15f, 0.4f, 0.3f),
    };

    /// <summary>Equips the rig's root as the playable hero.</summary>
    public static void Equip(HeroRig rig)
    {
        SceneObject hero = rig.Root;
        HeroTuning tuning = HeroTuning.Of(rig.Kind);
        var capsule = hero.AddComponent<CharacterCapsule>();
        capsule.Radius = tuning.CapsuleRadius;
        capsule.Height = tuning.CapsuleHeight;
        capsule.Center = new Vec3(0f, tuning.CapsuleHeight / 2f, 0f);
        hero.AddComponent<FallSensor>();
        switch (rig.Kind)
        {
            case PlayerType.VADU:
                Walker(rig, tuning).playerType = PlayerType.VADU;
                hero.AddComponent<VaduAnimCtrl>();
                BruteFight(rig);
                break;
            case PlayerType.DEZE:
                Walker(rig, tuning).playerType = PlayerType.DEZE;
                hero.AddComponent<DEZEAnimCtrl>();
                FlyerSkills.Equip(rig);
                Flyer(rig);
                break;
            default:
                Crawler(rig, tuning);
                break;
        }
    }

    /// <summary>How fast a falling hero gathers speed, in metres per second per second (a little over gravity).</summary>
    public const float FallAcceleration = 15f;

    /// <summary>Damage of one of the wall-crawler's punches or kicks.</summary>
    public const int CrawlerBlowDamage = 80;

    // The crawler's blow: a short trigger box ahead of its fists that hits the enemies and cars it touches.
    private static SceneObject CrawlerStrike()
    {
        var root = new SceneObject("CrawlerStrike");
        root.SetActive(false);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(1.6f, 1.8f, 1.8f);
        root.AddComponent<LightingCtrl>().diamage = CrawlerBlowDamage;
        return root;
    }

    /// <summary>Damage of one of the brute's melee blows.</summary>
    public const int BruteBlowDamage = 100;

    /// <summary>Seconds a picked prop takes to settle into the brute's fist.</summary>
    public const float BruteCatchSeconds = 0.25f;

    // The brute's grab zone in front of the chest and its fight controller, with the fist and the skin decorations.
    private static void BruteFight(HeroRig rig)
    {
        SceneObject zone = rig.CatchZone!;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var hold = zone.AddComponent<HoldGameObject>();
        var fight = rig.Root.AddComponent<VaduEventCtrl>();
        fight.fitType = VaduEventCtrl.FitType.出拳;
        fight.holdGameObject = hold;
        fight.catchTargetPos = rig.CatchPoint!.Transform;
        fight.catchTargetTime = BruteCatchSeconds;
        fight.attackIdamage = BruteBlowDamage;
        fight.fireFX = rig.FireEffects.ToArray();
        fight.lightFX = rig.LightningEffects.ToArray();
        // The gift buttons reach the gifts through the brute's own skill controller.
        GiftRows.Equip(rig.Root.AddComponent<PlayerSkillCtrlBase>());
    }

    private static PlayerMoveCtrl Walker(HeroRig rig, HeroTuning tuning)
    {
        var body = rig.Root.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        var move = rig.Root.AddComponent<PlayerMoveCtrl>();
        move.speed = tuning.Speed;
        move.speedUp = tuning.SpeedUp;
        // The fall's push is a force on the body's mass: sized to pull the hero down at FallAcceleration, so a flyer
        // that lands from high up is down in a second or two (the locomotion's own 15 drifted it down for half a minute).
        move.falldownspeed = (int)MathF.Round(FallAcceleration * tuning.Mass);
        return move;
    }

    private static void Flyer(HeroRig rig)
    {
        var deze = rig.Root.AddComponent<DEZEEventCtrl>();
        deze.weiYan = rig.Thrusters.ToArray();
        deze.zhunxing = rig.AimPoint?.Transform;
        deze.hunk = rig.ChestMount?.Transform;
        deze.leftFirePos = rig.LeftMuzzle?.Transform;
        deze.rightFirePos = rig.RightMuzzle?.Transform;
    }

    private static void Crawler(HeroRig rig, HeroTuning tuning)
    {
        SceneObject hero = rig.Root;
        AnimationController animator = hero.GetComponent<AnimationController>()!;
        var climb = hero.AddComponent<FreeClimb>();
        climb.Enabled = false;
        climb.anim = animator;
        climb.baseIKsnapshot = CrawlerGrip;
        climb.possitionOffset = 0.5f;
        var hook = hero.AddComponent<FreeClimbAnimHook>();
        hook.anim = animator;
        hook.lerpSpeed = 6f;
        hook.wallOffset = 0.01f;
        climb.a_hook = hook;

        SceneObject wire = rig.Wire!;
        var line = wire.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(ShaderCatalog.UnlitTransparent, new Color(0.96f, 0.97f, 1f, 0.95f)) { Name = "WebLine" };
        line.StartColor = Color.White;
        line.EndColor = new Color(0.85f, 0.9f, 1f, 0.9f);
        var web = wire.AddComponent<Wire>();
        web.segment = 8;
        web.lineWidth = 0.05f;

        var spider = hero.AddComponent<SPROEEventCtrl>();
        spider.speed = tuning.Speed;
        spider.speedUp = tuning.SpeedUp;
        spider.cameraSide = tuning.CameraSide;
        spider.fitVolume = CrawlerStrike();
        // The crawler has no gift buttons of its own, but the mech it pilots plays its gifts through this controller.
        GiftRows.Equip(hero.AddComponent<PlayerSkillCtrlBase>());
        spider.upPos = rig.UpperProbe!.Transform;
        spider.downPos = rig.LowerProbe!.Transform;
        spider.freeClimb = climb;
        spider.m_animator = animator;
        // The crawler has no locomotion controller, so the advertising timer rides on its own behaviour.
        hero.AddComponent<AdvertisingTimer>();
    }
}
