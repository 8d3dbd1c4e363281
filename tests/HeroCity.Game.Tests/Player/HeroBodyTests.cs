/*
 * Checks components that sit on character bodies: hits on the player, a falling body that turns
 * into a trigger, and the choice of looks and materials. Each test builds its own object in a
 * fresh GameHost, ticks or steps it and reads the resulting state. The skin and material tests
 * match those in ChangeSkinTests and ChangeMaterialTests, so a change in that behaviour has to be
 * carried into both places.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class HeroBodyTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PlayerEvent_TakesTheHitThroughTheLevelDamagePath()
    {
        GameManager state = game.AddGameManager();
        var hero = new SceneObject("Hero") { Tag = "Player" };
        hero.AddComponent<PlayerEvent>();
        using var log = Log.Capture();

        // The handler is named by a string, so renaming BeAttack breaks this at run time and not
        // when compiling.
        hero.SendMessage("BeAttack", 40);

        // The whole hit counts: 1000 less 40.
        Assert.Equal(960, state.blood);
        Assert.Contains("受到了攻击", log.Lines);
    }

    [Fact]
    public void PlayerMeshCtrl_FallsNormallyForFourSeconds_ThenOnlyReportsOverlaps()
    {
        HeroWorld.Ground(layer: 0);
        var body = new SceneObject("Body");
        body.Transform.Position = new Vec3(0f, 3f, 0f);
        var box = body.AddComponent<BoxCollider>();
        body.AddComponent<RigidBody>();
        body.AddComponent<PlayerMeshCtrl>();

        // The checks at 3.9 and 4.1 seconds bracket the switch at four. By the first, the box has
        // landed, its centre half its height above the ground.
        game.Host.Step(3.9f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.False(box.IsTrigger);
        game.Host.Step(0.2f);

        // With the rigid body gone and the collider a trigger, the body neither falls nor blocks
        // others.
        Assert.Null(body.GetComponent<RigidBody>());
        Assert.True(box.IsTrigger);
    }

    /// <summary>
    /// Parts are attached while the object is inactive; looks sets how many head and body pairs it
    /// gets.
    /// </summary>
    private static ChangeSkin Civilian(int looks, out List<SceneObject> parts)
    {
        var obj = new SceneObject("Civilian");
        obj.SetActive(false);
        var skin = obj.AddComponent<ChangeSkin>();
        parts = new List<SceneObject>();
        var records = new ChangeSkin.SkinModelChange[looks];
        for (int i = 0; i < looks; i++)
        {
            var head = new SceneObject("Head" + i, obj);
            var body = new SceneObject("Body" + i, obj);
            parts.Add(head);
            records[i] = new ChangeSkin.SkinModelChange { name = "Look" + i, _model = [head, body] };
        }

        skin.skinModelChange = records;
        return skin;
    }

    [Fact]
    public void ChangeSkins_MinusOne_HidesEveryLook()
    {
        ChangeSkin skin = Civilian(3, out _);
        skin.SceneObject.SetActive(true);
        game.Host.Tick(1f / 30f);

        skin.ChangeSkins(-1);

        Assert.All(skin.models, part => Assert.False(part.ActiveSelf));
        // All six parts, two for each of the three looks, must be listed, or the check above would
        // pass on an incomplete list.
        Assert.Equal(6, skin.models.Count);
    }

    [Fact]
    public void EveryCopyOfACivilian_ShowsExactlyOneOfItsLooks_ChosenUniformly()
    {
        ChangeSkin template = Civilian(3, out _);
        var seen = new int[3];

        for (int n = 0; n < 90; n++)
        {
            SceneObject copy = game.Host.Instantiate(template.SceneObject);
            copy.SetActive(true);
            game.Host.Tick(1f / 30f);
            int[] shown = Enumerable.Range(0, 3).Where(i => copy.Transform.Find("Head" + i)!.SceneObject.ActiveSelf).ToArray();
            Assert.Single(shown);
            Assert.True(copy.Transform.Find("Body" + shown[0])!.SceneObject.ActiveSelf);
            seen[shown[0]]++;
            game.Host.Destroy(copy);
        }

        // About 30 of 90 are expected per look; the wide range keeps chance from failing the test.
        Assert.All(seen, count => Assert.InRange(count, 15, 45));
    }

    [Fact]
    public void ChangeMaterial_PutsOneOfItsMaterialsOnTheRenderer()
    {
        var materials = new[] { new Material(color: Color.Red), new Material(color: Color.Blue) };
        var obj = new SceneObject("Soldier");
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        obj.AddComponent<ChangeMaterial>().materialsChange = materials;
        obj.SetActive(true);

        game.Host.Tick(1f / 30f);

        // Membership is enough, since either material is a valid pick.
        Assert.Contains(renderer.SharedMaterial, materials);
    }
}
