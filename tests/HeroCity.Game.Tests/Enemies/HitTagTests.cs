/*
 * Checks the contact damage of props and tank muzzles, which are kinematic trigger volumes that
 * send hit messages to what they enter. Pole builds such a prop and Target a tagged object whose
 * probe lists the amounts it receives. Tests move the prop by its transform and step the host, so
 * physics reports the contact. The remaining checks cover the tag's own state: its hit-point
 * mirror and the timed setting of its rotation in the hand.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

public sealed class HitTagTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no props or targets carry over
    /// between tests.
    /// </summary>
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A prop with a kinematic body and a trigger volume, as a held or thrown pole is.</summary>
    private static ArticalTag Pole(Vec3 at, bool swung)
    {
        var pole = new SceneObject("Pole");
        pole.Transform.Position = at;
        pole.AddComponent<RigidBody>().IsKinematic = true;
        var box = pole.AddComponent<BoxCollider>();
        box.Size = new Vec3(0.3f, 3f, 0.3f);
        box.IsTrigger = true;
        var tag = pole.AddComponent<ArticalTag>();
        tag.isFit = swung;
        return tag;
    }

    /// <summary>
    /// The tag also serves as the object's name. The probe records what was sent, so no real enemy
    /// or car is needed.
    /// </summary>
    private static MessageProbe Target(string tag, Vec3 at)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<MessageProbe>();
    }

    /// <summary>
    /// The target's tag picks the amount, 60 for an enemy and 1050 for a car. An NPC gets nothing,
    /// and neither does an enemy when isFit is false.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true, 60)]
    [InlineData("Car", true, 1050)]
    [InlineData("Enemy", false, 0)]
    [InlineData("NPC", true, 0)]
    public void ASwungOrThrownProp_HitsWhatItEnters(string tag, bool swung, int damage)
    {
        MessageProbe target = Target(tag, new Vec3(3f, 0f, 0f));
        ArticalTag pole = Pole(Vec3.Zero, swung);
        // The pole first rests clear of the target, so that the move afterwards counts as entering
        // it.
        game.Host.Step(0.1f);

        pole.Transform.Position = new Vec3(3f, 0f, 0f);
        game.Host.Step(0.2f);

        // The whole list is compared, so a repeated hit while the pole stays inside would fail
        // too.
        Assert.Equal(damage == 0 ? Array.Empty<int>() : new[] { damage }, target.Hits);
    }

    [Fact]
    public void APoleSweptThroughAGroup_HitsEachSoldierOnce()
    {
        MessageProbe[] soldiers = Enumerable.Range(1, 3).Select(i => Target("Enemy", new Vec3(i * 2f, 0f, 0f))).ToArray();
        ArticalTag pole = Pole(Vec3.Zero, swung: true);

        // The soldiers stand at X 2, 4 and 6, and the pole goes from 0 to 8. Its step of 0.2 is
        // less than its width of 0.3, so it cannot skip over one, and it overlaps each for several
        // ticks, which must still give one hit.
        for (int i = 0; i <= 40; i++)
        {
            pole.Transform.Position = new Vec3(i * 0.2f, 0f, 0f);
            game.Host.Tick(0.02f);
        }

        Assert.All(soldiers, s => Assert.Equal(new[] { 60 }, s.Hits));
    }

    [Fact]
    public void TheHitPointMirror_StartsAlive_AndTheHandRotationSettlesFiveTimes()
    {
        ArticalTag pole = Pole(Vec3.Zero, swung: false);
        pole.helth = -3;
        // Switching the object off and on must bring the mirror from -3 back to 1, so a reused
        // prop does not start out dead.
        pole.SceneObject.SetActive(false);
        pole.SceneObject.SetActive(true);
        Assert.Equal(1, pole.helth);

        pole.catchRotateOff = new Vec3(0f, 90f, 0f);
        // InitPos applies the rotation later and repeatedly. Nothing has happened after 0.15 s,
        // and 90 degrees is set by 0.25 s. Zeroing the angle then shows whether it is set again:
        // it is by 1.5 s, but no longer between 1.5 and 2 s.
        pole.InitPos();
        game.Host.Step(0.15f);
        Assert.Equal(0f, pole.Transform.LocalEulerAngles.Y, 3);
        game.Host.Step(0.1f);
        Assert.Equal(90f, pole.Transform.LocalEulerAngles.Y, 3);
        pole.Transform.LocalEulerAngles = Vec3.Zero;
        game.Host.Step(1.25f);
        Assert.Equal(90f, pole.Transform.LocalEulerAngles.Y, 3);
        pole.Transform.LocalEulerAngles = Vec3.Zero;
        game.Host.Step(0.5f);
        Assert.Equal(0f, pole.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void ATankMuzzleInUse_HitsVehiclesWith150_AndEnemiesOnlyThroughTheParameterlessForm()
    {
        var muzzle = new SceneObject("Muzzle");
        muzzle.AddComponent<RigidBody>().IsKinematic = true;
        var box = muzzle.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var tag = muzzle.AddComponent<ArticlesTag>();
        tag.articlesType = ArticlesType.坦克炮口;
        tag.isFit = true;
        MessageProbe vehicle = Target("Vehicle", new Vec3(3f, 0f, 0f));
        MessageProbe enemy = Target("Enemy", new Vec3(-3f, 0f, 0f));
        // The enemy carries both receivers, so a hit with an amount can be told from a bare call.
        var enemyBrain = enemy.SceneObject.AddComponent<PlainReceiver>();
        game.Host.Step(0.1f);

        // One step at the vehicle and one at the enemy give a single entry into each.
        muzzle.Transform.Position = new Vec3(3f, 0f, 0f);
        game.Host.Step(0.1f);
        muzzle.Transform.Position = new Vec3(-3f, 0f, 0f);
        game.Host.Step(0.1f);

        Assert.Equal(new[] { 150 }, vehicle.Hits);
        Assert.Empty(enemy.Hits);
        Assert.Equal(1, enemyBrain.Calls);

        // InitTagsPos must overwrite the position the moves left behind; the comparison allows no
        // tolerance.
        tag.InitTagsPos();
        Assert.Equal(new Vec3(4.109298f, 17.20366f, 2.767231f), muzzle.Transform.LocalPosition);
    }

    /// <summary>A "BeAttack" receiver without an argument, as the movement brain of ground enemies has.</summary>
    private sealed class PlainReceiver : Behaviour
    {
        public int Calls { get; private set; }

        public void BeAttack() => Calls++;
    }
}
