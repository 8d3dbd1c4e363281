/*
 * Runs the city spawner on a small rig and checks how many enemies of each kind it keeps, where
 * they start and what it logs. The spawner resets crime and experience half a second after the
 * start, then polls the crime level, waits and fills the lists in enemysInfo up to the counts in
 * the level's row. That is why the tests run 0.6 s before setting a level: set earlier, it would
 * be wiped. They then run about 4.5 s to be sure of the first pass, and further passes follow five
 * seconds apart.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>The city spawner: the start-up reset, passes by crime level, siege, the flying rule, refills and bad tables.</summary>
public sealed class CitySpawnerTests : IDisposable
{
    private readonly SpawnerRig rig = new();

    public void Dispose() => rig.Dispose();

    private EnemysInfo Lists(Modularity.BornEnemySystem spawner) => spawner.enemysInfo;

    [Fact]
    public void AtCrimeLevelZero_NothingIsSpawned_AndTheLevelIsReadAgainEveryTwoSeconds()
    {
        // Both values are set before the spawner exists, so the zeros below can only come from its
        // reset.
        rig.State.cirmeLV = 3;
        rig.Game.Vars.playerInfo.exp = 7;
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        Assert.Equal(0, rig.State.cirmeLV); // the start-up reset
        Assert.Equal(0, rig.Game.Vars.playerInfo.exp);

        rig.Run(6f);
        Assert.Empty(Lists(spawner).normalEnemyList);

        rig.State.cirmeLV = 1;
        // A poll comes within 2 s and its level counts after 2 s more, so 1.5 s is too early in
        // any case and 4.1 s is enough even at worst.
        rig.Run(1.5f);
        Assert.Empty(Lists(spawner).normalEnemyList); // the level read while polling counts after the 2 s wait
        rig.Run(2.6f);
        SceneObject soldier = Assert.Single(Lists(spawner).normalEnemyList);
        Assert.True(soldier.ActiveSelf);
        // The soldier gets a reference to its spawner, through which it can be taken off the list
        // again.
        Assert.Same(spawner, soldier.GetComponent<SliodeEnemyCtrl>()!.bornEnemySystem);
        GroundPosMove move = soldier.GetComponent<GroundPosMove>()!;
        Assert.True(move.isMovePlayer);
        Assert.Equal(50f, move.hideDis);
        Assert.Equal(new Vec3(10f, 1f, 0f), soldier.Transform.Position); // the marker nearest the hero, 1 m up
        Assert.Empty(Lists(spawner).armoredCarList); // row 0 keeps no vehicles
    }

    [Fact]
    public void ACrimeLevelOfSeven_IsWrittenBackAsFive_AndTheLastRowIsUsed()
    {
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        // The table has five rows, so level 7 has none of its own. The clamped level is also
        // stored, so the rest of the game sees 5.
        rig.State.cirmeLV = 7;
        rig.Run(4.5f);

        Assert.Equal(5, rig.State.cirmeLV);
        // The last row asks for five soldiers and one of each vehicle.
        Assert.Equal(5, Lists(spawner).normalEnemyList.Count);
        Assert.Single(Lists(spawner).armoredCarList);
        Assert.Single(Lists(spawner).armoredHelicopterList);
        Assert.Single(Lists(spawner).tankeList);
        SceneObject jeep = Lists(spawner).armoredCarList[0];
        Assert.Same(spawner, jeep.GetComponent<JiPuCarEnemyCtrl>()!.bornEnemySystem);
        Assert.Same(spawner, Lists(spawner).armoredHelicopterList[0].GetComponent<AirMove>()!.bornEnemySystem);
        Assert.Same(spawner, Lists(spawner).tankeList[0].GetComponent<TankEnemyCtrl>()!.bornEnemySystem);
        Assert.Equal(50f, jeep.GetComponent<GroundPosMove>()!.hideDis);
    }

    [Fact]
    public void VehiclesAndHelicopters_StartUpAndBehindTheCameraView()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        // Without a main camera there would be no view to start behind, so this test adds its own.
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vec3(0f, 3f, -6f); // looking along +Z
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        rig.State.cirmeLV = 2;
        rig.Run(4.5f);

        Vec3 p = new(10f, 1f, 0f);
        // Five up and ten back against the camera's forward: from the marker at (10, 1, 0) the
        // tank starts at (10, 6, −10).
        Assert.Equal(p + new Vec3(0f, 5f, -10f), Lists(spawner).tankeList[0].Transform.Position);
        Vec3 air = Lists(spawner).armoredHelicopterList[0].Transform.Position;
        // The start works out at (10, 16, −100); the bounds of z < −90 and y > 11 leave room
        // around it.
        Assert.True(air.Z < p.Z - 90f && air.Y > p.Y + 10f, "the helicopter starts 15 m up, 100 m back: " + air);
    }

    [Fact]
    public void SiegeMode_PlaysLevelFive_WithSevenSoldiersAndThreeJeeps_AndCrimeRisesEveryFrame()
    {
        // Siege is chosen by the game type when the rig is built, so this test needs a second rig.
        // It is disposed at the end of the method, before the fixture's own.
        using var siege = new SpawnerRig(gameType: 3);
        Modularity.BornEnemySystem spawner = siege.CitySpawner();
        siege.Run(0.2f);
        Assert.Equal(5, siege.State.cirmeLV);
        siege.Run(0.2f); // the start-up reset clears crime at 0.5 s
        // The reset at 0.5 s falls within this run, so the level has to climb back to 5 and the
        // crime points below come from the 2.9 s after it.
        siege.Run(3f);

        Assert.Equal(5, siege.State.cirmeLV);
        // Siege keeps seven soldiers and three jeeps, against five and one at level 5 in normal
        // play.
        Assert.Equal(7, spawner.enemysInfo.normalEnemyList.Count);
        Assert.Equal(3, spawner.enemysInfo.armoredCarList.Count);
        Assert.True(siege.State.cirmeValue > 80, "one crime point a frame: " + siege.State.cirmeValue);

        siege.State.cirmeLV = 2; // the hero's doings never lower a siege
        siege.Run(5f);
        Assert.Equal(5, siege.State.cirmeLV);
    }

    [Fact]
    public void AFlyingHero_GetsNoNewJeepsOrTanks_ButSoldiersAndHelicoptersStillCome()
    {
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        rig.State.cirmeLV = 2;
        // The flag is set together with the level, before the first pass can read either.
        rig.State.isFlyStart = true;
        rig.Run(4.5f);

        Assert.Equal(2, Lists(spawner).normalEnemyList.Count);
        Assert.Single(Lists(spawner).armoredHelicopterList);
        Assert.Empty(Lists(spawner).armoredCarList);
        Assert.Empty(Lists(spawner).tankeList);

        rig.State.isFlyStart = false; // landed: the next pass brings them
        // Longer than the five-second pause, so one more pass is certain to fall within it.
        rig.Run(5.5f);
        Assert.Single(Lists(spawner).armoredCarList);
        Assert.Single(Lists(spawner).tankeList);
    }

    [Fact]
    public void WithEveryCountMet_ThereIsExactlyOnePassPerPause_AndNothingIsMade()
    {
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        rig.State.cirmeLV = 1;
        rig.Run(4.5f);
        SceneObject soldier = Assert.Single(Lists(spawner).normalEnemyList);

        using LogCapture log = Log.Capture();
        rig.Run(20f);
        // Twenty seconds at one pass every five give four of each line. The capture starts after
        // the first pass, whose lines therefore do not count.
        Assert.Equal(4, log.Lines.Count(l => l == "PCS"));
        Assert.Equal(4, log.Lines.Count(l => l == "P1C5"));
        // Whole lines are compared, so the "P1C5" entries do not match "P1".
        Assert.DoesNotContain("P1", log.Lines);
        Assert.Same(soldier, Assert.Single(Lists(spawner).normalEnemyList));
    }

    [Fact]
    public void AKilledSoldier_LeavesTheList_AndTheNextPassMakesAReplacement()
    {
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        rig.State.cirmeLV = 1;
        rig.Run(4.5f);
        SceneObject first = Assert.Single(Lists(spawner).normalEnemyList);

        // Far more than the soldier's hit points, so this one message kills it.
        first.SendMessage(GameMessages.BeAttack, 1000);
        rig.Run(5.2f); // the body goes after 5 s
        Assert.False(first.Exists());
        // 10.2 s have now gone by since the kill, and at least one pass has come after the body
        // went.
        rig.Run(5f);

        SceneObject second = Assert.Single(Lists(spawner).normalEnemyList);
        Assert.NotSame(first, second);
        Assert.Equal(1, rig.State.cirmeValue); // the kill's crime point
    }

    [Fact]
    public void AMissingTemplate_IsReportedOncePerSlot_AndTheOtherKindsStillCome()
    {
        BornEnemyInfo[] rows = rig.Rows();
        // Row index 1 serves level 2. Two of its slots lose their template while the rest stay
        // usable.
        rows[1].bornE[2].enemyType = null;
        rows[1].bornE[4].enemyType = null;
        Modularity.BornEnemySystem spawner = rig.CitySpawner(rows);
        using LogCapture log = Log.Capture();
        rig.Run(0.6f);
        rig.State.cirmeLV = 2;
        // The first pass comes within 4 s and the next 5 s later, so 12 s hold at least two. A
        // single warning for each slot shows that it is not repeated with every pass.
        rig.Run(12f);

        Assert.Equal(2, Lists(spawner).normalEnemyList.Count);
        Assert.Single(Lists(spawner).armoredHelicopterList);
        Assert.Empty(Lists(spawner).armoredCarList);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("slot 2", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("slot 4", StringComparison.Ordinal));
    }

    [Fact]
    public void ATableWithFewerRowsThanTheLevel_UsesItsLastRow_WithOneWarning()
    {
        // With two rows, level 4 would point at index 3; the spawner falls back to index 1, which
        // asks for two soldiers.
        Modularity.BornEnemySystem spawner = rig.CitySpawner(rig.Rows(count: 2));
        using LogCapture log = Log.Capture();
        rig.Run(0.6f);
        rig.State.cirmeLV = 4;
        rig.Run(12f);

        Assert.Equal(2, Lists(spawner).normalEnemyList.Count);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("fewer rows", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASpawnPoint_NothingIsMade_AndTheSpawnerGoesOn()
    {
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        // The markers are removed before the spawner has run at all, so it never finds a place to
        // put a soldier.
        foreach (RoadPoint p in rig.Markers.GetComponentsInChildren<RoadPoint>())
        {
            rig.Host.Destroy(p.SceneObject);
        }

        rig.Run(0.6f);
        rig.State.cirmeLV = 1;
        rig.Run(3f);
        Assert.Empty(Lists(spawner).normalEnemyList);
    }

    [Fact]
    public void SpawnedAndDespawnedEnemies_LeaveNoListenerOnTheEventBus()
    {
        // Taken before the spawner is made: one flag for each event type, in enum order, so that
        // the two arrays can be compared item by item.
        bool[] before = Enum.GetValues<EventCentType>().Select(EventCenter.HasEntry).ToArray();
        Modularity.BornEnemySystem spawner = rig.CitySpawner();
        rig.Run(0.6f);
        rig.State.cirmeLV = 5;
        rig.Run(5f);
        Assert.Equal(5, Lists(spawner).normalEnemyList.Count);

        rig.Hero.Transform.Position = new Vec3(500f, 0f, 0f); // out of every enemy's 50 m
        // One second is enough for the enemies to leave and too short for the next pass, which
        // could refill the lists.
        rig.Run(1f);
        Assert.Empty(Lists(spawner).normalEnemyList);
        Assert.Empty(Lists(spawner).armoredCarList);
        // Entries of destroyed enemies are passed over; what matters is that none still exists.
        Assert.DoesNotContain(Gamemanager.Instance.enemyList, e => e.Exists());
        Assert.Equal(before, Enum.GetValues<EventCentType>().Select(EventCenter.HasEntry).ToArray());
    }
}
