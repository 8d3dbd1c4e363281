using HeroCity.Engine;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// One frame of a biped's pose as local Euler angles (degrees) per bone, plus how far the hips sit from their rest
/// place. Poses are worked out as these, blended, then written to the rig. Angle conventions on a hanging limb:
/// negative X swings it forward, positive X on a shin or forearm bends the knee back or, negative, the elbow forward;
/// positive X on the spine leans forward; Z spreads an arm or leg sideways (negative to the left).
/// </summary>
public struct BodyPose
{
    public Vec3 HipsOffset;
    public Vec3 Hips;
    public Vec3 Spine;
    public Vec3 Chest;
    public Vec3 Head;
    public Vec3 UpperArmL;
    public Vec3 LowerArmL;
    public Vec3 HandL;
    public Vec3 UpperArmR;
    public Vec3 LowerArmR;
    public Vec3 HandR;
    public Vec3 UpperLegL;
    public Vec3 LowerLegL;
    public Vec3 FootL;
    public Vec3 UpperLegR;
    public Vec3 LowerLegR;
    public Vec3 FootR;

    /// <summary>The pose between two, by <paramref name="t"/> (0 gives <paramref name="a"/>).</summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new()
    {
        HipsOffset = Vec3.Lerp(a.HipsOffset, b.HipsOffset, t),
        Hips = Vec3.Lerp(a.Hips, b.Hips, t),
        Spine = Vec3.Lerp(a.Spine, b.Spine, t),
        Chest = Vec3.Lerp(a.Chest, b.Chest, t),
        Head = Vec3.Lerp(a.Head, b.Head, t),
        UpperArmL = Vec3.Lerp(a.UpperArmL, b.UpperArmL, t),
        LowerArmL = Vec3.Lerp(a.LowerArmL, b.LowerArmL, t),
        HandL = Vec3.Lerp(a.HandL, b.HandL, t),
        UpperArmR = Vec3.Lerp(a.UpperArmR, b.UpperArmR, t),
        LowerArmR = Vec3.Lerp(a.LowerArmR, b.LowerArmR, t),
        HandR = Vec3.Lerp(a.HandR, b.HandR, t),
        UpperLegL = Vec3.Lerp(a.UpperLegL, b.UpperLegL, t),
        LowerLegL = Vec3.Lerp(a.LowerLegL, b.LowerLegL, t),
        FootL = Vec3.Lerp(a.FootL, b.FootL, t),
        UpperLegR = Vec3.Lerp(a.UpperLegR, b.UpperLegR, t),
        LowerLegR = Vec3.Lerp(a.LowerLegR, b.LowerLegR, t),
        FootR = Vec3.Lerp(a.FootR, b.FootR, t),
    };

    /// <summary>Writes every bone of the pose.</summary>
    public readonly void Write(PoseBuffer pose, RigBones b)
    {
        pose.SetPosition(b.Hips, new Vec3(0f, b.Proportions.HipHeight, 0f) + HipsOffset);
        Set(pose, b.Hips, Hips);
        Set(pose, b.Spine, Spine);
        Set(pose, b.Chest, Chest);
        Set(pose, b.Head, Head);
        Set(pose, b.UpperArmL, UpperArmL);
        Set(pose, b.LowerArmL, LowerArmL);
        Set(pose, b.HandL, HandL);
        Set(pose, b.UpperArmR, UpperArmR);
        Set(pose, b.LowerArmR, LowerArmR);
        Set(pose, b.HandR, HandR);
        Set(pose, b.UpperLegL, UpperLegL);
        Set(pose, b.LowerLegL, LowerLegL);
        Set(pose, b.FootL, FootL);
        Set(pose, b.UpperLegR, UpperLegR);
        Set(pose, b.LowerLegR, LowerLegR);
        Set(pose, b.FootR, FootR);
    }

    /// <summary>Writes only the trunk and head (for upper-body layers).</summary>
    public readonly void WriteTrunk(PoseBuffer pose, RigBones b)
    {
        Set(pose, b.Spine, Spine);
        Set(pose, b.Chest, Chest);
        Set(pose, b.Head, Head);
    }

    /// <summary>This pose mirrored left to right (a stride on the other foot).</summary>
    public readonly BodyPose Mirrored() => new()
    {
        HipsOffset = HipsOffset with { X = -HipsOffset.X },
        Hips = Flip(Hips),
        Spine = Flip(Spine),
        Chest = Flip(Chest),
        Head = Flip(Head),
        UpperArmL = Flip(UpperArmR),
        LowerArmL = Flip(LowerArmR),
        HandL = Flip(HandR),
        UpperArmR = Flip(UpperArmL),
        LowerArmR = Flip(LowerArmL),
        HandR = Flip(HandL),
        UpperLegL = Flip(UpperLegR),
        LowerLegL = Flip(LowerLegR),
        FootL = Flip(FootR),
        UpperLegR = Flip(UpperLegL),
        LowerLegR = Flip(LowerLegL),
        FootR = Flip(FootL),
    };

    // Mirroring in X keeps the pitch and turns yaw and roll the other way.
    private static Vec3 Flip(Vec3 e) => new(e.X, -e.Y, -e.Z);

    private static void Set(PoseBuffer pose, int bone, Vec3 euler) => pose.SetRotation(bone, Rotation.Euler(euler));
}
