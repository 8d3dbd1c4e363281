using HeroCity.Engine;

namespace HeroCity.Game.Tests.Support;

/// <summary>Records the damage messages its object receives, with and without a value.</summary>
internal sealed class HitRecorder : Behaviour
{
    public List<int> Hits { get; } = new();

    public int PlainHits { get; private set; }

    public int RigHits { get; private set; }

    public int Breaks { get; private set; }

    public void BeAttack(int damage) => Hits.Add(damage);

    public void BeAttack() => PlainHits++;

    public void RigBeAttack() => RigHits++;

    public void Broken() => Breaks++;
}
