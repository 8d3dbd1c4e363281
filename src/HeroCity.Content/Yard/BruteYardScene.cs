using HeroCity.Content.City;
using HeroCity.Content.Enemies;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Panels;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Yard;

/// <summary>
/// The brute's practice yard "BruteYard": a small city in the game's daylight, the brute on a pavement beside a
/// street lamp with the game's camera and HUD, and soldiers down the street. The yard's buttons (and keys: F a blow,
/// C the catch, V the throw) drive the brute's fight controller, so the lamp can be torn out, swung and thrown.
/// </summary>
public static class BruteYardScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BruteYard";

    /// <summary>The small city (a crossing at the origin, streets along both axes).</summary>
    public static readonly CitySettings City = new() { BlocksPerSide = 2, CoinCount = 0 };

    /// <summary>How far behind the lamp the brute stands, along the pavement, facing it (and up the street).</summary>
    public const float FromLamp = 1.4f;

    /// <summary>Where the soldiers stand, relative to the brute (right, up, ahead).</summary>
    public static readonly Vec3[] SoldierOffsets = [new(-4f, 0f, 14f), new(3f, 0f, 18f), new(-1f, 0f, 22f)];

    /// <summary>
    /// The lamp the brute starts behind: the one nearest the origin crossing on a pavement that runs along +Z (its
    /// arm reaches sideways over the street), so the game's camera, which starts looking up +Z, sees brute and lamp.
    /// </summary>
    public static CityProp Lamp(CityPlan plan) =>
        plan.Props.Where(p => p.Kind == PropKind.StreetLamp && MathF.Abs(MathF.Cos(p.Yaw * MathUtil.Deg2Rad)) < 0.1f)
            .MinBy(p => p.Position.LengthSquared())!;

    /// <summary>Where the brute stands behind a lamp, facing it up +Z.</summary>
    public static (Vec3 At, float Yaw) BesideLamp(CityProp lamp) => (lamp.Position - Vec3.UnitZ * FromLamp, 0f);

    /// <summary>Builds the scene in steps.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        CityPlan plan = DesignerCity.Raise(host, City);
        yield return 0.4f;
        CityNavigation.Bake(plan, host);
        yield return 0.6f;

        var (at, yaw) = BesideLamp(Lamp(plan));
        HeroRig rig = HeroSpawn.Spawn(PlayerType.VADU, HeroRoster.DefaultSkinFor(PlayerType.VADU), at);
        rig.Root.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        HeroTuning tuning = HeroTuning.Of(PlayerType.VADU);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        VaduEventCtrl fight = rig.Root.GetComponent<VaduEventCtrl>()!;
        fight.cameraDriveTrans = camera.Camera.Transform;
        if (SoldierTemplate.Load(host) is { } soldier)
        {
            Quat facing = rig.Root.Transform.Rotation;
            foreach (Vec3 offset in SoldierOffsets)
            {
                SceneObject one = host.Instantiate(soldier);
                one.Transform.Position = at + Vec3.Transform(offset, facing);
                one.Transform.Rotation = Rotation.Euler(0f, yaw + 180f, 0f);
            }
        }
        yield return 0.8f;

        GameHud.Layout hud = GameHud.Build(rig.Root, camera.Target);
        fight.mainUITrans = hud.Canvas.Transform;
        BruteYardHud.Build(hud.Canvas, fight);
        TargetingOverlay.Build(rig.Root);
        BruteYardHud.InstallKeys(ControlKeyMap.Of(host));
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }
}
