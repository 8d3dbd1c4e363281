/*
 * Generates the vertices and triangles of the built-in shapes by code. Build picks the shape and
 * passes one MeshData through the helpers, which append to it: flat faces, a profile turned round
 * the Y axis, and end discs. Each helper offsets its indices by the vertices already there, so the
 * parts can be combined. The helpers pay no heed to triangle order; the pass over the finished
 * mesh at the end of Build settles that from the normals.
 */
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>Builds the engine's primitive meshes as <see cref="MeshData"/> in OpenGL space.</summary>
internal static class PrimitiveGeometry
{
    /// <summary>True for meshes made of flat faces only, each with one normal at all its corners.</summary>
    public static bool IsFaceted(PrimitiveMesh kind) => kind is PrimitiveMesh.Box or PrimitiveMesh.Plane or PrimitiveMesh.Quad;

    private const int Segments = 24;
    /// <summary>
    /// Split over the two halves of a round shape: each hemisphere gets 6 steps, so 7 profile
    /// points.
    /// </summary>
    private const int Rings = 12;

    public static MeshData Build(PrimitiveMesh kind)
    {
        var mesh = new MeshData();
        switch (kind)
        {
            case PrimitiveMesh.Box:
                AddBox(mesh);
                break;
            case PrimitiveMesh.Sphere:
                // Runs from the top pole down: 7 points to the equator, then 6 more, since Skip(1)
                // drops the second copy of the equator. That gives 13 rows of 25 vertices, 325 in
                // all.
                AddLathe(mesh, HemisphereProfile(0.5f, 0f, up: true, Rings / 2).Reverse()
                    .Concat(HemisphereProfile(0.5f, 0f, up: false, Rings / 2).Skip(1)).ToList());
                break;
            case PrimitiveMesh.Capsule:
                // Both equators stay here, at heights 0.5 and −0.5: the strip between them is the
                // straight side, and the poles end up at 1 and −1.
                AddLathe(mesh, HemisphereProfile(0.5f, 0.5f, up: true, Rings / 2).Reverse()
                    .Concat(HemisphereProfile(0.5f, -0.5f, up: false, Rings / 2)).ToList());
                break;
            case PrimitiveMesh.Cylinder:
                AddLathe(mesh, [(0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f)]);
                // The caps bring their own vertices, so the rim keeps a sharp edge instead of
                // sharing the side's normals.
                AddDisc(mesh, 1f, 1f);
                AddDisc(mesh, -1f, -1f);
                break;
            case PrimitiveMesh.Plane:
                AddFace(mesh, Vec3.UnitY * 0f, Vec3.UnitX * 5f, -Vec3.UnitZ * 5f, Vec3.UnitY);
                break;
            case PrimitiveMesh.Quad:
                // The engine's quad faces −Z; mirrored into OpenGL space it faces +Z.
                AddFace(mesh, Vec3.Zero, Vec3.UnitX * 0.5f, Vec3.UnitY * 0.5f, Vec3.UnitZ);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        FixWinding(mesh);
        return mesh;
    }

    private static void AddBox(MeshData mesh)
    {
        Vec3[] normals = [Vec3.UnitX, -Vec3.UnitX, Vec3.UnitY, -Vec3.UnitY, Vec3.UnitZ, -Vec3.UnitZ];
        foreach (Vec3 n in normals)
        {
            // For the top and bottom the cross product with UnitY would be zero, so X is taken. On
            // the sides u lies level and v comes out as UnitY, which keeps textures upright.
            Vec3 u = MathF.Abs(n.Y) > 0.5f ? Vec3.UnitX : Vec3.Cross(Vec3.UnitY, n);
            Vec3 v = Vec3.Cross(n, u);
            AddFace(mesh, n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
    }

    /// <summary>A rectangle around <paramref name="centre"/> spanned by the half axes u and v.</summary>
    private static void AddFace(MeshData mesh, Vec3 centre, Vec3 u, Vec3 v, Vec3 normal)
    {
        int s = mesh.VertexCount;
        mesh.AddVertex(centre - u - v, normal, new Vec2(0, 1));
        mesh.AddVertex(centre + u - v, normal, new Vec2(1, 1));
        mesh.AddVertex(centre + u + v, normal, new Vec2(1, 0));
        mesh.AddVertex(centre - u + v, normal, new Vec2(0, 0));
        mesh.AddTriangle(s, s + 1, s + 2);
        mesh.AddTriangle(s, s + 2, s + 3);
    }

    /// <summary>Quarter-circle profile from the equator to the pole of a hemisphere centred at height <paramref name="y"/>.</summary>
    private static IEnumerable<(float R, float Y, float Nr, float Ny)> HemisphereProfile(float radius, float y, bool up, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * i / steps;
            float nr = MathF.Cos(a), ny = MathF.Sin(a) * (up ? 1 : -1);
            yield return (radius * nr, y + radius * ny, nr, ny);
        }
    }

    /// <summary>Turns a profile (radius, height, normal) around the Y axis.</summary>
    private static void AddLathe(MeshData mesh, IReadOnlyList<(float R, float Y, float Nr, float Ny)> profile)
    {
        int s = mesh.VertexCount;
        for (int i = 0; i < profile.Count; i++)
        {
            var (r, y, nr, ny) = profile[i];
            // Runs to Segments inclusive: the last vertex of a row repeats the first one's place
            // but has U = 1 rather than 0, so the texture closes without a smear.
            for (int j = 0; j <= Segments; j++)
            {
                float phi = MathF.Tau * j / Segments;
                float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                mesh.AddVertex(new Vec3(r * c, y, r * sn), Vec3.Normalize(new Vec3(nr * c, ny, nr * sn)),
                    new Vec2((float)j / Segments, (float)i / (profile.Count - 1)));
            }
        }
        int row = Segments + 1;
        for (int i = 0; i < profile.Count - 1; i++)
        {
            for (int j = 0; j < Segments; j++)
            {
                int a = s + i * row + j, b = a + 1, c = a + row, d = c + 1;
                mesh.AddTriangle(a, b, d);
                mesh.AddTriangle(a, d, c);
            }
        }
    }

    private static void AddDisc(MeshData mesh, float y, float ny)
    {
        int centre = mesh.VertexCount;
        var normal = new Vec3(0, ny, 0);
        mesh.AddVertex(new Vec3(0, y, 0), normal, new Vec2(0.5f, 0.5f));
        for (int j = 0; j <= Segments; j++)
        {
            float phi = MathF.Tau * j / Segments;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            mesh.AddVertex(new Vec3(0.5f * c, y, 0.5f * sn), normal, new Vec2(0.5f + 0.5f * c, 0.5f + 0.5f * sn));
        }
        for (int j = 0; j < Segments; j++)
            mesh.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
    }

    /// <summary>Orders every triangle counter-clockwise as seen from the side its vertex normals face.</summary>
    private static void FixWinding(MeshData mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Count; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            Vec3 face = Vec3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross product points to the side from which a, b, c run counter-clockwise. On
            // the top disc, centre, X, then towards Z gives −Y against a normal of +Y, so the dot
            // is negative and b and c change places.
            if (Vec3.Dot(face, n[a] + n[b] + n[c]) < 0)
            {
                idx[i + 1] = c;
                idx[i + 2] = b;
            }
        }
    }
}
