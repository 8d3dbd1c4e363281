/*
 * Checks what a plain bullet does to the thing it hits, chosen by that thing's tag and name, and
 * whether the bullet survives. Bullet builds a projectile moving along +Z, WeaponRig.Target puts a
 * recording target in its path, and 0.3 s of simulation brings them together. One test covers
 * solid contacts and the other a trigger volume.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class PlainBulletTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A plain bullet at the origin flying along +Z at 10 m/s, with burst and flight children.</summary>
    private static BullectIcon_PuTong Bullet()
    {
        var obj = new SceneObject("Bullect");
        new SceneObject("Boom", obj).SetActive(false);
        new SceneObject("Body", obj);
        new SceneObject("Flight", obj);
        var body = obj.AddComponent<RigidBody>();
        // Without gravity the bullet keeps a straight line, so only the target's place decides the
        // contact.
        body.UseGravity = false;
        obj.AddComponent<SphereCollider>().Radius = 0.1f;
        body.Velocity = new Vec3(0f, 0f, 10f);
        return obj.AddComponent<BullectIcon_PuTong>();
    }

    /// <summary>
    /// After tag and name the columns give the damage value received, the hits without a value, the
    /// rig hits, whether the boss body is damaged, and whether the bullet flies on. The last two
    /// rows show that the name counts too: two untagged objects differ only by "Bip001".
    /// </summary>
    [Theory]
    [InlineData("EnemptyPaoKou", "Gun", 1, 0, 0, false, false)]
    [InlineData("NPC", "Walker", 0, 1, 0, false, false)]
    [InlineData("BuildingCanDestory", "Shop", 0, 1, 0, false, false)]
    [InlineData("Enemy", "Soldier", 0, 0, 1, false, false)]
    [InlineData("Boos", "BossLeg", 0, 0, 0, true, false)]
    [InlineData("Untagged", "Lamp", 0, 0, 0, false, false)]
    [InlineData("Untagged", "Bip001", 0, 0, 0, false, true)]
    [InlineData("Player", "Player", 0, 0, 0, false, true)]
    public void ABulletsContact_DamagesByTag_AndEndsItUnlessItIsTheHero(
        string tag, string name, int damage, int plain, int rig, bool boss, bool fliesOn)
    {
        HitRecorder touched = WeaponRig.Target(tag, new Vec3(0f, 0f, 2.5f), name, new Vec3(3f, 3f, 2f));
        // Stands 50 units aside where the bullet cannot reach it, so damage recorded here must
        // have been passed on from the touched leg.
        HitRecorder bossBody = WeaponRig.Target("Untagged", new Vec3(50f, 0f, 0f), GameNames.Boos);
        BullectIcon_PuTong bullet = Bullet();

        // At 10 units a second the bullet would cover 3 units, past the target's centre at 2.5, so
        // contact is certain.
        game.Host.Step(0.3f);

        Assert.Equal(damage == 0 ? [] : new[] { damage }, touched.Hits);
        // A hit with damage is also counted as a plain hit, and adding the value works as a count
        // only because the damage in the table is 0 or 1.
        Assert.Equal(plain + damage, touched.PlainHits);
        Assert.Equal(rig, touched.RigHits);
        Assert.Equal(boss ? new[] { BullectIcon_PuTong.BossDamage } : [], bossBody.Hits);
        Assert.Equal(fliesOn, bullet.Exists());
    }

    [Fact]
    public void ABulletEnteringAnEnemysVolume_SendsRigBeAttack_AndGoes()
    {
        HitRecorder soldier = WeaponRig.Target("Enemy", new Vec3(0f, 0f, 2.5f), "Soldier", new Vec3(3f, 3f, 2f));
        // As a trigger the box reports an entry instead of a solid contact, which exercises the
        // bullet's other route to the same result.
        soldier.GetComponent<BoxCollider>()!.IsTrigger = true;
        BullectIcon_PuTong bullet = Bullet();

        game.Host.Step(0.3f);

        Assert.Equal(1, soldier.RigHits);
        Assert.False(bullet.Exists());
    }
}
