using HeroCity.Engine;

namespace HeroCity.Content.Cars;

/// <summary>The two cars parked at the left kerb up the street ahead of the hero's start, facing the hero so their driver's doors open on the street.</summary>
public static class ParkedCars
{
    /// <summary>Where the cars stand from the spawn point.</summary>
    public static readonly Vec3[] Offsets = [new(-4.2f, 0f, 9f), new(-4.2f, 0f, 15f)];

    /// <summary>Parks the cars; returns them.</summary>
    public static List<SceneObject> Place(Host host, Vec3 spawn)
    {
        var cars = new List<SceneObject>();
        foreach (Vec3 offset in Offsets)
        {
            if (CarTemplate.Park(host, spawn + offset, 180f) is { } car)
            {
                cars.Add(car);
            }
        }

        return cars;
    }
}
