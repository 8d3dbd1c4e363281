namespace HeroCity.Engine;

/// <summary>
/// How a surface looks: colour with alpha, texture (a resource name), shader name, named int and float properties,
/// keywords, render queue, and texture scale and offset. Blending honours "_SrcBlend", "_DstBlend" and "_ZWrite" and
/// the keywords "_ALPHATEST_ON" (cut-out at "_Cutoff") and "_ALPHAPREMULTIPLY_ON".
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private string shader;
    private string? texture;
    private int renderQueue = -1;
    private Vec2 textureScale = Vec2.One;
    private Vec2 textureOffset;
    private readonly Material? origin;

    /// <summary>A material of the given shader and colour.</summary>
    public Material(string shaderName = ShaderCatalog.Standard, Color? color = null)
    {
        shader = shaderName;
        Color = color ?? Color.White;
    }

    /// <summary>A copy of another material (its colour, texture, shader, properties, keywords and queue).</summary>
    public Material(Material source)
    {
        origin = source.origin ?? source;
        shader = source.shader;
        Name = source.Name;
        Color = source.Color;
        texture = source.texture;
        renderQueue = source.renderQueue;
        textureScale = source.textureScale;
        textureOffset = source.textureOffset;
        foreach (var kv in source.floats)
        {
            floats[kv.Key] = kv.Value;
        }
        foreach (var kv in source.ints)
        {
            ints[kv.Key] = kv.Value;
        }
        keywords.UnionWith(source.keywords);
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>Main colour; its alpha fades blended materials.</summary>
    public Color Color { get; set; }

    /// <summary>Bumped when anything but the colour changes (texture, shader, blending, queue); lets batches notice.</summary>
    public int Version { get; private set; }

    /// <summary>The shader's name (see <see cref="ShaderCatalog"/>).</summary>
    public string ShaderName
    {
        get => shader;
        set
        {
            shader = value ?? ShaderCatalog.Standard;
            Version++;
        }
    }

    /// <summary>Name of the texture resource (null: plain colour).</summary>
    public string? TextureName
    {
        get => texture;
        set
        {
            texture = value;
            Version++;
        }
    }

    /// <summary>The draw order: the shader's own queue unless set; −1 sets it back to the shader's own.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : ShaderCatalog.DefaultQueue(shader);
        set
        {
            renderQueue = value < 0 ? -1 : value;
            Version++;
        }
    }

    /// <summary>Texture tiling.</summary>
    public Vec2 TextureScale
    {
        get => textureScale;
        set
        {
            textureScale = value;
            Version++;
        }
    }

    /// <summary>Texture offset.</summary>
    public Vec2 TextureOffset
    {
        get => textureOffset;
        set
        {
            textureOffset = value;
            Version++;
        }
    }

    /// <summary>True when the material draws after the opaque ones, back to front.</summary>
    public bool IsTransparent => RenderQueue > 2500;

    /// <summary>Source blend factor ("_SrcBlend", else the shader's own).</summary>
    public BlendFactor SourceBlend => ints.TryGetValue("_SrcBlend", out int v) ? (BlendFactor)v : ShaderCatalog.DefaultBlend(shader).Src;

    /// <summary>Destination blend factor ("_DstBlend", else the shader's own).</summary>
    public BlendFactor DestinationBlend => ints.TryGetValue("_DstBlend", out int v) ? (BlendFactor)v : ShaderCatalog.DefaultBlend(shader).Dst;

    /// <summary>Whether the material writes depth ("_ZWrite", else only opaque materials do).</summary>
    public bool WritesDepth => ints.TryGetValue("_ZWrite", out int v) ? v != 0 : !IsTransparent;

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>A float property (an int property of that name reads too), or the fallback.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        floats.TryGetValue(name, out float f) ? f : ints.TryGetValue(name, out int i) ? i : fallback;

    /// <summary>Sets an int property.</summary>
    public void SetInt(string name, int value)
    {
        ints[name] = value;
        Version++;
    }

    /// <summary>An int property (a float property of that name reads too, truncated), or the fallback.</summary>
    public int GetInt(string name, int fallback = 0) =>
        ints.TryGetValue(name, out int i) ? i : floats.TryGetValue(name, out float f) ? (int)f : fallback;

    /// <summary>True when the material has a property of that name.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || ints.ContainsKey(name);

    /// <summary>Turns a shader keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
        {
            Version++;
        }
    }

    /// <summary>Turns a shader keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            Version++;
        }
    }

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The keywords that are on.</summary>
    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>The material this one was first copied from (a renderer's own copy of a shared one), or null.</summary>
    public Material? Origin => origin;

    /// <summary>
    /// What this material draws as: the material it was copied from while the copy looks exactly like it (a faded
    /// copy that is fully back, say), else itself. A drawing backend merges the two.
    /// </summary>
    public Material DrawnAs => origin is { } o && LooksLike(o) ? o : this;

    /// <summary>True when both materials draw the same (colour, texture, shader, properties, keywords, queue).</summary>
    public bool LooksLike(Material other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        return shader == other.shader && Color == other.Color && texture == other.texture
            && renderQueue == other.renderQueue && textureScale == other.textureScale
            && textureOffset == other.textureOffset && SameEntries(floats, other.floats)
            && SameEntries(ints, other.ints) && keywords.SetEquals(other.keywords);
    }

    private static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b)
        where T : IEquatable<T>
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        foreach (var kv in a)
        {
            if (!b.TryGetValue(kv.Key, out T? v) || !kv.Value.Equals(v))
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({shader})";
}
