using HeroCity.Engine;
using Raylib_cs;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// Merges static, opaque mesh renderers into one mesh per look (texture and shader switches) and city cell, their
/// materials' colours and texture placements baked into the vertices, so a street of buildings costs a few draw
/// calls; a renderer's own copy of a material that looks like the original is merged with the original. A
/// member that changes its mesh or materials, turns transparent, is disabled or destroyed sends its batch for
/// rebuilding; one that moves leaves its batch until it has been still for a while.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 96f;

    /// <summary>Frames a member that moved must stay still before it is merged again.</summary>
    public const int SettleFrames = 30;

    private readonly IMeshStore _meshes;
    private readonly Func<Material, InstanceLook> _lookOf;
    private readonly Dictionary<(InstanceLook Look, int X, int Z, bool Flat, bool Faceted), Batch> _batches = [];
    private readonly List<Entry> _entries = [];
    private readonly List<Batch> _dirty = [];

    /// <summary>A batcher that takes its meshes from <paramref name="meshes"/> and tells looks by <paramref name="lookOf"/>.</summary>
    public StaticBatcher(IMeshStore meshes, Func<Material, InstanceLook> lookOf)
    {
        _meshes = meshes;
        _lookOf = lookOf;
    }

    public Dictionary<(InstanceLook Look, int X, int Z, bool Flat, bool Faceted), Batch>.ValueCollection Batches => _batches.Values;
    public int BatchCount => _batches.Count;
    public int MemberCount => _entries.Count;

    /// <summary>Batch rebuilds since the start (each one merges and uploads its members' meshes anew).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Takes a static mesh renderer into its batches (or keeps it there); false when it is not merged now — a
    /// transparent material, or a member that moved and has not yet been still for <see cref="SettleFrames"/>
    /// frames — in which case the caller draws it on its own.
    /// </summary>
    public bool Track(MeshRenderer r, int frame)
    {
        Material[] materials = r.SharedMaterials;
        int materialSum = MaterialSum(materials);
        var entry = r.BackendData as Entry;
        if (entry == null)
        {
            entry = new Entry(r);
            r.BackendData = entry;
            _entries.Add(entry);
            entry.Capture(r, materialSum);
            entry.SeenFrame = frame;
            return Join(entry, materials);
        }
        entry.SeenFrame = frame;
        if (entry.Matches(r, materialSum))
        {
            if (entry.Batches.Length == 0 && frame >= entry.SettleFrame)
                return Join(entry, materials);
            return entry.Batches.Length > 0;
        }
        // A member that moves (a building shaken by a blow) is drawn on its own until it is still again, so that its
        // batch is rebuilt once when it leaves and once when it comes back, not on every frame of the motion.
        bool moved = entry.Moved(r);
        Leave(entry);
        entry.Capture(r, materialSum);
        if (moved)
        {
            entry.SettleFrame = frame + SettleFrames;
            return false;
        }
        return Join(entry, materials);
    }

    private bool Join(Entry entry, Material[] materials)
    {
        foreach (var m in materials)
        {
            if (m.IsTransparent)
            {
                // Drawn with the transparent objects until its materials change again.
                entry.SettleFrame = int.MaxValue;
                return false;
            }
        }
        MeshRenderer r = entry.Renderer;
        var centre = r.Bounds.Center;
        int cx = (int)MathF.Floor(centre.X / CellSize), cz = (int)MathF.Floor(centre.Z / CellSize);
        bool flat = IsFlat(r.Bounds), faceted = PrimitiveGeometry.IsFaceted(r.Mesh);
        var joined = new Batch[materials.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            // Materials that differ only in colour and texture placement share a batch: both are baked into its vertices.
            Material drawn = materials[i].DrawnAs;
            var key = (_lookOf(drawn), cx, cz, flat, faceted);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(key.Item1, flat, faceted);
                _batches[key] = batch;
            }
            batch.Members.Add((entry, drawn));
            MarkDirty(batch);
            joined[i] = batch;
        }
        entry.Batches = joined;
        entry.SettleFrame = 0;
        return true;
    }

    /// <summary>Drops members not tracked this frame and rebuilds the batches that changed.</summary>
    public void Sweep(int frame)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (e.SeenFrame == frame)
                continue;
            Leave(e);
            if (e.Renderer.BackendData == e)
                e.Renderer.BackendData = null;
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
        }
        foreach (var batch in _dirty)
        {
            batch.Rebuild(_meshes);
            Rebuilds++;
        }
        _dirty.Clear();
        List<(InstanceLook, int, int, bool, bool)>? empty = null;
        foreach (var (key, batch) in _batches)
        {
            if (batch.Members.Count == 0)
                (empty ??= []).Add(key);
        }
        if (empty != null)
        {
            foreach (var key in empty)
            {
                _batches[key].Dispose();
                _batches.Remove(key);
            }
        }
    }

    /// <summary>
    /// Flat slabs (the ground, pavements, road paint) hide little that stands above them but lie behind much of it,
    /// so their batches are kept apart and drawn after the rest.
    /// </summary>
    public static bool IsFlat(in RendererBounds bounds) =>
        bounds.Extents.Y * FlatRatio < MathF.Max(bounds.Extents.X, bounds.Extents.Z);

    private const float FlatRatio = 8f;

    private void Leave(Entry e)
    {
        foreach (var batch in e.Batches)
        {
            for (int i = batch.Members.Count - 1; i >= 0; i--)
            {
                if (batch.Members[i].Entry == e)
                    batch.Members.RemoveAt(i);
            }
            MarkDirty(batch);
        }
        e.Batches = [];
    }

    private void MarkDirty(Batch batch)
    {
        if (!batch.Dirty)
        {
            batch.Dirty = true;
            _dirty.Add(batch);
        }
    }

    private static int MaterialSum(Material[] materials)
    {
        int sum = materials.Length;
        foreach (var m in materials)
        {
            // The colour is baked into the batch, so a change of colour (which leaves the version alone) rebuilds it.
            sum = (sum * 31 + m.Version + m.GetHashCode()) * 31 + m.Color.GetHashCode();
        }
        return sum;
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values)
            batch.Dispose();
        _batches.Clear();
    }

    internal sealed class Entry(MeshRenderer renderer)
    {
        public readonly MeshRenderer Renderer = renderer;
        public Batch[] Batches = [];
        public int SeenFrame;

        /// <summary>The frame from which the member may join its batches again.</summary>
        public int SettleFrame;
        private int _transformVersion = -1, _materialVersion = -1, _shapeVersion = -1, _materialSum;

        public bool Matches(MeshRenderer r, int materialSum)
        {
            _ = r.Transform.LocalToWorldMatrix;
            return r.Transform.Version == _transformVersion && r.MaterialVersion == _materialVersion
                && r.ShapeVersion == _shapeVersion && materialSum == _materialSum;
        }

        public bool Moved(MeshRenderer r) => r.Transform.Version != _transformVersion;

        public void Capture(MeshRenderer r, int materialSum)
        {
            _ = r.Transform.LocalToWorldMatrix;
            _transformVersion = r.Transform.Version;
            _materialVersion = r.MaterialVersion;
            _shapeVersion = r.ShapeVersion;
            _materialSum = materialSum;
        }
    }

    internal sealed class Batch(InstanceLook look, bool flat, bool faceted) : IDisposable
    {
        public readonly InstanceLook Look = look;

        /// <summary>Made of flat-faced meshes only, lit once per face.</summary>
        public readonly bool Faceted = faceted;

        /// <summary>Made of flat slabs only, drawn after the batches that stand up.</summary>
        public readonly bool Flat = flat;
        public readonly List<(Entry Entry, Material Material)> Members = [];
        public readonly List<Mesh> Meshes = [];
        public RendererBounds Bounds;
        public bool Dirty;

        private IMeshStore? _store;

        public void Rebuild(IMeshStore meshes)
        {
            Dirty = false;
            Dispose();
            _store = meshes;
            if (Members.Count == 0)
                return;
            var data = new MeshData();
            bool first = true;
            foreach (var (e, material) in Members)
            {
                MeshRenderer r = e.Renderer;
                MeshData source = meshes.Data(r.Mesh);
                if (data.VertexCount + source.VertexCount > MeshUpload.MaxVertices)
                {
                    Meshes.Add(meshes.Upload(data));
                    data = new MeshData();
                }
                data.Append(source, GlSpace.Model(r.Transform.LocalToWorldMatrix), material.TextureScale,
                    material.TextureOffset, TextureCache.Convert(material.Color));
                Bounds = first ? r.Bounds : Bounds.Encapsulate(r.Bounds);
                first = false;
            }
            if (data.VertexCount > 0)
                Meshes.Add(meshes.Upload(data));
        }

        public void Dispose()
        {
            foreach (var m in Meshes)
                _store?.Unload(m);
            Meshes.Clear();
        }
    }
}
