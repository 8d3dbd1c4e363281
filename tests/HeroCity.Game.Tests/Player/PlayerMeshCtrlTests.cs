/*
 * Drops a box with PlayerMeshCtrl from 3 units and checks it on both sides of the four-second
 * mark.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class PlayerMeshCtrlTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PlayerMeshCtrl_FallsNormallyForFourSeconds_ThenOnlyReportsOverlaps()
    {
        HeroWorld.Ground(layer: 0);
        var body = new SceneObject("Body");
        body.Transform.Position = new Vec3(0f, 3f, 0f);
        var box = body.AddComponent<BoxCollider>();
        body.AddComponent<RigidBody>();
        body.AddComponent<PlayerMeshCtrl>();

        // By 3.9 seconds the box has come to rest with its centre 0.5 above the ground; the next
        // 0.2 seconds cross the mark.
        game.Host.Step(3.9f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.False(box.IsTrigger);
        game.Host.Step(0.2f);

        Assert.Null(body.GetComponent<RigidBody>());
        Assert.True(box.IsTrigger);
    }
}
