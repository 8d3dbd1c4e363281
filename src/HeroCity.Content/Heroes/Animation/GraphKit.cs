using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>A hero's pose at a state's normalised time, given the controller's parameters.</summary>
public delegate BodyPose BodyPoseFunction(float normalizedTime, AnimationParameters parameters);

/// <summary>Helps a hero's graph builder: states whose poses are <see cref="BodyPose"/> functions of the hero's rig.</summary>
internal sealed class GraphKit
{
    public GraphKit(PlayerType hero, PoseStyle style)
    {
        Graph = new AnimationGraph();
        Style = style;
        Bones = new RigBones(Graph, HeroBones.BodyOf(hero), HeroRigs.ProportionsOf(hero));
    }

    public AnimationGraph Graph { get; }

    public PoseStyle Style { get; }

    public RigBones Bones { get; }

    /// <summary>A state of a layer that poses the whole body.</summary>
    public AnimationState State(AnimationLayer layer, string name, float length, bool loop, BodyPoseFunction body)
    {
        RigBones bones = Bones;
        return layer.AddState(name, length, loop, (pose, t, p) => body(t, p).Write(pose, bones));
    }

    /// <summary>A state of an upper-body layer that poses only the trunk and head.</summary>
    public AnimationState TrunkState(AnimationLayer layer, string name, float length, BodyPoseFunction body)
    {
        RigBones bones = Bones;
        return layer.AddState(name, length, true, (pose, t, p) => body(t, p).WriteTrunk(pose, bones));
    }
}
