using HeroCity.Content.City;
using HeroCity.Content.Enemies.Spawning;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Content.Traffic;

/// <summary>
/// The traffic's test bench "CityTraffic": the game scene with its spawner and enemy groups switched off, the hero on
/// the pavement at the south-west corner of block (1, 1) looking north along the street between blocks (0, 1) and
/// (1, 1), and the streets filled at once with <see cref="Cars"/> cars and <see cref="Civilians"/> civilians: a car
/// of the loop round block (0, 1) turning into the street's near lane ahead, three civilians on the pavement ahead, the rest
/// spread over the city's routes.
/// </summary>
public static class CityTrafficScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CityTraffic";

    /// <summary>Traffic cars placed.</summary>
    public const int Cars = 12;

    /// <summary>Civilians placed.</summary>
    public const int Civilians = 40;

    // In view: the loop round block (0, 1) drives north up the street's near lane from its marker 2 (the corner) on;
    // the footpath round block (1, 1) walks its west side south from marker 6 to marker 0 (the hero's corner).
    private static readonly int[] CarsInView = [2];
    private static readonly int[] CiviliansInView = [6, 7, 7];

    /// <summary>Builds the scene in steps: the game scene's, then the quiet streets and the traffic.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        foreach (float progress in FreeModeGameScene.Build(scene))
        {
            yield return progress * 0.9f;
        }

        new SceneObject("TrafficBench").AddComponent<QuietStreetsWithTraffic>();
        yield return 1f;
    }

    // Once the scene stands: no enemies, the hero on the pavement, the streets filled.
    private sealed class QuietStreetsWithTraffic : Behaviour
    {
        protected override void Start()
        {
            Host.Find(GameNames.BornEnemySystem)?.SetActive(false);
            Host.Find(CityEnemies.GroupsName)?.SetActive(false);
            CitySettings city = FreeModeGameScene.City;
            float pavement = (city.StreetWidth / 2f) + (city.PavementWidth / 2f);
            if (Host.FindWithTag(GameTags.Player) is { } hero)
            {
                hero.Transform.Position = new Vec3(city.Pitch + pavement, 0f, city.Pitch + pavement - 4f);
                hero.Transform.Rotation = Rotation.LookRotation(Vec3.UnitZ);
            }

            (int cars, int civilians) = TrafficFill.Fill(Host, Cars - CarsInView.Length, Civilians - CiviliansInView.Length);
            Transform centre = Host.Find(CityTraffic.CentreName)!.Transform;
            if (centre.Find(GameNames.TrafficCarRoutes + "/CarRoute_0_1")?.SceneObject.GetComponent<TrafficSystem_2>() is { } road)
            {
                cars += CarsInView.Count(m => road.SpawnAt(m) is not null);
            }

            if (centre.Find(GameNames.TrafficNpcRoutes + "/Footpath_1_1")?.SceneObject.GetComponent<TrafficSystem_3>() is { } path)
            {
                path.count += CiviliansInView.Length;
                civilians += CiviliansInView.Count(m => path.SpawnAt(m) is not null);
            }

            Log.Info($"traffic bench: {cars} cars and {civilians} civilians placed");
        }
    }
}
