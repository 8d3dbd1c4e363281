/*
 * Builds the mech's state graph, whose three poses are computed from the state's running fraction
 * t. Build looks up the bone indices once, the pose callbacks capture them, and all three hand the
 * thighs and knees to Legs. Each callback writes the same six bones, so no pose relies on what
 * another state left behind.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Mech;

/// <summary>
/// The mech's animation: standing with a slow sway, walking on the int "Speed" (1 a stride, 2 a faster one) with a
/// step sound and a stomp at each foot's landing, and the bool "Die" folding it onto its knees, hull tipped forward.
/// </summary>
internal static class MechGraph
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Die = "Die";

    public static AnimationGraph Build()
    {
        var g = new AnimationGraph().AddInt(GameAnimations.Speed).AddBool(GameAnimations.Die);
        int hips = g.Bone(MechBones.Hips), spine = g.Bone(MechBones.Spine);
        int thighL = g.Bone(MechBones.ThighL), shinL = g.Bone(MechBones.ShinL), thighR = g.Bone(MechBones.ThighR), shinR = g.Bone(MechBones.ShinR);
        AnimationLayer layer = g.AddLayer("Base Layer");
        Vec3 rest = new(0f, MechModel.HipHeight, 0f);

        AnimationState idle = layer.AddState(Idle, 4f, true, (pose, t, _) =>
        {
            float sway = MathF.Sin(t * MathF.Tau);
            pose.SetPosition(hips, rest + new Vec3(0f, 0.03f * sway, 0f));
            pose.SetRotation(spine, Rotation.Euler(0f, 4f * sway, 0f));
            Legs(pose, thighL, shinL, thighR, shinR, 0f, 0f);
        });
        AnimationState walk = layer.AddState(Walk, 1.4f, true, (pose, t, _) =>
        {
            // At t = 0.25 phase is 1 and bob 0: the right thigh is 24 degrees forward, the left 24
            // back, and the hips at their lowest, 0.12 under rest. At 0.75 the sides swap; the
            // step events sit at these two times.
            float phase = MathF.Sin(t * MathF.Tau);
            float bob = MathF.Abs(MathF.Cos(t * MathF.Tau));
            pose.SetPosition(hips, rest + new Vec3(0f, -0.12f + 0.1f * bob, 0f));
            pose.SetRotation(spine, Rotation.Euler(3f, -5f * phase, 0f));
            Legs(pose, thighL, shinL, thighR, shinR, 24f * phase, -24f * phase);
        })
            .AddEvent(0.25f, nameof(IsCtrl.OnMoveAudioEffect))
            .AddEvent(0.25f, nameof(IsCtrl.OnMoveEffect), 0)
            .AddEvent(0.75f, nameof(IsCtrl.OnMoveAudioEffect))
            .AddEvent(0.75f, nameof(IsCtrl.OnMoveEffect), 1);
        walk.SpeedParameter = null;
        AnimationState die = layer.AddState(Die, 1.6f, false, (pose, t, _) =>
        {
            // The fold completes at t = 1 / 1.4, about 0.71, then holds. The next line eases it
            // out: t = 0.25 gives 0.35, then about 0.58.
            float k = MathF.Min(1f, t * 1.4f);
            k = 1f - (1f - k) * (1f - k);
            pose.SetPosition(hips, rest + new Vec3(0f, -1.1f * k, 0f));
            pose.SetRotation(spine, Rotation.Euler(28f * k, 0f, 6f * k));
            Legs(pose, thighL, shinL, thighR, shinR, -70f * k, -60f * k, 110f * k);
        });

        // Speed is an int, so "above 0" and "below 1" leave no gap or overlap between walking and
        // standing.
        idle.AddTransition(walk, 0.2f).When(GameAnimations.Speed, AnimationConditionMode.Greater, 0);
        walk.AddTransition(idle, 0.3f).When(GameAnimations.Speed, AnimationConditionMode.Less, 1);
        // No transition added here leads out of Die.
        layer.AddAnyStateTransition(die, 0.2f).When(GameAnimations.Die);
        return g;
    }

    // Thighs swing forward (negative) or back; knees bend with the forward swing so the feet clear the ground.
    private static void Legs(PoseBuffer pose, int thighL, int shinL, int thighR, int shinR, float swingL, float swingR, float knee = -1f)
    {
        pose.SetRotation(thighL, Rotation.Euler(swingL, 0f, 0f));
        pose.SetRotation(thighR, Rotation.Euler(swingR, 0f, 0f));
        // A negative knee means the bend follows the swing: -24 bends the shin 28.8 degrees, and a
        // thigh swung back keeps its knee straight. Zero or more sets both shins directly, as the
        // fall does.
        pose.SetRotation(shinL, Rotation.Euler(knee >= 0f ? knee : MathF.Max(0f, -swingL) * 1.2f, 0f, 0f));
        pose.SetRotation(shinR, Rotation.Euler(knee >= 0f ? knee : MathF.Max(0f, -swingR) * 1.2f, 0f, 0f));
    }
}
