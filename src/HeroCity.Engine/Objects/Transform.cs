using System.Numerics;

namespace HeroCity.Engine;

/// <summary>Which frame a rotation or translation is given in.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>World axes.</summary>
    World,
}

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with world values derived and cached.
/// Children are kept in sibling order.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vec3 localPosition;
    private Quat localRotation = Quat.Identity;
    private Vec3 localScale = Vec3.One;
    private bool worldDirty = true;
    private int version;
    private Vec3 worldPosition;
    private Quat worldRotation = Quat.Identity;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    /// <summary>Changes whenever the world placement of this transform may have changed (an ancestor's too).</summary>
    public int Version
    {
        get
        {
            // Settling the world values makes any later change, here or above, mark this transform dirty again.
            Refresh();
            return version;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The i-th child in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Direct children in sibling order (do not keep the list).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Position relative to the parent.</summary>
    public Vec3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!Guard(value, nameof(LocalPosition)))
            {
                return;
            }
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quat LocalRotation
    {
        get => localRotation;
        set
        {
            if (!Guard(value, nameof(LocalRotation)))
            {
                return;
            }
            localRotation = Quat.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vec3 LocalScale
    {
        get => localScale;
        set
        {
            if (!Guard(value, nameof(LocalScale)))
            {
                return;
            }
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set
        {
            if (!Guard(value, nameof(Position)))
            {
                return;
            }
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>World rotation.</summary>
    public Quat Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            if (!Guard(value, nameof(Rotation)))
            {
                return;
            }
            localRotation = Parent is null ? Quat.Normalize(value) : Quat.Normalize(Quat.Inverse(Parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler degrees (0…360).</summary>
    public Vec3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>Local rotation as Euler degrees (0…360).</summary>
    public Vec3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    /// <summary>Approximate world scale (the product of the local scales).</summary>
    public Vec3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>World +Z of this object.</summary>
    public Vec3 Forward
    {
        get => Vec3.Transform(Vec3.UnitZ, Rotation);
        set => Rotation = Engine.Rotation.LookRotation(value);
    }

    /// <summary>World +X of this object.</summary>
    public Vec3 Right
    {
        get => Vec3.Transform(Vec3.UnitX, Rotation);
        set => Rotation = Engine.Rotation.FromToRotation(Vec3.UnitX, value);
    }

    /// <summary>World +Y of this object.</summary>
    public Vec3 Up
    {
        get => Vec3.Transform(Vec3.UnitY, Rotation);
        set => Rotation = Engine.Rotation.FromToRotation(Vec3.UnitY, value);
    }

    /// <summary>Row-vector matrix that maps local points to world points (v × M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.RootIndex() : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                SceneObject.SetRootIndex(value);
                return;
            }
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    /// <summary>Moves this object first among its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this object last among its siblings.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vec3 position, Quat rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Changes the parent; keeps the world placement unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"SetParent: {SceneObject.Name} cannot become a child of its own descendant");
                return;
            }
        }
        Vec3 pos = Position;
        Quat rot = Rotation;
        Vec3 scale = LossyScale;
        bool wasRoot = Parent is null;
        Scene? formerScene = SceneObject.Scene;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quat.Normalize(Quat.Inverse(parent.Rotation) * rot);
            Vec3 ps = parent?.LossyScale ?? Vec3.One;
            localScale = new Vec3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Activation callbacks run last, so they already see the final placement.
        SceneObject.OnParentChanged(wasRoot, formerScene);
    }

    internal void SetParentSilently(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a descendant by a path of child names ("A/B/C"); null when any step is missing.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (Range r in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan()[r];
            if (name.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (Transform c in t!.children)
            {
                if (name.SequenceEqual(c.SceneObject.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    /// <summary>True when this transform is other or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Turns the object so its forward points at a world point.</summary>
    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.UnitY);

    /// <summary>Turns the object so its forward points at a world point with the given up hint.</summary>
    public void LookAt(Vec3 worldPoint, Vec3 worldUp)
    {
        Vec3 d = worldPoint - Position;
        if (d.LengthSquared() > 1e-12f)
        {
            Rotation = Engine.Rotation.LookRotation(d, worldUp);
        }
    }

    /// <summary>Turns the object to face another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler degrees in the given space.</summary>
    public void Rotate(Vec3 eulerDegrees, Space space = Space.Self)
    {
        Quat q = Engine.Rotation.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>Rotates about an axis by degrees in the given space.</summary>
    public void Rotate(Vec3 axis, float degrees, Space space = Space.Self)
    {
        Quat q = Engine.Rotation.AngleAxis(degrees, axis);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vec3 point, Vec3 axis, float degrees)
    {
        Quat q = Engine.Rotation.AngleAxis(degrees, axis);
        Position = point + Vec3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Moves by a translation in the given space.</summary>
    public void Translate(Vec3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Local point to world point.</summary>
    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, LocalToWorldMatrix);

    /// <summary>World point to local point (the exact inverse of <see cref="TransformPoint"/>).</summary>
    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Refresh();
        if (Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse))
        {
            return Vec3.Transform(world, inverse);
        }
        // A zero scale flattens the object: undo what can be undone.
        Vec3 p = Vec3.Transform(world - worldPosition, Quat.Inverse(worldRotation));
        Vec3 s = LossyScale;
        return new Vec3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vec3 TransformDirection(Vec3 local) => Vec3.Transform(local, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vec3 InverseTransformDirection(Vec3 world) => Vec3.Transform(world, Quat.Inverse(Rotation));

    /// <summary>Local vector to world vector (rotation and scale).</summary>
    public Vec3 TransformVector(Vec3 local) => Vec3.TransformNormal(local, LocalToWorldMatrix);

    private bool Guard(Vec3 v, string what)
    {
        if (MathUtil.IsFinite(v))
        {
            return true;
        }
        Log.Error($"{SceneObject.Name}: refused a non-finite {what} {v}");
        return false;
    }

    private bool Guard(Quat q, string what)
    {
        if (MathUtil.IsFinite(q) && q.LengthSquared() > 1e-12f)
        {
            return true;
        }
        Log.Error($"{SceneObject.Name}: refused an invalid {what} {q}");
        return false;
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            // A clean transform always has a clean parent (settling one settles its ancestors first), so the
            // descendants of a dirty transform are dirty already.
            return;
        }
        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        // Scale, then rotate, then translate (row vectors): the rotation's rows scaled, the position below them.
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.M11 *= localScale.X;
        local.M12 *= localScale.X;
        local.M13 *= localScale.X;
        local.M21 *= localScale.Y;
        local.M22 *= localScale.Y;
        local.M23 *= localScale.Y;
        local.M31 *= localScale.Z;
        local.M32 *= localScale.Z;
        local.M33 *= localScale.Z;
        local.M41 = localPosition.X;
        local.M42 = localPosition.Y;
        local.M43 = localPosition.Z;
        if (Parent is null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldPosition = new Vec3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
            worldRotation = Quat.Normalize(Parent.worldRotation * localRotation);
        }
        worldDirty = false;
        version++;
    }
}
