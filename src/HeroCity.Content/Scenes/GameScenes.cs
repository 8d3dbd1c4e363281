using HeroCity.Content.Config;
using HeroCity.Content.Effects;
using HeroCity.Content.Enemies;
using HeroCity.Content.Enemies.Level;
using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Content.Heroes;
using HeroCity.Content.Range;
using HeroCity.Content.Weapons;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>The entry point the desktop calls: the game's assets and its three scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>
    /// Registers the templates and assets (unless already there) and the scenes: the start-up scene at index 0,
    /// "ManueScence" at 1 and "FreeModeGame" at 2, then the designers' "HeroGallery", the weapons' "FiringRange", the level enemies' "LevelEnemies", the city vehicles' "CityVehicles", the mech's "MechBoss", the brute's "BruteYard" and the traffic's "CityTraffic". Call it on a host with no
    /// scenes of its own. A play-test choice (the command line's hero and mode) goes into the configuration when it
    /// is made and picks the gallery's hero.
    /// </summary>
    public static void RegisterAll(Host host, PlayTestChoice? choice = null)
    {
        // Templates first: the configuration picks up the effect templates registered before it first loads.
        LevelUpEffect.Register(host);
        WebHookTemplate.Register(host);
        WeaponTemplates.Register(host);
        SoldierTemplate.Register(host);
        JeepTemplate.Register(host);
        TankTemplate.Register(host);
        HelicopterTemplate.Register(host);
        DroppedCoinTemplate.Register(host);
        if (!host.Resources.Contains(GameNames.ConfigResource))
        {
            ContentRegistry.RegisterAssets(host, choice);
        }
        else if (choice is not null)
        {
            ContentRegistry.RegisterConfiguration(host, choice);
        }
        host.Scenes.Register(StartupScene.Name, StartupScene.Build);
        host.Scenes.Register(MenuScene.Name, MenuScene.Build);
        int? crime = choice?.Crime;
        host.Scenes.Register(FreeModeGameScene.Name, scene => FreeModeGameScene.Build(scene, crime));
        HeroGallery.Register(host, choice?.HeroType);
        host.Scenes.Register(FiringRangeScene.Name, FiringRangeScene.Build);
        host.Scenes.Register(LevelEnemiesScene.Name, LevelEnemiesScene.Build);
        host.Scenes.Register(CityVehiclesScene.Name, CityVehiclesScene.Build);
        host.Scenes.Register(MechBossScene.Name, MechBossScene.Build);
        host.Scenes.Register(Yard.BruteYardScene.Name, Yard.BruteYardScene.Build);
        host.Scenes.Register(City.BuildingCollapseScene.Name, City.BuildingCollapseScene.Build);
        host.Scenes.Register(Traffic.CityTrafficScene.Name, Traffic.CityTrafficScene.Build);
    }
}
