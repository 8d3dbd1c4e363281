using HeroCity.Engine;
using P = HeroCity.Content.Heroes.Animation.HeroParameters;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The brute's animation graph: idle (a fighting stance at "IdleType" 0, holding a prop at 1) and a heavy run on
/// "Speed" (1 running, 2 running with a prop), falling and landing; upper-body layer 1 (the swagger while moving)
/// and layer 2 (the flex at rest), whose weights the locomotion sets. The melee, grab and throw parameters are
/// declared for its controller.
/// </summary>
internal static class BruteGraph
{
    /// <summary>Layer of the moving swagger.</summary>
    public const int MovingLayer = GameAnimations.BruteMovingLayer;

    /// <summary>Layer of the resting flex.</summary>
    public const int IdleLayer = GameAnimations.BruteIdleLayer;

    public static readonly PoseStyle Style = new()
    {
        ArmSpread = 17f,
        Hunch = 12f,
        KneeBend = 14f,
        Stride = 0.8f,
        Bob = 0.06f,
        Sway = 0.05f,
        LandDrop = 0.4f,
    };

    public static AnimationGraph Build()
    {
        var kit = new GraphKit(PlayerType.VADU, Style);
        AnimationGraph g = kit.Graph;
        g.AddFloat(P.Speed).AddFloat(P.IdleType, 2f).AddInt(P.FitType).AddInt(P.FitIndex).AddBool(P.BeAttack)
            .AddTrigger(P.Pick).AddTrigger(P.PickDown).AddBool(P.Falling);
        AnimationLayer layer = g.AddLayer();
        PoseStyle s = Style;

        AnimationState idle = kit.State(layer, HeroStates.Idle, 3.2f, true, (t, p) =>
        {
            float type = p.GetFloat(P.IdleType);
            return HeroPoses.Idle(t, s, guard: type < 0.5f ? 1f : 0f, hold: type is > 0.5f and < 1.5f ? 1f : 0f);
        });
        AnimationState move = kit.State(layer, HeroStates.Move, 0.72f, true,
            (t, p) => HeroPoses.Move(t, s, 0.55f + 0.45f * MathUtil.Clamp01(p.GetFloat(P.Speed) - 1f)));
        AnimationState fall = kit.State(layer, HeroStates.Fall, 0.9f, true, (t, _) => HeroPoses.Fall(t, s));
        AnimationState land = kit.State(layer, HeroStates.Land, 0.45f, false, (t, _) => HeroPoses.Land(t, s));

        idle.AddTransition(move, 0.15f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        move.AddTransition(idle, 0.2f).When(P.Speed, AnimationConditionMode.Less, 0.5f);
        idle.AddTransition(fall, 0.2f).When(P.Falling);
        move.AddTransition(fall, 0.2f).When(P.Falling);
        fall.AddTransition(land, 0.08f).WhenNot(P.Falling);
        land.AddTransition(move, 0.15f).AfterExitTime(0.6f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        land.AddTransition(idle, 0.15f).AfterExitTime(1f);

        AnimationLayer moving = g.AddLayer("Moving", 0f);
        kit.TrunkState(moving, "Swagger", 0.72f, (t, _) => HeroPoses.Swagger(t, s));
        AnimationLayer resting = g.AddLayer("Resting", 1f);
        kit.TrunkState(resting, "Flex", 4f, (t, _) => HeroPoses.Flex(t, s));
        return g;
    }
}
