using HeroCity.Content.City;
using HeroCity.Content.Heroes;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The game scene "FreeModeGame": the game state, the seeded city, the hero chosen in the menu (the skin in the
/// configuration's <c>nowUseMarital</c> decides which, see <see cref="HeroRoster"/>) standing on the crossing at
/// the origin, and the camera rig behind it.
/// </summary>
public static class FreeModeGameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "FreeModeGame";

    /// <summary>Registers the scene with the host's scene manager.</summary>
    public static void Register(Host host) => host.Scenes.Register(Name, Build);

    /// <summary>Builds the scene in steps, reporting progress to the loader.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        new SceneObject("GameManager").AddComponent<GameManager>();
        ManagerVars vars = ManagerVars.GetManagerVars();
        PlayTestStart.ApplyPending(host, vars);
        yield return 0.1f;

        CityDaylight.Apply(host);
        CityPlan plan = CityGenerator.Generate(new CitySettings());
        CityBuilder.Build(plan, host);
        RenderWorld.Of(host).Environment.GroundProbe = p => plan.GroundHeight(p.X, p.Z);
        yield return 0.6f;

        int skin = HeroRoster.SkinOfTexture(vars.playerInfo.nowUseMarital);
        HeroSpawn.Spawn(HeroRoster.HeroForSkin(skin), skin, plan.SpawnPoint);
        yield return 0.8f;
        CityCameraRig.Build(GameObjectNames.Player);
        yield return 1f;
    }
}
