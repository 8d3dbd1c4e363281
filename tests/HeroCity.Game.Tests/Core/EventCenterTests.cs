/*
 * Pins down the contract of EventCenter, a static registry that maps an event code to handlers of
 * one delegate signature. The handlers here append text to a shared list, so a test can compare
 * which ones ran, in what order and with which argument. Because the registry outlives a test
 * object, it is emptied both before and after each test. Exception messages are compared in full,
 * so changing their wording breaks these tests.
 */
namespace HeroCity.Game.Tests.Core;

public sealed class EventCenterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this list starts empty without being
    /// cleared.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// Handlers left by another test class would otherwise fix an event's signature or add extra
    /// calls here; Dispose does the same for the tests that follow.
    /// </summary>
    public EventCenterTests() => EventCenter.ClearForTests();

    public void Dispose() => EventCenter.ClearForTests();

    private void OnCouch(bool value) => calls.Add("couch:" + value);

    private void OnCouchAgain(bool value) => calls.Add("again:" + value);

    private void OnBlood(int value) => calls.Add("blood:" + value);

    [Fact]
    public void Broadcast_DoesNothing_WhenNobodyEverSubscribed()
    {
        EventCenter.Broadcast(EventCentType.MESSION_UI, "text");
        EventCenter.Broadcast(EventCentType.COUCH);

        Assert.Empty(calls);
        // Broadcasting must not create an entry as a side effect, since an entry would bind the
        // event to a signature.
        Assert.False(EventCenter.HasEntry(EventCentType.MESSION_UI));
    }

    [Fact]
    public void Broadcast_RunsEveryHandlerInSubscriptionOrder_BeforeItReturns()
    {
        EventCenter.AddListener<bool>(EventCentType.COUCH, OnCouch);
        EventCenter.AddListener<bool>(EventCentType.COUCH, OnCouchAgain);

        EventCenter.Broadcast(EventCentType.COUCH, true);

        // The calls are compared straight after Broadcast with no frame stepped in between, so
        // handlers must run synchronously.
        Assert.Equal(new[] { "couch:True", "again:True" }, calls);
    }

    [Fact]
    public void AddListener_FailsAndKeepsTheHandlers_WhenTheSignatureDiffers()
    {
        EventCenter.AddListener<bool>(EventCentType.COUCH, OnCouch);

        var error = Assert.Throws<EventCenterException>(
            () => EventCenter.AddListener<int>(EventCentType.COUCH, OnBlood));

        // The message names both delegate types with C# keywords, bool and int, not the runtime
        // names Boolean and Int32.
        Assert.Equal(
            "尝试为事件COUCH添加不同类型的委托，当前事件所对应的委托是CallBack<bool>，要添加的委托类型为CallBack<int>",
            error.Message);
        // The refused handler must leave the existing entry usable: this broadcast still reaches
        // OnCouch and nothing else.
        EventCenter.Broadcast(EventCentType.COUCH, false);
        Assert.Equal(new[] { "couch:False" }, calls);
    }

    /// <summary>
    /// Each action misses the stored CallBack&lt;int&gt; in a different way: argument type, too few
    /// arguments, too many. The long case shows that the match is exact, with no numeric
    /// conversion. The string only labels the case in the test report.
    /// </summary>
    public static TheoryData<string, Action> WrongBroadcasts => new()
    {
        { "bool argument", () => EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, true) },
        { "no argument", () => EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI) },
        { "two arguments", () => EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, 1, 2) },
        { "long argument", () => EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, 5L) },
    };

    [Theory]
    [MemberData(nameof(WrongBroadcasts))]
    public void Broadcast_Fails_WhenItsSignatureIsNotTheStoredOne(string _, Action broadcast)
    {
        // The int subscription has to exist first, because a broadcast to an event without an
        // entry returns without checking types.
        EventCenter.AddListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);

        var error = Assert.Throws<EventCenterException>(broadcast);

        Assert.Equal("广播事件错误：事件BLOODCHANGE_UI对应委托具有不同的类型", error.Message);
        Assert.Empty(calls);
    }

    [Fact]
    public void RemoveListener_Fails_WhenTheEventHasNoEntry()
    {
        // Removing from an event without an entry throws, whereas broadcasting to one is silent.
        var error = Assert.Throws<EventCenterException>(
            () => EventCenter.RemoveListener<string>(EventCentType.MESSION_UI, s => { }));

        Assert.Equal("移除监听错误：没有事件码MESSION_UI", error.Message);
    }

    [Fact]
    public void RemoveListener_FailsAndKeepsTheHandlers_WhenTheSignatureDiffers()
    {
        EventCenter.AddListener<bool>(EventCentType.COUCH, OnCouch);

        var error = Assert.Throws<EventCenterException>(
            () => EventCenter.RemoveListener<int>(EventCentType.COUCH, OnBlood));

        Assert.Equal(
            "移除监听错误：尝试为事件COUCH移除不同类型的委托，当前委托类型为CallBack<bool>，要移除的委托类型为CallBack<int>",
            error.Message);
        EventCenter.Broadcast(EventCentType.COUCH, true);
        Assert.Equal(new[] { "couch:True" }, calls);
    }

    [Fact]
    public void RemoveListener_KeepsTheOthersSilently_WhenTheHandlerIsNotSubscribed()
    {
        EventCenter.AddListener<bool>(EventCentType.COUCH, OnCouch);

        // The signature matches and the entry exists, so an unknown handler is simply ignored.
        // Only a missing entry or a different signature throws.
        EventCenter.RemoveListener<bool>(EventCentType.COUCH, OnCouchAgain);

        EventCenter.Broadcast(EventCentType.COUCH, true);
        Assert.Equal(new[] { "couch:True" }, calls);
    }

    [Fact]
    public void RemoveListener_DeletesTheEntry_WhenTheLastHandlerGoes()
    {
        EventCenter.AddListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);

        EventCenter.RemoveListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);

        // An empty entry must not linger: it would keep the old signature and make the bool
        // broadcast below fail.
        Assert.False(EventCenter.HasEntry(EventCentType.BLOODCHANGE_UI));
        EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, true); // no entry, so no type check either
        var error = Assert.Throws<EventCenterException>(
            () => EventCenter.RemoveListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood));
        Assert.Equal("移除监听错误：没有事件码BLOODCHANGE_UI", error.Message);
        Assert.Empty(calls);
    }

    [Fact]
    public void AHandlerSubscribedTwice_RunsTwice_AndOneRemovalLeavesOne()
    {
        EventCenter.AddListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);
        EventCenter.AddListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);
        EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, 7);

        EventCenter.RemoveListener<int>(EventCentType.BLOODCHANGE_UI, OnBlood);
        EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, 8);

        // Two subscriptions give two calls for 7; after one removal a single call remains for 8.
        Assert.Equal(new[] { "blood:7", "blood:7", "blood:8" }, calls);
    }

    [Fact]
    public void RemoveListener_TakesTheLastEqualSubscription_WithAFreshHandlerObject()
    {
        // Delegates are equal when target and method are equal, so the new object passed to
        // RemoveListener below matches these.
        EventCenter.AddListener(EventCentType.COUCH, new CallBack<bool>(OnCouch));
        EventCenter.AddListener(EventCentType.COUCH, new CallBack<bool>(OnCouchAgain));
        EventCenter.AddListener(EventCentType.COUCH, new CallBack<bool>(OnCouch));

        EventCenter.RemoveListener(EventCentType.COUCH, new CallBack<bool>(OnCouch));
        EventCenter.Broadcast(EventCentType.COUCH, true);

        // From couch, again, couch the last couch is taken. Taking the first would leave again
        // before couch and reverse this order.
        Assert.Equal(new[] { "couch:True", "again:True" }, calls);
    }

    [Fact]
    public void EveryArity_SubscribesBroadcastsAndRemoves()
    {
        // The lambda is not kept in a variable, so it cannot be passed to RemoveListener;
        // ClearForTests drops it instead.
        EventCenter.AddListener(EventCentType.COUCH, () => calls.Add("0"));
        EventCenter.Broadcast(EventCentType.COUCH);
        EventCenter.ClearForTests();
        // Five parameters of different types are joined in order, so a swapped or lost argument
        // would change the text 1bTrue2.5e.
        CallBack<int, string, bool, float, char> five = (a, b, c, d, e) => calls.Add($"{a}{b}{c}{d}{e}");
        EventCenter.AddListener(EventCentType.MESSION_UI, five);
        EventCenter.Broadcast(EventCentType.MESSION_UI, 1, "b", true, 2.5f, 'e');

        EventCenter.RemoveListener(EventCentType.MESSION_UI, five);

        Assert.Equal(new[] { "0", "1bTrue2.5e" }, calls);
        Assert.False(EventCenter.HasEntry(EventCentType.MESSION_UI));
    }
}
