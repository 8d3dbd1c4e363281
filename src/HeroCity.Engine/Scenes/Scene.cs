namespace HeroCity.Engine;

/// <summary>A loaded (or loading) scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>Registration order of the scene (−1 for the host's own scenes).</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been activated; objects of unloaded scenes do not run.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene's root objects in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj)
    {
        // Objects leave mostly from the end (last made, first destroyed), so search from there.
        int i = roots.LastIndexOf(obj);
        if (i >= 0)
        {
            roots.RemoveAt(i);
        }
    }

    /// <summary>Hands over the roots and empties the list (objects keep pointing at this scene).</summary>
    internal SceneObject[] TakeRoots()
    {
        SceneObject[] taken = roots.ToArray();
        roots.Clear();
        return taken;
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (roots.Remove(obj))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
