namespace HeroCity.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an activation switch, a transform and a list of behaviours.
/// Made with <c>new SceneObject(name)</c> on the current host's active scene (or under a parent).
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private static long nextId;
    private readonly List<Behaviour> components = new();
    private string name;
    private string tag = Untagged;
    private int layer;
    private Scene? scene;

    /// <summary>Makes an object on the current host, as a root of the scene being filled or under a parent.</summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
        : this(parent?.Host ?? Host.Current, name, parent, template: parent?.IsTemplate ?? false)
    {
    }

    internal SceneObject(Host host, string name, SceneObject? parent, bool template)
    {
        Host = host;
        this.name = name ?? string.Empty;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        IsTemplate = template;
        if (parent is not null)
        {
            Transform.SetParentSilently(parent.Transform);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
        else if (!template)
        {
            scene = host.Scenes.SceneForNewObjects;
            scene.AddRoot(this);
        }
        if (!template)
        {
            host.Registry.Add(this);
        }
    }

    /// <summary>The host this object lives on.</summary>
    public Host Host { get; }

    /// <summary>Creation order, unique within the process.</summary>
    public long Id { get; }

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => name;
        set
        {
            value ??= string.Empty;
            if (value == name)
            {
                return;
            }
            string old = name;
            name = value;
            if (!IsTemplate && !IsDestroyed)
            {
                Host.Registry.Rename(this, old, value);
            }
        }
    }

    /// <summary>The object's placement.</summary>
    public Transform Transform { get; }

    /// <summary>True for template objects, which live outside every scene and never run.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction has been asked for (it happens at the end of the frame).</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The classification tag ("Untagged" by default).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (value == tag)
            {
                return;
            }
            string old = tag;
            tag = value;
            if (!IsTemplate && !IsDestroyed)
            {
                Host.Registry.Retag(this, old, value);
            }
        }
    }

    /// <summary>True when the tag equals the text.</summary>
    public bool CompareTag(string other) => tag == other;

    /// <summary>Layer 0–31, used by ray masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Error($"{Name}: layer {value} refused, layers are 0–31");
                return;
            }
            layer = value;
        }
    }

    /// <summary>The object's own activation switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The scene this object belongs to (its root's scene); null for templates.</summary>
    public Scene? Scene
    {
        get
        {
            Transform root = Transform.Root;
            return root.SceneObject.scene;
        }
    }

    /// <summary>True when the object's callbacks run: it is in a loaded scene and not destroyed.</summary>
    internal bool IsLive => !IsTemplate && !IsDestroyed && (Scene?.IsLoaded ?? false);

    /// <summary>The behaviours on this object, in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => components;

    internal List<Behaviour> ComponentList => components;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Turns the object on or off; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (value == ActiveSelf || IsDestroyed)
        {
            return;
        }
        ActiveSelf = value;
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        UpdateHierarchyActivation(parentActive && value);
    }

    internal void UpdateHierarchyActivation(bool active)
    {
        if (active == ActiveInHierarchy)
        {
            return;
        }
        if (active)
        {
            Host.Lifecycle.Activate(this);
        }
        else
        {
            Host.Lifecycle.Deactivate(this);
        }
    }

    internal void SetActiveInHierarchyFlag(bool value) => ActiveInHierarchy = value;

    /// <summary>Sets activation without callbacks, for an object whose behaviours have not woken yet.</summary>
    internal void SetActiveFlagsForCopy(bool activeSelf, bool parentActive)
    {
        ActiveSelf = activeSelf;
        ActiveInHierarchy = activeSelf && parentActive;
    }

    internal void OnParentChanged(bool wasRoot, Scene? formerScene)
    {
        if (IsTemplate)
        {
            return;
        }
        Transform? parent = Transform.Parent;
        if (wasRoot && parent is not null)
        {
            scene?.RemoveRoot(this);
            scene = null;
        }
        else if (!wasRoot && parent is null)
        {
            // A detached child stays in the scene it was in (a scene still being built, the kept objects).
            scene = formerScene ?? Host.Scenes.ActiveScene;
            scene.AddRoot(this);
        }
        bool parentActive = parent?.SceneObject.ActiveInHierarchy ?? true;
        UpdateHierarchyActivation(parentActive && ActiveSelf);
    }

    internal void MoveToScene(Scene target)
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }
        scene?.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    internal void DetachFromScene()
    {
        scene?.RemoveRoot(this);
        scene = null;
    }

    internal int RootIndex() => scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => scene?.MoveRoot(this, index);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
