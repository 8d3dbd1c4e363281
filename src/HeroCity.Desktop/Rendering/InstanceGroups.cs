using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// This frame's moving opaque objects, grouped by mesh and look (texture and shader switches) so that each group is
/// one instanced draw whatever the colours of its members. The arrays are kept between frames; groups unused for a
/// while are dropped.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(PrimitiveMesh Mesh, InstanceLook Look), Group> _groups = [];
    private readonly List<Group> _active = [];
    private readonly List<(PrimitiveMesh, InstanceLook)> _stale = [];

    public List<Group> Active => _active;

    /// <summary>Instances added this frame, over all groups.</summary>
    public int InstanceCount { get; private set; }

    public void Add(PrimitiveMesh mesh, InstanceLook look, in InstanceData instance, float distanceSquared, int frame)
    {
        if (!_groups.TryGetValue((mesh, look), out var group))
        {
            group = new Group(mesh, look);
            _groups[(mesh, look)] = group;
        }
        if (group.Frame != frame)
        {
            group.Frame = frame;
            group.Count = 0;
            group.Nearest = float.MaxValue;
            _active.Add(group);
        }
        if (group.Count == group.Instances.Length)
            Array.Resize(ref group.Instances, group.Instances.Length * 2);
        group.Instances[group.Count++] = instance;
        group.Nearest = MathF.Min(group.Nearest, distanceSquared);
        InstanceCount++;
    }

    /// <summary>Forgets the groups of last frame; drops groups unused for many frames.</summary>
    public void BeginFrame(int frame)
    {
        _active.Clear();
        InstanceCount = 0;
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

    internal sealed class Group(PrimitiveMesh mesh, InstanceLook look)
    {
        public readonly PrimitiveMesh Mesh = mesh;
        public readonly InstanceLook Look = look;
        public InstanceData[] Instances = new InstanceData[16];
        public int Count;
        public int Frame = -1;

        /// <summary>Squared distance from the eye to the nearest member, for drawing near groups first.</summary>
        public float Nearest;

        /// <summary>Where this frame's instances start in the shared instance buffer.</summary>
        public int First;
    }
}
