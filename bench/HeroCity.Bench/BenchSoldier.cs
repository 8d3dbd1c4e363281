/*
 * Supplies the animated soldier: Graph builds the state machine and its poses, and Build makes the
 * bone hierarchy and attaches a controller and an event receiver. The two meet through bone names,
 * which must agree between the tables, the pose keys and the limb. One graph can be handed to many
 * soldiers, as Build only stores the reference. Animation events reach EventCounter by method
 * name, so its odd spellings must match those in Graph.
 */
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>A soldier of primitives for the benchmarks: eleven bones, five base states, an aiming layer and events.</summary>
internal static class BenchSoldier
{
    private static readonly string[] BoneNames =
        ["Hips", "Spine", "Head", "UpperArmL", "ForearmL", "UpperArmR", "ForearmR", "ThighL", "ShinL", "ThighR", "ShinR"];

    /// <summary>
    /// Runs in step with BoneNames, an empty entry meaning the root. A parent must be listed before
    /// its children, because Build looks it up among the bones already made.
    /// </summary>
    private static readonly string[] Parents =
        ["", "Hips", "Spine", "Spine", "UpperArmL", "Spine", "UpperArmR", "Hips", "ThighL", "Hips", "ThighR"];

    public static AnimationGraph Graph()
    {
        var graph = new AnimationGraph().AddFloat("MoveSpeed").AddInt("AttackType").AddInt("DieType");
        // The skeleton has no hand bones, so the forearm also serves as the end of the limb.
        graph.SetLimb(BoneRole.RightHand, "UpperArmR", "ForearmR", "ForearmR");
        AnimationLayer baseLayer = graph.AddLayer();
        AnimationState idle = baseLayer.AddState("Idle", 2f, pose: Breathe(graph).Evaluate);
        AnimationState walk = baseLayer.AddState("Walk", 0.8f, pose: Stride(graph, 30f).Evaluate)
            .AddEvent(0.25f, "FoorAudio").AddEvent(0.75f, "FoorAudio");
        AnimationState run = baseLayer.AddState("Run", 0.6f, pose: Stride(graph, 50f).Evaluate)
            .AddEvent(0.25f, "FoorAudio").AddEvent(0.75f, "FoorAudio");
        AnimationState attack = baseLayer.AddState("Attack", 1f, pose: Breathe(graph).Evaluate).AddEvent(0.5f, "FitCallBack");
        AnimationState die = baseLayer.AddState("Die", 1.5f, loop: false);
        // Idle and run are linked only through walk: a speed going from 0 to 2 passes the 0.5 test
        // first and then the 1.5 test, and slowing down takes the same way back.
        idle.AddTransition(walk, 0.2f).When("MoveSpeed", AnimationConditionMode.Greater, 0.5f);
        walk.AddTransition(idle, 0.2f).When("MoveSpeed", AnimationConditionMode.Less, 0.5f);
        walk.AddTransition(run, 0.2f).When("MoveSpeed", AnimationConditionMode.Greater, 1.5f);
        run.AddTransition(walk, 0.2f).When("MoveSpeed", AnimationConditionMode.Less, 1.5f);
        // Value 3 starts the attack from any state, and any other value sends it back to idle,
        // even if the soldier was running before.
        baseLayer.AddAnyStateTransition(attack, 0.1f).When("AttackType", AnimationConditionMode.Equals, 3f);
        attack.AddTransition(idle, 0.2f).When("AttackType", AnimationConditionMode.NotEqual, 3f);
        baseLayer.AddAnyStateTransition(die, 0.1f).When("DieType", AnimationConditionMode.Equals, 1f);
        // Bone indices are looked up once here and captured, so the pose function does no name
        // lookup when it runs.
        int armL = graph.Bone("UpperArmL"), armR = graph.Bone("UpperArmR");
        graph.AddLayer("Aim", 0.5f).AddState("Aim", 1f, pose: (pose, t, _) =>
        {
            // The arms sway around -1.2 radians: t = 0.25 gives -1.15 and t = 0.75 gives -1.25.
            Quat raise = Quat.CreateFromAxisAngle(Vec3.UnitX, -1.2f + 0.05f * MathF.Sin(t * MathF.Tau));
            pose.SetRotation(armL, raise);
            pose.SetRotation(armR, raise);
        });
        return graph;
    }

