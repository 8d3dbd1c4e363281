namespace HeroCity.Game.Tests.Support;

/// <summary>Records the "BeAttack" messages its object receives.</summary>
public sealed class MessageProbe : HeroCity.Engine.Behaviour
{
    public List<int> Hits { get; } = new();

    public void BeAttack(int damage) => Hits.Add(damage);
}
