/*
 * Computes body poses from a normalised time and a PoseStyle, without keeping any state, so the
 * same inputs give the same pose. Cycles are built from sines of the time and end where they
 * began; one-shot moves blend between a few key poses, eased by Smooth, and most of them start
 * from or return to Idle at time 0. Negative X swings a thigh or upper arm forward, while positive
 * X bends a knee or leans the trunk forward. Left and right limbs mirror each other in the sign of
 * Z.
 */
using HeroCity.Engine;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The procedural poses of the heroes' states, each a function of the state's normalised time (and a parameter
/// or two) in a hero's <see cref="PoseStyle"/>: idle, walk, run, jump, climb, fly, web swing, fall, land, punch and
/// kick. Cycles repeat once over the state's length.
/// </summary>
public static class HeroPoses
{
    /// <summary>
    /// One full turn in radians: t * Tau takes a sine through one cycle as t goes from 0 to 1,
    /// which lets a looping state wrap without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing and breathing; <paramref name="guard"/> 1 raises the fists, <paramref name="hold"/> 1 holds a prop.</summary>
    public static BodyPose Idle(float t, PoseStyle s, float guard = 0f, float hold = 0f)
    {
        // One breath per cycle, shared by hips, trunk and arms so that they move together. The
        // head's turn uses half the frequency: it goes from 0 out to 4 at t = 0.5 and back to 0 at
        // t = 1, so it still closes the loop. The thigh, knee and foot angles (−0.6, 1 and −0.4 of
        // KneeBend) add up to 0, which keeps the soles level however far the knees bend.
        float b = MathF.Sin(t * Tau);
        var pose = new BodyPose
        {
            HipsOffset = new Vec3(0f, -0.01f - s.KneeBend * 0.002f + 0.005f * b, 0f),
            Spine = new Vec3(s.Hunch * 0.5f + 1f * b, 0f, 0f),
            Chest = new Vec3(s.Hunch + 1.5f * b, 0f, 0f),
            Head = new Vec3(-s.Hunch - 0.8f * b, 4f * MathF.Sin(t * Tau * 0.5f), 0f),
            UpperArmL = new Vec3(4f, 0f, -s.ArmSpread - 2f * b),
            LowerArmL = new Vec3(-14f, 0f, 0f),
            UpperArmR = new Vec3(4f, 0f, s.ArmSpread + 2f * b),
            LowerArmR = new Vec3(-14f, 0f, 0f),
            UpperLegL = new Vec3(-s.KneeBend * 0.6f, 0f, -3f),
            LowerLegL = new Vec3(s.KneeBend, 0f, 0f),
            FootL = new Vec3(-s.KneeBend * 0.4f, 0f, 3f),
            UpperLegR = new Vec3(-s.KneeBend * 0.6f, 0f, 3f),
            LowerLegR = new Vec3(s.KneeBend, 0f, 0f),
            FootR = new Vec3(-s.KneeBend * 0.4f, 0f, -3f),
        };
        // A guard of 0 or less skips the blend and a value above 1 counts as 1; between them the
        // fists rise part of the way.
        if (guard > 0f)
        {
            BodyPose up = pose;
            up.UpperArmL = new Vec3(-55f + 3f * b, 0f, -s.ArmSpread - 12f);
            up.LowerArmL = new Vec3(-105f, 0f, 0f);
            up.UpperArmR = new Vec3(-45f - 3f * b, 0f, s.ArmSpread + 12f);
            up.LowerArmR = new Vec3(-110f, 0f, 0f);
            // The stance is staggered, left leg forward and right leg back. The left leg's angles,
            // −18, 28 and −10, add up to 0, so that sole stays level.
            up.UpperLegL = new Vec3(-18f, 0f, -8f);
            up.LowerLegL = new Vec3(28f, 0f, 0f);
            up.FootL = new Vec3(-10f, 0f, 8f);
            up.UpperLegR = new Vec3(6f, 0f, 6f);
            up.LowerLegR = new Vec3(22f, 0f, 0f);
            up.FootR = new Vec3(-22f, 0f, -6f);
            // Lowers the hips by a further 0.06 to go with the more deeply bent knees, and keeps
            // the breathing movement already in the offset.
            up.HipsOffset = pose.HipsOffset - new Vec3(0f, 0.06f, 0f);
            pose = BodyPose.Lerp(pose, up, MathUtil.Clamp01(guard));
        }
        // Applied after the guard and only to the right arm, so with both at 1 the right arm holds
        // the prop while the left fist stays up.
        if (hold > 0f)
        {
            BodyPose carry = pose;
            carry.UpperArmR = new Vec3(-35f, 0f, s.ArmSpread + 4f);
            carry.LowerArmR = new Vec3(-55f, 0f, 0f);
            pose = BodyPose.Lerp(pose, carry, MathUtil.Clamp01(hold));
        }
        return pose;
    }

    /// <summary>A walking stride (0 at left foot forward).</summary>
    public static BodyPose Walk(float t, PoseStyle s) => Stride(t, s, legSwing: 28f, knee: 42f, armSwing: 22f, elbow: 16f, lean: 4f);

    /// <summary>A running stride.</summary>
    public static BodyPose Run(float t, PoseStyle s) => Stride(t, s, legSwing: 46f, knee: 85f, armSwing: 40f, elbow: 80f, lean: 13f);

    /// <summary>Between walking (<paramref name="pace"/> 0) and running (1).</summary>
    public static BodyPose Move(float t, PoseStyle s, float pace)
    {
        // Callers may pass a pace outside 0 to 1, as both hero graphs do. At either end a single
        // stride is computed and the blend is skipped.
        pace = MathUtil.Clamp01(pace);
        return pace <= 0f ? Walk(t, s) : pace >= 1f ? Run(t, s) : BodyPose.Lerp(Walk(t, s), Run(t, s), pace);
    }

    /// <summary>
    /// The one gait behind Walk and Run, which differ only in the amplitudes they pass. Since both
    /// use the same phase, Move can blend them at equal t without the feet falling out of step.
    /// </summary>
    private static BodyPose Stride(float t, PoseStyle s, float legSwing, float knee, float armSwing, float elbow, float lean)
    {
        // At t = 0 both thighs are vertical and the left one is swinging forward; it is furthest
        // forward at 0.25, and the right one at 0.75.
        float p = t * Tau, sin = MathF.Sin(p), cos = MathF.Cos(p);
        // The style's Stride scales only the swing of legs and arms; knee, elbow and lean keep the
        // values passed in.
        float legs = legSwing * s.Stride, arms = armSwing * s.Stride;
        float thighL = -legs * sin, thighR = legs * sin;
        // The knee bends while its leg swings through (thigh moving forward) and straightens under the body.
        float kneeL = s.KneeBend + knee * MathF.Max(0f, cos), kneeR = s.KneeBend + knee * MathF.Max(0f, -cos);
        // Each arm swings against the leg on its own side. The hips dip by the absolute sine, so
        // twice per cycle, lowest when the legs are widest apart. The yaw of hips, spine and chest
        // (5, 4 and −9) adds up to 0, and the head takes back the lean: a walk with Hunch 4 gives
        // spine 4, chest 6 and head −8, leaving a tilt of 2.
        return new BodyPose
        {
            HipsOffset = new Vec3(s.Sway * sin, -s.Bob * MathF.Abs(sin) - 0.01f, 0f),
            Hips = new Vec3(0f, 5f * sin, 0f),
            Spine = new Vec3(lean * 0.5f + s.Hunch * 0.5f, 4f * sin, 0f),
            Chest = new Vec3(lean * 0.5f + s.Hunch, -9f * sin, 0f),
            Head = new Vec3(-lean - s.Hunch, 4f * sin, 0f),
            UpperArmL = new Vec3(arms * sin, 0f, -s.ArmSpread),
            LowerArmL = new Vec3(-elbow - 8f * MathF.Max(0f, sin), 0f, 0f),
            UpperArmR = new Vec3(-arms * sin, 0f, s.ArmSpread),
            LowerArmR = new Vec3(-elbow - 8f * MathF.Max(0f, -sin), 0f, 0f),
            UpperLegL = new Vec3(thighL, 0f, -2f),
            LowerLegL = new Vec3(kneeL, 0f, 0f),
            FootL = new Vec3(-0.35f * (thighL + kneeL), 0f, 2f),
            UpperLegR = new Vec3(thighR, 0f, 2f),
            LowerLegR = new Vec3(kneeR, 0f, 0f),
            FootR = new Vec3(-0.35f * (thighR + kneeR), 0f, -2f),
        };
    }

    /// <summary>A jump: a crouch to take off, the legs tucked in the air, stretched for the landing.</summary>
    public static BodyPose Jump(float t, PoseStyle s)
    {
        // Idle at time 0 is a fixed stance, used for both the start and the end of the jump.
        BodyPose stand = Idle(0f, s);
        // Thigh, knee and foot angles (−55, 95, −40) add up to 0, so the soles stay level while
        // the hips drop.
        var crouch = new BodyPose
        {
            HipsOffset = new Vec3(0f, -s.LandDrop * 0.8f, 0f),
            Spine = new Vec3(25f, 0f, 0f),
            Chest = new Vec3(10f, 0f, 0f),
            Head = new Vec3(-25f, 0f, 0f),
            UpperArmL = new Vec3(35f, 0f, -20f),
            LowerArmL = new Vec3(-20f, 0f, 0f),
            UpperArmR = new Vec3(35f, 0f, 20f),
            LowerArmR = new Vec3(-20f, 0f, 0f),
            UpperLegL = new Vec3(-55f, 0f, -4f),
            LowerLegL = new Vec3(95f, 0f, 0f),
            FootL = new Vec3(-40f, 0f, 0f),
            UpperLegR = new Vec3(-55f, 0f, 4f),
            LowerLegR = new Vec3(95f, 0f, 0f),
            FootR = new Vec3(-40f, 0f, 0f),
        };
        // The left leg is drawn up further than the right, so the airborne pose is not
        // symmetrical. The 0.15 hip offset only raises the body within the pose.
        var tuck = new BodyPose
        {
            HipsOffset = new Vec3(0f, 0.15f, 0f),
            Spine = new Vec3(10f, 0f, 0f),
            Chest = new Vec3(5f, 0f, 0f),
            Head = new Vec3(-10f, 0f, 0f),
            UpperArmL = new Vec3(-70f, 0f, -40f),
            LowerArmL = new Vec3(-50f, 0f, 0f),
            UpperArmR = new Vec3(-70f, 0f, 40f),
            LowerArmR = new Vec3(-50f, 0f, 0f),
            UpperLegL = new Vec3(-75f, 0f, -6f),
            LowerLegL = new Vec3(105f, 0f, 0f),
            FootL = new Vec3(-10f, 0f, 0f),
            UpperLegR = new Vec3(-40f, 0f, 6f),
            LowerLegR = new Vec3(80f, 0f, 0f),
            FootR = new Vec3(-10f, 0f, 0f),
        };
        // Each phase starts from the key pose that ended the one before and rescales its own span
        // to 0 to 1, so moving a boundary means changing the divisor and the next phase's
        // subtraction too. For example, t = 0.19 is (0.19 − 0.08) / 0.22 = 0.5, halfway from
        // crouch to tuck.
        if (t < 0.08f)
        {
            return BodyPose.Lerp(stand, crouch, Smooth(t / 0.08f));
        }
        if (t < 0.3f)
        {
            return BodyPose.Lerp(crouch, tuck, Smooth((t - 0.08f) / 0.22f));
        }
        if (t < 0.75f)
        {
            return tuck;
        }
        // Straightening takes the last quarter; at 0.92, where the crawler's landing event sits,
        // the pose is about 76% of the way back to standing.
        return BodyPose.Lerp(tuck, stand, Smooth((t - 0.75f) / 0.25f));
    }

    /// <summary>
    /// Hand over hand on a wall (the hero faces it): the arms reach overhead in turn, the legs push in turn with the
    /// knees turned out, so that feet on the wall bend them sideways rather than into it; the stick's climbing
    /// direction leans the body the way it moves.
    /// </summary>
    public static BodyPose Climb(float t, PoseStyle s, float up, float sideways)
    {
        // One sine drives all four limbs, pairing opposites: at t = 0.25 the right arm is at its
        // highest (−172) while the left knee is drawn up most (thigh −72, knee 105). Half a cycle
        // later the sides have swapped.
        float p = t * Tau, sin = MathF.Sin(p);
        // Full stick gives 10 and anything beyond is clamped. The hips roll by half of it one way
        // and the chest by half the other way, while both arms shift by the whole: at 1 their Z
        // angles go from −18 and 18 to −28 and 8.
        float side = MathUtil.Clamp(sideways, -1f, 1f) * 10f;
        return new BodyPose
        {
            HipsOffset = new Vec3(0f, 0.04f * sin, -0.05f),
            Hips = new Vec3(0f, 0f, -side * 0.5f),
            Spine = new Vec3(4f, 0f, 0f),
            Chest = new Vec3(2f, 0f, side * 0.5f),
            Head = new Vec3(-25f + 10f * MathUtil.Clamp(up, -1f, 1f), 0f, 0f),
            UpperArmL = new Vec3(-150f + 22f * sin, 0f, -18f - side),
            LowerArmL = new Vec3(-35f - 25f * MathF.Max(0f, sin), 0f, 0f),
            UpperArmR = new Vec3(-150f - 22f * sin, 0f, 18f - side),
            LowerArmR = new Vec3(-35f - 25f * MathF.Max(0f, -sin), 0f, 0f),
            UpperLegL = new Vec3(-50f - 22f * sin, -50f, -14f),
            LowerLegL = new Vec3(85f + 20f * sin, 0f, 0f),
            FootL = new Vec3(-30f, 0f, 0f),
            UpperLegR = new Vec3(-50f + 22f * sin, 50f, 14f),
            LowerLegR = new Vec3(85f - 20f * sin, 0f, 0f),
            FootR = new Vec3(-30f, 0f, 0f),
        };
    }

    /// <summary>Flying: tilted forward, arms back and out, legs trailing, a gentle hover.</summary>
    public static BodyPose Fly(float t, PoseStyle s)
    {
        // One slow sine lifts the hips and moves the arms and legs slightly in opposite
        // directions, side against side.
        float sin = MathF.Sin(t * Tau);
        // The head's −30 nearly cancels the forward tilt of hips, spine and chest (18 + 10 + 4),
        // so the hero looks ahead with a tilt of just 2.
        return new BodyPose
        {
            HipsOffset = new Vec3(0f, 0.06f * sin, 0f),
            Hips = new Vec3(18f, 0f, 0f),
            Spine = new Vec3(10f, 0f, 0f),
            Chest = new Vec3(4f, 0f, 0f),
            Head = new Vec3(-30f, 0f, 0f),
            UpperArmL = new Vec3(28f + 4f * sin, 0f, -22f),
            LowerArmL = new Vec3(-12f, 0f, 0f),
            HandL = new Vec3(0f, 0f, -20f),
            UpperArmR = new Vec3(28f - 4f * sin, 0f, 22f),
            LowerArmR = new Vec3(-12f, 0f, 0f),
            HandR = new Vec3(0f, 0f, 20f),
            UpperLegL = new Vec3(8f + 3f * sin, 0f, -3f),
            LowerLegL = new Vec3(22f, 0f, 0f),
            FootL = new Vec3(35f, 0f, 0f),
            UpperLegR = new Vec3(-2f - 3f * sin, 0f, 3f),
            LowerLegR = new Vec3(32f, 0f, 0f),
            FootR = new Vec3(35f, 0f, 0f),
        };
    }

    /// <summary>Raising the right hand to shoot the web: from the side to straight ahead.</summary>
    public static BodyPose ShootWeb(float t, PoseStyle s)
    {
        BodyPose pose = Idle(0f, s);
        // The raise is complete at 0.6 of the state, and the clamp holds the arm out for the rest,
        // so the pose ends on the aim and does not return to idle.
        float k = Smooth(MathUtil.Clamp01(t / 0.6f));
        pose.UpperArmR = Vec3.Lerp(pose.UpperArmR, new Vec3(-100f, 0f, 6f), k);
        pose.LowerArmR = Vec3.Lerp(pose.LowerArmR, new Vec3(-5f, 0f, 0f), k);
        // Starts from zero because Idle sets no hand rotation.
        pose.HandR = Vec3.Lerp(Vec3.Zero, new Vec3(-30f, 0f, 0f), k);
        pose.Chest = Vec3.Lerp(pose.Chest, new Vec3(0f, 14f, 0f), k);
        return pose;
    }

    /// <summary>Pulled along the web line: the right arm up ahead on the line, the legs tucked, the back arched.</summary>
    public static BodyPose Swing(float t, PoseStyle s)
    {
        // The sine only sways the hips, the free left arm and the thighs; the right arm is
        // constant so that it stays on the line.
        float sin = MathF.Sin(t * Tau);
        return new BodyPose
        {
            HipsOffset = new Vec3(0f, 0.02f * sin, 0f),
            Spine = new Vec3(-12f, 0f, 0f),
            Chest = new Vec3(-6f, 10f, 0f),
            Head = new Vec3(-5f, 0f, 0f),
            UpperArmL = new Vec3(-20f, 0f, -45f + 5f * sin),
            LowerArmL = new Vec3(-30f, 0f, 0f),
            UpperArmR = new Vec3(-160f, 0f, 12f),
            LowerArmR = new Vec3(-10f, 0f, 0f),
            UpperLegL = new Vec3(-55f - 6f * sin, 0f, -6f),
            LowerLegL = new Vec3(90f, 0f, 0f),
            FootL = new Vec3(-15f, 0f, 0f),
            UpperLegR = new Vec3(-15f + 6f * sin, 0f, 6f),
            LowerLegR = new Vec3(45f, 0f, 0f),
            FootR = new Vec3(10f, 0f, 0f),
        };
    }

    /// <summary>Falling: arms thrown up and out, legs paddling.</summary>
    public static BodyPose Fall(float t, PoseStyle s)
    {
        // The arms beat at twice the rate of the legs. Both frequencies are whole multiples of the
        // cycle, so the loop still closes.
        float p = t * Tau, sin = MathF.Sin(p), fast = MathF.Sin(p * 2f);
        return new BodyPose
        {
            HipsOffset = new Vec3(0f, 0.05f, 0f),
            Spine = new Vec3(-8f, 0f, 0f),
            Chest = new Vec3(-4f, 0f, 0f),
            Head = new Vec3(18f, 0f, 0f),
            UpperArmL = new Vec3(-70f + 10f * fast, 0f, -65f),
            LowerArmL = new Vec3(-35f, 0f, 0f),
            UpperArmR = new Vec3(-70f - 10f * fast, 0f, 65f),
            LowerArmR = new Vec3(-35f, 0f, 0f),
            UpperLegL = new Vec3(-25f + 18f * sin, 0f, -8f),
            LowerLegL = new Vec3(40f + 10f * sin, 0f, 0f),
            FootL = new Vec3(10f, 0f, 0f),
            UpperLegR = new Vec3(-10f - 18f * sin, 0f, 8f),
            LowerLegR = new Vec3(30f - 10f * sin, 0f, 0f),
            FootR = new Vec3(10f, 0f, 0f),
        };
    }

    /// <summary>Landing: caught in a deep crouch at first, standing up by the end.</summary>
    public static BodyPose Land(float t, PoseStyle s)
    {
        // The leg angles (−62, 110, −48) add up to 0 and so keep the soles level; a change to one
        // needs a matching change in the others. The hip drop comes from the style, while the leg
        // bend is the same for all styles.
        var crouch = new BodyPose
        {
            HipsOffset = new Vec3(0f, -s.LandDrop, 0f),
            Spine = new Vec3(30f, 0f, 0f),
            Chest = new Vec3(12f, 0f, 0f),
            Head = new Vec3(-30f, 0f, 0f),
            UpperArmL = new Vec3(-25f, 0f, -30f),
            LowerArmL = new Vec3(-45f, 0f, 0f),
            UpperArmR = new Vec3(-25f, 0f, 30f),
            LowerArmR = new Vec3(-45f, 0f, 0f),
            UpperLegL = new Vec3(-62f, 0f, -8f),
            LowerLegL = new Vec3(110f, 0f, 0f),
            FootL = new Vec3(-48f, 0f, 8f),
            UpperLegR = new Vec3(-62f, 0f, 8f),
            LowerLegR = new Vec3(110f, 0f, 0f),
            FootR = new Vec3(-48f, 0f, -8f),
        };
        // Up to t = 0.2 the clamped argument is 0 and the crouch is held; the rise then takes the
        // remaining 0.8, reaching its midpoint at t = 0.6.
        return BodyPose.Lerp(crouch, Idle(0f, s), Smooth(MathUtil.Clamp01((t - 0.2f) / 0.8f)));
    }

    /// <summary>A right jab with the left fist on guard: wind up, strike, recover.</summary>
    public static BodyPose Punch(float t, PoseStyle s)
    {
        // The guarded stance at time 0 is the base of the key poses, so the left arm and the legs
        // stay on guard throughout, and the punch ends in the stance it began in.
        BodyPose pose = Idle(0f, s, guard: 1f);
        var wind = pose;
        wind.UpperArmR = new Vec3(-30f, 0f, s.ArmSpread + 18f);
        wind.LowerArmR = new Vec3(-120f, 0f, 0f);
        // The chest winds up to 22 and then turns to −28 in the strike, a twist of 50 that carries
        // the arm forward.
        wind.Chest = new Vec3(s.Hunch, 22f, 0f);
        var strike = pose;
        strike.UpperArmR = new Vec3(-88f, 0f, s.ArmSpread);
        strike.LowerArmR = new Vec3(-4f, 0f, 0f);
        strike.Chest = new Vec3(s.Hunch + 4f, -28f, 0f);
        strike.Spine = new Vec3(s.Hunch + 6f, -8f, 0f);
        // Wind-up to 0.3, strike to 0.45, hold to 0.65, then recovery. The strike gets the
        // shortest blend, 0.15, which makes it the fastest part; the recovery takes 0.35.
        if (t < 0.3f)
        {
            return BodyPose.Lerp(pose, wind, Smooth(t / 0.3f));
        }
        if (t < 0.45f)
        {
            return BodyPose.Lerp(wind, strike, Smooth((t - 0.3f) / 0.15f));
        }
        if (t < 0.65f)
        {
            return strike;
        }
        return BodyPose.Lerp(strike, pose, Smooth((t - 0.65f) / 0.35f));
    }

    /// <summary>A front kick with the right leg, arms out for balance.</summary>
    public static BodyPose Kick(float t, PoseStyle s)
    {
        BodyPose pose = Idle(0f, s, guard: 1f);
        var chamber = pose;
        chamber.UpperLegR = new Vec3(-80f, 0f, 4f);
        chamber.LowerLegR = new Vec3(100f, 0f, 0f);
        chamber.Spine = new Vec3(-6f, 0f, 0f);
        // Built from the chamber rather than the stance, so the thigh stays raised at −80 and the
        // leg extends from the knee alone, from 100 to 8.
        var strike = chamber;
        strike.LowerLegR = new Vec3(8f, 0f, 0f);
        strike.FootR = new Vec3(-10f, 0f, 0f);
        strike.UpperArmL = new Vec3(-20f, 0f, -55f);
        strike.UpperArmR = new Vec3(10f, 0f, 50f);
        strike.Spine = new Vec3(-14f, 0f, 0f);
        // Chamber to 0.25, extend to 0.4, hold to 0.6, recover to the end; each divisor is the
        // length of its own phase.
        if (t < 0.25f)
        {
            return BodyPose.Lerp(pose, chamber, Smooth(t / 0.25f));
        }
        if (t < 0.4f)
        {
            return BodyPose.Lerp(chamber, strike, Smooth((t - 0.25f) / 0.15f));
        }
        if (t < 0.6f)
        {
            return strike;
        }
        return BodyPose.Lerp(strike, pose, Smooth((t - 0.6f) / 0.4f));
    }

    /// <summary>The brute's swagger while moving, for its upper-body layer: a rolling chest and a low head.</summary>
    public static BodyPose Swagger(float t, PoseStyle s)
    {
        // Spine, chest and head yaw (6, −12 and 6) add up to 0, so the head keeps facing forward
        // while the chest rolls beneath it. Only those three fields are set, which suits
        // GraphKit.TrunkState, as it writes no limbs.
        float sin = MathF.Sin(t * Tau);
        return new BodyPose
        {
            Spine = new Vec3(s.Hunch + 6f, 6f * sin, 3f * sin),
            Chest = new Vec3(s.Hunch + 4f, -12f * sin, -4f * sin),
            Head = new Vec3(-s.Hunch - 8f, 6f * sin, 0f),
        };
    }

    /// <summary>The brute's upper body at rest, for its other layer: a slow flex of the chest and a look round.</summary>
    public static BodyPose Flex(float t, PoseStyle s)
    {
        // The head uses half the frequency: it turns out to 25 at mid-cycle and is back at 0 when
        // the loop wraps. As in the swagger, only the trunk and head are set.
        float sin = MathF.Sin(t * Tau);
        return new BodyPose
        {
            Spine = new Vec3(s.Hunch * 0.5f + 2f * sin, 0f, 0f),
            Chest = new Vec3(s.Hunch - 3f * sin, 0f, 0f),
            Head = new Vec3(-s.Hunch + 2f * sin, 25f * MathF.Sin(t * Tau * 0.5f), 0f),
        };
    }

    /// <summary>
    /// Eases a blend in and out: the slope is 0 at both ends, so consecutive phases meet without a
    /// jerk. For example, 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float x)
    {
        // Outside 0 to 1 the cubic would turn back on itself, so the clamp makes times beyond a
        // phase rest on its end pose.
        x = MathUtil.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
