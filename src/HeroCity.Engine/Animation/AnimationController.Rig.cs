namespace HeroCity.Engine;

public sealed partial class AnimationController
{
    [NotCopied]
    private Transform?[]? bones;

    [NotCopied]
    private PoseBuffer? pose;

    [NotCopied]
    private PoseBuffer? rest;

    [NotCopied]
    private bool[]? posedRotation;

    [NotCopied]
    private bool[]? posedPosition;

    [NotCopied]
    private readonly Vec3[] ikPositions = new Vec3[4];

    [NotCopied]
    private readonly float[] ikWeights = new float[4];

    [NotCopied]
    private bool inIKPass;

    /// <summary>The bone of a role (hand or foot) as content named it in the graph's limbs, or null.</summary>
    public Transform? GetBone(BoneRole role) =>
        graph?.GetLimb(role) is { } limb ? BoneAt(limb.End) : null;

    /// <summary>The bone the graph names so, found under this object, or null.</summary>
    public Transform? GetBone(string boneName) => graph is null ? null : BoneAt(graph.FindBone(boneName));

    /// <summary>Binds a graph bone to a transform of your choice instead of the one found by name.</summary>
    public void BindBone(string boneName, Transform bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        int index = graph?.FindBone(boneName) ?? -1;
        if (index < 0)
        {
            Warn("bone", boneName);
            return;
        }
        EnsureRig();
        bones![index] = bone;
        rest!.SetRotation(index, bone.LocalRotation);
        rest.SetPosition(index, bone.LocalPosition);
    }

    /// <summary>Sets where an IK goal pulls its limb (read during the IK pass).</summary>
    public void SetIKPosition(IKGoal goal, Vec3 position)
    {
        if ((uint)goal < 4u && MathUtil.IsFinite(position))
        {
            ikPositions[(int)goal] = position;
        }
    }

    /// <summary>Sets how strongly an IK goal pulls its limb, 0 to 1 (cleared before each IK pass).</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight)
    {
        if ((uint)goal < 4u)
        {
            ikWeights[(int)goal] = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    /// <summary>Where an IK goal pulls.</summary>
    public Vec3 GetIKPosition(IKGoal goal) => (uint)goal < 4u ? ikPositions[(int)goal] : Vec3.Zero;

    /// <summary>How strongly an IK goal pulls.</summary>
    public float GetIKPositionWeight(IKGoal goal) => (uint)goal < 4u ? ikWeights[(int)goal] : 0f;

    private Transform? BoneAt(int index)
    {
        if (index < 0)
        {
            return null;
        }
        EnsureRig();
        return bones![index];
    }

    private void UnbindRig()
    {
        bones = null;
        pose = null;
        rest = null;
        posedRotation = null;
        posedPosition = null;
    }

    // Finds every graph bone under this object by name and remembers its rest pose.
    private void EnsureRig()
    {
        if (bones is not null || graph is null || !HasOwner)
        {
            return;
        }
        graph.Prepare();
        IReadOnlyList<string> names = graph.Bones;
        bones = new Transform?[names.Count];
        pose = new PoseBuffer(graph);
        rest = new PoseBuffer(graph);
        posedRotation = new bool[names.Count];
        posedPosition = new bool[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            Transform? bone = FindDescendant(Transform, names[i]);
            bones[i] = bone;
            if (bone is null)
            {
                Warn("bone", names[i]);
                continue;
            }
            rest.SetRotation(i, bone.LocalRotation);
            rest.SetPosition(i, bone.LocalPosition);
        }
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
        {
            return root;
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindDescendant(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // Applies the evaluated pose; a bone part (rotation or position) posed before but not now goes back to its rest
    // pose. Values that did not change are not written, so a paused or still rig costs little.
    private void ApplyPose(AnimationMachine m)
    {
        EnsureRig();
        if (bones is null || bones.Length == 0)
        {
            return;
        }
        m.Evaluate(pose!, rest!);
        for (int i = 0; i < bones.Length; i++)
        {
            Transform? bone = bones[i];
            if (bone is null)
            {
                continue;
            }
            if (pose!.TryGetRotation(i, out Quat rotation))
            {
                posedRotation![i] = true;
                SetRotation(bone, rotation);
            }
            else if (posedRotation![i])
            {
                posedRotation[i] = false;
                rest!.TryGetRotation(i, out rotation);
                SetRotation(bone, rotation);
            }
            if (pose.TryGetPosition(i, out Vec3 position))
            {
                posedPosition![i] = true;
                SetPosition(bone, position);
            }
            else if (posedPosition![i])
            {
                posedPosition[i] = false;
                rest!.TryGetPosition(i, out position);
                SetPosition(bone, position);
            }
        }
    }

    private static void SetRotation(Transform bone, Quat rotation)
    {
        if (bone.LocalRotation != rotation)
        {
            bone.LocalRotation = rotation;
        }
    }

    private static void SetPosition(Transform bone, Vec3 position)
    {
        if (bone.LocalPosition != position)
        {
            bone.LocalPosition = position;
        }
    }

    // For each layer with an IK pass: clear the goals, let the behaviours set them, then pull the limbs.
    private void RunIKPass(AnimationMachine m)
    {
        if (inIKPass)
        {
            return;
        }
        AnimationGraph g = m.Graph;
        for (int layer = 0; layer < g.Layers.Count; layer++)
        {
            if (!g.Layers[layer].IKPass || IsDestroyed)
            {
                continue;
            }
            Array.Clear(ikWeights);
            inIKPass = true;
            try
            {
                CallIKReceivers(layer);
            }
            finally
            {
                inIKPass = false;
            }
            SolveLimbs(g);
        }
    }

    private void CallIKReceivers(int layer)
    {
        List<Behaviour> list = SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled || !AnimationIKReceivers.Receives(b.GetType()))
            {
                continue;
            }
            try
            {
                b.OnAnimatorIK(layer);
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(b, nameof(OnAnimatorIK), e);
            }
        }
    }

    private void SolveLimbs(AnimationGraph g)
    {
        EnsureRig();
        if (bones is null)
        {
            return;
        }
        for (int goal = 0; goal < 4; goal++)
        {
            float weight = ikWeights[goal];
            if (weight <= 0f || g.GetLimb((BoneRole)goal) is not { } limb)
            {
                continue;
            }
            Transform? end = bones[limb.End], lower = bones[limb.Lower];
            Transform? upper = limb.Upper >= 0 ? bones[limb.Upper] : null;
            if (end is null || lower is null || (limb.Upper >= 0 && upper is null))
            {
                continue;
            }
            LimbSolver.Solve(upper, lower, end, ikPositions[goal], weight);
        }
    }
}
