/*
 * Builds and uploads each primitive in the constructor, which therefore needs a live OpenGL
 * context, then serves both copies by enum value.
 */
using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The primitive meshes, built once and kept on the GPU (and in managed memory for merging).</summary>
internal sealed class GpuMeshes : IMeshStore, IDisposable
{
    private readonly MeshData[] _data;
    private readonly Mesh[] _meshes;

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        // Enum values index both arrays, so they must run from 0 without gaps.
        _data = new MeshData[kinds.Length];
        _meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            _data[(int)kind] = PrimitiveGeometry.Build(kind);
            _meshes[(int)kind] = MeshUpload.Upload(_data[(int)kind]);
        }
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public MeshData Data(PrimitiveMesh kind) => _data[(int)kind];

    public Mesh Upload(MeshData data) => MeshUpload.Upload(data);

    public void Unload(Mesh mesh) => Raylib.UnloadMesh(mesh);

    /// <summary>
    /// Frees only the primitives; meshes returned by Upload stay the caller's to Unload.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes)
            Raylib.UnloadMesh(m);
    }
}
