/*
 * Checks that weapons and the web mark act on what the overlay and the camera see. The overlay
 * must exist and be ticked before a shot, since a salvo reads its target from GameManager.outPos,
 * which is filled in during a tick.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;
using static HeroCity.Game.Tests.UI.Targeting.TargetingRig;

namespace HeroCity.Game.Tests.UI.Targeting;

/// <summary>The weapons firing at what the overlay publishes, and the wall-crawler's web mark.</summary>
public sealed class TargetedFireTests : IDisposable
{
    private readonly GameHost game = new();

    public TargetedFireTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASalvo_FliesAtTheOverlaysLock()
    {
        Overlay();
        SceneObject tank = SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 20f));
        PlayerSkillCtrlBase skill = SkillRig.Controller(SkillRig.Gun(), s => s.rocletInfo = SkillRig.Rockets());
        // Publishes the lock; without this tick the salvo would have no target.
        game.Host.Tick(Frame);
        Assert.Same(tank, GameManager.Instance.outPos);

        skill.OnPutingFireOn();
        game.Host.Tick(Frame);

        Assert.Equal(3, SkillRig.RocketsInFlight().Length);
    }

    [Fact]
    public void ALockedTargetDestroyedInTheFrameItIsFiredAt_DrawsNoRockets_AndTheLockLetsItGo()
    {
        Overlay();
        SceneObject tank = SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 20f));
        PlayerSkillCtrlBase skill = SkillRig.Controller(SkillRig.Gun(), s => s.rocletInfo = SkillRig.Rockets());
        game.Host.Tick(Frame);

        // The shot comes before the next tick, while outPos was last set to the tank. Both ways of
        // firing, the call and the IsFit coroutine, must notice that it is gone.
        game.Host.Destroy(tank);
        skill.OnPutingFireOn();
        skill.StartCoroutine(skill.IsFit());
        game.Host.StepFrames(3, Frame);

        Assert.Empty(SkillRig.RocketsInFlight());
        Assert.Null(GameManager.Instance.outPos);
        Assert.False(GameManager.Instance.isLoackEnemy);
    }

    /// <summary>
    /// The rows at 3 and 60 lie outside the range on a wall of the right layer; the last is in
    /// range but on the wrong layer.
    /// </summary>
    [Theory]
    [InlineData(20f, GameLayers.ClimbWalls, true)]
    [InlineData(49f, GameLayers.ClimbWalls, true)]
    [InlineData(3f, GameLayers.ClimbWalls, false)]
    [InlineData(60f, GameLayers.ClimbWalls, false)]
    [InlineData(20f, GameLayers.Default, false)]
    public void TheWebMark_IsLit_OverAClimbingWall5To50Away(float ahead, int layer, bool lit)
    {
        Overlay();
        // Hero is created by Overlay(), so that call has to come first.
        var spider = Hero.AddComponent<SPROEEventCtrl>();
        var picture = new SceneObject("WebMark").AddComponent<Image>();
        var mark = picture.SceneObject.AddComponent<WebMark>();
        mark.spider = spider;
        mark.mark = picture;
        // Half the wall's thickness is added to its centre, so the face towards the camera lies
        // exactly at the given distance.
        HeroWorld.Box("Wall", new Vec3(0f, 0f, ahead + 0.1f), new Vec3(20f, 20f, 0.2f), layer);

        game.Host.StepFrames(2, Frame);

        Assert.Equal(lit, mark.IsLit);
        Assert.Equal(lit ? mark.lit : mark.dim, picture.Color);
    }
}
