using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Where merged meshes come from and go: the primitives' geometry, uploading and unloading.</summary>
internal interface IMeshStore
{
    /// <summary>The geometry of a primitive mesh, in OpenGL space.</summary>
    MeshData Data(PrimitiveMesh kind);

    /// <summary>Puts merged geometry on the GPU.</summary>
    Mesh Upload(MeshData data);

    /// <summary>Frees a mesh that <see cref="Upload"/> made.</summary>
    void Unload(Mesh mesh);
}
