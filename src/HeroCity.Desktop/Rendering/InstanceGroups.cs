using System.Numerics;
using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// This frame's moving opaque objects, grouped by mesh and material so that each group is one instanced draw.
/// The arrays are kept between frames; groups unused for a while are dropped.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(PrimitiveMesh Mesh, Material Material), Group> _groups = [];
    private readonly List<Group> _active = [];
    private readonly List<(PrimitiveMesh, Material)> _stale = [];

    public IReadOnlyList<Group> Active => _active;

    public void Add(PrimitiveMesh mesh, Material material, in Matrix4x4 raylibModel, int frame)
    {
        if (!_groups.TryGetValue((mesh, material), out var group))
        {
            group = new Group(mesh, material);
            _groups[(mesh, material)] = group;
        }
        if (group.Frame != frame)
        {
            group.Frame = frame;
            group.Count = 0;
            _active.Add(group);
        }
        if (group.Count == group.Transforms.Length)
            Array.Resize(ref group.Transforms, group.Transforms.Length * 2);
        group.Transforms[group.Count++] = raylibModel;
    }

    /// <summary>Forgets the groups of last frame; drops groups unused for many frames.</summary>
    public void BeginFrame(int frame)
    {
        _active.Clear();
        if (frame % 300 != 0)
            return;
        foreach (var (key, group) in _groups)
        {
            if (frame - group.Frame > 300)
                _stale.Add(key);
        }
        foreach (var key in _stale)
            _groups.Remove(key);
        _stale.Clear();
    }

    internal sealed class Group(PrimitiveMesh mesh, Material material)
    {
        public readonly PrimitiveMesh Mesh = mesh;
        public readonly Material Material = material;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        public int Frame = -1;
    }
}
