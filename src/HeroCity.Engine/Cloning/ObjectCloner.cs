namespace HeroCity.Engine;

/// <summary>Copies a scene object hierarchy: objects, transforms, behaviours and their fields.</summary>
internal sealed class ObjectCloner
{
    private readonly Host host;
    private readonly CloneMap map = new();
    private readonly List<(Behaviour Source, Behaviour Copy)> pairs = new();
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
            SceneObject root = CopyTree(original, parent?.SceneObject, original.IsTemplate ? original.Name : original.Name + "(Clone)");
            foreach ((Behaviour source, Behaviour copy) in pairs)
            {
                FieldCopier.Copy(source, copy, map);
            }
            Transform t = root.Transform;
            if (position.HasValue || rotation.HasValue)
            {
                t.Position = position ?? original.Transform.Position;
                t.Rotation = rotation ?? original.Transform.Rotation;
            }
            else if (parent is null)
            {
                t.Position = original.Transform.Position;
                t.Rotation = original.Transform.Rotation;
            }
            host.Lifecycle.WakeTree(root);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            busy = false;
        }
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, string name)
    {
        var copy = new SceneObject(host, name, parent, template: false);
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
        foreach (Behaviour b in source.Components)
        {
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
        foreach (Transform c in source.Transform.Children)
        {
            CopyTree(c.SceneObject, copy, c.SceneObject.Name);
        }
        return copy;
    }
}
