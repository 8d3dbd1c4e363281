namespace HeroCity.Engine;

/// <summary>
/// Local rotations and positions for the bones of a graph, each set or not. Poses write into it; the controller
/// blends buffers and applies the bones that are set.
/// </summary>
public sealed class PoseBuffer
{
    private readonly AnimationGraph graph;
    private readonly Quat[] rotations;
    private readonly Vec3[] positions;
    private readonly bool[] hasRotation;
    private readonly bool[] hasPosition;

    internal PoseBuffer(AnimationGraph graph)
    {
        this.graph = graph;
        int n = graph.Bones.Count;
        rotations = new Quat[n];
        positions = new Vec3[n];
        hasRotation = new bool[n];
        hasPosition = new bool[n];
    }

    /// <summary>Number of bones.</summary>
    public int BoneCount => rotations.Length;

    /// <summary>Sets the local rotation of a bone by index.</summary>
    public void SetRotation(int bone, Quat localRotation)
    {
        if ((uint)bone < (uint)rotations.Length)
        {
            rotations[bone] = localRotation;
            hasRotation[bone] = true;
        }
    }

    /// <summary>Sets the local position of a bone by index.</summary>
    public void SetPosition(int bone, Vec3 localPosition)
    {
        if ((uint)bone < (uint)positions.Length)
        {
            positions[bone] = localPosition;
            hasPosition[bone] = true;
        }
    }

    /// <summary>Sets the local rotation of a bone by name (a name the graph does not know is ignored).</summary>
    public void SetRotation(string bone, Quat localRotation) => SetRotation(graph.FindBone(bone), localRotation);

    /// <summary>Sets the local position of a bone by name (a name the graph does not know is ignored).</summary>
    public void SetPosition(string bone, Vec3 localPosition) => SetPosition(graph.FindBone(bone), localPosition);

    /// <summary>Whether the bone's rotation is set, and to what.</summary>
    public bool TryGetRotation(int bone, out Quat rotation)
    {
        bool has = (uint)bone < (uint)rotations.Length && hasRotation[bone];
        rotation = has ? rotations[bone] : Quat.Identity;
        return has;
    }

    /// <summary>Whether the bone's position is set, and to what.</summary>
    public bool TryGetPosition(int bone, out Vec3 position)
    {
        bool has = (uint)bone < (uint)positions.Length && hasPosition[bone];
        position = has ? positions[bone] : Vec3.Zero;
        return has;
    }

    internal void Clear()
    {
        Array.Clear(hasRotation);
        Array.Clear(hasPosition);
    }

    /// <summary>This = blend of <paramref name="from"/> and <paramref name="to"/> by <paramref name="t"/>; a bone only one of them sets blends with the rest pose.</summary>
    internal void Blend(PoseBuffer from, PoseBuffer to, float t, PoseBuffer rest)
    {
        for (int i = 0; i < rotations.Length; i++)
        {
            bool a = from.hasRotation[i], b = to.hasRotation[i];
            hasRotation[i] = a || b;
            if (a || b)
            {
                rotations[i] = Slerp(a ? from.rotations[i] : rest.rotations[i], b ? to.rotations[i] : rest.rotations[i], t);
            }
            a = from.hasPosition[i];
            b = to.hasPosition[i];
            hasPosition[i] = a || b;
            if (a || b)
            {
                positions[i] = Vec3.Lerp(a ? from.positions[i] : rest.positions[i], b ? to.positions[i] : rest.positions[i], t);
            }
        }
    }

    /// <summary>Lays <paramref name="layer"/> over this by <paramref name="weight"/> (only the bones the layer sets).</summary>
    internal void Overlay(PoseBuffer layer, float weight, PoseBuffer rest)
    {
        for (int i = 0; i < rotations.Length; i++)
        {
            if (layer.hasRotation[i])
            {
                Quat below = hasRotation[i] ? rotations[i] : rest.rotations[i];
                rotations[i] = weight >= 1f ? layer.rotations[i] : Slerp(below, layer.rotations[i], weight);
                hasRotation[i] = true;
            }
            if (layer.hasPosition[i])
            {
                Vec3 below = hasPosition[i] ? positions[i] : rest.positions[i];
                positions[i] = weight >= 1f ? layer.positions[i] : Vec3.Lerp(below, layer.positions[i], weight);
                hasPosition[i] = true;
            }
        }
    }

    internal void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other.rotations, rotations, rotations.Length);
        Array.Copy(other.positions, positions, positions.Length);
        Array.Copy(other.hasRotation, hasRotation, hasRotation.Length);
        Array.Copy(other.hasPosition, hasPosition, hasPosition.Length);
    }

    private static Quat Slerp(Quat a, Quat b, float t) => t <= 0f ? a : t >= 1f ? b : Interpolate(a, b, t);

    /// <summary>
    /// Rotation between two: normalised linear interpolation when they are close (where it matches spherical
    /// interpolation to a fraction of a degree at a fraction of the cost), spherical otherwise.
    /// </summary>
    internal static Quat Interpolate(Quat a, Quat b, float t)
    {
        float dot = Quat.Dot(a, b);
        return MathF.Abs(dot) > 0.95f ? Quat.Lerp(a, b, t) : Quat.Normalize(Quat.Slerp(a, b, t));
    }
}
