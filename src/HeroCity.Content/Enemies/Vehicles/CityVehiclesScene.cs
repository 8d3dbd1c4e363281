using HeroCity.Content.City;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Panels;
using HeroCity.Content.Scenes;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// The city vehicles' test bench "CityVehicles": the firing range's small city in daylight, the brute at the south
/// end of its street with the game's camera and HUD, and up the street a jeep, a tank and, over the far end, a
/// helicopter, live, on a spawner's lists and marked by the targeting overlay. They come for the hero at once, as the city's spawner's would.
/// </summary>
public static class CityVehiclesScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CityVehicles";

    /// <summary>Where the hero stands, facing +Z up the street.</summary>
    public static readonly Vec3 HeroPoint = new(0f, 0f, -40f);

    /// <summary>The vehicles' places: jeep, tank, helicopter (in the air).</summary>
    public static readonly Vec3[] VehiclePoints = [new(-4f, 0f, -10f), new(4f, 0f, -2f), new(0f, 5f, 12f)];

    /// <summary>Builds the scene in steps.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        CityPlan plan = DesignerCity.Raise(host, Range.FiringRangeScene.City);
        yield return 0.4f;
        NavGrid grid = CityNavigation.Bake(plan, host);
        WeaponTemplates.Register(host);
        yield return 0.6f;

        PlayerType heroKind = PlayerType.VADU;
        HeroRig rig = HeroSpawn.Spawn(heroKind, HeroRoster.DefaultSkinFor(heroKind), HeroPoint);
        HeroTuning tuning = HeroTuning.Of(heroKind);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        yield return 0.8f;

        var spawner = new SceneObject(GameNames.BornEnemySystem).AddComponent<Modularity.BornEnemySystem>();
        Vec3 OnGround(Vec3 p) => grid.TryClampToWalkable(p, out Vec3 placed) ? placed : p;
        Quat facingHero = Rotation.LookRotation(-Vec3.UnitZ);
        SceneObject? jeep = Place(host, JeepTemplate.Load(host), OnGround(VehiclePoints[0]), facingHero);
        SceneObject? tank = Place(host, TankTemplate.Load(host), OnGround(VehiclePoints[1]), facingHero);
        SceneObject? heli = Place(host, HelicopterTemplate.Load(host), VehiclePoints[2], facingHero);
        if (jeep?.GetComponent<JiPuCarEnemyCtrl>() is { } jeepCtrl)
        {
            jeepCtrl.SetInfo(spawner);
            spawner.enemysInfo.armoredCarList.Add(jeep);
        }

        if (tank?.GetComponent<TankEnemyCtrl>() is { } tankCtrl)
        {
            tankCtrl.SetInfo(spawner);
            spawner.enemysInfo.tankeList.Add(tank);
        }

        if (heli?.GetComponent<AirMove>() is { } air)
        {
            air.SetInfo(spawner);
            spawner.enemysInfo.armoredHelicopterList.Add(heli);
        }

        GameHud.Build(rig.Root, camera.Target);
        SceneObject[] marked = [.. new[] { jeep, tank, heli }.OfType<SceneObject>()];
        TargetingOverlay.Build(rig.Root, TargetingOverlay.MarkList("CityVehicleMarks", marked));
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }

    private static SceneObject? Place(Host host, SceneObject? template, Vec3 at, Quat facing)
    {
        if (template is null)
        {
            Log.Warning("CityVehicles: a vehicle template is missing");
            return null;
        }

        SceneObject vehicle = host.Instantiate(template, at, facing);
        vehicle.GetComponent<NavAgent>()?.Warp(at);
        return vehicle;
    }
}
