/*
 * Checks that a HUD operation is found and run by name: Find picks the controller on the hero by
 * its type name, and Call invokes a method on that one component and reports whether it ran. Two
 * small recording behaviours stand on the same object, and their lists show who was called.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Hud;

public sealed class HeroOperationsTests
{
    [Fact]
    public void AnOperation_ReachesTheNamedControllerAlone_WithItsValue_AndAMissingOneIsNoCall()
    {
        using var game = new GameHost();
        var hero = new SceneObject("Hero");
        var brute = hero.AddComponent<VaduEventCtrl>();
        var beside = hero.AddComponent<SameNames>();

        Behaviour? found = HeroOperations.Find(hero, HeroOperations.VaduController);
        Assert.Same(brute, found);
        Assert.True(HeroOperations.Call(found, HeroOperations.OnWuDiBtnClick));
        Assert.True(HeroOperations.Call(found, "MoveVer", 0.5f));
        // The controller below has no such method, so the call reports false instead of throwing.
        Assert.False(HeroOperations.Call(found, HeroOperations.OnDarkHoleClick));
        // An object without the controller gives the same quiet false.
        Assert.False(HeroOperations.Call(HeroOperations.Find(new SceneObject("Other"), HeroOperations.VaduController), HeroOperations.OnWuDiBtnClick));

        Assert.Equal(["OnWuDiBtnClick", "MoveVer 0.5"], brute.Calls);
        Assert.Empty(beside.Calls);
    }

    // Named as the controller the HUD looks for.
    private sealed class VaduEventCtrl : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void OnWuDiBtnClick() => Calls.Add(nameof(OnWuDiBtnClick));

        /// <summary>
        /// The invariant culture keeps the text at 0.5 on machines that write a decimal comma.
        /// </summary>
        public void MoveVer(float move) => Calls.Add(nameof(MoveVer) + " " + move.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A skill controller beside it has an operation of the same name, which must not run as well.
    private sealed class SameNames : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void OnWuDiBtnClick() => Calls.Add(nameof(OnWuDiBtnClick));
    }
}
