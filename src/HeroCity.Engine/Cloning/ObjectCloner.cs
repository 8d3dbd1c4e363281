/*
 * Clones a scene object tree in two passes and then wakes it. CopyTree first builds every object
 * and behaviour, recording source-to-copy entries in the map and behaviour pairs in a list. Clone
 * then copies fields pair by pair, places the root and hands it to the lifecycle. The map, pairs,
 * root and busy flag are shared by both methods for one run and reset at its end.
 */
namespace HeroCity.Engine;

/// <summary>Copies a scene object hierarchy: objects, transforms, behaviours and their fields.</summary>
internal sealed class ObjectCloner
{
    private readonly Host host;
    private readonly CloneMap map = new();
    private readonly List<(Behaviour Source, Behaviour Copy)> pairs = new();
    private SceneObject? copyRoot;
    private bool busy;

    public ObjectCloner(Host host) => this.host = host;

    public SceneObject Clone(SceneObject original, Transform? parent, Vec3? position, Quat? rotation)
    {
        if (busy)
        {
            // A copy requested from inside a copy's field plumbing: use a fresh cloner for it.
            return new ObjectCloner(host).Clone(original, parent, position, rotation);
        }
        busy = true;
        try
        {
            // Copies of templates and of live objects alike are named as the original with "(Clone)".
            SceneObject root = CopyTree(original, parent?.SceneObject, original.Name + "(Clone)");
            // Fields wait until the whole tree exists, because a behaviour may refer to an object
            // that CopyTree reaches later and the map must already hold it.
            foreach ((Behaviour source, Behaviour copy) in pairs)
            {
                FieldCopier.CopyBehaviour(source, copy, map);
            }
            Transform t = root.Transform;
            if (position.HasValue || rotation.HasValue)
            {
                // If just one of the two is given, the other comes from the original's world
                // placement. With a parent and neither given, the local values set in CopyTree
                // stand.
                t.Position = position ?? original.Transform.Position;
                t.Rotation = rotation ?? original.Transform.Rotation;
            }
            else if (parent is null)
            {
                t.Position = original.Transform.Position;
                t.Rotation = original.Transform.Rotation;
            }
            // Waking comes last, so callbacks see copied fields and the final placement.
            host.Lifecycle.WakeTree(root);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            copyRoot = null;
            busy = false;
        }
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, string name)
    {
        var copy = new SceneObject(host, name, parent, template: false);
        // Only the outermost call sets this; recursive calls find it filled.
        copyRoot ??= copy;
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf)
        {
            copy.SetActiveFlagsForCopy(false, parent?.ActiveInHierarchy ?? true);
        }
        List<Behaviour> components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            // Destroyed behaviours get no copy and no map entry.
            if (b.IsDestroyed)
            {
                continue;
            }
            Behaviour nb = FieldCopier.New(b.GetType());
            nb.Enabled = b.Enabled;
            copy.Attach(nb, runLifecycle: false);
            map.Add(b, nb);
            pairs.Add((b, nb));
        }
        Transform st = source.Transform;
        for (int i = 0; i < st.ChildCount; i++)
        {
            SceneObject child = st.GetChild(i).SceneObject;
            // A copy placed under a part of its own original must not copy itself.
            if (child != copyRoot)
            {
                CopyTree(child, copy, child.Name);
            }
        }
        return copy;
    }
}
