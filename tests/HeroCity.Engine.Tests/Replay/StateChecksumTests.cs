/*
 * Checks that StateChecksum.Of gives equal values for equally built hosts and a different value
 * after a change to the state it covers. TwoObjects builds the same small scene each time, so two
 * calls with one seed must agree. The Changes table then applies one change per case to a fresh
 * host.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Replay;

/// <summary>The state checksum: equal for equal state, changed by each kind of state it covers.</summary>
public class StateChecksumTests
{
    /// <summary>
    /// The host must be created before the scene objects, which name no host and yet are found in
    /// this one by h.Find.
    /// </summary>
    private static Host TwoObjects(int seed = 3)
    {
        var host = new Host(new HostOptions { Seed = seed });
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vec3(1f, 2f, 3f);
        a.AddComponent<Counter>();
        new SceneObject("b");
        host.Preferences.SetInt("coins", 5);
        return host;
    }

    /// <summary>
    /// Each entry is one small change; the position moves by only 0.0001, so a checksum that rounds
    /// coarsely would miss it.
    /// </summary>
    public static TheoryData<string, Action<Host>> Changes => new()
    {
        { "a position", h => h.Find("a")!.Transform.LocalPosition = new Vec3(1f, 2f, 3.0001f) },
        { "a rotation", h => h.Find("b")!.Transform.LocalEulerAngles = new Vec3(0f, 1f, 0f) },
        { "an activation", h => h.Find("b")!.SetActive(false) },
        { "a new object", h => _ = new SceneObject("c") },
        { "a random draw", h => _ = h.Random.Value },
        { "a preference", h => h.Preferences.SetInt("coins", 6) },
        { "a behaviour's own state", h => h.Find("a")!.GetComponent<Counter>()!.Count = 1 },
        { "a frame", h => h.Tick(1f / 30f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheChecksum_Changes_WithEachKindOfState(string what, Action<Host> change)
    {
        Host host = TwoObjects();
        ulong before = StateChecksum.Of(host);
        change(host);

        // A plain comparison with a message is used so that a failure names the kind of state that
        // was missed.
        Assert.True(before != StateChecksum.Of(host), $"{what} leaves the checksum as it was");
    }

    [Fact]
    public void TheChecksum_IsTheSame_ForTheSameState_AndDoesNotChangeItByBeingTaken()
    {
        ulong first = StateChecksum.Of(TwoObjects());
        Host again = TwoObjects();

        Assert.Equal(first, StateChecksum.Of(again));
        // Taking it twice from one host shows that the first call left the state, including the
        // random generator, untouched.
        Assert.Equal(first, StateChecksum.Of(again));
        Assert.NotEqual(first, StateChecksum.Of(TwoObjects(seed: 4)));
    }

    private sealed class Counter : Behaviour, IStateChecksumSource
    {
        public int Count;

        /// <summary>
        /// Count enters the checksum only through this method; without it the case that sets Count
        /// to 1 would have nothing to detect.
        /// </summary>
        public void AddState(ref StateHash hash) => hash.Add(Count);
    }
}
