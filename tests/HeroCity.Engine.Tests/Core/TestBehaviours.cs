using System.Collections;
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

/// <summary>Records every lifecycle callback into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

internal sealed class Thrower : Behaviour
{
    protected override void Update() => throw new InvalidOperationException("boom");
}

internal sealed class Counter : Behaviour
{
    public int Updates;
    public int Ticks;
    public int Hits;
    public int Plain;
    public int LastDamage;

    protected override void Update() => Updates++;

    public void Tick() => Ticks++;

    public void BeAttack(int damage)
    {
        Hits++;
        LastDamage = damage;
    }

    public void BeAttack() => Plain++;

    public IEnumerator EverySecond()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            Ticks++;
        }
    }
}

internal static class TestHost
{
    public static Host Make() => new(new HostOptions());
}
