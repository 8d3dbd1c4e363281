/*
 * Plays a small animation graph on a hero made of plain scene objects and checks states, events,
 * bone angles and inverse kinematics after known amounts of time. Locomotion builds the graph,
 * Hero builds the bones and attaches the controller, and Receiver and HandReacher are behaviours
 * the controller calls back. Each test creates its Host first, since scene objects are made
 * without naming one, and then advances it with Step for a span of time or Tick for one frame.
 * Expected values follow from the state lengths and blend times in Locomotion, so changing those
 * numbers changes most tests.
 */
namespace HeroCity.Engine.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>
    /// A turn of 90 degrees about X, the angle the moving pose is checked against.
    /// </summary>
    private static readonly Quat Quarter = Quat.CreateFromAxisAngle(Vec3.UnitX, MathF.PI / 2f);

    /// <summary>Counts the methods that animation events call.</summary>
    private sealed class Receiver : Behaviour
    {
        public int Steps;
        public List<int> FitEnds = [];
        public List<string> Shouts = [];

        /// <summary>
        /// Events find their method by its name as text, so this spelling must match the one in
        /// Locomotion.
        /// </summary>
        public void FoorAudio() => Steps++;

        public void FitEnd(int fitIndex) => FitEnds.Add(fitIndex);

        public void Shout(string text) => Shouts.Add(text);
    }

    /// <summary>Pulls the right hand to a point during the IK pass.</summary>
    private sealed class HandReacher : Behaviour
    {
        public Vec3 Goal;
        public float Weight = 1f;
        public List<int> Layers = [];

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            // Records each call, so a test can tell which layers ran the pass and how often. Goal
            // and weight are set anew on every call, because the controller does not keep the
            // weight once the calls stop.
            Layers.Add(layerIndex);
            AnimationController anim = GetComponent<AnimationController>()!;
            anim.SetIKPosition(IKGoal.RightHand, Goal);
            anim.SetIKPositionWeight(IKGoal.RightHand, Weight);
        }
    }

    // A hero of primitives: hips and a right arm of two 0.5 m segments hanging down from the shoulder.
    private static SceneObject Hero(AnimationGraph graph)
    {
        // At rest the shoulder is at (0.3, 1.5, 0) and the hand 1 m below it at (0.3, 0.5, 0),
        // which is also the arm's full reach. The object names must match those in the graph's
        // poses and limb.
        var hero = new SceneObject("Hero");
        var spine = new SceneObject("Spine", hero);
        spine.Transform.LocalPosition = new Vec3(0f, 1.5f, 0f);
        var upper = new SceneObject("UpperArmR", spine);
        upper.Transform.LocalPosition = new Vec3(0.3f, 0f, 0f);
        var lower = new SceneObject("ForearmR", upper);
        lower.Transform.LocalPosition = new Vec3(0f, -0.5f, 0f);
        var hand = new SceneObject("HandR", lower);
        hand.Transform.LocalPosition = new Vec3(0f, -0.5f, 0f);
        hero.AddComponent<AnimationController>().Graph = graph;
        return hero;
    }

    /// <summary>
    /// Builds idle (1 s), move (0.5 s) and attack (0.6 s, played once). Speed crossing 0.1 blends
    /// between idle and move over 0.5 s; the Fit trigger cuts to attack from any state, and attack
    /// blends back to idle over 0.1 s at its end. Event times are fractions of a state's length:
    /// 0.9 of attack is 0.54 s.
    /// </summary>
    private static AnimationGraph Locomotion()
    {
        var graph = new AnimationGraph().AddFloat("Speed").AddTrigger("Fit").AddBool("Jump");
        graph.SetLimb(BoneRole.RightHand, "UpperArmR", "ForearmR", "HandR");
        AnimationLayer layer = graph.AddLayer();
        // Idle poses only the spine, while move also turns the upper arm. That difference lets a
        // test see whether a bone no longer posed goes back to rest.
        var idlePose = new KeyframePose(graph).Rotation("Spine", 0f, Quat.Identity);
        var movePose = new KeyframePose(graph).Rotation("Spine", 0f, Quarter).Rotation("UpperArmR", 0f, Quarter);
        AnimationState idle = layer.AddState("IdleBlend", 1f, pose: idlePose.Evaluate);
        AnimationState move = layer.AddState("MoveBlend", 0.5f, pose: movePose.Evaluate).AddEvent(0.3f, "FoorAudio");
        AnimationState attack = layer.AddState("Attack", 0.6f, loop: false).AddEvent(0.9f, "FitEnd", 2);
        idle.AddTransition(move, 0.5f).When("Speed", AnimationConditionMode.Greater, 0.1f);
        move.AddTransition(idle, 0.5f).When("Speed", AnimationConditionMode.Less, 0.1f);
        layer.AddAnyStateTransition(attack, 0f).When("Fit");
        attack.AddTransition(idle, 0.1f).AfterExitTime(1f);
        return graph;
    }

    /// <summary>
    /// Gives the rotation's angle in degrees from W = cos(angle / 2): 0.7071 gives 90. The absolute
    /// value treats q and -q as the same rotation, and the clamp keeps a W rounded just above 1
    /// from giving NaN.
    /// </summary>
    private static float AngleOf(Quat q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Event_CallsItsMethodOncePerLoop_WithItsArgument()
    {
        var host = new Host(new HostOptions());
        SceneObject hero = Hero(Locomotion());
        var receiver = hero.AddComponent<Receiver>();
        var anim = hero.GetComponent<AnimationController>()!;

        // Without Speed above 0.1 the move state would start blending back to idle.
        anim.SetFloat("Speed", 1f);
        anim.Play("MoveBlend");
        // Two seconds hold four loops of 0.5 s, with the event due at 0.15, 0.65, 1.15 and 1.65 s.
        host.Step(2f);
        Assert.Equal(4, receiver.Steps);

        anim.SetTrigger("Fit");
        host.Step(1f);
        Assert.Equal([2], receiver.FitEnds);
        // Attack ends at 0.6 s and its blend at 0.7 s. Speed is still 1, but the 0.5 s blend to
        // move cannot finish within the second, so idle is still the current state. The name is
        // also accepted with its layer in front.
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Base Layer.IdleBlend"));
    }

    /// <summary>
    /// Each row pairs the text of a warning with the call that should cause it. A known name used
    /// as the wrong type counts as missing: Speed is a float, so SetInt refuses it, and Jump is a
    /// bool, not a trigger.
    /// </summary>
    public static TheoryData<string, Action<AnimationController>> UnknownNamesAndBrokenValues => new()
    {
        { "has no float parameter \"Nope\"", a => a.SetFloat("Nope", 1f) },
        { "has no int parameter \"Speed\"", a => a.SetInt("Speed", 3) },
        { "has no bool parameter \"Missing\"", a => a.SetBool("Missing", true) },
        { "has no trigger parameter \"Jump\"", a => a.SetTrigger("Jump") },
        { "has no state \"Nowhere\"", a => a.Play("Nowhere") },
        { "has no state \"Base Layer.Swim\"", a => a.CrossFade("Base Layer.Swim", 0.2f) },
        { "has no layer \"5\"", a => a.Play("MoveBlend", 5) },
        { "has no layer \"7\"", a => a.SetLayerWeight(7, 1f) },
        { "refused float parameter \"Speed\" = NaN", a => a.SetFloat("Speed", float.NaN) },
    };

    [Theory]
    [MemberData(nameof(UnknownNamesAndBrokenValues))]
    public void UnknownNamesAndBrokenValues_LogAWarning_AndChangeNothing(string warning, Action<AnimationController> ask)
    {
        var host = new Host(new HostOptions());
        var anim = Hero(Locomotion()).GetComponent<AnimationController>()!;
        // Runs before the log is captured, so messages from start-up cannot mix with the one under
        // test.
        host.Step(0.5f);
        using LogCapture log = Log.Capture();

        ask(anim);
        host.Step(0.5f);

        Assert.True(log.Has(LogLevel.Warning, "Hero: AnimationController " + warning), string.Join("\n", log.Lines));
        Assert.True(anim.GetCurrentStateInfo(0).IsName("IdleBlend"));
        // Two half seconds of the 1 s idle loop give 1: the normalized time keeps counting and
        // does not wrap to 0, so the refused call did not restart the state either.
        Assert.Equal(1f, anim.GetCurrentStateInfo(0).NormalizedTime, 2);
        Assert.Equal(0f, anim.GetFloat("Speed"));
        Assert.False(anim.GetBool("Jump"));
    }

    [Fact]
    public void Warning_ForAMissingName_IsLoggedOncePerController()
    {
        var host = new Host(new HostOptions());
        var anim = Hero(Locomotion()).GetComponent<AnimationController>()!;
        using LogCapture log = Log.Capture();

        for (int i = 0; i < 10; i++)
        {
            // The value differs on each pass but the name stays the same, so repeats are
            // recognised without regard to the value.
            anim.SetFloat("Nope", i);
            host.Tick(1f / 30f);
        }

        Assert.Single(log.Entries);
    }

    [Fact]
    public void Pose_TurnsTheNamedBones_BlendsOnTransitions_AndReturnsUnposedBonesToRest()
    {
        var host = new Host(new HostOptions());
        SceneObject hero = Hero(Locomotion());
        var anim = hero.GetComponent<AnimationController>()!;
        Transform spine = hero.Transform.Find("Spine")!;
        Transform arm = hero.Transform.Find("Spine/UpperArmR")!;

        anim.SetFloat("Speed", 1f);
        // Half of the 0.5 s blend has passed, so the spine is near 45 degrees; the range leaves
        // room for the frame in which the blend began.
        host.Step(0.25f);
        Assert.True(anim.IsInTransition(0));
        Assert.InRange(AngleOf(spine.LocalRotation), 35f, 55f);

        host.Step(0.5f);
        Assert.Equal(90f, AngleOf(spine.LocalRotation), 1);
        Assert.Equal(90f, AngleOf(arm.LocalRotation), 1);

        anim.SetFloat("Speed", 0f);
        // One second outlasts the 0.5 s blend. Idle says nothing about the arm, so its 0 degrees
        // can only be the rest pose.
        host.Step(1f);
        Assert.Equal(0f, AngleOf(spine.LocalRotation), 1);
        Assert.Equal(0f, AngleOf(arm.LocalRotation), 1);
    }

    [Fact]
    public void IKPass_PullsTheHandToItsGoal_AndEndsWhenNobodySetsIt()
    {
        AnimationGraph graph = Locomotion();
        // OnAnimatorIK is called for layers with this flag, so it is switched on before the hero
        // first runs.
        graph.Layers[0].IKPass = true;
        var host = new Host(new HostOptions());
        SceneObject hero = Hero(graph);
        var reacher = hero.AddComponent<HandReacher>();
        var anim = hero.GetComponent<AnimationController>()!;
        Transform hand = anim.GetBone(BoneRole.RightHand)!;
        Vec3 hanging = new(0.3f, 0.5f, 0f);
        Assert.Equal(hanging, hand.Position);
        // The goal is about 0.66 m from the shoulder, within the 1 m reach, so the hand has to
        // arrive almost exactly.
        reacher.Goal = new Vec3(0.6f, 1.2f, 0.5f);

        host.Tick(1f / 30f);
        Assert.Equal([0], reacher.Layers);
        Assert.True(Vec3.Distance(hand.Position, reacher.Goal) < 1e-3f, $"hand at {hand.Position}");

        reacher.Goal = new Vec3(0.3f, 2.5f, 0f); // straight up, exactly out of reach: the arm stretches towards it
        host.Tick(1f / 30f);
        Assert.True(Vec3.Distance(hand.Position, reacher.Goal) < 0.01f, $"hand at {hand.Position}");

        // With the behaviour off, nothing sets the weight during the next pass, and it must fall
        // back to 0 instead of holding the hand at the old goal.
        reacher.Enabled = false;
        host.Tick(1f / 30f);
        Assert.Equal(0f, anim.GetIKPositionWeight(IKGoal.RightHand));
    }

    [Fact]
    public void Copy_PlaysOnItsOwnRig_WithItsOwnParameters()
    {
        var host = new Host(new HostOptions());
        SceneObject hero = Hero(Locomotion());
        SceneObject copy = host.Instantiate(hero, new Vec3(5f, 0f, 0f), Quat.Identity);
        var original = hero.GetComponent<AnimationController>()!;
        var twin = copy.GetComponent<AnimationController>()!;

        twin.SetFloat("Speed", 1f);
        host.Step(1f);

        // The graph is shared between the copies, while parameters, current state and bones belong
        // to each controller. Setting Speed on the twin must therefore leave the original idle.
        Assert.Same(original.Graph, twin.Graph);
        Assert.True(original.GetCurrentStateInfo(0).IsName("IdleBlend"));
        Assert.True(twin.GetCurrentStateInfo(0).IsName("MoveBlend"));
        // The twin has to look up the hand below its own root; a bone reference carried over from
        // the original would move the wrong hero.
        Assert.Same(copy.Transform.Find("Spine/UpperArmR/ForearmR/HandR"), twin.GetBone(BoneRole.RightHand));
        Assert.Equal(90f, AngleOf(copy.Transform.Find("Spine")!.LocalRotation), 1);
        Assert.Equal(0f, AngleOf(hero.Transform.Find("Spine")!.LocalRotation), 1);
    }

    [Fact]
    public void PlaybackSpeed_AndTimeScale_PauseTheStates_UnlessItRunsOnUnscaledTime()
    {
        var host = new Host(new HostOptions());
        var anim = Hero(Locomotion()).GetComponent<AnimationController>()!;

        anim.Speed = 0f;
        host.Step(1f);
        Assert.Equal(0f, anim.GetCurrentStateInfo(0).NormalizedTime);

        // Speed goes back to 1 before the time scale drops to 0, so each is tested as the only
        // cause of the pause.
        anim.Speed = 1f;
        host.Time.TimeScale = 0f;
        host.Step(1f);
        Assert.Equal(0f, anim.GetCurrentStateInfo(0).NormalizedTime);

        anim.UnscaledTime = true;
        // The time scale is still 0 here, so the full second of progress comes from unscaled time
        // alone.
        host.Step(1f);
        Assert.Equal(1f, anim.GetCurrentStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void Disabled_Controller_HoldsItsState()
    {
        var host = new Host(new HostOptions());
        var anim = Hero(Locomotion()).GetComponent<AnimationController>()!;
        host.Step(0.5f);

        anim.Enabled = false;
        host.Step(1f);

        // The time stays at 0.5 from before the controller was disabled; had it kept running, it
        // would be 1.5.
        Assert.Equal(0.5f, anim.GetCurrentStateInfo(0).NormalizedTime, 2);
    }
}
