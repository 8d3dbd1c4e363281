namespace HeroCity.Desktop;

/// <summary>
/// Triangle geometry in managed memory, in OpenGL's right-handed space (Z already mirrored), triangles counter-clockwise
/// seen from the side their normals face. Kept managed so that meshes can be merged before they are uploaded.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vec3> Positions = [];
    public readonly List<Vec3> Normals = [];
    public readonly List<Vec2> TexCoords = [];
    public readonly List<int> Indices = [];

    /// <summary>Per-vertex colours (merged batches bake their materials' colours in); null when the mesh has none.</summary>
    public List<Raylib_cs.Color>? Colors;

    public int VertexCount => Positions.Count;

    public void AddVertex(Vec3 position, Vec3 normal, Vec2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// Appends <paramref name="source"/> moved by the OpenGL-space matrix <paramref name="transform"/>, its texture
    /// coordinates scaled and offset, and (when given) every vertex in <paramref name="colour"/>.
    /// </summary>
    public void Append(MeshData source, in System.Numerics.Matrix4x4 transform, Vec2 uvScale, Vec2 uvOffset,
        Raylib_cs.Color? colour = null)
    {
        int start = Positions.Count;
        if (colour is { } c)
        {
            if (Colors == null && start > 0)
                throw new InvalidOperationException("colours are given for every part of a mesh or for none");
            Colors ??= [];
            for (int i = 0; i < source.Positions.Count; i++)
                Colors.Add(c);
        }
        else if (Colors != null)
        {
            throw new InvalidOperationException("colours are given for every part of a mesh or for none");
        }
        System.Numerics.Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = System.Numerics.Matrix4x4.Transpose(inverse);
        for (int i = 0; i < source.Positions.Count; i++)
        {
            Positions.Add(Vec3.Transform(source.Positions[i], transform));
            Vec3 n = Vec3.TransformNormal(source.Normals[i], normalMatrix);
            float len = n.Length();
            Normals.Add(len > 1e-8f ? n / len : Vec3.UnitY);
            TexCoords.Add(source.TexCoords[i] * uvScale + uvOffset);
        }
        // A mirroring transform turns the winding over: swap two corners to keep the front faces in front.
        bool flip = transform.GetDeterminant() < 0;
        var idx = source.Indices;
        for (int i = 0; i < idx.Count; i += 3)
        {
            if (flip)
                AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else
                AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }
}
