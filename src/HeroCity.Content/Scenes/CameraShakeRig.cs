using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The camera rig's shake: a pivot under the follow target that the follow camera frames instead of the target
/// itself, jolted by a short animation when the trigger "CameraShakeTrigger" fires (the camera's
/// <see cref="CameraShake"/> fires it, once per missile). Slow enough a jolt that the follow camera's damping lets
/// it through.
/// </summary>
public static class CameraShakeRig
{
    /// <summary>Name of the pivot the follow camera frames.</summary>
    public const string PivotName = "ShakePivot";

    private const float Seconds = 0.45f;
    private const float Amplitude = 0.22f;

    private static readonly Lazy<AnimationGraph> Graph = new(BuildGraph);

    /// <summary>Puts the shake under the follow target and returns the pivot to frame and its animation controller.</summary>
    public static (Transform Pivot, AnimationController Animator) Build(SceneObject target)
    {
        var rig = new SceneObject("CameraShakeRig", target);
        var pivot = new SceneObject(PivotName, rig);
        var animator = rig.AddComponent<AnimationController>();
        animator.Graph = Graph.Value;
        return (pivot.Transform, animator);
    }

    private static AnimationGraph BuildGraph()
    {
        var graph = new AnimationGraph().AddTrigger(GameAnimations.CameraShakeTrigger);
        int pivot = graph.Bone(PivotName);
        AnimationLayer layer = graph.AddLayer();
        AnimationState still = layer.AddState("Still", 1f, true, (pose, _, _) => pose.SetPosition(pivot, Vec3.Zero));
        AnimationState shake = layer.AddState("Shake", Seconds, false, (pose, t, _) =>
        {
            float fade = (1f - t) * (1f - t) * Amplitude;
            float a = t * MathF.PI * 2f * 3.5f;
            pose.SetPosition(pivot, new Vec3(MathF.Sin(a) * fade, MathF.Cos(a * 1.3f) * fade * 0.7f, 0f));
        });
        layer.AddAnyStateTransition(shake, 0.02f).When(GameAnimations.CameraShakeTrigger).CanTransitionToSelf = true;
        shake.AddTransition(still, 0.05f).AfterExitTime(1f);
        return graph;
    }
}
