using HeroCity.Content.City;
using HeroCity.Content.Enemies;
using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Missions;

/// <summary>
/// The mission-mode chain in the city: one mission object carrying every level variant (each runs only on its own
/// levels), the stick hints and the objective line on the HUD, a goal beacon, enemy sites at crossings under beacons,
/// the boss and its wreck, and the four markers the later levels cycle through. Sites the hero never reaches wait: a
/// one-shot group makes its set once where it stands, its members stay until beaten (its soldiers come for the hero
/// from wherever he is), nothing times out, and the level stays open until the site is cleared or the player goes home.
/// </summary>
public static class MissionSites
{
    /// <summary>The mission object's name.</summary>
    public const string Name = "FreeModeGameMession";

    /// <summary>Soldiers a level-2 site holds.</summary>
    public const int SiteSoldiers = 4;

    /// <summary>Crossings (in street pitches) of the goal, the first site, the boss and the four later-level markers.</summary>
    public static readonly (int X, int Z) Goal = (0, 1), FirstSite = (0, 1), Boss = (0, -1), TargetsAt = (-1, 0);

    /// <summary>The later levels' markers, digits 3 … 6, by crossing.</summary>
    public static readonly (int X, int Z)[] LaterMarkers = [(1, 1), (-1, 1), (1, -1), (-1, -2)];

    /// <summary>The guards of level 3's flag.</summary>
    public const int GuardCount = 3;

    /// <summary>How near the hero comes before level 3's guards leave their rounds for him, in metres.</summary>
    public const float GuardAlertDistance = 18f;

    /// <summary>The HUD's objective line.</summary>
    public const string ObjectiveName = "MessionObjective";

    /// <summary>The name and height of the column over a site.</summary>
    public const string BeaconName = "MessionBeacon";

    /// <summary>Height of the column over a site and of level 3's flag, in metres: above the low roofs.</summary>
    public const float BeaconHeight = 30f;

    private static readonly Color BeaconColor = Color.FromHex("#FFD23A"), Flag = Color.FromHex("#E5482E");

    /// <summary>Places the mission object for mission mode (game type 1); elsewhere nothing.</summary>
    public static FreeModeGameMession? Place(Host host, CityPlan plan, ManagerVars vars, SceneObject hudCanvas, Joystick stick,
        SecoundUi overlay, MessionLv board)
    {
        if (vars.GameType != 1)
        {
            return null;
        }

        float pitch = plan.Settings.Pitch;
        Vec3 At((int X, int Z) c) => new(c.X * pitch + 3f, 0f, c.Z * pitch + 3f);

        var root = new SceneObject(Name);
        root.SetActive(false);
        SceneObject boardObject = board.SceneObject;

        SceneObject upHint = Hint(hudCanvas, "MessionHintUp", new Vec2(-420f, -90f), "hint_push_up");
        SceneObject upArrow = Arrow(hudCanvas, "MessionArrowUp", new Vec2(-500f, 0f), "arrow_up");
        SceneObject downHint = Hint(hudCanvas, "MessionHintDown", new Vec2(-420f, -290f), "hint_push_down");
        SceneObject downArrow = Arrow(hudCanvas, "MessionArrowDown", new Vec2(-500f, -200f), "arrow_down");
        SceneObject goal = GoalPost(root, At(Goal));
        SceneObject firstMarker = Marker(root, "MessionSitePos_01", At(FirstSite));
        SceneObject secondMarker = Marker(root, "MessionSitePos_02", At(Boss) + new Vec3(pitch, 0f, 0f));
        SceneObject site = Site(host, root, "MessionSite_01", SiteSoldiers);
        SceneObject site2 = Site(host, root, "MessionSite_02", 0);
        SceneObject laterSite = Site(host, root, "MessionSite_0X", 0);
        SceneObject targets = Targets(host, root, At(TargetsAt), pitch);
        IsCtrl boss = MechTemplates.Place(host, MechTemplates.Boss, At(Boss), 0f);
        boss.SceneObject.SetActive(false);
        SceneObject wreck = BossWreck.Build(root, At(Boss));
        for (int d = 0; d < LaterMarkers.Length; d++)
        {
            Marker(root, GameNames.FreeModeMessionPosPrefix + (d + 3) + GameNames.FreeModeMessionPosSuffix, At(LaterMarkers[d]));
        }

        MessionFreeModeConfig[] steps =
        [
            new() { finishInfo = "Push the stick up", specialGo_01 = upHint, specialGo_03 = upArrow },
            new() { finishInfo = "Push the stick down", specialGo_01 = downHint, specialGo_03 = downArrow },
            new() { finishInfo = "Go to the marked place", specialGo_01 = goal, specialGo_02 = firstMarker },
            new() { finishInfo = "Destroy the enemy site", specialGo_01 = site2, specialGo_02 = secondMarker },
            new() { finishInfo = "Beat the mech boss", specialGo_01 = boss.SceneObject, specialGo_02 = wreck },
            new() { finishInfo = "Destory Enemy", specialGo_01 = laterSite },
            new() { finishInfo = "Well done" },
        ];
        // Level 2's site is entry 2's object: the walk goal belongs to level 1's own variant.
        MessionFreeModeConfig[] siteSteps = (MessionFreeModeConfig[])steps.Clone();
        siteSteps[2] = new() { finishInfo = "Clear the enemy site", specialGo_01 = site, specialGo_02 = firstMarker };
        MessionFreeModeConfig[] targetSteps = (MessionFreeModeConfig[])steps.Clone();
        targetSteps[0] = new() { finishInfo = "Destroy the guards at the flag", specialGo_01 = targets, specialGo_02 = targets };

        Objective(hudCanvas);
        if (!overlay.bornEnemyGroup.Exists())
        {
            // The overlay keeps its markers only while it has a group; an empty one marks the goals the chain points
            // it at until a site's own group takes its place.
            var marks = new SceneObject("MessionMarks", root);
            marks.SetActive(false);
            overlay.bornEnemyGroup = marks.AddComponent<BornEnemyGroup>();
        }

        Add<FreeModeGameMession_01>(root, steps, boardObject, overlay, stick);
        Add<FreeModeGameMession_02>(root, siteSteps, boardObject, overlay, stick);
        Add<FreeModeGameMession_03>(root, targetSteps, boardObject, overlay, stick);
        Add<FreeModeGameMession_04>(root, steps, boardObject, overlay, stick);
        Add<FreeModeGameMession_05>(root, steps, boardObject, overlay, stick);
        root.SetActive(true);
        return root.GetComponent<FreeModeGameMession_01>();
    }


