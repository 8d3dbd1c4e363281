/*
 * Exercises the companion plane's behaviour: holding formation, picking and dropping targets,
 * firing, taking hits meant for the hero, and dying. The constructor builds a hero, three slots, a
 * plane template, shots and a spawner, and Spawn and Enemy fill that stage for each case. A plane
 * finds its targets through the spawner's enemy list, takes the hero's hits through the companion
 * list on Gamemanager, and holds its slot through the isInit flag in the shared record. Tests add
 * their objects first, then step the clock past the plane's half-second beat.
 */
using AudioSpace;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class CompanionPlaneTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();
    private readonly SceneObject hero;
    private readonly SceneObject planeTemplate;
    private readonly SceneObject[] shots;
    private readonly PlayerSkillCtrlBase.RebortClass record;
    private readonly BornEnemySystem spawner;

    /// <summary>
    /// The hero at the origin facing +Z, three formation slots (the last at the hero's side, where a new plane starts),
    /// a plane template with the parts content gives it, ten shot templates and an empty city spawner.
    /// </summary>
    public CompanionPlaneTests()
    {
        game.AddGameManager();
        // Keeps the existing sounds and appends one for the plane's shot, because the firing test
        // looks for this clip name among the sounds played.
        game.Vars.audioInfo = [.. game.Vars.audioInfo, new ManagerVars.AudioInfo
        {
            audioType = SoundType.机器人攻击,
            audioClip = new AudioClip(nameof(SoundType.机器人攻击), new float[100], 22050),
        }];
        hero = new SceneObject("Hero") { Tag = GameTags.Player };
        Gamemanager.Instance.player = hero;
        var formation = new SceneObject("Formation");
        Vec3[] points = [new(-3f, 2f, -2f), new(3f, 2f, -2f), new(0f, 0.5f, 0f)];
        record = new PlayerSkillCtrlBase.RebortClass
        {
            liaoJiTrans = points.Select(p =>
            {
                var slot = new SceneObject("Slot", formation);
                slot.Transform.Position = p;
                return new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = slot.Transform };
            }).ToArray(),
        };
        planeTemplate = WeaponRig.Template("Plane", root =>
        {
            root.AddComponent<RigidBody>();
            // Starts switched off, and so does the explosion below; the death test takes both
            // being on as the sign of a dying plane.
            root.AddComponent<BoxCollider>().Enabled = false;
            root.AddComponent<AnimationController>().Graph = new AnimationGraph().AddBool(GameAnimations.Fit);
            new SceneObject(GameNames.PlaneMuzzle, root).Transform.LocalPosition = new Vec3(0f, 0f, 0.5f);
            new SceneObject(GameNames.PlaneExplosion, root).SetActive(false);
        });
        SceneObject shot = WeaponRig.Template("Shot");
        // One template fills all ten places, so indices 0 to 9 are valid and the broken set-up
        // case can use 12 as one past the table.
        shots = Enumerable.Repeat(shot, 10).ToArray();
        spawner = new SceneObject(GameNames.BornEnemySystem).AddComponent<BornEnemySystem>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A plane in a slot, set up as the skill controller spawns one.</summary>
    private ComPanionPlaneBaseShotting Spawn(int slot, int prefab = 3)
    {
        // Created under the slot, so it starts at the slot's place; it is detached further down so
        // that it can fly independently of the formation.
        SceneObject plane = game.Host.Instantiate(planeTemplate, record.liaoJiTrans[slot].liaoJiTran);
        // Marks the slot as taken. The plane's death is expected to clear this flag, so a test
        // that skipped it could not tell a freed slot from one never filled.
        record.liaoJiTrans[slot].isInit = true;
        plane.Transform.EulerAngles = Vec3.Zero;
        plane.Tag = GameTags.LiaoJi;
        var shotting = plane.AddComponent<ComPanionPlaneBaseShotting>();
        shotting.Prefabs = shots;
        shotting.transClose = record.liaoJiTrans[slot].liaoJiTran;
        shotting.player = hero.Transform;
        shotting.companionPlaneCtrl = record;
        plane.Transform.SetParent(null);
        shotting.Prefab = prefab;
        // The position in this list decides who takes the hero's hits: the plane spawned first is
        // hit first.
        Gamemanager.Instance.liaoJiList.Add(plane);
        plane.Transform.LocalScale = new Vec3(0.3f);
        return shotting;
    }

    /// <summary>
    /// Registers the soldier with the spawner, as the tag alone would not show that the plane reads
    /// the list. It has no hit recorder, so these tests judge the plane's target and shots, not
    /// damage.
    /// </summary>
    private SceneObject Enemy(Vec3 at)
    {
        var soldier = new SceneObject("Soldier") { Tag = GameTags.Enemy };
        soldier.Transform.Position = at;
        spawner.enemysInfo.normalEnemyList.Add(soldier);
        return soldier;
    }

    /// <summary>
    /// Gives 1 when the object faces the point squarely; 0.999 allows about 2.5 degrees. Only the
    /// direction to the point is flattened, so a pitched object scores lower too. The point must
    /// differ from the object in X or Z, or there is no direction to normalize.
    /// </summary>
    private static float YawDotTowards(Transform from, Vec3 point)
    {
        Vec3 to = point - from.Position;
        to.Y = 0f;
        return Vec3.Dot(from.Forward, Vec3.Normalize(to));
    }

    [Fact]
    public void APlane_WithNoEnemies_KeepsToItsFormationPoint_FacingTheHero()
    {
        ComPanionPlaneBaseShotting plane = Spawn(0);

        game.Host.Step(2f, Frame);

        Assert.True(Vec3.Distance(record.liaoJiTrans[0].liaoJiTran!.Position, plane.Transform.Position) < 0.01f);
        Assert.True(YawDotTowards(plane.Transform, hero.Transform.Position) > 0.999f);
        // The slot hangs two units above the hero, yet the plane turns only in yaw and does not
        // tip down towards him.
        Assert.Equal(0f, plane.Transform.EulerAngles.X, 3);
        Assert.False(plane.GetComponent<RigidBody>()!.UseGravity);
        Assert.False(plane.GetComponent<AnimationController>()!.GetBool(GameAnimations.Fit));
        Assert.Empty(WeaponRig.Copies("Shot"));
    }

    [Fact]
    public void APlane_TakesANearbyEnemy_ClosesIn_AndShootsItEveryHalfSecondOnTheShotLayer()
    {
        ComPanionPlaneBaseShotting plane = Spawn(2);
        SceneObject soldier = Enemy(new Vec3(0f, 0.5f, 10f));

        game.Host.Step(3f, Frame);

        Assert.Same(soldier, plane.targetGameObject);
        Assert.True(Vec3.Distance(plane.Transform.Position, soldier.Transform.Position) < ComPanionPlaneBaseShotting.FireDistance);
        Assert.True(plane.isFire);
        Assert.True(plane.GetComponent<AnimationController>()!.GetBool(GameAnimations.Fit));
        SceneObject[] fired = WeaponRig.Copies("Shot");
        // In numbers: the target is taken at 0.5 s and shots leave at 1, 1.5, 2, 2.5 and 3 s. The
        // last falls on the end of the run, where summed frame times may come out just short,
        // hence 4 or 5.
        Assert.InRange(fired.Length, 4, 5); // the first at 0.5 s takes the target; shots follow every 0.5 s
        Assert.All(fired, s => Assert.Equal(GameLayers.ClimbStart, s.Layer));
        Transform last = fired[^1].Transform;
        // The aim point is one unit above the soldier's position, measured from the shot itself so
        // that the muzzle's offset is accounted for.
        Vec3 aim = Vec3.Normalize(soldier.Transform.Position + new Vec3(0f, 1f, 0f) - last.Position);
        Assert.True(Vec3.Dot(last.Forward, aim) > 0.999f);
        Assert.Contains(game.Audio.Played, p => p.Clip == nameof(SoundType.机器人攻击));
    }

    /// <summary>
    /// The limit is strict: 14.9 is taken and exactly 15 is not. Slot 2 and the soldier share the
    /// height 0.5, so the Z value is the whole distance.
    /// </summary>
    [Theory]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    [InlineData(40f, false)]
    public void APlane_TakesOnlyAnEnemyCloserThanFifteenUnits(float distance, bool taken)
    {
        ComPanionPlaneBaseShotting plane = Spawn(2);
        SceneObject soldier = Enemy(new Vec3(0f, 0.5f, distance));

        // Long enough for the first search at 0.5 s and too short for a second one.
        game.Host.Step(0.6f, Frame);

        Assert.Equal(taken ? soldier : null, plane.targetGameObject);
    }

    [Fact]
    public void APlane_DropsATargetThatGetsAwayBeyondTwentyUnits_AndGoesBackToItsSlot()
    {
        ComPanionPlaneBaseShotting plane = Spawn(2);
        SceneObject soldier = Enemy(new Vec3(0f, 0.5f, 10f));
        game.Host.Step(0.6f, Frame);
        Assert.Same(soldier, plane.targetGameObject);

        // Even if the plane had closed all the way to the soldier's old place, 50 units would
        // remain, well past the limit of twenty. The next half-second beat has to drop the target.
        soldier.Transform.Position = new Vec3(0f, 0.5f, 60f);
        game.Host.Step(0.6f, Frame);
        Assert.Null(plane.targetGameObject);

        game.Host.Step(2f, Frame);
        Assert.True(Vec3.Distance(record.liaoJiTrans[2].liaoJiTran!.Position, plane.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// Thirty is the plane's full hit points, so 29 leaves it at 1 with its slot, list entry and
    /// marker untouched.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void APlane_DiesAtThirtyDamage_FallingExploding_AndFreeingItsSlot(int damage, bool dies)
    {
        ComPanionPlaneBaseShotting plane = Spawn(1);
        plane.gameShow = new SceneObject("Marker");
        // Lets the plane run a few frames before it is hit, so the damage meets a plane already in
        // flight.
        game.Host.Step(0.2f, Frame);
        SceneObject explosion = plane.Transform.Find(GameNames.PlaneExplosion)!.SceneObject;

        plane.SceneObject.SendMessage(GameMessages.BeAttack, damage);
        game.Host.Step(0.9f, Frame);

        Assert.Equal(30 - damage, plane.blood);
        Assert.Equal(dies, plane.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(dies, plane.GetComponent<RigidBody>()!.UseGravity);
        Assert.Equal(dies, explosion.ActiveSelf);
        Assert.Equal(!dies, Gamemanager.Instance.liaoJiList.Contains(plane.SceneObject));
        Assert.Equal(dies, plane.gameShow.IsDestroyed);
        Assert.Equal(!dies, record.liaoJiTrans[1].isInit);
        Assert.False(plane.SceneObject.IsDestroyed);

        // The wreck lasts about a second: still present 0.9 s after the hit, gone at 1.1 s
        // together with its explosion.
        game.Host.Step(0.2f, Frame);
        Assert.Equal(dies, plane.SceneObject.IsDestroyed);
        Assert.Equal(dies, explosion.IsDestroyed);
    }

    [Fact]
    public void TheHerosHits_GoToTheFirstPlane_UntilItDies_ThenToTheNext()
    {
        ComPanionPlaneBaseShotting first = Spawn(0);
        ComPanionPlaneBaseShotting second = Spawn(1);
        game.Host.Step(0.1f, Frame);

        // Each hit costs a plane one point whatever its size. Thirty hits of 50 bring the first
        // plane from 30 to 0 and remove it from the list, and the 31st takes the second to 29,
        // while the hero keeps his 1000.
        for (int i = 0; i < 31; i++)
        {
            GameManager.Instance.BloodChange(50);
        }

        Assert.Equal(0, first.blood);
        Assert.Equal(29, second.blood);
        Assert.Equal(1000, GameManager.Instance.blood);
        Assert.Equal([second.SceneObject], Gamemanager.Instance.liaoJiList);
    }

    [Fact]
    public void ADeadPlaneHitAgain_LeavesTheSlotANewPlaneHasTaken()
    {
        ComPanionPlaneBaseShotting plane = Spawn(0);
        game.Host.Step(0.1f, Frame);
        plane.BeAttack(100);
        Assert.False(record.liaoJiTrans[0].isInit);

        ComPanionPlaneBaseShotting replacement = Spawn(0);
        // The first plane is already dead but not yet destroyed. If a second death ran, it would
        // clear isInit and offer the replacement's slot to yet another plane.
        plane.BeAttack(100);

        Assert.True(record.liaoJiTrans[0].isInit);
        Assert.Contains(replacement.SceneObject, Gamemanager.Instance.liaoJiList);
    }

    [Theory]
    [InlineData("a shot index past the table")]
    [InlineData("no city spawner")]
    [InlineData("no controller record")]
    public void APlaneWithBrokenSetUp_WarnsOnce_AndTheGameGoesOn(string fault)
    {
        using LogCapture log = Log.Capture();
        ComPanionPlaneBaseShotting plane = Spawn(2, prefab: fault == "a shot index past the table" ? 12 : 0);
        Enemy(new Vec3(0f, 0.5f, 8f));
        if (fault == "no city spawner")
        {
            // Removed at once, before the first step, so the plane never gets a frame in which the
            // spawner exists.
            game.Host.DestroyImmediate(spawner.SceneObject);
        }

        if (fault == "no controller record")
        {
            plane.companionPlaneCtrl = null;
        }

        game.Host.Step(3f, Frame);
        plane.BeAttack(30);
        game.Host.Step(1.5f, Frame);

        // Three seconds hold several half-second beats, so a warning repeated on each beat would
        // fail here.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Without a record the plane still finds targets and fires; a bad index or a missing
        // spawner leaves it with no shots. In all three cases it must still die from 30 damage.
        Assert.Equal(fault == "no controller record", WeaponRig.Copies("Shot").Length > 0);
        Assert.True(plane.SceneObject.IsDestroyed);
    }
}
