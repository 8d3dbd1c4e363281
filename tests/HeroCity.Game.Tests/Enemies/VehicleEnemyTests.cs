/*
 * Builds a jeep or a tank by hand, with the child objects its controller works on, and places it
 * on the Z axis in front of a hero at the origin. Root makes the parts both share, Jeep and Tank
 * add their own and activate the vehicle last, which starts its brain's clock. The tests then step
 * time to just before or after an expected moment, or send damage directly, and read the hero's
 * hit points, the effects and the experience.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>The city jeep and tank on small fixtures: bursts and shells, damage stages, the wreck and the grab.</summary>
public sealed class VehicleEnemyTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly SceneObject hero;

    public VehicleEnemyTests()
    {
        hero = new SceneObject("Player") { Tag = GameTags.Player };
        state = game.AddGameManager();
        // A first short step lets the hero and the game state start before a vehicle is added.
        game.Host.Step(0.1f);
    }

    public void Dispose() => game.Dispose();

    private static SceneObject Root(string name, Vec3 at)
    {
        var root = new SceneObject(name) { Tag = GameTags.Enemy };
        root.SetActive(false); // set up as a template is, then brought into play
        root.Transform.Position = at;
        root.AddComponent<ArticalTag>();
        var effects = new SceneObject(GameNames.Expore, root);
        // The order matters, as the tests reach the stages by child index: 0 and 1 for damage, 2
        // for the explosion.
        foreach (string stage in new[] { "Stage1", "Stage2", "Explosion" })
        {
            new SceneObject(stage, effects).SetActive(false);
        }

        var bar = new SceneObject("Bar", root);
        _ = new SceneObject("Fill", bar);
        root.AddComponent<GroundPosMove>().isMovePlayer = true;
        return root;
    }

    private JiPuCarEnemyCtrl Jeep(float distance)
    {
        SceneObject root = Root("Jeep", new Vec3(0f, 0f, distance));
        var jeep = root.AddComponent<JiPuCarEnemyCtrl>();
        jeep.HP = 150;
        jeep.hpCube = root.Transform.Find("Bar")!.SceneObject;
        jeep.fitCtrl = new SceneObject("GunFire", root);
        root.GetComponent<GroundPosMove>()!.enemyType = GroundPosMove.EnemyType.JIPUCHE;
        // Activation comes after the hit points and references are set; the 0.7 seconds to the
        // brain's first tick count from here.
        root.SetActive(true);
        return jeep;
    }

    private TankEnemyCtrl Tank(float distance, bool muzzle = true)
    {
        SceneObject root = Root("Tank", new Vec3(0f, 0f, distance));
        var tank = root.AddComponent<TankEnemyCtrl>();
        tank.HP = 1000;
        tank.hpCube = root.Transform.Find("Bar")!.SceneObject;
        var turret = new SceneObject("SM_Veh_Tank_USA_Turret_01", root);
        tank.horPaoKou = turret.Transform;
        if (muzzle)
        {
            new SceneObject("FX_CannonShot_01 (1)", turret).SetActive(false);
        }

        // The barrel carries an ArticalTag and the hatch does not, which decides what is left
        // after a grab.
        var barrel = new SceneObject("Barrel", turret);
        barrel.AddComponent<ArticalTag>();
        tank.ex = [new SceneObject("Hatch", root), barrel];
        // A tank at 10 m has the hero inside this range, while one at 40 m is outside it and can
        // be damaged without a shot of its own interfering.
        tank.fitArea = new Vec2(3f, 30f);
        root.GetComponent<GroundPosMove>()!.enemyType = GroundPosMove.EnemyType.TANK;
        root.SetActive(true);
        return tank;
    }

    [Fact]
    public void AJeep_WithTheHeroInItsBand_LandsABurstASecondAfterItStarts_AndFiresAgain()
    {
        JiPuCarEnemyCtrl jeep = Jeep(4f);
        game.Host.Step(0.8f); // the brain's first tick, 0.7 s after the enable, starts a burst
        int blood = state.blood;

        // The burst starts at about 0.7 seconds and lands a second later, at 1.7; this step ends
        // at 1.8, so just one burst has counted.
        game.Host.Step(1f);
        int afterOne = state.blood;
        game.Host.Step(1.2f);

        Assert.InRange(blood - afterOne, 5, 10);
        Assert.True(state.blood < afterOne, "the next burst starts on a following tick");
        // Either sign will do, because the step may end during a burst or between two.
        Assert.True(jeep.fitCtrl!.ActiveSelf || jeep.isFitPlayer);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // without its muzzle flash a tank never hits
    public void ATank_LandsItsShellTwoSecondsAfterTheTickThatFoundTheHero(bool muzzle, bool hits)
    {
        Tank(10f, muzzle);
        game.Host.Step(0.8f); // the brain's first tick, 0.7 s after the enable, starts the shot
        int blood = state.blood;

        // The shot starts at 0.7 seconds and lands at 2.7. This step ends at 2.6, with no harm
        // done yet, and the next one at 2.9.
        game.Host.Step(1.8f);
        Assert.Equal(blood, state.blood);
        game.Host.Step(0.3f);

        Assert.Equal(hits, state.blood < blood);
    }

    [Fact]
    public void ATank_ShowsItsDamageStages_ThenBreaksApart_AndPaysTwoMoreExperience()
    {
        TankEnemyCtrl tank = Tank(40f);
        Transform effects = tank.Transform.Find(GameNames.Expore)!;
        int exp = game.Vars.playerInfo.exp;

        // Of 1000 hit points 700 are left, which shows the first stage; the second hit leaves 400
        // and adds the second stage.
        tank.BeAttack(300);
        Assert.True(effects.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(effects.GetChild(1).SceneObject.ActiveSelf);
        tank.BeAttack(300);
        Assert.True(effects.GetChild(1).SceneObject.ActiveSelf);
        // The hit points left are also written to the tag on the tank's root.
        Assert.Equal(400, tank.GetComponent<ArticalTag>()!.helth);

        // The last 400 bring it to 0: the explosion replaces the damage stages and the hatch is
        // cut loose from the tank.
        tank.BeAttack(400);
        SceneObject hatch = tank.ex[0];
        Assert.True(effects.GetChild(2).SceneObject.ActiveSelf);
        Assert.False(effects.GetChild(0).SceneObject.ActiveSelf);
        Assert.Null(hatch.Transform.Parent);
        Assert.Equal(exp + 2 + tank.expValue, game.Vars.playerInfo.exp);
        tank.BeAttack(100); // a destroyed tank ignores hits
        // The total is still 3 above the start, 2 for the tank plus an expValue of 1, so the extra
        // hit paid nothing.
        Assert.Equal(exp + 3, game.Vars.playerInfo.exp);

        // The loose parts stay for a while and are gone after 5.5 seconds.
        game.Host.Step(5.5f);
        Assert.False(hatch.Exists());
        Assert.False(tank.ex[1].Exists());
    }

    [Fact]
    public void ATankFinishedByTheGrab_LeavesItsTaggedMuzzleInTheWorld()
    {
        TankEnemyCtrl tank = Tank(40f);

        // The grab finishes the tank through its own message, without a damage value.
        tank.SceneObject.SendMessage(GameMessages.BeAttackTerminates);
        game.Host.Step(5.5f);

        Assert.True(tank.HP <= 0);
        Assert.False(tank.ex[0].Exists());
        // The untagged hatch is removed as usual, but the tagged barrel stays, unlike after a kill
        // by damage, where both go.
        Assert.True(tank.ex[1].Exists());
    }
}
