using HeroCity.Engine;

namespace Modularity;

/// <summary>The common base of the city spawner and the enemy groups: a marker that an object brings enemies in.</summary>
public class BaseBorn : Behaviour
{
}
