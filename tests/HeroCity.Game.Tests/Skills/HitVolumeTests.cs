/*
 * Checks whom area attacks hurt, how hard and how often, and when an attack or a bullet leaves the
 * scene. Each test sets up recorders through WeaponRig, lays a volume over or beside them,
 * advances the host's clock by hand and compares the recorded hits with exact values. Because time
 * moves only through these calls, the steps before each assertion decide which moment it examines.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class HitVolumeTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMagicField_HitsOneEnemyInsideEveryThirdPhysicsStep_AndSharesItsCounter()
    {
        HitRecorder soldier = WeaponRig.Target("Enemy", Vec3.Zero, "Soldier");
        HitRecorder civilian = WeaponRig.Target("NPC", new Vec3(1f, 0f, 0f), "Walker");
        WeaponRig.Volume<MagicFit>(Vec3.Zero, new Vec3(4f, 4f, 4f));
        game.Host.Tick(0.02f);
        // Any 30 consecutive steps hold exactly ten multiples of three, so after this clear the
        // expected count no longer depends on where the counter stood.
        soldier.Hits.Clear();

        for (int i = 0; i < 30; i++)
        {
            game.Host.Tick(0.02f);
        }

        Assert.Equal(Enumerable.Repeat(MagicFit.Damage, 10), soldier.Hits);
        Assert.Empty(civilian.Hits);

        // With a car inside too the counter rises twice a step: 20 hits in 30 steps, shared between the two.
        HitRecorder other = WeaponRig.Target("Enemy", new Vec3(30f, 0f, 0f), "Other");
        HitRecorder car = WeaponRig.Target("Car", new Vec3(31f, 0f, 0f), "Car");
        WeaponRig.Volume<MagicFit>(new Vec3(30f, 0f, 0f), new Vec3(4f, 4f, 4f));
        game.Host.Tick(0.02f);
        other.Hits.Clear();
        car.Hits.Clear();
        for (int i = 0; i < 30; i++)
        {
            game.Host.Tick(0.02f);
        }

        Assert.Equal(20, other.Hits.Count + car.Hits.Count);
        Assert.InRange(other.Hits.Count, 1, 19);
    }

    [Theory]
    [InlineData("Enemy", 50, 0)]
    [InlineData("Vehicle", 50, 0)]
    [InlineData("Car", 100, 0)]
    [InlineData("BuildingCanBroken", 0, 1)]
    [InlineData("NPC", 0, 0)]
    public void ASkillEffect_HitsByTag_CarsTwiceAsHard(string tag, int damage, int breaks)
    {
        HitRecorder touched = WeaponRig.Target(tag, new Vec3(5f, 0f, 0f));
        EffectCtrl effect = WeaponRig.Volume<EffectCtrl>(Vec3.Zero, Vec3.One);
        game.Host.Step(0.1f);

        // The volume starts five units away and is moved onto the target, so contact begins here;
        // a single hit is expected for the whole 0.1 s.
        effect.Transform.Position = new Vec3(5f, 0f, 0f);
        game.Host.Step(0.1f);

        // Zero damage stands for an empty list, not for a recorded hit of 0.
        Assert.Equal(damage == 0 ? [] : new[] { damage }, touched.Hits);
        Assert.Equal(breaks, touched.Breaks);
    }

    [Fact]
    public void ALightningStrike_HitsOnlyInItsFirstHalfSecond_AndStays()
    {
        HitRecorder early = WeaponRig.Target("Enemy", Vec3.Zero, "Early");
        HitRecorder car = WeaponRig.Target("Car", Vec3.Zero, "Car");
        LightingCtrl strike = WeaponRig.Volume<LightingCtrl>(Vec3.Zero, new Vec3(3f, 3f, 3f));
        game.Host.Step(0.6f);

        // Placed inside the volume at 0.6 s, so only the elapsed time can spare it.
        HitRecorder late = WeaponRig.Target("Enemy", new Vec3(0.5f, 0f, 0f), "Late");
        game.Host.Step(0.3f);

        Assert.Equal(new[] { 400 }, early.Hits);
        Assert.Equal(new[] { 400 }, car.Hits);
        Assert.Empty(late.Hits);
        Assert.True(strike.Exists());
    }

    [Fact]
    public void AStomp_HitsOnItsFirstStep_ThenGoesTwoSecondsLater()
    {
        HitRecorder soldier = WeaponRig.Target("Enemy", Vec3.Zero, "Soldier");
        ISFootFit stomp = WeaponRig.Volume<ISFootFit>(Vec3.Zero, new Vec3(3f, 3f, 3f));

        // One entry after 2 s of overlap rules out repeated hits.
        game.Host.Step(2f);
        Assert.Equal(new[] { 800 }, soldier.Hits);
        Assert.True(stomp.Exists());
        game.Host.Step(0.2f);
        Assert.False(stomp.Exists());
    }

    [Fact]
    public void ABullet_RemovesItsObjectTwoSecondsAfterItStarts()
    {
        var bullet = new SceneObject("Shell").AddComponent<Bullet>();

        // The checks at 58 and 62 frames bracket two seconds, which is 60 frames at 1/30 s each.
        game.Host.StepFrames(58);
        Assert.True(bullet.Exists());
        game.Host.StepFrames(4);
        Assert.False(bullet.Exists());
    }
}
