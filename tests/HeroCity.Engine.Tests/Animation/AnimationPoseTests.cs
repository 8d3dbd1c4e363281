/*
 * Checks the poses that states, transitions and layers produce, using bone rotations whose angles
 * are easy to predict. Pose functions write rotations or positions into a PoseBuffer, and
 * AnimationMachine.Evaluate mixes them into a result over a rest pose. Most bones turn between the
 * identity and Quarter, so a blend weight can be read straight from the angle: half gives 45
 * degrees, two thirds gives 60. Bones are registered on the graph first, and their indices are
 * then used to write and read the buffers.
 */
namespace HeroCity.Engine.Tests.Animation;

public class AnimationPoseTests
{
    private static readonly Quat Quarter = Quat.CreateFromAxisAngle(Vec3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Gives the rotation's angle in degrees, from 0 to 180. The absolute value is taken because q
    /// and -q are the same rotation, and the clamp keeps a W rounded to just over 1 from turning
    /// Acos into NaN.
    /// </summary>
    private static float AngleOf(Quat q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void KeyframePose_InterpolatesBetweenKeys_AndHoldsTheEnds()
    {
        var graph = new AnimationGraph();
        var keys = new KeyframePose(graph)
            .Rotation("Arm", 0f, Quat.Identity).Rotation("Arm", 0.5f, Quarter)
            .Position("Hip", 0f, Vec3.Zero).Position("Hip", 1f, new Vec3(0f, 1f, 0f));
        var pose = new PoseBuffer(graph);
        // The machine is needed only for its Parameters; the poses below come from calling
        // keys.Evaluate directly.
        AnimationMachine machine = MachineWith(graph, keys.Evaluate);

        // Time 0.25 is halfway between the arm's keys at 0 and 0.5, hence 45 degrees, but a
        // quarter of the way between the hip's keys at 0 and 1, hence 0.25.
        keys.Evaluate(pose, 0.25f, machine.Parameters);
        Assert.True(pose.TryGetRotation(graph.FindBone("Arm"), out Quat arm));
        Assert.Equal(45f, AngleOf(arm), 1);
        Assert.True(pose.TryGetPosition(graph.FindBone("Hip"), out Vec3 hip));
        Assert.Equal(0.25f, hip.Y, 4);

        // The arm's last key is at 0.5, so at 0.9 it stays at that key's 90 degrees.
        keys.Evaluate(pose, 0.9f, machine.Parameters);
        pose.TryGetRotation(graph.FindBone("Arm"), out arm);
        Assert.Equal(90f, AngleOf(arm), 1);
    }

    [Fact]
    public void Transition_BlendsTheTwoPoses_AndABoneOnlyOneSideMovesBlendsWithTheRestPose()
    {
        var graph = new AnimationGraph().AddBool("Go");
        int arm = graph.Bone("Arm");
        int leg = graph.Bone("Leg");
        AnimationLayer layer = graph.AddLayer();
        AnimationState a = layer.AddState("A", 1f, pose: (p, t, _) => p.SetRotation(arm, Quat.Identity));
        // Only B writes the leg, so the A side of its blend has to come from the rest pose.
        AnimationState b = layer.AddState("B", 1f, pose: (p, t, _) => { p.SetRotation(arm, Quarter); p.SetRotation(leg, Quarter); });
        a.AddTransition(b, 1f).When("Go");
        var machine = new AnimationMachine(graph);
        var rest = new PoseBuffer(graph);
        rest.SetRotation(arm, Quat.Identity);
        rest.SetRotation(leg, Quat.Identity);
        var result = new PoseBuffer(graph);

        machine.Parameters.SetBool("Go", true);
        // This step only starts the transition. The next one carries it to 0.5 of its 1 s; if the
        // 0.01 s counted too, the angle would be 45.9 degrees and the check would fail.
        machine.Advance(0.01f, 1f, null);
        machine.Advance(0.5f, 1f, null);
        machine.Evaluate(result, rest);

        result.TryGetRotation(arm, out Quat armRotation);
        result.TryGetRotation(leg, out Quat legRotation);
        Assert.Equal(45f, AngleOf(armRotation), 1);
        Assert.Equal(45f, AngleOf(legRotation), 1);
    }

    [Fact]
    public void Layer_OverridesOnlyTheBonesItMoves_ByItsWeight()
    {
        var graph = new AnimationGraph();
        int arm = graph.Bone("Arm");
        int leg = graph.Bone("Leg");
        graph.AddLayer().AddState("Walk", pose: (p, t, _) => { p.SetRotation(arm, Quarter); p.SetRotation(leg, Quarter); });
        // At weight 0.5 the arm ends halfway between the base layer's 90 degrees and this layer's
        // 0. The leg is not written here, so it keeps the full 90.
        graph.AddLayer("Upper", 0.5f).AddState("Hold", pose: (p, t, _) => p.SetRotation(arm, Quat.Identity));
        var machine = new AnimationMachine(graph);
        var result = new PoseBuffer(graph);

        machine.Advance(0.1f, 1f, null);
        machine.Evaluate(result, new PoseBuffer(graph));

        result.TryGetRotation(arm, out Quat armRotation);
        result.TryGetRotation(leg, out Quat legRotation);
        Assert.Equal(45f, AngleOf(armRotation), 1);
        Assert.Equal(90f, AngleOf(legRotation), 1);
    }

    [Fact]
    public void Pose_CanReadTheParameters_ToBlendByThem()
    {
        var graph = new AnimationGraph().AddFloat("Speed");
        int arm = graph.Bone("Arm");
        graph.AddLayer().AddState("MoveBlend",
            pose: (p, t, parameters) => p.SetRotation(arm, Quat.Slerp(Quat.Identity, Quarter, parameters.GetFloat("Speed"))));
        var machine = new AnimationMachine(graph);
        var result = new PoseBuffer(graph);
        // Slerp takes this value as its fraction, so the arm turns two thirds of 90 degrees, which
        // is 60.
        machine.Parameters.SetFloat("Speed", 2f / 3f);

        machine.Evaluate(result, new PoseBuffer(graph));

        result.TryGetRotation(arm, out Quat rotation);
        Assert.Equal(60f, AngleOf(rotation), 1);
    }

    /// <summary>
    /// Adds a single layer and state to the graph before the machine is made, because a graph in
    /// use refuses new states.
    /// </summary>
    private static AnimationMachine MachineWith(AnimationGraph graph, PoseFunction pose)
    {
        graph.AddLayer().AddState("S", pose: pose);
        return new AnimationMachine(graph);
    }
}
