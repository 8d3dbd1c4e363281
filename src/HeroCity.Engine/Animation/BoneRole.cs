namespace HeroCity.Engine;

/// <summary>Bones of a rig that the engine knows by their part of the body (same order as <see cref="IKGoal"/>).</summary>
public enum BoneRole
{
    /// <summary>The left foot.</summary>
    LeftFoot = 0,

    /// <summary>The right foot.</summary>
    RightFoot = 1,

    /// <summary>The left hand.</summary>
    LeftHand = 2,

    /// <summary>The right hand.</summary>
    RightHand = 3,
}
