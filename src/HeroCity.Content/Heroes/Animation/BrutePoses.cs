using HeroCity.Engine;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The brute's fight poses: the carry of a held prop, the pick, the swing and backswing of the prop, the throw and
/// the ground pound. A prop sits in the right fist pointing along the hand's forward axis, so the arm's pitch plus the wrist's
/// decides where it points: straight up when carried, level ahead in a swing. The big bends and twists are at the
/// hips (the thighs take the bend back), since the resting upper-body layer owns the spine and chest.
/// </summary>
public static class BrutePoses
{
    /// <summary>The right arm carrying a prop upright in front of the chest (laid over any pose).</summary>
    public static BodyPose Carry(BodyPose pose, PoseStyle s)
    {
        pose.UpperArmR = new Vec3(-35f, 0f, s.ArmSpread + 4f);
        pose.LowerArmR = new Vec3(-55f, 0f, 0f);
        pose.HandR = Vec3.Zero;
        return pose;
    }

    /// <summary>Bending to tear a prop out: the right hand reaches forward and down, then comes back up with it.</summary>
    public static BodyPose Pick(float t, PoseStyle s)
    {
        BodyPose stand = HeroPoses.Idle(0f, s);
        BodyPose reach = stand;
        reach.HipsOffset = new Vec3(0f, -0.3f, 0f);
        reach.Hips = new Vec3(25f, 0f, 0f);
        reach.Spine = new Vec3(28f, 0f, 0f);
        reach.Chest = new Vec3(s.Hunch + 16f, -10f, 0f);
        reach.Head = new Vec3(-20f, 0f, 0f);
        reach.UpperArmR = new Vec3(-62f, 0f, s.ArmSpread);
        reach.LowerArmR = new Vec3(-12f, 0f, 0f);
        reach.UpperArmL = new Vec3(-40f, 0f, -s.ArmSpread - 10f);
        reach.LowerArmL = new Vec3(-30f, 0f, 0f);
        reach.UpperLegL = new Vec3(-70f, 0f, -6f);
        reach.LowerLegL = new Vec3(70f, 0f, 0f);
        reach.FootL = new Vec3(-25f, 0f, 6f);
        reach.UpperLegR = new Vec3(-70f, 0f, 6f);
        reach.LowerLegR = new Vec3(70f, 0f, 0f);
        reach.FootR = new Vec3(-25f, 0f, -6f);
        BodyPose carry = Carry(HeroPoses.Idle(0f, s), s);
        if (t < 0.45f)
        {
            return BodyPose.Lerp(stand, reach, Smooth(t / 0.45f));
        }
        if (t < 0.6f)
        {
            return reach;
        }
        return BodyPose.Lerp(reach, carry, Smooth((t - 0.6f) / 0.4f));
    }

    /// <summary>
    /// A flat swing of the held prop from the right round to the left: the arm is raised ahead and the wrist bent
    /// back so the prop lies level, then the arm sweeps about the shoulder.
    /// </summary>
    public static BodyPose Swing(float t, PoseStyle s)
    {
        BodyPose carry = Carry(HeroPoses.Idle(0f, s, guard: 1f), s);
        BodyPose wind = Level(carry, s, 75f);
        wind.Spine = new Vec3(s.Hunch * 0.5f, 18f, 0f);
        wind.Hips = new Vec3(0f, 22f, 0f);
        BodyPose strike = Level(carry, s, -55f);
        strike.Hips = new Vec3(6f, -22f, 0f);
        strike.Spine = new Vec3(s.Hunch * 0.5f + 6f, -16f, 0f);
        strike.UpperLegL = new Vec3(-30f, 0f, -8f);
        strike.LowerLegL = new Vec3(34f, 0f, 0f);
        if (t < 0.3f)
        {
            return BodyPose.Lerp(carry, wind, Smooth(t / 0.3f));
        }
        if (t < 0.55f)
        {
            return BodyPose.Lerp(wind, strike, Smooth((t - 0.3f) / 0.25f));
        }
        if (t < 0.7f)
        {
            return strike;
        }
        return BodyPose.Lerp(strike, carry, Smooth((t - 0.7f) / 0.3f));
    }

    /// <summary>The backswing: the level prop sweeps from the left back round to the right.</summary>
    public static BodyPose Backswing(float t, PoseStyle s)
    {
        BodyPose carry = Carry(HeroPoses.Idle(0f, s, guard: 1f), s);
        BodyPose wind = Level(carry, s, -55f);
        wind.Hips = new Vec3(0f, -20f, 0f);
        BodyPose strike = Level(carry, s, 70f);
        strike.Hips = new Vec3(6f, 22f, 0f);
        strike.Spine = new Vec3(s.Hunch * 0.5f + 6f, 18f, 0f);
        if (t < 0.2f)
        {
            return BodyPose.Lerp(carry, wind, Smooth(t / 0.2f));
        }
        if (t < 0.5f)
        {
            return BodyPose.Lerp(wind, strike, Smooth((t - 0.2f) / 0.3f));
        }
        if (t < 0.65f)
        {
            return strike;
        }
        return BodyPose.Lerp(strike, carry, Smooth((t - 0.65f) / 0.35f));
    }

