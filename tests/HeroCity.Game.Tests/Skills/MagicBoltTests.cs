/*
 * Follows a magic bolt from activation to its burst or its timed end. Bolt assembles one by hand
 * from particle templates, and the tests then step the host across the moments where its behaviour
 * changes. Anything the bolt looks for when activated, such as the muzzle holder, has to be in the
 * scene before Bolt is called.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class MagicBoltTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    private static MagicProjectileScript Bolt(Vec3 at)
    {
        var obj = new SceneObject("MagicBolt");
        // Kept inactive until the fields are filled, because activation already creates the muzzle
        // copy and needs its template.
        obj.SetActive(false);
        obj.Transform.Position = at;
        obj.AddComponent<RigidBody>().IsKinematic = true;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        var bolt = obj.AddComponent<MagicProjectileScript>();
        bolt.impactParticle = WeaponRig.Template("Spark");
        bolt.muzzleParticle = WeaponRig.Template("Muzzle");
        bolt.projectileParticle = WeaponRig.Template("Glow", root =>
        {
            new SceneObject("Trail", root).AddComponent<ParticleEffect>();
            new SceneObject("Core", root).AddComponent<ParticleEffect>();
        });
        // Shares its name with the flight effect's Trail child; Core has no entry here and is
        // expected to stay attached.
        bolt.trailParticles = [WeaponRig.Template("Trail")];
        bolt.impactNormal = Vec3.UnitY;
        obj.SetActive(true);
        return bolt;
    }

    [Fact]
    public void TheBoltsVolume_WakesAfterThreeQuartersOfASecond_HurtsTheHero_AndBurstsOnce()
    {
        var holder = new SceneObject(GameNames.MagicMuzzleHolder);
        HitRecorder hero = WeaponRig.Target("Player", new Vec3(0f, 0f, 0f), "Hero");
        WeaponRig.Target("Untagged", new Vec3(0.6f, 0f, 0f), "Lamp");
        MagicProjectileScript bolt = Bolt(Vec3.Zero);
        Assert.Same(holder.Transform, WeaponRig.Copies("Muzzle")[0].Transform.Parent);

        // The hero overlaps the bolt from the start, so no hit at 0.7 s and one by 0.8 s bracket
        // the delay.
        game.Host.Step(0.7f);
        Assert.Empty(hero.Hits);
        game.Host.Step(0.1f);

        Assert.Equal(new[] { MagicProjectileScript.Damage }, hero.Hits);
        Assert.True(bolt.hasCollided);
        Assert.Single(WeaponRig.Copies("Spark"));
        // The flight effect's trail is left behind to fade; the core stays with the flight effect.
        Assert.Null(Host.Current.Find("Trail")!.Transform.Parent);
        Assert.NotNull(Assert.Single(WeaponRig.Copies("Glow")).Transform.Find("Core"));
    }

    [Fact]
    public void TheBolt_GoesTwoSecondsAfterItStarts()
    {
        // Nothing is placed near this bolt, so it must go by time alone, without a collision.
        MagicProjectileScript bolt = Bolt(new Vec3(0f, 20f, 0f));

        game.Host.StepFrames(58);
        Assert.True(bolt.Exists());
        game.Host.StepFrames(4);
        Assert.False(bolt.Exists());
    }
}
