/*
 * Checks the turning helpers of PosSwich: one that turns at once, one that turns over a given
 * time, and RotationYAt, which also hands back its running tween. The timed turns move only when
 * the host is stepped, so the tests read the yaw at halfway and at the end. RotationYAt keeps its
 * latest tween in PosSwich.tw and one for each transform in PosSwich.twDit.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Core;

public sealed class PosSwichTests
{
    private static Transform Thing(string name, Vec3 position, float yaw = 0f)
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        t.EulerAngles = new Vec3(0f, yaw, 0f);
        return t;
    }

    [Fact]
    public void RotationAt_FacesTheTargetAtOnce_WithPitchAndRollZero()
    {
        using var game = new GameHost();
        // The turret stands 10 above its target, so a direct look would pitch it down; the zero X
        // below shows that height is left out.
        var turret = Thing("Turret", new Vec3(0, 10, 0));
        var target = Thing("Target", new Vec3(5, 0, 0));

        PosSwich.RotationAt(turret, target);

        var euler = turret.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
        Assert.Equal(90f, euler.Y, 2); // +X is to the right of +Z
    }

    [Fact]
    public void TheTimedRotationAt_TurnsLinearlyOverItsTime()
    {
        using var game = new GameHost();
        var hero = Thing("Hero", Vec3.Zero);
        var enemy = Thing("Enemy", new Vec3(-3, 0, 0));

        PosSwich.RotationAt(hero, enemy, 0.2f);
        Assert.Equal(0f, hero.EulerAngles.Y, 2);
        game.Host.Step(0.1f, 0.05f);
        // The turn takes the short way, from 0 down to -90, so halfway is -45, read as 315.
        Assert.Equal(315.0, hero.EulerAngles.Y, tolerance: 0.5);
        game.Host.Step(0.1f, 0.05f);

        Assert.Equal(270f, hero.EulerAngles.Y, 1);
    }

    [Fact]
    public void RotationYAt_ReplacesARunningTurn_WithANewTwoSecondTurnFromTheCurrentYaw()
    {
        using var game = new GameHost();
        var turret = Thing("Turret", Vec3.Zero);
        var east = Thing("East", new Vec3(10, 0, 0));
        var north = Thing("North", new Vec3(0, 0, 10));

        var covered = PosSwich.RotationYAt(turret, east, 0.1f, out var first);
        game.Host.Step(1f, 0.05f); // halfway: the short time argument is not used
        Assert.Equal(90f, covered, 2);
        Assert.Equal(45.0, turret.EulerAngles.Y, tolerance: 0.5);

        covered = PosSwich.RotationYAt(turret, north, 0.1f, out var second);

        Assert.False(first.IsPlaying);
        Assert.Same(second, PosSwich.tw);
        Assert.Same(second, PosSwich.twDit[turret]);
        // The returned angle is what is left to turn from the present yaw: 45 down to 0.
        Assert.Equal(45.0, covered, tolerance: 0.5);
        game.Host.Step(1f, 0.05f);
        Assert.Equal(22.5, turret.EulerAngles.Y, tolerance: 0.5);
        game.Host.Step(1.05f, 0.05f);
        // The yaw may end just under 360. Adding 1 before the wrap and taking it off after turns
        // 359.99 into -0.01, which passes as zero.
        Assert.Equal(0f, Rotation.Wrap360(turret.EulerAngles.Y + 1f) - 1f, 1);
    }
}