    /// <summary>The throw: the prop goes back over the shoulder, the body uncoils and the arm hurls it forward.</summary>
    public static BodyPose Throw(float t, PoseStyle s)
    {
        BodyPose carry = Carry(HeroPoses.Idle(0f, s), s);
        BodyPose wind = carry;
        wind.UpperArmR = new Vec3(-165f, 0f, s.ArmSpread);
        wind.LowerArmR = new Vec3(-35f, 0f, 0f);
        wind.Spine = new Vec3(-12f, 20f, 0f);
        wind.Chest = new Vec3(-6f, 15f, 0f);
        wind.Hips = new Vec3(-10f, 28f, 0f);
        wind.UpperArmL = new Vec3(-70f, 0f, -s.ArmSpread);
        wind.UpperLegL = new Vec3(-25f, 0f, -6f);
        wind.UpperLegR = new Vec3(10f, 0f, 6f);
        wind.LowerLegL = new Vec3(30f, 0f, 0f);
        BodyPose hurl = carry;
        hurl.UpperArmR = new Vec3(-55f, 0f, s.ArmSpread - 6f);
        hurl.LowerArmR = new Vec3(-5f, 0f, 0f);
        hurl.Spine = new Vec3(s.Hunch + 22f, -18f, 0f);
        hurl.Chest = new Vec3(s.Hunch + 10f, -12f, 0f);
        hurl.Hips = new Vec3(22f, -22f, 0f);
        hurl.UpperArmL = new Vec3(20f, 0f, -s.ArmSpread - 20f);
        hurl.UpperLegL = new Vec3(-62f, 0f, -6f);
        hurl.LowerLegL = new Vec3(40f, 0f, 0f);
        hurl.UpperLegR = new Vec3(-2f, 0f, 6f);
        BodyPose rest = HeroPoses.Idle(0f, s, guard: 1f);
        if (t < 0.35f)
        {
            return BodyPose.Lerp(carry, wind, Smooth(t / 0.35f));
        }
        if (t < 0.5f)
        {
            return BodyPose.Lerp(wind, hurl, Smooth((t - 0.35f) / 0.15f));
        }
        if (t < 0.7f)
        {
            return hurl;
        }
        return BodyPose.Lerp(hurl, rest, Smooth((t - 0.7f) / 0.3f));
    }

    /// <summary>The ground pound: both fists go up over the head, then slam into the ground ahead from a deep crouch.</summary>
    public static BodyPose GroundPound(float t, PoseStyle s)
    {
        BodyPose stand = HeroPoses.Idle(0f, s, guard: 1f);
        BodyPose raise = stand;
        raise.UpperArmL = new Vec3(-170f, 0f, -12f);
        raise.LowerArmL = new Vec3(-30f, 0f, 0f);
        raise.UpperArmR = new Vec3(-170f, 0f, 12f);
        raise.LowerArmR = new Vec3(-30f, 0f, 0f);
        raise.Hips = new Vec3(-8f, 0f, 0f);
        raise.HipsOffset = new Vec3(0f, 0.04f, 0f);
        BodyPose slam = stand;
        slam.HipsOffset = new Vec3(0f, -0.42f, 0f);
        slam.Hips = new Vec3(32f, 0f, 0f);
        slam.UpperArmL = new Vec3(-50f, 0f, -8f);
        slam.LowerArmL = new Vec3(-4f, 0f, 0f);
        slam.UpperArmR = new Vec3(-50f, 0f, 8f);
        slam.LowerArmR = new Vec3(-4f, 0f, 0f);
        slam.UpperLegL = new Vec3(-82f, 0f, -14f);
        slam.LowerLegL = new Vec3(80f, 0f, 0f);
        slam.FootL = new Vec3(-30f, 0f, 10f);
        slam.UpperLegR = new Vec3(-82f, 0f, 14f);
        slam.LowerLegR = new Vec3(80f, 0f, 0f);
        slam.FootR = new Vec3(-30f, 0f, -10f);
        if (t < 0.2f)
        {
            return BodyPose.Lerp(stand, raise, Smooth(t / 0.2f));
        }
        if (t < 0.3f)
        {
            return BodyPose.Lerp(raise, slam, Smooth((t - 0.2f) / 0.1f));
        }
        if (t < 0.65f)
        {
            return slam;
        }
        return BodyPose.Lerp(slam, stand, Smooth((t - 0.65f) / 0.35f));
    }

    // The right arm raised ahead and turned by a yaw about the shoulder, the wrist bent back so the prop lies level.
    private static BodyPose Level(BodyPose pose, PoseStyle s, float yaw)
    {
        pose.UpperArmR = new Vec3(-80f, yaw, s.ArmSpread * 0.3f);
        pose.LowerArmR = new Vec3(-6f, 0f, 0f);
        pose.HandR = new Vec3(84f, 0f, 0f);
        return pose;
    }

    private static float Smooth(float x)
    {
        x = MathUtil.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
