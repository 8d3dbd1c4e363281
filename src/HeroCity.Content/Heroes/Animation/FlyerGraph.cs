/*
 * Builds the flyer's state machine, in which one number, Speed, selects idle, ground movement or
 * flight, and Falling and JumpDown handle the ways down. Thresholds sit midway between the Speed
 * values: −1.5 parts idle from walking and 1.5 parts running from flight. States get their poses
 * from HeroPoses through a GraphKit, and HeroGraphs shares the finished graph among controllers.
 */
using HeroCity.Engine;
using P = HeroCity.Content.Heroes.Animation.HeroParameters;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The armoured flyer's animation graph, on the locomotion's "Speed" values: idle at −2, walking at −1, running at
/// 1 and flying at 2; the trigger "JumpDown" lands it after a flight; falling when it drops without flying. The
/// firing and gift-skill parameters are declared for its controller.
/// </summary>
internal static class FlyerGraph
{
    /// <summary>
    /// Stride 0.9 scales the leg and arm swing but not the knee bend: a walk's leg swing of 28
    /// becomes 25.2.
    /// </summary>
    public static readonly PoseStyle Style = new() { ArmSpread = 11f, Hunch = 2f, KneeBend = 6f, Stride = 0.9f, Bob = 0.04f, LandDrop = 0.45f };

    public static AnimationGraph Build()
    {
        var kit = new GraphKit(PlayerType.DEZE, Style);
        AnimationGraph g = kit.Graph;
        // Speed starts at −2, the idle value, because a start of 0 would pass the −1.5 threshold
        // and set the hero walking.
        g.AddFloat(P.Speed, -2f).AddFloat(P.MoveDir).AddTrigger(P.JumpDown).AddBool(P.IsFit).AddInt(P.GiftSkill)
            .AddBool(P.Falling);
        AnimationLayer layer = g.AddLayer();
        PoseStyle s = Style;

        AnimationState idle = kit.State(layer, HeroStates.Idle, 3f, true, (t, _) => HeroPoses.Idle(t, s));
        // Maps Speed −1 to pace 0 (walk), 0 to 0.5 and 1 to pace 1 (run).
        AnimationState move = kit.State(layer, HeroStates.Move, 0.7f, true,
            (t, p) => HeroPoses.Move(t, s, (p.GetFloat(P.Speed) + 1f) / 2f));
        AnimationState fly = kit.State(layer, HeroStates.Fly, 2.4f, true, (t, _) => HeroPoses.Fly(t, s));
        AnimationState fall = kit.State(layer, HeroStates.Fall, 0.9f, true, (t, _) => HeroPoses.Fall(t, s));
        AnimationState land = kit.State(layer, HeroStates.Land, 0.5f, false, (t, _) => HeroPoses.Land(t, s));

        layer.AddAnyStateTransition(land, 0.06f).When(P.JumpDown);
        layer.AddAnyStateTransition(fly, 0.25f).When(P.Speed, AnimationConditionMode.Greater, 1.5f);
        // Narrower than the next transition, which also matches when Speed drops while Falling is
        // on, and added before it.
        fly.AddTransition(fall, 0.25f).When(P.Speed, AnimationConditionMode.Less, 1.5f).When(P.Falling);
        fly.AddTransition(idle, 0.25f).When(P.Speed, AnimationConditionMode.Less, 1.5f);
        idle.AddTransition(move, 0.15f).When(P.Speed, AnimationConditionMode.Greater, -1.5f);
        move.AddTransition(idle, 0.2f).When(P.Speed, AnimationConditionMode.Less, -1.5f);
        idle.AddTransition(fall, 0.2f).When(P.Falling);
        move.AddTransition(fall, 0.2f).When(P.Falling);
        fall.AddTransition(land, 0.08f).WhenNot(P.Falling);
        land.AddTransition(move, 0.15f).AfterExitTime(0.6f).When(P.Speed, AnimationConditionMode.Greater, -1.5f);
        land.AddTransition(idle, 0.15f).AfterExitTime(1f);
        return g;
    }
}