    private static void Add<T>(SceneObject root, MessionFreeModeConfig[] steps, SceneObject board, SecoundUi overlay, Joystick stick)
        where T : FreeModeGameMession, new()
    {
        T chain = root.AddComponent<T>();
        chain.messionFreeModeConfig = steps;
        chain.messionBord = board;
        chain.secoundUi = overlay;
        chain._messionJoyStick01 = stick;
    }

    /// <summary>
    /// The objective line at the top of the HUD, between the health bar and the coins; a list of objectives
    /// (<paramref name="lines"/> of them) stands under the health bar instead, clear of the mission board.
    /// </summary>
    internal static MessionObjective Objective(SceneObject canvas, int lines = 1)
    {
        float height = 40f + ((lines - 1) * 28f);
        Vec2 at = lines == 1 ? new Vec2(0f, 302f) : new Vec2(-430f, 270f - (height / 2f));
        SceneObject holder = Ui.Rect(canvas, ObjectiveName, at, new Vec2(380f, height));
        Image back = Ui.Image(holder, "Back", Vec2.Zero, new Vec2(380f, height), UiTheme.Solid, new Color(0f, 0f, 0f, 0.55f));
        back.RaycastTarget = false;
        Label text = Ui.Text(back.SceneObject, "Text", Vec2.Zero, new Vec2(370f, height - 4f), "", 22, BeaconColor, bold: true);
        var objective = holder.AddComponent<MessionObjective>();
        objective.text = text;
        objective.board = back.SceneObject;
        objective.prefix = "\u25BA ";
        return objective;
    }

