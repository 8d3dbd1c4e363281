/*
 * Checks how an AnimationMachine moves between states: conditions, triggers, exit times, any-state
 * transitions, direct jumps and playback speed. Most tests take the small graph from Locomotion,
 * set parameters on the machine and advance it with Run or a single Advance, then read CurrentInfo
 * and NextInfo. During a blend the first is the state being left and the second the one being
 * entered. A graph must be complete before a machine is built on it, since the constructor
 * validates it and closes it to changes.
 */
namespace HeroCity.Engine.Tests.Animation;

public class AnimationStateMachineTests
{
    private const float Frame = 1f / 30f;

    private static void Run(AnimationMachine machine, float seconds, IAnimationEventSink? sink = null, float speed = 1f)
    {
        // Steps whole frames; the margin of 1e-4 stops rounding in t from adding one more. A run
        // of 0.7 s is 21 frames.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            machine.Advance(Frame, speed, sink);
        }
    }

    /// <summary>
    /// Builds a fresh graph for each call, so a test may extend it before making its machine.
    /// IdleBlend is added first and is the state a machine starts in. Move has no transition to
    /// Attack, so the trigger leads there only from Idle.
    /// </summary>
    private static (AnimationGraph Graph, AnimationState Idle, AnimationState Move, AnimationState Attack) Locomotion()
    {
        var graph = new AnimationGraph().AddFloat("Speed").AddTrigger("Fit").AddInt("DieType").AddBool("Jump");
        AnimationLayer layer = graph.AddLayer();
        AnimationState idle = layer.AddState("IdleBlend", 1f);
        AnimationState move = layer.AddState("MoveBlend", 0.8f);
        AnimationState attack = layer.AddState("Attack", 0.5f, loop: false);
        // Greater here and Less on the way back share the limit 0.1, so at exactly 0.1 neither
        // condition holds and the state stays as it is.
        idle.AddTransition(move, 0.2f).When("Speed", AnimationConditionMode.Greater, 0.1f);
        move.AddTransition(idle, 0.2f).When("Speed", AnimationConditionMode.Less, 0.1f);
        idle.AddTransition(attack, 0f).When("Fit");
        // No condition is set, so time alone ends the attack: 0.9 of 0.5 s is 0.45 s, followed by
        // a blend of 0.1 s.
        attack.AddTransition(idle, 0.1f).AfterExitTime(0.9f);
        return (graph, idle, move, attack);
    }

    [Fact]
    public void Machine_StartsInTheDefaultState_AndCountsLoopsInItsNormalisedTime()
    {
        var machine = new AnimationMachine(Locomotion().Graph);

        // The state lasts 1 s and loops, so 2.5 s reads as 2.5: two full loops and half of the
        // third.
        Run(machine, 2.5f);

        AnimationStateInfo info = machine.CurrentInfo(0);
        Assert.True(info.IsName("Base Layer.IdleBlend"));
        Assert.True(info.IsName("IdleBlend"));
        Assert.False(info.IsName("MoveBlend"));
        Assert.Equal(2.5f, info.NormalizedTime, 2);
    }

    [Fact]
    public void Transition_OnACondition_BlendsOverItsDurationThenSwitches()
    {
        var machine = new AnimationMachine(Locomotion().Graph);
        Run(machine, 0.1f);

        Assert.True(machine.Parameters.SetFloat("Speed", 1f));
        // A single frame starts the blend without finishing it, so both states can be seen. The
        // 0.2 s run after the checks then completes it.
        machine.Advance(Frame, 1f, null);

        Assert.True(machine.CurrentInfo(0).IsName("IdleBlend"));
        Assert.True(machine.NextInfo(0).IsName("MoveBlend"));
        Run(machine, 0.2f);
        Assert.True(machine.CurrentInfo(0).IsName("MoveBlend"));
        Assert.Equal("", machine.NextInfo(0).FullName);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatUsesIt()
    {
        var machine = new AnimationMachine(Locomotion().Graph);
        Assert.True(machine.Parameters.SetTrigger("Fit", true));

        // The transition to Attack has zero duration, so one frame is enough to be in the new
        // state with no blend.
        machine.Advance(Frame, 1f, null);

        Assert.True(machine.CurrentInfo(0).IsName("Attack"));
        Assert.False(machine.Parameters.GetBool("Fit"));
        // The attack plays once, leaves at its exit time and does not come back without a new trigger.
        Run(machine, 1f);
        Assert.True(machine.CurrentInfo(0).IsName("IdleBlend"));
    }

    [Fact]
    public void ExitTime_OfALoopingState_IsTestedOncePerLoop()
    {
        var graph = new AnimationGraph().AddBool("Go");
        AnimationLayer layer = graph.AddLayer();
        AnimationState walk = layer.AddState("Walk", 1f);
        AnimationState stop = layer.AddState("Stop", 1f);
        walk.AddTransition(stop, 0f).When("Go").AfterExitTime(0.5f);
        var machine = new AnimationMachine(graph);

        // At 0.7 s the first loop's exit point at 0.5 s has passed. Go is set only now, so the
        // transition has to wait for the next one, at 1.5 s.
        Run(machine, 0.7f);
        machine.Parameters.SetBool("Go", true);
        // This brings the time to 1.3 s, still short of 1.5 s, though Go is true. The last run
        // reaches 1.6 s and crosses it.
        Run(machine, 0.6f);
        Assert.True(machine.CurrentInfo(0).IsName("Walk"));

        Run(machine, 0.3f);
        Assert.True(machine.CurrentInfo(0).IsName("Stop"));
    }

    [Fact]
    public void AnyStateTransition_InterruptsEveryState_ButDoesNotRestartItsOwnTarget()
    {
        (AnimationGraph graph, _, _, _) = Locomotion();
        AnimationLayer layer = graph.Layers[0];
        AnimationState die = layer.AddState("Die", 1f, loop: false);
        // The new state and transition go in before the machine is built, as the graph refuses
        // them afterwards.
        layer.AddAnyStateTransition(die, 0f).When("DieType", AnimationConditionMode.Equals, 1f);
        var machine = new AnimationMachine(graph);
        machine.Parameters.SetFloat("Speed", 1f);
        Run(machine, 0.5f);

        machine.Parameters.SetInt("DieType", 1);
        Run(machine, 0.5f);

        AnimationStateInfo info = machine.CurrentInfo(0);
        Assert.True(info.IsName("Die"));
        // DieType stays 1 during the whole run, so the condition holds in every frame. A
        // transition that restarted its own target would keep the time near 0; the lower bound
        // leaves room for one frame spent on entering, 0.467.
        Assert.InRange(info.NormalizedTime, 0.45f, 0.5f);
    }

    [Fact]
    public void Parameters_OfAnotherKindOrUnknownName_AreRefusedAndUnchanged()
    {
        var machine = new AnimationMachine(Locomotion().Graph);

        // A setter returns false both for a wrong kind (DieType is an int, Speed a float) and for
        // an unknown name, and the stored values stay at 0.
        Assert.False(machine.Parameters.SetFloat("DieType", 3f));
        Assert.False(machine.Parameters.SetInt("Nope", 3));
        Assert.False(machine.Parameters.SetBool("Speed", true));
        Assert.Equal(0, machine.Parameters.GetInt("DieType"));
        Assert.Equal(0f, machine.Parameters.GetFloat("Speed"));
    }

    [Fact]
    public void PlaybackSpeed_AndSpeedParameter_ScaleTheStatesTime()
    {
        var graph = new AnimationGraph().AddFloat("ClimbSpeed", 1f);
        AnimationState climb = graph.AddLayer().AddState("Climb", 1f);
        climb.SpeedParameter = "ClimbSpeed";
        var machine = new AnimationMachine(graph);

        // The speed passed to Advance multiplies the state's own speed parameter: 1 s x 0.5 x 1
        // gives 0.5 of a 1 s state. With the parameter at 0 the time then stands still.
        Run(machine, 1f, speed: 0.5f);
        Assert.Equal(0.5f, machine.CurrentInfo(0).NormalizedTime, 2);

        machine.Parameters.SetFloat("ClimbSpeed", 0f);
        Run(machine, 1f);
        Assert.Equal(0.5f, machine.CurrentInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void Play_JumpsToAStateAtOnce_AndCrossFadeBlendsIntoIt()
    {
        (AnimationGraph graph, _, AnimationState move, AnimationState attack) = Locomotion();
        var machine = new AnimationMachine(graph);

        machine.Play(0, move, 0.25f);
        Assert.True(machine.CurrentInfo(0).IsName("MoveBlend"));
        Assert.Equal(0.25f, machine.CurrentInfo(0).NormalizedTime);

        // No Advance comes between Play and CrossFade. Speed is 0, so a frame in Move would meet
        // the condition of its own transition back to Idle.
        machine.CrossFade(0, attack, 0.3f, 0f);
        Assert.True(machine.NextInfo(0).IsName("Attack"));
        // 0.4 s outlasts the 0.3 s fade but ends before Attack's exit at 0.45 s, which would lead
        // back to Idle.
        Run(machine, 0.4f);
        Assert.True(machine.CurrentInfo(0).IsName("Attack"));
    }

    [Fact]
    public void Graph_RefusesConditionsOnUnknownOrUnfitParameters_AndChangesOnceInUse()
    {
        var bad = new AnimationGraph().AddFloat("Speed");
        AnimationLayer layer = bad.AddLayer();
        // When accepts the unknown name; the exception comes only when a machine is built on the
        // graph.
        layer.AddState("A").AddTransition(layer.AddState("B")).When("Missing");
        Assert.Throws<InvalidOperationException>(() => new AnimationMachine(bad));

        var unfit = new AnimationGraph().AddFloat("Speed");
        AnimationLayer l2 = unfit.AddLayer();
        // Speed exists, but Equals is not allowed on a float parameter.
        l2.AddState("A").AddTransition(l2.AddState("B")).When("Speed", AnimationConditionMode.Equals, 1f);
        Assert.Throws<InvalidOperationException>(() => new AnimationMachine(unfit));

        AnimationGraph good = Locomotion().Graph;
        // Building a machine is enough to close the graph and its layers, even if the machine
        // itself is thrown away.
        _ = new AnimationMachine(good);
        Assert.Throws<InvalidOperationException>(() => good.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => good.Layers[0].AddState("Late"));
    }
}
