/*
 * Checks that ChangeSkin shows one look of a civilian at a time and can hide them all. The
 * Civilian helper builds an inactive object with a head and a body per look; the tests activate
 * it, or copies of it, and tick once before reading which parts are active.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class ChangeSkinTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns the civilian still inactive, so the caller decides when it starts. The out list
    /// receives only the heads.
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
        // Three looks of two parts each make six models.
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

        // An even choice gives about 30 of 90 per look with a deviation near 4.5, so 15 to 45
        // leaves over three deviations either way.
        Assert.All(seen, count => Assert.InRange(count, 15, 45));
    }
}
