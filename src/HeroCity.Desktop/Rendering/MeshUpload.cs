/*
 * Turns the managed vertex and index lists of a MeshData into the flat unmanaged arrays raylib
 * expects, uploads them and hands back the Mesh, which the caller then owns and has to unload.
 */
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Copies <see cref="MeshData"/> into raylib-owned memory and uploads it to the GPU.</summary>
internal static class MeshUpload
{
    /// <summary>The most vertices one raylib mesh can index (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue;

    public static unsafe Mesh Upload(MeshData data)
    {
        // Checked before anything is allocated. The highest index allowed is 65534, so the ushort
        // cast below loses nothing as long as the indices stay below the vertex count.
        if (data.VertexCount > MaxVertices)
            throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices, not {data.VertexCount}");
        int vc = data.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = vc,
            TriangleCount = data.Indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < vc; i++)
        {
            Vec3 p = data.Positions[i], n = data.Normals[i];
            Vec2 t = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        // Without colours the pointer stays null, and raylib uploads the mesh without a colour
        // array.
        if (data.Colors is { } colours)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
            for (int i = 0; i < vc; i++)
            {
                mesh.Colors[i * 4] = colours[i].R;
                mesh.Colors[i * 4 + 1] = colours[i].G;
                mesh.Colors[i * 4 + 2] = colours[i].B;
                mesh.Colors[i * 4 + 3] = colours[i].A;
            }
        }
        for (int i = 0; i < data.Indices.Count; i++)
            mesh.Indices[i] = (ushort)data.Indices[i];
        // Passed by ref because raylib writes the ids of the vertex array and buffers into the
        // struct; a copy taken earlier could not be drawn.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
