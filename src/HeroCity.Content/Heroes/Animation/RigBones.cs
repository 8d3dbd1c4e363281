using HeroCity.Engine;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>The bone indices of a hero's graph, declared once so the poses write by index and allocate nothing.</summary>
public sealed class RigBones
{
    /// <summary>Declares the biped's bones in the graph (the hips under the hero's own name) and its four limbs.</summary>
    public RigBones(AnimationGraph graph, string hipsName, BipedProportions proportions)
    {
        Proportions = proportions;
        Hips = graph.Bone(hipsName);
        Spine = graph.Bone(HeroBones.Spine);
        Chest = graph.Bone(HeroBones.Chest);
        Head = graph.Bone(HeroBones.Head);
        UpperArmL = graph.Bone(HeroBones.UpperArmL);
        LowerArmL = graph.Bone(HeroBones.LowerArmL);
        HandL = graph.Bone(HeroBones.HandL);
        UpperArmR = graph.Bone(HeroBones.UpperArmR);
        LowerArmR = graph.Bone(HeroBones.LowerArmR);
        HandR = graph.Bone(HeroBones.HandR);
        UpperLegL = graph.Bone(HeroBones.UpperLegL);
        LowerLegL = graph.Bone(HeroBones.LowerLegL);
        FootL = graph.Bone(HeroBones.FootL);
        UpperLegR = graph.Bone(HeroBones.UpperLegR);
        LowerLegR = graph.Bone(HeroBones.LowerLegR);
        FootR = graph.Bone(HeroBones.FootR);
        graph.SetLimb(BoneRole.LeftHand, HeroBones.UpperArmL, HeroBones.LowerArmL, HeroBones.HandL);
        graph.SetLimb(BoneRole.RightHand, HeroBones.UpperArmR, HeroBones.LowerArmR, HeroBones.HandR);
        graph.SetLimb(BoneRole.LeftFoot, HeroBones.UpperLegL, HeroBones.LowerLegL, HeroBones.FootL);
        graph.SetLimb(BoneRole.RightFoot, HeroBones.UpperLegR, HeroBones.LowerLegR, HeroBones.FootR);
    }

    /// <summary>The rig's sizes (the hips' rest height among them).</summary>
    public BipedProportions Proportions { get; }

    public int Hips { get; }
    public int Spine { get; }
    public int Chest { get; }
    public int Head { get; }
    public int UpperArmL { get; }
    public int LowerArmL { get; }
    public int HandL { get; }
    public int UpperArmR { get; }
    public int LowerArmR { get; }
    public int HandR { get; }
    public int UpperLegL { get; }
    public int LowerLegL { get; }
    public int FootL { get; }
    public int UpperLegR { get; }
    public int LowerLegR { get; }
    public int FootR { get; }
}
