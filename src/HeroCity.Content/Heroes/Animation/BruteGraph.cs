using HeroCity.Engine;
using P = HeroCity.Content.Heroes.Animation.HeroParameters;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The brute's animation graph: idle (a fighting stance at "IdleType" 0, holding a prop at 1) and a heavy run on
/// "Speed" (1 running, 2 running with a prop), falling and landing; upper-body layer 1 (the swagger while moving)
/// and layer 2 (the flex at rest), whose weights the locomotion sets. The fight: punches that alternate fists while
/// presses keep coming ("FitType" 1), a kick (3), a swing and backswing of a held prop (2), the pick on "Pick" and
/// the throw on "PickDown", the ground pound on "FitGround"; their clips call the controller's OnFit at the hit frame, FitEnd when the blow is
/// spent, OnPick when the hand closes and Throw at the release.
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
            .AddTrigger(P.Pick).AddTrigger(P.PickDown).AddTrigger(P.FitGround).AddBool(P.Falling);
        AnimationLayer layer = g.AddLayer();
        PoseStyle s = Style;

        AnimationState idle = kit.State(layer, HeroStates.Idle, 3.2f, true, (t, p) =>
        {
            float type = p.GetFloat(P.IdleType);
            return HeroPoses.Idle(t, s, guard: type < 0.5f ? 1f : 0f, hold: type is > 0.5f and < 1.5f ? 1f : 0f);
        });
        AnimationState move = kit.State(layer, HeroStates.Move, 0.72f, true, (t, p) =>
        {
            BodyPose run = HeroPoses.Move(t, s, 0.55f + 0.45f * MathUtil.Clamp01(p.GetFloat(P.Speed) - 1f));
            return p.GetFloat(P.IdleType) is > 0.5f and < 1.5f ? BrutePoses.Carry(run, s) : run;
        });
        AnimationState fall = kit.State(layer, HeroStates.Fall, 0.9f, true, (t, _) => HeroPoses.Fall(t, s));
        AnimationState land = kit.State(layer, HeroStates.Land, 0.45f, false, (t, _) => HeroPoses.Land(t, s));

        idle.AddTransition(move, 0.15f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        move.AddTransition(idle, 0.2f).When(P.Speed, AnimationConditionMode.Less, 0.5f);
        idle.AddTransition(fall, 0.2f).When(P.Falling);
        move.AddTransition(fall, 0.2f).When(P.Falling);
        fall.AddTransition(land, 0.08f).WhenNot(P.Falling);
        land.AddTransition(move, 0.15f).AfterExitTime(0.6f).When(P.Speed, AnimationConditionMode.Greater, 0.5f);
        land.AddTransition(idle, 0.15f).AfterExitTime(1f);

        Fight(kit, layer, idle, move);

        AnimationLayer moving = g.AddLayer("Moving", 0f);
        kit.TrunkState(moving, "Swagger", 0.72f, (t, _) => HeroPoses.Swagger(t, s));
        AnimationLayer resting = g.AddLayer("Resting", 1f);
        kit.TrunkState(resting, "Flex", 4f, (t, _) => HeroPoses.Flex(t, s));
        return g;
    }

    /// <summary>"FitType" values: a punch, a swing of the held prop, a kick.</summary>
    private const float Punch = 1f, Swing = 2f, Kick = 3f;

    // The blows leave for the next one once spent (FitEnd has cleared "FitType", so only a fresh press counts).
    private const float Spent = 0.64f;

    private static void Fight(GraphKit kit, AnimationLayer layer, AnimationState idle, AnimationState move)
    {
        PoseStyle s = kit.Style;
        const string onFit = nameof(Modularity.VaduEventCtrl.OnFit), fitEnd = nameof(Modularity.VaduEventCtrl.FitEnd);
        AnimationState right = kit.State(layer, HeroStates.Punch, 0.5f, false, (t, _) => HeroPoses.Punch(t, s))
            .AddEvent(0.42f, onFit).AddEvent(0.62f, fitEnd, 1);
        AnimationState left = kit.State(layer, "PunchLeft", 0.5f, false, (t, _) => HeroPoses.Punch(t, s).Mirrored())
            .AddEvent(0.42f, onFit).AddEvent(0.62f, fitEnd, 1);
        AnimationState kick = kit.State(layer, HeroStates.Kick, 0.6f, false, (t, _) => HeroPoses.Kick(t, s))
            .AddEvent(0.4f, onFit).AddEvent(0.62f, fitEnd, 3);
        AnimationState swing = kit.State(layer, "SwingProp", 0.7f, false, (t, _) => BrutePoses.Swing(t, s))
            .AddEvent(0.45f, onFit).AddEvent(0.62f, fitEnd, 2);
        AnimationState back = kit.State(layer, "Backswing", 0.7f, false, (t, _) => BrutePoses.Backswing(t, s))
            .AddEvent(0.38f, onFit).AddEvent(0.62f, fitEnd, 2);
        AnimationState pick = kit.State(layer, "Pick", 0.8f, false, (t, _) => BrutePoses.Pick(t, s))
            .AddEvent(0.5f, nameof(Modularity.VaduEventCtrl.OnPick));
        AnimationState hurl = kit.State(layer, "Throw", 0.7f, false, (t, _) => BrutePoses.Throw(t, s))
            .AddEvent(0.45f, nameof(Modularity.VaduEventCtrl.Throw));
        // The fists land 0.2 s in, when the skill controller puts the ground pound's effect down.
        AnimationState pound = kit.State(layer, "GroundPound", 0.7f, false, (t, _) => BrutePoses.GroundPound(t, s));

        foreach (AnimationState from in new[] { idle, move })
        {
            from.AddTransition(right, 0.06f).When(P.FitType, AnimationConditionMode.Equals, Punch);
            from.AddTransition(swing, 0.08f).When(P.FitType, AnimationConditionMode.Equals, Swing);
            from.AddTransition(kick, 0.08f).When(P.FitType, AnimationConditionMode.Equals, Kick);
            from.AddTransition(pick, 0.1f).When(P.Pick);
            from.AddTransition(hurl, 0.1f).When(P.PickDown);
            from.AddTransition(pound, 0.05f).When(P.FitGround);
        }

        // A press during the spent end of a blow chains the next: the other fist, the backswing, or a punch after a kick.
        Chain(right, left, Punch);
        Chain(left, right, Punch);
        Chain(swing, back, Swing);
        Chain(back, swing, Swing);
        Chain(kick, right, Punch);
        foreach (AnimationState blow in new[] { right, left, kick, swing, back })
        {
            blow.AddTransition(kick, 0.08f).AfterExitTime(Spent).When(P.FitType, AnimationConditionMode.Equals, Kick);
            blow.AddTransition(idle, 0.15f).AfterExitTime(1f);
        }

        pick.AddTransition(idle, 0.15f).AfterExitTime(1f);
        hurl.AddTransition(idle, 0.15f).AfterExitTime(1f);
        pound.AddTransition(idle, 0.15f).AfterExitTime(1f);
    }

    private static void Chain(AnimationState from, AnimationState to, float fitType) =>
        from.AddTransition(to, 0.06f).AfterExitTime(Spent).When(P.FitType, AnimationConditionMode.Equals, fitType);
}
