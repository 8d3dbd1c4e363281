/*
 * Checks that a message sent by name reaches the right methods on an object's behaviours. A
 * receiver is chosen by method name and by whether the value's run-time type fits its parameter,
 * and parameterless methods run with or without a value. Counter shows the outcome: Hits and
 * LastDamage come from its int receiver and Plain from its parameterless one. Tests that have no
 * use for the host still make one first, since the scene objects are built without naming it.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void SendMessage_WithInt_RunsIntAndParameterlessReceivers_WithoutValue_OnlyParameterless()
    {
        TestHost.Make();
        var c = new SceneObject("a").AddComponent<Counter>();
        c.SendMessage("BeAttack", 25);
        // The send with a value ran both receivers. The one without a value below can only run the
        // parameterless one, so Plain rises to 2 while Hits stays at 1.
        Assert.Equal((1, 25, 1), (c.Hits, c.LastDamage, c.Plain));
        c.SendMessage("BeAttack");
        Assert.Equal((1, 2), (c.Hits, c.Plain));
    }

    [Fact]
    public void SendMessage_ReachesEveryBehaviourOfTheObject_DisabledOnesToo()
    {
        TestHost.Make();
        var obj = new SceneObject("a");
        var a = obj.AddComponent<Counter>();
        var b = obj.AddComponent<Counter>();
        var other = new SceneObject("b").AddComponent<Counter>();
        // Being disabled stops updates but not messages; an inactive object, by contrast, receives
        // none.
        b.Enabled = false;
        obj.SendMessage("BeAttack", 3);
        Assert.Equal((1, 1, 0), (a.Hits, b.Hits, other.Hits));
    }

    [Fact]
    public void SendMessage_ToAnInactiveOrDestroyedObject_ReachesNobody()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Counter>();
        c.SceneObject.SetActive(false);
        c.SceneObject.SendMessage("BeAttack", 3);
        // Switched on again so that the second send can be refused only because the object is
        // destroyed.
        c.SceneObject.SetActive(true);
        host.DestroyImmediate(c.SceneObject);
        c.SceneObject.SendMessage("BeAttack");
        Assert.Equal((0, 0), (c.Hits, c.Plain));
    }

    [Fact]
    public void NoReceiver_IsNotAnError()
    {
        TestHost.Make();
        var obj = new SceneObject("a");
        obj.AddComponent<Counter>();
        using LogCapture log = Log.Capture();
        obj.SendMessage("Nobody", 3);
        obj.SendMessage("Nobody");
        // A name that exists with a value that does not fit is treated like a missing receiver:
        // nothing is logged.
        obj.SendMessage("BeAttack", "not an int");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ThrowingReceiver_IsLogged_AndTheOthersStillRun()
    {
        TestHost.Make();
        var obj = new SceneObject("target");
        obj.AddComponent<Grumpy>();
        var c = obj.AddComponent<Counter>();
        using LogCapture log = Log.Capture();
        obj.SendMessage("BeAttack", 4);
        Assert.Equal(1, c.Hits);
        // The entry names the object, the behaviour's type and the method, in that order.
        Assert.True(log.Has(LogLevel.Error, "target Grumpy.BeAttack threw InvalidOperationException"));
    }

    [Fact]
    public void Receivers_AreFoundOnBaseTypes_AndAnOverrideRunsOnce()
    {
        TestHost.Make();
        var obj = new SceneObject("a");
        var d = obj.AddComponent<Derived>();
        // Hidden is private to Base, and reflection on Derived does not return inherited private
        // methods, so the search has to visit the base types too.
        obj.SendMessage("Hidden");
        // Visiting both types meets Shared twice. It must run once, as the override.
        obj.SendMessage("Shared", 2);
        Assert.Equal(new[] { "base hidden", "derived shared 2" }, d.Journal);
    }

    [Fact]
    public void ValuesSentAsObjectOrBaseType_FitByWhatTheyAre()
    {
        TestHost.Make();
        var obj = new SceneObject("a");
        var c = obj.AddComponent<Counter>();
        var d = obj.AddComponent<Derived>();
        // Sent as object, the 7 still reaches the int receiver because its run-time type decides.
        // Plain also becomes 1.
        obj.SendMessage<object>("BeAttack", 7);
        obj.SendMessage<object>("Take", new Special());
        obj.SendMessage<Plainer>("Take", new Plainer());
        // Both overloads print the run-time type, so the two "took Special" entries look alike and
        // the order of the overloads does not matter.
        Assert.Equal((1, 7, 1), (c.Hits, c.LastDamage, c.Plain));
        // Every method that fits runs: both overloads take a Special.
        Assert.Equal(new[] { "took Special", "took Special", "took Plainer" }, d.Journal);
    }

    [Fact]
    public void NamesBuiltAtRunTime_WorkLikeLiterals()
    {
        TestHost.Make();
        var c = new SceneObject("a").AddComponent<Counter>();
        // Joined at run time, this is a different string instance from the literal, so a lookup by
        // reference would miss it. The loop makes yet another instance on each pass.
        string name = string.Concat("Be", "Attack");
        for (int i = 0; i < 3; i++)
        {
            c.SendMessage(name, 1);
            c.SendMessage(new string(name.AsSpan()));
        }
        // Each pass sends once with a value and once without: 3 hits, and 3 + 3 parameterless
        // calls.
        Assert.Equal((3, 6), (c.Hits, c.Plain));
    }

    [Fact]
    public void BroadcastMessage_ReachesActiveDescendants()
    {
        TestHost.Make();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        var off = new SceneObject("off", root);
        Counter a = root.AddComponent<Counter>(), b = child.AddComponent<Counter>(), c = off.AddComponent<Counter>();
        // Switched off only after its Counter was added and woken, so being inactive is the one
        // thing that shuts it out.
        off.SetActive(false);
        root.BroadcastMessage("BeAttack", 1);
        Assert.Equal((1, 1, 0), (a.Hits, b.Hits, c.Hits));
    }

    private sealed class Grumpy : Behaviour
    {
        public void BeAttack(int damage) => throw new InvalidOperationException($"no {damage}");
    }

    internal class Plainer
    {
    }

    internal sealed class Special : Plainer
    {
    }

    private class Base : Behaviour
    {
        public readonly List<string> Journal = new();

        private void Hidden() => Journal.Add("base hidden");

        public virtual void Shared(int v) => Journal.Add($"base shared {v}");
    }

    private sealed class Derived : Base
    {
        public override void Shared(int v) => Journal.Add($"derived shared {v}");

        public void Take(Special s) => Journal.Add($"took {s.GetType().Name}");

        public void Take(Plainer p) => Journal.Add($"took {p.GetType().Name}");
    }
}
