/*
 * Plays the brute's fights in a simulated yard, pressing its buttons and letting the world run so
 * that the animation clips do the work. Each test gets a loaded world and the fight controller
 * from Yard and must dispose the world itself. The waits are part of the checks: they have to
 * cover the clip's callback, yet stay inside or go past the time limit being tested. Enemies are
 * reached through the global game manager, which the loaded scene fills.
 */
using HeroCity.Content.Yard;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The brute in the yard's city with its real rig and animation graph: the buttons play the clips and the clips call
/// back, so the brute tears a street lamp out, swings it into a soldier, and throws it down the street, where it is
/// gone 1.4 s after the throw.
/// </summary>
public sealed class CityBruteFightTests
{
    /// <summary>
    /// The 0.3 s run lets the scene settle before the controller is handed out; the first test
    /// relies on the grab zone having found the lamp by then.
    /// </summary>
    private static (MenuWorld World, VaduEventCtrl Fight) Yard()
    {
        var world = new MenuWorld();
        world.Load(BruteYardScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.3f);
        return (world, hero.GetComponent<VaduEventCtrl>()!);
    }

    private static SceneObject Soldier(MenuWorld world, Vec3 at)
    {
        SceneObject soldier = world.Host.Instantiate(HeroCity.Content.Enemies.SoldierTemplate.Load(world.Host)!);
        soldier.Transform.Position = at;
        return soldier;
    }

    [Fact]
    public void TheBrute_TearsOutTheLamp_SwingsItIntoASoldier_AndThrowsItDownTheStreet()
    {
        var (world, fight) = Yard();
        using var _ = world;
        HoldGameObject zone = fight.holdGameObject!;
        SceneObject lamp = zone.BeGrabable!;
        Assert.Equal("StreetLamp", lamp.Name);

        fight.OnCatchBtnClick();
        // The press only starts the clip; the lamp changes hands when the clip calls back, so time
        // must pass before the checks.
        world.Run(1.2f);
        Assert.Same(lamp, zone.HasGrabable);
        Assert.Same(fight.catchTargetPos, lamp.Transform.Parent);
        Assert.Equal(1f, fight.GetComponent<AnimationController>()!.GetFloat("IdleType"));

        // Clears the yard so that the new soldier is the one target. A copy is walked because
        // destroying an enemy may alter the list.
        foreach (SceneObject standing in Gamemanager.Instance.enemyList.ToArray())
        {
            world.Host.Destroy(standing);
        }

        SceneObject soldier = Soldier(world, fight.Transform.Position + fight.Transform.Forward * 5f);
        world.Run(0.6f);
        int before = soldier.GetComponent<Modularity.BaseEnemy>()!.HP;
        fight.OnFitClick();
        world.Run(0.9f);
        // A killed soldier may already be gone, so existence is tested before its health is read.
        Assert.True(!soldier.Exists() || soldier.GetComponent<Modularity.BaseEnemy>()!.HP < before, "the swing reaches a soldier 5 m away");

        Vec3 start = fight.Transform.Position;
        world.Run(0.6f);
        fight.OnThrowBtnClick();
        // The moment of release belongs to the clip, so the test waits for the empty hand and
        // starts counting from there.
        Assert.True(world.RunUntil(() => zone.HasGrabable is null, 30), "the throw clip lets go");
        Assert.Null(lamp.Transform.Parent);
        world.Run(0.5f);
        Assert.True(Vec3.Distance(start, lamp.Transform.Position) > 5f, "the lamp flies off");
        // Together with the 0.5 s above this makes 1.5 s since the release, just past the lamp's
        // 1.4 s.
        world.Run(1.0f);
        Assert.False(lamp.Exists());
    }