    public static SceneObject Build(AnimationGraph graph, Vec3 at, string name)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        var made = new Dictionary<string, SceneObject>();
        for (int i = 0; i < BoneNames.Length; i++)
        {
            SceneObject parent = Parents[i].Length == 0 ? root : made[Parents[i]];
            var bone = new SceneObject(BoneNames[i], parent);
            // The hips sit 1 above the root, the height the stride's hip keys return to; each
            // other bone is 0.3 above its parent.
            bone.Transform.LocalPosition = new Vec3(0f, i == 0 ? 1f : 0.3f, 0f);
            made[BoneNames[i]] = bone;
        }
        root.AddComponent<AnimationController>().Graph = graph;
        root.AddComponent<EventCounter>();
        return root;
    }

    public static int BoneCount => BoneNames.Length;

    /// <summary>
    /// First and last keys are equal, so the loop closes without a jump.
    /// </summary>
    private static KeyframePose Breathe(AnimationGraph graph) => new KeyframePose(graph) { Smooth = true }
        .Rotation("Spine", 0f, new Vec3(0f, 0f, 0f)).Rotation("Spine", 0.5f, new Vec3(4f, 0f, 0f)).Rotation("Spine", 1f, Vec3.Zero)
        .Rotation("Head", 0f, Vec3.Zero).Rotation("Head", 0.5f, new Vec3(-3f, 5f, 0f)).Rotation("Head", 1f, Vec3.Zero);

    /// <summary>
    /// Legs swing in opposition and each arm goes against the leg on its side, at 0.6 of the angle.
    /// With a swing of 30, ThighL starts at 30, ThighR at -30 and UpperArmL at -18.
    /// </summary>
    private static KeyframePose Stride(AnimationGraph graph, float swing)
    {
        var keys = new KeyframePose(graph);
        foreach ((string bone, float sign) in new[] { ("ThighL", 1f), ("ThighR", -1f), ("UpperArmL", -0.6f), ("UpperArmR", 0.6f) })
        {
            keys.Rotation(bone, 0f, new Vec3(swing * sign, 0f, 0f))
                .Rotation(bone, 0.5f, new Vec3(-swing * sign, 0f, 0f))
                .Rotation(bone, 1f, new Vec3(swing * sign, 0f, 0f));
        }
        // Each shin bends in its own half of the cycle, and the hips rise by 0.05 twice, once per
        // step.
        keys.Rotation("ShinL", 0f, Vec3.Zero).Rotation("ShinL", 0.25f, new Vec3(swing, 0f, 0f)).Rotation("ShinL", 0.5f, Vec3.Zero)
            .Rotation("ShinR", 0.5f, Vec3.Zero).Rotation("ShinR", 0.75f, new Vec3(swing, 0f, 0f)).Rotation("ShinR", 1f, Vec3.Zero)
            .Position("Hips", 0f, new Vec3(0f, 1f, 0f)).Position("Hips", 0.25f, new Vec3(0f, 1.05f, 0f))
            .Position("Hips", 0.5f, new Vec3(0f, 1f, 0f)).Position("Hips", 0.75f, new Vec3(0f, 1.05f, 0f))
            .Position("Hips", 1f, new Vec3(0f, 1f, 0f));
        return keys;
    }
}

/// <summary>Receives the soldier's animation events.</summary>
internal sealed class EventCounter : Behaviour
{
    public int Steps;
    public int Shots;

    public void FoorAudio() => Steps++;

    public void FitCallBack() => Shots++;
}
