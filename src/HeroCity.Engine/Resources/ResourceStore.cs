namespace HeroCity.Engine;

/// <summary>
/// Named assets and templates that content registers and game code loads by name. An asset is made once, on its
/// first load, and shared after that; a template is an object hierarchy outside every scene that
/// <see cref="Host.Instantiate(SceneObject)"/> copies.
/// </summary>
public sealed class ResourceStore
{
    private readonly Host host;
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    internal ResourceStore(Host host) => this.host = host;

    /// <summary>Registers an asset made on first load.</summary>
    public void Register<T>(string name, Func<T> factory)
        where T : class
    {
        factories[name] = factory;
        loaded.Remove(name);
    }

    /// <summary>Registers a ready-made asset.</summary>
    public void Add<T>(string name, T asset)
        where T : class
    {
        factories[name] = () => asset;
        loaded[name] = asset;
    }

    /// <summary>Registers a template: a hierarchy the builder fills under the given root, made on first load.</summary>
    public void RegisterTemplate(string name, Action<SceneObject> build)
    {
        string leaf = name.Contains('/') ? name[(name.LastIndexOf('/') + 1)..] : name;
        Register(name, () =>
        {
            var root = new SceneObject(host, leaf, null, template: true);
            build(root);
            return root;
        });
    }

    /// <summary>True when an asset or template of that name is registered.</summary>
    public bool Contains(string name) => factories.ContainsKey(name);

    /// <summary>The asset of that name, or null (with a warning) when it is missing or of another type.</summary>
    public T? Load<T>(string name)
        where T : class
    {
        if (!loaded.TryGetValue(name, out object? asset))
        {
            if (!factories.TryGetValue(name, out Func<object>? factory))
            {
                Log.Warning($"resource \"{name}\" not found");
                return null;
            }
            asset = factory();
            loaded[name] = asset;
        }
        if (asset is T t)
        {
            return t;
        }
        Log.Warning($"resource \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
