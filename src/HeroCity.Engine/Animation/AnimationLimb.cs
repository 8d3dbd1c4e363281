namespace HeroCity.Engine;

/// <summary>
/// The bones of one limb by name: the end (hand or foot) and the one or two bones above it that inverse kinematics
/// may bend (a lower and an upper segment, or a single segment).
/// </summary>
public sealed class AnimationLimb
{
    internal AnimationLimb(BoneRole role, int end, int lower, int upper)
    {
        Role = role;
        End = end;
        Lower = lower;
        Upper = upper;
    }

    /// <summary>Which limb it is.</summary>
    public BoneRole Role { get; }

    /// <summary>Bone index of the hand or foot.</summary>
    public int End { get; }

    /// <summary>Bone index of the segment that carries the end (forearm, shin).</summary>
    public int Lower { get; }

    /// <summary>Bone index of the segment above that (upper arm, thigh), or −1 for a one-segment limb.</summary>
    public int Upper { get; }
}
