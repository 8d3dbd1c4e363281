namespace Modularity;

/// <summary>Four limb positions: right hand, left hand, left foot, right foot.</summary>
[Serializable]
public class IKSnapshot
{
    /// <summary>Right hand.</summary>
    public Vec3 rh;

    /// <summary>Left hand.</summary>
    public Vec3 lh;

    /// <summary>Left foot.</summary>
    public Vec3 lf;

    /// <summary>Right foot.</summary>
    public Vec3 rf;
}
