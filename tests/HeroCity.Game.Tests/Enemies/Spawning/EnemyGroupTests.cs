/*
 * Checks one enemy group at a time on the small rig city, with the hero at the origin, the group
 * at x = 10 and the spawn markers at x = 10, 20 and 30. The Group helper builds and wakes a group,
 * then each test moves time on with rig.Run and looks at the group's list and its members. The
 * normal mode adds members one by one and clears them when the hero is far off; the mission mode
 * makes its set once. The rig has no camera, so the tests set the markers' on-screen flags by
 * hand.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>The enemy group: waking near the hero, spawn points off screen, patrols, clearing, the one-shot mission set.</summary>
public sealed class EnemyGroupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's rig;
    /// Dispose ends it.
    /// </summary>
    private readonly SpawnerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The group stays inactive until its waypoints, members' parent, config and markers are in
    /// place, so that it first wakes fully set up. The number to keep goes into a single config
    /// entry with the rig's soldier.
    /// </summary>
    private BornEnemyGroup Group(int keep, bool mession = false, bool onScreen = false)
    {
        var root = new SceneObject("Group");
        root.SetActive(false);
        root.Transform.Position = new Vec3(10f, 0f, 0f);
        var waypoints = new SceneObject(GameNames.GroupWaypoints, root);
        for (int i = 0; i < 3; i++)
        {
            // The waypoints lie 0, 4 and 8 m along Z from the group, so a patrol has somewhere to
            // walk.
            new SceneObject("W" + i, waypoints).Transform.LocalPosition = new Vec3(0f, 0f, 4f * i);
        }

        _ = new SceneObject(GameNames.GroupMembers, root);
        var group = root.AddComponent<BornEnemyGroup>();
        group.isMession = mession;
        group.bornEnemyConfig = [new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = keep }];
        foreach (RoadPoint p in rig.Markers.GetComponentsInChildren<RoadPoint>())
        {
            p.isBeLook = onScreen;
            group.roadTaskList.Add(p);
        }

        // The third marker, at x = 30, is where the mission test expects its soldiers.
        group.carBornTrans = rig.Markers.Transform.GetChild(2);
        root.SetActive(true);
        return group;
    }

    [Fact]
    public void WithTheHeroNear_TheGroupFillsItselfEveryTwoSeconds_WithPatrollingMembersUnderNpc()
    {
        BornEnemyGroup group = Group(keep: 3);
        rig.Run(2.5f);
        Assert.True(group.initNpc);
        SceneObject first = Assert.Single(group.enemyList);
        // That makes 6.7 seconds in all: fills at about 2, 4 and 6 seconds give three members, the
        // number to keep.
        rig.Run(4.2f);
        Assert.Equal(3, group.enemyList.Count);

        Transform npc = group.Transform.Find(GameNames.GroupMembers)!;
        Assert.Same(npc, first.Transform.Parent);
        Assert.Equal(new Vec3(10f, 0f, 0f), first.Transform.Position); // the first marker off screen
        GroundPosMove move = first.GetComponent<GroundPosMove>()!;
        // Both flags off make the member a patroller on the group's waypoints; a mission soldier
        // has both on.
        Assert.False(move.isMovePlayer);
        Assert.False(move.isActiveTracking);
        Assert.Same(group.Transform.Find(GameNames.GroupWaypoints), move.moveDirGroup);
        Assert.Same(group, first.GetComponent<SoldierEnemyAnimCtrl>()!.bornEnemyGroup);
    }

    [Fact]
    public void AGroupWithAllItsPointsOnScreen_CreatesNobody()
    {
        BornEnemyGroup group = Group(keep: 2, onScreen: true);
        rig.Run(12f);
        // The group did wake, so the empty list comes from its points being on screen and not from
        // the hero being too far away.
        Assert.True(group.initNpc);
        Assert.Empty(group.enemyList);
        // The rig's soldier template carries the same component but is inactive, so only active
        // objects count.
        Assert.DoesNotContain(rig.Host.FindObjectsOfType<SliodeEnemyCtrl>(), s => s.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnOnScreenPointStrictlyNearerToTheHero_ReplacesTheFirstOffScreenOne()
    {
        // With nobody to keep, the group creates no members and the choice of point can be asked
        // for directly.
        BornEnemyGroup group = Group(keep: 0);
        RoadPoint[] points = rig.Markers.GetComponentsInChildren<RoadPoint>();
        points[0].isBeLook = true; // 10 m, on screen
        rig.Run(0.1f);
        Assert.Same(points[1], group.ChooseSpawnPoint()); // first off screen; the on-screen one is earlier, not later

        // From x = 40 the points are 30, 20 and 10 m away. Point 1 is the first off screen, at 20
        // m, and point 2 beats it with 10 m.
        rig.Hero.Transform.Position = new Vec3(40f, 0f, 0f);
        points[2].isBeLook = true; // 30 m, on screen and nearer than point 1
        Assert.Same(points[2], group.ChooseSpawnPoint());
    }

    [Fact]
    public void WhenTheHeroLeavesTheRadius_TheNextCheckDestroysEveryMember()
    {
        BornEnemyGroup group = Group(keep: 2);
        rig.Run(5f);
        Assert.Equal(2, group.enemyList.Count);
        // The group empties its own list, so a copy is needed to see that the members themselves
        // were destroyed.
        SceneObject[] members = group.enemyList.ToArray();

        rig.Hero.Transform.Position = new Vec3(40f, 0f, 0f); // 30 m from the group, within the members' 50 m
        // At this distance the members have no cause of their own to vanish, so their removal
        // shows the group's check at work.
        rig.Run(10.5f);

        Assert.False(group.initNpc);
        Assert.Empty(group.enemyList);
        Assert.All(members, m => Assert.False(m.Exists()));
    }

    [Fact]
    public void AKilledMember_LeavesTheGroupsList()
    {
        BornEnemyGroup group = Group(keep: 1);
        rig.Run(2.5f);
        SceneObject member = Assert.Single(group.enemyList);
        member.SendMessage(GameMessages.BeAttack, 1000);
        rig.Run(5.5f);
        Assert.False(member.Exists());
        // The list is not required to be empty, since the group may already have filled the free
        // place.
        Assert.DoesNotContain(member, group.enemyList);
    }

    [Fact]
    public void OneShotMode_MakesTheWholeSetOnceAtItsSpawnPoint_ThenStartsTheMission()
    {
        // The flag sits on a shared instance, so it is cleared first; finding it set later then
        // points to this group.
        Gamemanager.Instance.isStaratMession = false;
        BornEnemyGroup group = Group(keep: 3, mession: true);
        rig.Run(0.3f);
        Assert.False(Gamemanager.Instance.isStaratMession);
        rig.Run(0.5f);

        Assert.True(Gamemanager.Instance.isStaratMession);
        // All three are there within 0.8 seconds, where the normal mode would not have made its
        // first.
        Assert.Equal(3, group.enemyList.Count);
        SceneObject soldier = group.enemyList[0];
        Assert.Equal(new Vec3(30f, 0f, 0f), soldier.Transform.Position);
        Assert.True(soldier.GetComponent<GroundPosMove>()!.isMovePlayer);
        Assert.True(soldier.GetComponent<GroundPosMove>()!.isActiveTracking);
        Assert.Same(group, soldier.GetComponent<SoldierEnemyAnimCtrl>()!.bornEnemyGroup);

        rig.Run(15f); // no refill
        Assert.Equal(3, rig.Host.FindObjectsOfType<SliodeEnemyCtrl>().Count(s => s.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void OneShotMode_HandsItsCarTheGroup_AndTheCarLeavesTheGroupsListWhenItIsRemoved()
    {
        var template = new SceneObject("MissionCar") { Tag = GameTags.Car };
        template.SetActive(false);
        template.AddComponent<CarCtrl>().defcultHP = 100;
        BornEnemyGroup group = Group(keep: 0, mession: true);
        // The config is replaced after the group is awake but before any frame has run, so the
        // group spawns from these entries. The empty ones keep the car in fourth place.
        group.bornEnemyConfig =
        [
            new BornEnemyConfig { enemy = [], enemyCount = 0 },
            new BornEnemyConfig { enemy = [], enemyCount = 0 },
            new BornEnemyConfig { enemy = [], enemyCount = 0 },
            new BornEnemyConfig { enemy = [template], enemyCount = 1 },
        ];
        rig.Run(0.8f);

        // The active filter leaves out the template, which has a CarCtrl too; Single fails if
        // there is no car or a second one.
        CarCtrl car = rig.Host.FindObjectsOfType<CarCtrl>().Single(c => c.SceneObject.ActiveInHierarchy);
        Assert.Same(group, car.bornEnemyGroup);
        Assert.Contains(car.SceneObject, group.enemyList);
        rig.Run(5.5f); // no camera draws it
        Assert.False(car.SceneObject.Exists());
        Assert.DoesNotContain(car.SceneObject, group.enemyList);
    }
}
