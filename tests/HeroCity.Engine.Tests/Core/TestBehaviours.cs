/*
 * Helpers for engine tests: behaviours that record, count, fail or run a given action when the
 * host calls their lifecycle methods, plus coroutines and a host factory. A test makes a host
 * first, attaches a behaviour to a scene object, advances the host and then reads the public
 * fields. Recorder and PhaseRecorder append to a list, so several of them given one list show the
 * order of calls between them.
 */
using System.Collections;
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

/// <summary>Records every lifecycle callback into a journal that several recorders may share.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";

    public void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Throws from the one callback it is told to.</summary>
internal sealed class Thrower : Behaviour
{
    /// <summary>The callback that new throwers fail in (per test thread, so parallel tests do not meet).</summary>
    [ThreadStatic]
    public static string? NextFailing;

    /// <summary>
    /// Read once while the thrower is constructed, on the constructing thread, so NextFailing must
    /// be set before the component is added. A later change to it leaves existing throwers alone.
    /// </summary>
    public string Failing = NextFailing ?? "Update";

    private void Fail(string callback)
    {
        if (callback == Failing)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected override void Awake() => Fail("Awake");

    protected override void OnEnable() => Fail("OnEnable");

    protected override void Start() => Fail("Start");

    protected override void Update() => Fail("Update");

    protected override void FixedUpdate() => Fail("FixedUpdate");

    protected override void LateUpdate() => Fail("LateUpdate");

    protected override void OnDisable() => Fail("OnDisable");

    protected override void OnDestroy() => Fail("OnDestroy");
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

    /// <summary>
    /// The two overloads touch separate counters, so a test can tell which one a call by name
    /// reached.
    /// </summary>
    public void BeAttack(int damage)
    {
        Hits++;
        LastDamage = damage;
    }

    public void BeAttack() => Plain++;

    public IEnumerator EverySecond()
    {
        // One wait object serves each round of the loop, so it has to work again after it has run
        // out.
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            // Counted after the wait, so the first tick comes only once a second has passed.
            Ticks++;
        }
    }
}

/// <summary>A behaviour with no per-frame callbacks.</summary>
internal sealed class Idle : Behaviour
{
}

/// <summary>Runs a given action from Update (once, or every frame).</summary>
internal sealed class Scripted : Behaviour
{
    public Action<Scripted>? OnUpdate;
    public bool Once = true;

    protected override void Update()
    {
        // The action is taken and the field cleared before the call, so an action may set OnUpdate
        // again for the next frame without having it wiped.
        Action<Scripted>? a = OnUpdate;
        if (Once)
        {
            OnUpdate = null;
        }
        a?.Invoke(this);
    }
}

/// <summary>A host system that notes each phase it runs in.</summary>
internal sealed class PhaseRecorder(List<string> journal) : IHostSystem
{
    public HostPhase Phases => HostPhase.Input | HostPhase.FixedStep | HostPhase.AfterUpdate | HostPhase.Timers |
                               HostPhase.AfterLateUpdate | HostPhase.Render | HostPhase.EndOfFrame;

    public void Run(HostPhase phase) => journal.Add(phase.ToString());
}

internal static class TestRoutines
{
    /// <summary>
    /// Steps before its first yield, so the step already runs when the routine is first advanced.
    /// </summary>
    public static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    /// <summary>
    /// Yields first, so nothing is counted until an end of frame has been reached.
    /// </summary>
    public static IEnumerator AtEndOfFrames(Action step)
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            step();
        }
    }
}

internal static class TestHost
{
    /// <summary>
    /// Tests often drop the result and then create scene objects without naming a host, so this
    /// call has to come before them.
    /// </summary>
    public static Host Make() => new(new HostOptions());
}
