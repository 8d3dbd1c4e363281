namespace HeroCity.Engine;

/// <summary>
/// Something that contributes static obstacles to every navigation bake of a host, such as the physics world handing
/// over its static colliders.
/// </summary>
public interface INavObstacleSource
{
    /// <summary>Adds this source's obstacles to the list.</summary>
    void CollectObstacles(List<NavObstacle> into);
}