    // A badge with the way to push the stick, blinking over the stick's top or bottom edge.
    private static SceneObject Hint(SceneObject canvas, string name, Vec2 at, string sprite)
    {
        Image image = Ui.Image(canvas, name, at, new Vec2(96f, 96f), sprite, Color.White);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    // An arrow beside the stick pointing the way the lesson asks for (it bobs while the lesson runs).
    private static SceneObject Arrow(SceneObject canvas, string name, Vec2 at, string sprite)
    {
        Image image = Ui.Image(canvas, name, at, new Vec2(72f, 72f), sprite, BeaconColor);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    private static SceneObject Marker(SceneObject root, string name, Vec3 at)
    {
        var marker = new SceneObject(name, root);
        marker.Transform.Position = at;
        return marker;
    }

    private static SceneObject Pillar(SceneObject root, string name, Vec3 at, Color color)
    {
        var pillar = new SceneObject(name, root);
        pillar.Transform.Position = at + new Vec3(0f, 1.5f, 0f);
        pillar.Transform.LocalScale = new Vec3(1.2f, 3f, 1.2f);
        var renderer = pillar.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material(ShaderCatalog.Standard, color) { Name = name };
        pillar.SetActive(false);
        return pillar;
    }

    // An inactive site: its one-shot group makes entry 0's soldiers (chasing) and entry 2's members at the site.
    private static SceneObject Site(Host host, SceneObject root, string name, int soldiers)
    {
        var site = new SceneObject(name, root);
        site.SetActive(false);
        Beacon(site);
        var enemy = new SceneObject("Mession_02Enemy", site);
        var road = new SceneObject("Road", enemy);
        _ = new SceneObject(GameNames.GroupWaypoints, road);
        _ = new SceneObject(GameNames.GroupMembers, road);
        var group = road.AddComponent<BornEnemyGroup>();
        group.isMession = true;
        SceneObject[] soldier = SoldierTemplate.Load(host) is { } t ? [t] : [];
        group.bornEnemyConfig =
        [
            new BornEnemyConfig { enemy = soldier, enemyCount = soldiers },
            new BornEnemyConfig { enemy = soldier, enemyCount = 0 },
            new BornEnemyConfig { enemy = soldier, enemyCount = 0 },
        ];
        group.carBornTrans = road.Transform;
        return site;
    }

    // Level 1's goal: a post (whose middle is the spot to reach) under a beacon.
    private static SceneObject GoalPost(SceneObject root, Vec3 at)
    {
        SceneObject goal = Pillar(root, "MessionGoal", at, BeaconColor);
        var holder = new SceneObject("MessionGoalSpot", root);
        holder.SetActive(false);
        holder.Transform.Position = goal.Transform.Position;
        goal.Transform.SetParent(holder.Transform);
        goal.SetActive(true);
        Beacon(holder, goal.Transform.Position.Y);
        return holder;
    }

    // A tall see-through column over a site, seen over the roofs from streets away.
    private static void Beacon(SceneObject site, float aboveGround = 0f)
    {
        var beacon = new SceneObject(BeaconName, site);
        beacon.Transform.LocalPosition = new Vec3(0f, BeaconHeight / 2f - aboveGround, 0f);
        beacon.Transform.LocalScale = new Vec3(2.5f, BeaconHeight / 2f, 2.5f);
        var renderer = beacon.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material(ShaderCatalog.UnlitTransparent, BeaconColor with { A = 0.6f }) { Name = BeaconName };
    }

    // Level 3: a flag guarded by soldiers who walk their rounds about it and turn on the hero who comes near; once
    // only the flag is left the level's timer runs out. The guards stay however far the hero is, so the flag is not
    // left unguarded before the hero ever got there.
    private static SceneObject Targets(Host host, SceneObject root, Vec3 at, float pitch)
    {
        var targets = new SceneObject("MessionTargets", root);
        targets.SetActive(false);
        targets.Transform.Position = at;
        SceneObject flag = Pillar(targets, "MessionFlag", at, Flag);
        flag.Transform.LocalScale = new Vec3(0.8f, BeaconHeight / 2f, 0.8f);
        flag.Transform.Position = at + new Vec3(0f, BeaconHeight / 2f, 0f);
        flag.SetActive(true);
        // The rounds sit beside the targets, not under them: the level counts what is left under the targets.
        var rounds = new SceneObject("MessionTargetsRounds", root);
        float r = pitch * 0.2f;
        foreach (Vec3 corner in new[] { new Vec3(r, 0f, r), new Vec3(-r, 0f, r), new Vec3(-r, 0f, -r), new Vec3(r, 0f, -r) })
        {
            new SceneObject("Round", rounds).Transform.Position = at + corner;
        }

        if (SoldierTemplate.Load(host) is { } soldier)
        {
            for (int i = 0; i < GuardCount; i++)
            {
                SceneObject guard = host.Instantiate(soldier);
                guard.Transform.SetParent(targets.Transform);
                guard.Transform.Position = at + new Vec3(3f * (i - 1), 0f, 3f);
                if (guard.GetComponent<GroundPosMove>() is { } move)
                {
                    move.hideDis = float.PositiveInfinity;
                    move.isMovePlayer = false;
                    move.isActiveTracking = true;
                    move.activeTrackingStartDis = GuardAlertDistance;
                    move.activeTrackingDis = GuardAlertDistance * 2f;
                    move.activeTrackingDur = GroundPosMove.NoLimit;
                    move._intNextMoveIndex = i;
                    move.moveDirGroup = rounds.Transform;
                }

                guard.SetActive(true);
            }
        }

        return targets;
    }
}
