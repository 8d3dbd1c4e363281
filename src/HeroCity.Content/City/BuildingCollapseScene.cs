using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The breakable buildings' test bench "BuildingCollapse": the firing range's small city in daylight and a camera
/// looking at its first breakable building, which takes a blow every 0.2 s from 0.5 s on, so the ninth knocks it down
/// at about 2.1 s and its debris falls.
/// </summary>
public static class BuildingCollapseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BuildingCollapse";

    /// <summary>Builds the scene.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        new SceneObject("GameManager").AddComponent<GameManager>();
        CityDaylight.Apply(host);
        CityPlan plan = CityGenerator.Generate(Range.FiringRangeScene.City);
        SceneObject city = CityBuilder.Build(plan, host);
        CityBuilding? target = plan.Buildings.FirstOrDefault(BreakableBuildings.IsBreakable);
        Vec3 at = target is null ? Vec3.Zero : new Vec3(target.Footprint.Center.X, target.BaseHeight, target.Footprint.Center.Y);
        float h = target?.Height ?? 10f;
        float away = MathF.Max(target?.Footprint.Size.X ?? 10f, target?.Footprint.Size.Y ?? 10f) + h * 1.2f;
        var camera = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        camera.Transform.Position = at + new Vec3(away * 0.6f, h * 0.8f, -away);
        camera.Transform.LookAt(at + new Vec3(0f, h * 0.35f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        if (target is not null && city.Transform.Find("Buildings/Building_" + target.Id)?.SceneObject is { } building)
        {
            building.AddComponent<Blows>();
        }

        yield return 1f;
    }

    // Sends "Broken" to the building's struck part nine times.
    private sealed class Blows : Behaviour
    {
        private int sent;

        protected override void Start() => InvokeRepeating(nameof(Blow), 0.5f, 0.2f);

        public void Blow()
        {
            if (sent++ >= 9)
            {
                CancelInvoke();
                return;
            }

            Transform.Find("Shell")?.SceneObject.SendMessage(GameMessages.Broken);
            Log.Info($"blow {sent} on {SceneObject.Name}: strength {GetComponent<BuildingCtrl>()?.blood}");
        }
    }
}
