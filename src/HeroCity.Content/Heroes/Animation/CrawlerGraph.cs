/*
 * Builds the state machine that turns the crawler's parameters into poses. Build takes a graph
 * from a GraphKit, declares the parameters, adds states that each wrap a HeroPoses function, and
 * then links them with transitions. HeroGraphs builds the result once and shares it among
 * controllers, so the pose lambdas capture only the fixed Style and read what varies from the
 * parameters passed to them.
 */
using HeroCity.Engine;
using P = HeroCity.Content.Heroes.Animation.HeroParameters;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The wall-crawler's animation graph: idle and a walk-to-run blend on "Speed", the jump "Jumping 0" (events
/// nameof(Modularity.SPROEEventCtrl.OnJumpStart) at take-off and nameof(Modularity.SPROEEventCtrl.OnJumpEnd) at landing), climbing on "IsClimbing" (posed by "ClimbUp" and
/// "ClimbDir", with IK on the base layer for the climber's limbs), the web shot on "IsFlying" (event nameof(Modularity.SPROEEventCtrl.IsFlyStart))
/// and the swing, a punch and a kick on "Fit"/"FitIndex" (events nameof(Modularity.SPROEEventCtrl.OnFitStart) and nameof(Modularity.SPROEEventCtrl.FitEnd)), falling and landing.
/// </summary>
internal static class CrawlerGraph
{
    /// <summary>
    /// LandDrop sets how deep the crouches go: HeroPoses.Land lowers the hips by the full 0.35, and
    /// the take-off in HeroPoses.Jump by 0.8 of it, 0.28.
    /// </summary>
    public static readonly PoseStyle Style = new() { ArmSpread = 7f, Hunch = 4f, KneeBend = 6f, Bob = 0.05f, LandDrop = 0.35f };