    [Fact]
    public void PressesEveryTwoFifthsOfASecond_ChainFourBlowsIntoTheNearestSoldier_AndTheComboClosesASecondAfterTheLast()
    {
        var (world, fight) = Yard();
        using var _ = world;
        foreach (SceneObject standing in Gamemanager.Instance.enemyList.ToArray())
        {
            world.Host.Destroy(standing);
        }

        SceneObject soldier = Soldier(world, fight.Transform.Position + fight.Transform.Forward * 2f);
        world.Run(0.6f);
        Modularity.BaseEnemy target = soldier.GetComponent<Modularity.BaseEnemy>()!;
        // Enough health to outlast four blows, so the health lost equals the damage dealt.
        target.HP = 1000;

        for (int press = 0; press < 4; press++)
        {
            fight.OnFitClick();
            world.Run(0.4f);
            Assert.True(fight.isNextFit);
        }

        // Each press lands in the spent end of the blow before, so the fists alternate and every blow lands (a stray
        // point from elsewhere in the yard is allowed).
        Assert.InRange(1000 - target.HP, 4 * fight.attackIdamage, 4 * fight.attackIdamage + 5);
        // The loop already ran 0.4 s after the last press, so the combo is checked 1.7 s after it.
        world.Run(1.3f);
        Assert.False(fight.isNextFit);
    }

    [Fact]
    public void TheBrutesGiftButtons_ReachItsSkillController_TheSprintForTenSeconds_AndTheGroundPoundWithItsPose()
    {
        var (world, fight) = Yard();
        using var _ = world;

        fight.OnWuDiBtnClick();
        world.Run(0.1f);
        Assert.True(Gamemanager.Instance.wuDiTime);
        fight.OnFitGroundClick();
        world.Run(0.1f);
        Assert.Equal("Base Layer.GroundPound", fight.GetComponent<AnimationController>()!.GetCurrentStateInfo(0).FullName);
        // With the two short runs before it this is 10.2 s after the sprint press, just over its
        // ten seconds.
        world.Run(10f);
        Assert.False(Gamemanager.Instance.wuDiTime);
    }

    [Fact]
    public void TearingOffATanksBarrel_FinishesTheTank_TheBarrelStaysInTheFist_AndThrownItFlies()
    {
        var (world, fight) = Yard();
        using var _ = world;
        SceneObject tank = world.Host.Instantiate(HeroCity.Content.Enemies.Vehicles.TankTemplate.Load(world.Host)!);
        // Four metres ahead and four to the right puts the tank about 5.7 m away.
        tank.Transform.Position = fight.Transform.Position + fight.Transform.Forward * 4f + fight.Transform.Right * 4f;
        world.Run(0.3f);
        SceneObject barrel = tank.GetComponentsInChildren<ArticalTag>().First(t => t.articalType == ArticlesType.坦克炮口).SceneObject;
        var control = tank.GetComponent<TankEnemyCtrl>()!;

        // The barrel in reach, as the grab zone offers it.
        fight.holdGameObject!.BeGrabable = barrel;
        // Called directly in place of the clip's callback, so the tank must be finished by the
        // time it returns; the checks below run without a step between.
        fight.OnPick();

        Assert.True(control.isTerminates);
        Assert.True(control.HP <= 0);
        Assert.Same(fight.catchTargetPos, barrel.Transform.Parent);
        // Long enough to show that the barrel is not lost along with the finished tank and keeps
        // its own offset in the hand.
        world.Run(1.5f);
        Assert.Same(fight.catchTargetPos, barrel.Transform.Parent);
        Assert.True(Vec3.Distance(barrel.GetComponent<ArticalTag>()!.catchPosOff, barrel.Transform.LocalPosition) < 0.01f,
            "the barrel stays in the fist");

        Vec3 start = barrel.Transform.Position;
        fight.Throw();
        world.Run(0.5f);
        Assert.True(Vec3.Distance(start, barrel.Transform.Position) > 5f, "the barrel flies off");
        // Again 1.5 s in all since the throw, after which the barrel must be gone like the lamp.
        world.Run(1.0f);
        Assert.False(barrel.Exists());
    }
}
