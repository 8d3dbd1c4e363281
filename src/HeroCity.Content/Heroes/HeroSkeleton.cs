using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>The bones of a built rig, by part of the body.</summary>
public sealed class HeroSkeleton
{
    internal HeroSkeleton(SceneObject hips, SceneObject spine, SceneObject chest, SceneObject head, Limb leftArm,
        Limb rightArm, Limb leftLeg, Limb rightLeg)
    {
        Hips = hips;
        Spine = spine;
        Chest = chest;
        Head = head;
        LeftArm = leftArm;
        RightArm = rightArm;
        LeftLeg = leftLeg;
        RightLeg = rightLeg;
    }

    /// <summary>Three bones of an arm or a leg, from the body outwards.</summary>
    public sealed record Limb(SceneObject Upper, SceneObject Lower, SceneObject End);

    /// <summary>The hips (the root of the skeleton, a direct child of the hero).</summary>
    public SceneObject Hips { get; }

    /// <summary>The lower back.</summary>
    public SceneObject Spine { get; }

    /// <summary>The chest; the arms and the head hang from it.</summary>
    public SceneObject Chest { get; }

    /// <summary>The head.</summary>
    public SceneObject Head { get; }

    /// <summary>Left upper arm, forearm and hand.</summary>
    public Limb LeftArm { get; }

    /// <summary>Right upper arm, forearm and hand.</summary>
    public Limb RightArm { get; }

    /// <summary>Left thigh, shin and foot.</summary>
    public Limb LeftLeg { get; }

    /// <summary>Right thigh, shin and foot.</summary>
    public Limb RightLeg { get; }

    /// <summary>Builds the bones of a biped under a parent, the hips bone named <paramref name="hipsName"/>.</summary>
    internal static HeroSkeleton Build(SceneObject parent, string hipsName, BipedProportions p)
    {
        SceneObject hips = RigParts.Bone(hipsName, parent, new Vec3(0f, p.HipHeight, 0f));
        SceneObject spine = RigParts.Bone(HeroBones.Spine, hips, new Vec3(0f, p.SpineOffset, 0f));
        SceneObject chest = RigParts.Bone(HeroBones.Chest, spine, new Vec3(0f, p.SpineLength, 0f));
        SceneObject head = RigParts.Bone(HeroBones.Head, chest, new Vec3(0f, p.ChestLength, 0f));
        Limb Arm(float side, string upper, string lower, string hand)
        {
            SceneObject u = RigParts.Bone(upper, chest, new Vec3(side * p.ShoulderHalfWidth, p.ShoulderHeight, 0f));
            SceneObject l = RigParts.Bone(lower, u, new Vec3(0f, -p.UpperArmLength, 0f));
            SceneObject e = RigParts.Bone(hand, l, new Vec3(0f, -p.ForearmLength, 0f));
            return new Limb(u, l, e);
        }
        Limb Leg(float side, string upper, string lower, string foot)
        {
            SceneObject u = RigParts.Bone(upper, hips, new Vec3(side * p.HipHalfWidth, -p.HipDrop, 0f));
            SceneObject l = RigParts.Bone(lower, u, new Vec3(0f, -p.ThighLength, 0f));
            SceneObject e = RigParts.Bone(foot, l, new Vec3(0f, -p.ShinLength, 0f));
            return new Limb(u, l, e);
        }
        return new HeroSkeleton(hips, spine, chest, head,
            Arm(-1f, HeroBones.UpperArmL, HeroBones.LowerArmL, HeroBones.HandL),
            Arm(1f, HeroBones.UpperArmR, HeroBones.LowerArmR, HeroBones.HandR),
            Leg(-1f, HeroBones.UpperLegL, HeroBones.LowerLegL, HeroBones.FootL),
            Leg(1f, HeroBones.UpperLegR, HeroBones.LowerLegR, HeroBones.FootR));
    }
}
