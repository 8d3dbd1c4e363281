using System.Collections;
using HeroCity.Engine;

/// <summary>
/// A car route: every 5 s it places a car at an unseen marker directly before a seen one, so cars enter the picture
/// from just off screen, and it keeps at most three cars.
/// </summary>
public class TrafficSystem_2 : Behaviour
{
    /// <summary>The most cars a route keeps.</summary>
    public const int MaxCars = 3;

    /// <summary>How many car templates are chosen from.</summary>
    public const int TemplatesUsed = 4;

    /// <summary>Seconds between two spawn scans.</summary>
    public const float ScanSeconds = 5f;

    private static readonly WaitForSeconds Scan = new(ScanSeconds);

    /// <summary>Gizmo radius of the markers (drawing aid only).</summary>
    public float m_Radius = 1f;

    /// <summary>Drawing aid only; the spawning does not read it.</summary>
    public Transform[] bornTraffic = [];

    /// <summary>The car templates; entries 0…3 are used.</summary>
    public SceneObject[] Car = [];

    /// <summary>Starts the spawn scans.</summary>
    protected override void Start() => StartCoroutine(Spawning());

    private IEnumerator Spawning()
    {
        yield return new WaitForSeconds(Transform.SiblingIndex * TrafficRoute.SiblingStagger);
        if (TrafficRoute.Collect(this) is not { } route)
        {
            yield break;
        }

        Transform? cars = Transform.Find(GameNames.TrafficCars);
        if (cars is null)
        {
            cars = new SceneObject(GameNames.TrafficCars, SceneObject).Transform;
        }

        if (Car.Length < TemplatesUsed)
        {
            ContentWarnings.Report(this, "only " + Car.Length + " car templates (" + TemplatesUsed + " expected); the ones there are reused");
        }

        while (true)
        {
            SpawnOnce(route.Markers, route.Points, cars);
            yield return Scan;
        }
    }

    /// <summary>One scan of the route, spawning at most one car.</summary>
    internal void SpawnOnce(Transform markers, Modularity.RoadPoint?[] points, Transform cars)
    {
        int at = TrafficRoute.FindSpawn(points, 0, cars.ChildCount < MaxCars);
        if (at >= 0)
        {
            Spawn(markers, at, cars);
        }
    }

    /// <summary>
    /// Places a car at a marker of the route whatever the cameras see and however many it has (a filled street for
    /// measurements); null when the route or its templates cannot make one.
    /// </summary>
    public SceneObject? SpawnAt(int marker)
    {
        if (TrafficRoute.Collect(this) is not { } route)
        {
            return null;
        }

        Transform cars = Transform.Find(GameNames.TrafficCars) ?? new SceneObject(GameNames.TrafficCars, SceneObject).Transform;
        return Spawn(route.Markers, ((marker % route.Markers.ChildCount) + route.Markers.ChildCount) % route.Markers.ChildCount, cars);
    }

    private SceneObject? Spawn(Transform markers, int at, Transform cars)
    {
        if (Car.Length == 0)
        {
            return null;
        }

        SceneObject template = Car[Host.Random.Range(0, Math.Min(TemplatesUsed, Car.Length))];
        if (!template.Exists())
        {
            ContentWarnings.Report(this, "a car template is missing; no car this time");
            return null;
        }

        SceneObject car = Instantiate(template, markers.GetChild(at).Position, Quat.Identity);
        if (car.GetComponent<TrafficCar>() is { } driver)
        {
            driver.moveIndex = at;
            driver.move = markers;
        }
        else
        {
            ContentWarnings.Report(this, template.Name + " has no traffic driver (TrafficCar); it stands");
        }

        car.Transform.SetParent(cars);
        car.SetActive(true);
        car.GetComponent<NavAgent>()?.Warp(car.Transform.Position);
        return car;
    }
}
