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
        Assert.Equal((1, 25, 1), (c.Hits, c.LastDamage, c.Plain));
        c.SendMessage("BeAttack");
        Assert.Equal((1, 2), (c.Hits, c.Plain));
        c.SendMessage("Nobody", 3);
    }
}
