using HeroCity.Content.Cars;
using HeroCity.Content.Enemies;
using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Missions.Story;

/// <summary>
/// The story controller in the city (story mode only): at the city's centre, so the steps' positions are city
/// positions, with its enemy site "Mession_02Enemy" (a one-shot group of soldiers, jeeps, tanks and cars, in that
/// entry order, as the steps' "~" counts list them) and its goal "Mession_01MovePos", each under a beacon. Both stand on a
/// street a block up from the start until a level moves them, and the site holds a few soldiers until a step sets its
/// counts: a step whose parameters do not read leaves a level that can still be played.
/// </summary>
public static class StorySite
{
    /// <summary>The story controller's object.</summary>
    public const string Name = "StoryGameCtrl";

    /// <summary>Where the site and the goal stand until a level moves them: the crossing a block up the street.</summary>
    public static readonly Vec3 DefaultPosition = new(0f, 0f, 62f);

    /// <summary>Soldiers the site holds until a step sets its counts.</summary>
    public const int DefaultSoldiers = 3;

    // The longest objective list of a story level, in lines on the HUD.
    private const int ObjectiveLines = 3;

    private static readonly Color Goal = Color.FromHex("#3AD0FF"), Site = Color.FromHex("#FF4A3A");

    /// <summary>Places the story controller for story mode (game type 2); elsewhere nothing.</summary>
    public static StoryGameCtrl? Place(Host host, ManagerVars vars, SceneObject hudCanvas)
    {
        if (vars.GameType != 2)
        {
            return null;
        }

        // The level's whole objective list stays on the HUD, a line an objective.
        MissionSites.Objective(hudCanvas, ObjectiveLines);

        var root = new SceneObject(Name);
        root.SetActive(false);
        root.AddComponent<FreeModeConfig>();

        var site = new SceneObject(GameNames.StoryEnemySite, root);
        site.Transform.LocalPosition = DefaultPosition;
        var road = new SceneObject(GameNames.Road, site);
        road.SetActive(false);
        _ = new SceneObject(GameNames.GroupWaypoints, road);
        _ = new SceneObject(GameNames.GroupMembers, road);
        // Shown with the group, so the player can find the site that the level sends them to.
        Beacon.Add(new SceneObject("SiteBeacon", road), Site);
        var group = road.AddComponent<BornEnemyGroup>();
        group.isMession = true;
        group.carBornTrans = road.Transform;
        var templates = new SceneObject("SiteTemplates", root);
        templates.SetActive(false);
        group.bornEnemyConfig =
        [
            Entry(Leashed(host, SoldierTemplate.Load(host), templates), DefaultSoldiers),
            Entry(Leashed(host, JeepTemplate.Load(host), templates), 0),
            Entry(Leashed(host, TankTemplate.Load(host), templates), 0),
            Entry(Leashed(host, CarTemplate.Load(host), templates), 0),
        ];

        var goal = new SceneObject(GameNames.StoryMovePos, root);
        goal.Transform.LocalPosition = DefaultPosition;
        Beacon.Add(goal, Goal);

        StoryGameCtrl story = root.AddComponent<StoryGameCtrl>();
        root.SetActive(true);
        return story;
    }

    /// <summary>How far a site's members may be from the hero before they leave: across the whole city.</summary>
    public const float SiteLeash = 800f;

    /// <summary>Seconds a site's car may stay unseen before it is removed: for good, so only wrecking it counts.</summary>
    public const float SiteCarStays = float.PositiveInfinity;

    // A site's members come for the hero from wherever the site stands, and its cars wait to be wrecked: copies of
    // the city's templates whose members would leave (the city's walkers beyond 50 m, its cars 5 s unseen) stay.
    private static SceneObject? Leashed(Host host, SceneObject? template, SceneObject holder)
    {
        if (template is null)
        {
            return null;
        }

        SceneObject copy = host.Instantiate(template, holder.Transform);
        copy.Name = template.Name;
        if (copy.GetComponent<GroundPosMove>() is { } move)
        {
            move.hideDis = SiteLeash;
        }

        if (copy.GetComponent<CarCtrl>() is { } car)
        {
            car.hideTime = SiteCarStays;
        }

        return copy;
    }

    private static BornEnemyConfig Entry(SceneObject? template, int count) =>
        new() { enemy = template is null ? [] : [template], enemyCount = count };
}
