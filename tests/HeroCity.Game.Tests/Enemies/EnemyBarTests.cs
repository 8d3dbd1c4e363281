using HeroCity.Content.Enemies;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Enemies;

public sealed class EnemyBarTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    // A soldier beside the street camera would hold its bar across the screen; further off the bar shows as before,
    // turned to the camera. Copies of a template each look after their own bar.
    [Theory]
    [InlineData(2f, false)]
    [InlineData(BarFacesCamera.NearestShown + 0.5f, true)]
    [InlineData(30f, true)]
    public void ABar_IsDrawnTurnedToTheCamera_ButNotRightByIt(float distance, bool drawn)
    {
        Camera camera = HeroWorld.MainCamera(Vec3.Zero, Vec3.UnitZ);
        camera.Transform.Rotation = Rotation.Euler(12f, 0f, 0f);
        var template = new SceneObject("Soldier");
        EnemyBar.Build(template, 2.1f, 1f);
        template.SetActive(false);
        SceneObject soldier = game.Host.Instantiate(template, new Vec3(0.5f, -2.1f, distance), Quat.Identity);
        soldier.SetActive(true);

        game.Host.Tick(1f / 30f);

        Transform bar = soldier.Transform.Find(EnemyBar.Name)!;
        MeshRenderer[] faces = bar.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, faces.Length);
        Assert.All(faces, f => Assert.Equal(drawn, f.Enabled));
        Assert.True(Quat.Dot(camera.Transform.Rotation, bar.Rotation) > 0.999f, "the bar faces the camera");
        Assert.All(template.GetComponentsInChildren<MeshRenderer>(includeInactive: true), f => Assert.True(f.Enabled));
    }
}
