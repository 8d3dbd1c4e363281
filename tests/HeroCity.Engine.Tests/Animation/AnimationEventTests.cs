/*
 * Checks when animation events reach a sink. Each test builds a graph, wraps it in an
 * AnimationMachine and lets Run advance it in frames of 1/30 s, then compares what the
 * RecordingEventSink has stored. Event times are fractions of the state's length, so the expected
 * counts follow from the length and the seconds run. A machine keeps its time between calls of
 * Run, so later calls in a test go on from where the earlier ones stopped.
 */
namespace HeroCity.Engine.Tests.Animation;

public class AnimationEventTests
{
    private const float Frame = 1f / 30f;

    private static void Run(AnimationMachine machine, float seconds, IAnimationEventSink sink)
    {
        // The 1e-4 margin keeps rounding in t from adding a frame: 0.1 s gives three frames, not
        // four. Other lengths round up, so 0.15 s runs five frames, about 0.167 s.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            machine.Advance(Frame, 1f, sink);
        }
    }

    [Fact]
    public void Event_FiresOncePerLoopAtItsTime()
    {
        var graph = new AnimationGraph();
        // The events fall at 0.2 s and 0.6 s of each 0.8 s loop.
        graph.AddLayer().AddState("Walk", 0.8f).AddEvent(0.25f, "FoorAudio").AddEvent(0.75f, "FoorAudio");
        var machine = new AnimationMachine(graph);
        var sink = new RecordingEventSink();

        Run(machine, 0.15f, sink);
        Assert.Empty(sink.Calls);
        Run(machine, 0.1f, sink);
        Assert.Single(sink.Calls);
        Run(machine, 2.15f, sink); // to 2.4 s: three loops of 0.8 s
        Assert.Equal(6, sink.Calls.Count);
    }

    [Fact]
    public void Event_AtTheStart_FiresOnEntry_AndAtEveryLoopAfter()
    {
        var graph = new AnimationGraph();
        graph.AddLayer().AddState("Loop", 1f).AddEvent(0f, "Begin");
        var machine = new AnimationMachine(graph);
        var sink = new RecordingEventSink();

        Run(machine, 2.5f, sink);

        Assert.Equal(3, sink.Calls.Count);
    }

    [Fact]
    public void Event_OfAStateThatPlaysOnce_FiresOnce_WithItsArgument()
    {
        var graph = new AnimationGraph();
        // The events are added out of time order; the expected list is in time order.
        graph.AddLayer().AddState("Swing", 0.5f, loop: false)
            .AddEvent(0.4f, "OnFit").AddEvent(0.9f, "FitEnd", 2).AddEvent(1f, "Shout", "hey").AddEvent(0.5f, "IdleChange", 1.5f);
        var machine = new AnimationMachine(graph);
        var sink = new RecordingEventSink();

        Run(machine, 3f, sink);

        Assert.Equal(["OnFit", "IdleChange(1.5)", "FitEnd(2)", "Shout(hey)"], sink.Calls);
    }

    [Fact]
    public void Event_OnALayerWithoutWeight_DoesNotFire()
    {
        var graph = new AnimationGraph();
        graph.AddLayer().AddState("Idle", 1f);
        graph.AddLayer("Upper", weight: 0f).AddState("Walk", 0.5f).AddEvent(0.5f, "FoorAudio");
        var machine = new AnimationMachine(graph);
        var sink = new RecordingEventSink();

        Run(machine, 1f, sink);
        Assert.Empty(sink.Calls);

        // One second holds two loops of 0.5 s, so a count of two also shows that events passed
        // over at zero weight are not made up for.
        machine.Layer(1).Weight = 1f;
        Run(machine, 1f, sink);
        Assert.Equal(2, sink.Calls.Count);
    }

    [Fact]
    public void Event_ThatPlaysAnotherState_StopsTheRestOfTheOldStatesEvents()
    {
        var graph = new AnimationGraph();
        AnimationLayer layer = graph.AddLayer();
        AnimationState a = layer.AddState("A", 1f).AddEvent(0.1f, "Jump").AddEvent(0.1f, "Late");
        AnimationState b = layer.AddState("B", 1f);
        var machine = new AnimationMachine(graph);
        // The callback runs inside Advance, so Play changes the state while the events of A are
        // still being passed.
        var sink = new RecordingEventSink { OnEvent = e => { if (e.FunctionName == "Jump") { machine.Play(0, b, 0f); } } };

        Run(machine, 0.2f, sink);

        Assert.Equal(["Jump"], sink.Calls);
        Assert.True(machine.CurrentInfo(0).IsName("B"));
    }
}
