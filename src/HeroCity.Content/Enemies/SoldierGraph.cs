using HeroCity.Engine;

namespace HeroCity.Content.Enemies;

/// <summary>
/// The city soldier's animation: one looping state whose pose reads the soldier's parameters — legs that swing
/// faster and wider as "MoveSpeed" rises, the rifle raised to the shoulder while "AttackType" is set, and the body
/// on its back once "DieType" is.
/// </summary>
public static class SoldierGraph
{
    /// <summary>The pivots the pose turns (children of the soldier's rig with these names).</summary>
    public const string Body = "Body", LegL = "LegL", LegR = "LegR", ArmL = "ArmL", ArmR = "ArmR";

    /// <summary>The one state.</summary>
    public const string StateName = "Soldier";

    /// <summary>A graph for one soldier (graphs hold their bones, so each copy gets its own).</summary>
    public static AnimationGraph Build()
    {
        var graph = new AnimationGraph()
            .AddFloat(GameAnimations.MoveSpeed)
            .AddInt(GameAnimations.AttackType)
            .AddInt(GameAnimations.DieType);
        int body = graph.Bone(Body), legL = graph.Bone(LegL), legR = graph.Bone(LegR), armL = graph.Bone(ArmL), armR = graph.Bone(ArmR);
        AnimationLayer layer = graph.AddLayer();
        layer.AddState(StateName, 0.8f, true, (pose, t, p) =>
        {
            if (p.GetInt(GameAnimations.DieType) > 0)
            {
                pose.SetRotation(body, Rotation.Euler(-90f, 0f, 0f));
                pose.SetPosition(body, new Vec3(0f, 0.25f, 0f));
                return;
            }

            float speed = p.GetFloat(GameAnimations.MoveSpeed);
            float swing = MathF.Sin(t * MathF.Tau * (speed > 1.5f ? 1.6f : 1f)) * Math.Min(speed, 2f) * 20f;
            pose.SetRotation(body, Quat.Identity);
            pose.SetPosition(body, Vec3.Zero);
            pose.SetRotation(legL, Rotation.Euler(swing, 0f, 0f));
            pose.SetRotation(legR, Rotation.Euler(-swing, 0f, 0f));
            bool aiming = p.GetInt(GameAnimations.AttackType) != 0;
            pose.SetRotation(armR, Rotation.Euler(aiming ? -85f : -swing * 0.6f, 0f, 0f));
            pose.SetRotation(armL, Rotation.Euler(aiming ? -70f : swing * 0.6f, aiming ? 25f : 0f, 0f));
        });
        return graph;
    }
}
