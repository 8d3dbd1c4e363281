using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Traffic;

/// <summary>
/// Fills the city's streets at once with a given number of traffic cars and civilians, spread over the routes and
/// their markers, whatever the cameras see and whatever mode switched the traffic off (siege empties the streets):
/// for measurements and soaks of a busy city. Each footpath's <c>count</c> becomes what it was given, so the routes'
/// own spawning adds nobody; the car routes get at most their three each from their own spawning. The civilians placed
/// stay however far from the hero they walk (a walker normally leaves past its hide distance), so the count holds.
/// </summary>
public static class TrafficFill
{
    /// <summary>Switches the traffic on and places the cars and civilians; returns how many of each it placed.</summary>
    public static (int Cars, int Civilians) Fill(Host host, int cars, int civilians)
    {
        if (host.Find(CityTraffic.CentreName) is not { } centre)
        {
            Log.Warning("traffic fill: no \"" + CityTraffic.CentreName + "\" in the scene; nothing placed");
            return (0, 0);
        }

        SceneObject carGroup = centre.Transform.Find(GameNames.TrafficCarRoutes)!.SceneObject;
        SceneObject npcGroup = centre.Transform.Find(GameNames.TrafficNpcRoutes)!.SceneObject;
        carGroup.SetActive(true);
        npcGroup.SetActive(true);
        TrafficSystem_2[] roads = carGroup.GetComponentsInChildren<TrafficSystem_2>();
        TrafficSystem_3[] paths = npcGroup.GetComponentsInChildren<TrafficSystem_3>();
        int placedCars = 0, placedCivilians = 0;
        for (int i = 0; i < cars && roads.Length > 0; i++)
        {
            // Round the routes, then a few markers further along each time, so no two cars start nose to tail.
            TrafficSystem_2 road = roads[i % roads.Length];
            placedCars += road.SpawnAt(i / roads.Length * 3) is not null ? 1 : 0;
        }

        for (int p = 0; p < paths.Length; p++)
        {
            paths[p].count = (civilians / paths.Length) + (p < civilians % paths.Length ? 1 : 0);
        }

        for (int i = 0; i < civilians && paths.Length > 0; i++)
        {
            TrafficSystem_3 path = paths[i % paths.Length];
            if (path.SpawnAt(i / paths.Length)?.GetComponent<GroundPosMove>() is { } walker)
            {
                walker.hideDis = float.MaxValue;
                placedCivilians++;
            }
        }

        return (placedCars, placedCivilians);
    }
}