    public static AnimationGraph Build()
    {
        // The graph has to be the kit's own: the kit's constructor makes this hero's bones against
        // it, and kit.State writes poses through those bones.
        var kit = new GraphKit(PlayerType.SPRITE, Style);
        AnimationGraph g = kit.Graph;
        g.AddFloat(P.Speed).AddFloat(P.IdleType, 2f).AddFloat(P.ClimbUp).AddFloat(P.ClimbDir)
            .AddBool(P.Fit).AddBool(P.Jump).AddBool(P.IsFlying).AddBool(P.IsClimbing).AddInt(P.FitIndex).AddBool(P.Falling);
        AnimationLayer layer = g.AddLayer();
        layer.IKPass = true;
        PoseStyle s = Style;

        // IdleType is declared with 2, which gives guard 0, so the fists stay down until the value
        // drops below 0.5.
        AnimationState idle = kit.State(layer, HeroStates.Idle, 3f, true,
            (t, p) => HeroPoses.Idle(t, s, guard: p.GetFloat(P.IdleType) < 0.5f ? 1f : 0f));
        // Move clamps the pace, so Speed 0.4 or less is a pure walk and 1.4 or more a pure run;
        // Speed 1 gives 0.6, a blend nearer the run.
        AnimationState move = kit.State(layer, HeroStates.Move, 0.6f, true,
            (t, p) => HeroPoses.Move(t, s, p.GetFloat(P.Speed) - 1f + 0.6f));
        AnimationState jump = kit.State(layer, HeroStates.Jump, 1.2f, false, (t, _) => HeroPoses.Jump(t, s));
        // The 0.08 matches the moment HeroPoses.Jump reaches its full crouch, so the two numbers
        // need to change together.
        jump.AddEvent(0.08f, nameof(Modularity.SPROEEventCtrl.OnJumpStart)).AddEvent(0.92f, nameof(Modularity.SPROEEventCtrl.OnJumpEnd));
        AnimationState climb = kit.State(layer, HeroStates.Climb, 0.66f, true,
            (t, p) => HeroPoses.Climb(t, s, p.GetFloat(P.ClimbUp), p.GetFloat(P.ClimbDir)));
        AnimationState shoot = kit.State(layer, HeroStates.ShootWeb, 0.4f, false, (t, _) => HeroPoses.ShootWeb(t, s));
        // At 0.55 the arm is about 98% raised, because HeroPoses.ShootWeb completes the raise at
        // 0.6.
        shoot.AddEvent(0.55f, nameof(Modularity.SPROEEventCtrl.IsFlyStart));
        AnimationState swing = kit.State(layer, HeroStates.Swing, 1f, true, (t, _) => HeroPoses.Swing(t, s));
        AnimationState fall = kit.State(layer, HeroStates.Fall, 0.8f, true, (t, _) => HeroPoses.Fall(t, s));
        AnimationState land = kit.State(layer, HeroStates.Land, 0.35f, false, (t, _) => HeroPoses.Land(t, s));
        AnimationState punch = kit.State(layer, HeroStates.Punch, 0.5f, false, (t, _) => HeroPoses.Punch(t, s));
        punch.AddEvent(0.05f, nameof(Modularity.SPROEEventCtrl.OnFitStart), 1).AddEvent(0.95f, nameof(Modularity.SPROEEventCtrl.FitEnd), 1);
        AnimationState kick = kit.State(layer, HeroStates.Kick, 0.6f, false, (t, _) => HeroPoses.Kick(t, s));
        kick.AddEvent(0.05f, nameof(Modularity.SPROEEventCtrl.OnFitStart), 2).AddEvent(0.95f, nameof(Modularity.SPROEEventCtrl.FitEnd), 2);

        layer.AddAnyStateTransition(climb, 0.15f).When(P.IsClimbing);
        climb.AddTransition(jump, 0.1f).When(P.Jump);
        climb.AddTransition(idle, 0.2f).WhenNot(P.IsClimbing);

        foreach (AnimationState ground in new[] { idle, move })
        {
            ground.AddTransition(jump, 0.08f).When(P.Jump);
            ground.AddTransition(shoot, 0.08f).When(P.IsFlying);
            ground.AddTransition(punch, 0.06f).When(P.Fit);
            ground.AddTransition(fall, 0.2f).When(P.Falling);
        }
        idle.AddTransition(move, 0.15f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        move.AddTransition(idle, 0.2f).When(P.Speed, AnimationConditionMode.Less, 0.5f);

        // With Jump off and Falling on, this transition and the next both match; the narrower one
        // is added first, as it is for the web states below.
        jump.AddTransition(fall, 0.2f).WhenNot(P.Jump).When(P.Falling);
        jump.AddTransition(idle, 0.15f).WhenNot(P.Jump);
        shoot.AddTransition(swing, 0.1f).AfterExitTime(1f).When(P.IsFlying);
        foreach (AnimationState web in new[] { shoot, swing })
        {
            web.AddTransition(fall, 0.2f).WhenNot(P.IsFlying).When(P.Falling);
            web.AddTransition(idle, 0.2f).WhenNot(P.IsFlying);
        }
        // An exit at 0.6 falls inside the held strike of HeroPoses.Punch (0.45 to 0.65), so the
        // kick follows from the outstretched arm, before the recovery.
        punch.AddTransition(kick, 0.08f).AfterExitTime(0.6f).When(P.FitIndex, AnimationConditionMode.Greater, 0f);
        punch.AddTransition(idle, 0.15f).WhenNot(P.Fit);
        punch.AddTransition(idle, 0.15f).AfterExitTime(1f);
        kick.AddTransition(idle, 0.15f).WhenNot(P.Fit);
        kick.AddTransition(idle, 0.15f).AfterExitTime(1f);
        fall.AddTransition(land, 0.08f).WhenNot(P.Falling);
        // At 0.6 HeroPoses.Land is halfway up from its crouch, so a moving hero leaves early while
        // a still one stands up fully.
        land.AddTransition(move, 0.15f).AfterExitTime(0.6f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        land.AddTransition(idle, 0.15f).AfterExitTime(1f);
        return g;
    }
}
