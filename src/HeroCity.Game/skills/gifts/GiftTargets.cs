using HeroCity.Engine;
using Modularity;

/// <summary>
/// What the area gifts reach: the objects tagged "Enemy" that carry a soldier, jeep, aircraft or tank controller, and
/// the cars of the shared car list, within a radius of a point.
/// </summary>
internal static class GiftTargets
{
    /// <summary>The enemy lists of one gather, in the order the black hole treats them.</summary>
    public sealed class Gathered
    {
        /// <summary>Objects with a soldier controller.</summary>
        public readonly List<SceneObject> soldiers = new();

        /// <summary>Objects with a jeep controller.</summary>
        public readonly List<SceneObject> jeeps = new();

        /// <summary>Objects with an air mover.</summary>
        public readonly List<SceneObject> aircraft = new();

        /// <summary>Objects with a tank controller.</summary>
        public readonly List<SceneObject> tanks = new();

        /// <summary>Cars of the shared car list.</summary>
        public readonly List<SceneObject> cars = new();

        /// <summary>Every list, soldiers, jeeps, aircraft, tanks, cars.</summary>
        public IEnumerable<List<SceneObject>> Lists => [soldiers, jeeps, aircraft, tanks, cars];
    }

    /// <summary>Sorts the reachable enemies into their lists; an object with several controllers is in each list.</summary>
    public static Gathered Gather(Host host, Vec3 from, float radius)
    {
        var result = new Gathered();
        foreach (SceneObject enemy in host.FindAllWithTag(GameTags.Enemy))
        {
            if (Vec3.Distance(enemy.Transform.Position, from) > radius)
            {
                continue;
            }

            AddIf<SliodeEnemyCtrl>(enemy, result.soldiers);
            AddIf<JiPuCarEnemyCtrl>(enemy, result.jeeps);
            AddIf<AirMove>(enemy, result.aircraft);
            AddIf<TankEnemyCtrl>(enemy, result.tanks);
        }

        result.cars.AddRange(Cars(from, radius));
        return result;
    }

    /// <summary>
    /// The first candidate of the overhead laser: the first standing "Enemy" in the tag search's order that carries one
    /// of the four controllers (a body lying until it is taken away is passed over), else the first car in range; none
    /// when nothing is within reach.
    /// </summary>
    public static SceneObject? First(Host host, Vec3 from, float radius)
    {
        foreach (SceneObject enemy in host.FindAllWithTag(GameTags.Enemy))
        {
            if (Vec3.Distance(enemy.Transform.Position, from) <= radius && !Modularity.BaseEnemy.IsDown(enemy)
                && (enemy.GetComponent<SliodeEnemyCtrl>() is not null || enemy.GetComponent<JiPuCarEnemyCtrl>() is not null
                    || enemy.GetComponent<AirMove>() is not null || enemy.GetComponent<TankEnemyCtrl>() is not null))
            {
                return enemy;
            }
        }

        return Cars(from, radius).FirstOrDefault();
    }

    private static IEnumerable<SceneObject> Cars(Vec3 from, float radius)
    {
        foreach (SceneObject car in Gamemanager.Instance.carList.ToArray())
        {
            if (car.Exists() && Vec3.Distance(car.Transform.Position, from) <= radius)
            {
                yield return car;
            }
        }
    }

    private static void AddIf<T>(SceneObject enemy, List<SceneObject> list)
        where T : Behaviour
    {
        if (enemy.GetComponent<T>() is not null)
        {
            list.Add(enemy);
        }
    }
}
