/*
 * Checks the built-in shapes, the merging of meshes and the change from engine space to OpenGL
 * space, where Z is mirrored. The thread through them is winding: back-face culling drops a
 * triangle whose corners turn the wrong way, and a mirror reverses that turn. So the tests compare
 * each triangle's cross product with its stored normals, on the plain shapes and again after a
 * mirrored merge.
 */
using System.Numerics;
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added shape is tested without touching this list.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Kinds => new(Enum.GetValues<PrimitiveMesh>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Triangles_TurnCounterClockwise_SeenFromOutside_SoBackFaceCullingKeepsThem(PrimitiveMesh kind)
    {
        MeshData mesh = PrimitiveGeometry.Build(kind);
        Assert.True(mesh.VertexCount is > 0 and <= MeshUpload.MaxVertices);
        var p = mesh.Positions;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vec3 face = Vec3.Cross(p[b] - p[a], p[c] - p[a]);
            // A triangle squeezed to a line or a point has no direction to check. The limit is on
            // the squared cross product, so it skips areas below about 5e-7.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // The three corner normals are summed because on a curved shape each one leans away
            // from the face; together they point outwards from it.
            Assert.True(Vec3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{kind} triangle {i / 3}");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveMesh.Plane, 5f, 0f, 5f)]
    [InlineData(PrimitiveMesh.Quad, 0.5f, 0.5f, 0f)]
    public void Meshes_HaveTheEngineSizes(PrimitiveMesh kind, float x, float y, float z)
    {
        MeshData mesh = PrimitiveGeometry.Build(kind);
        // The largest value on each axis, which for a shape centred on the origin is half its
        // size: the cylinder is 2 high, so y is 1.
        Vec3 max = mesh.Positions.Aggregate(Vec3.Max);
        Assert.Equal(new Vec3(x, y, z), max, new Vec3Comparer());
        var (_, extents) = MeshRenderer.LocalBox(kind);
        // The culling box may be larger than the mesh but not smaller, or a shape still partly in
        // view would vanish. A flat shape can therefore have a box with some depth.
        Assert.True(extents.X >= x - 1e-3f && extents.Y >= y - 1e-3f && extents.Z >= z - 1e-3f, "the culling box holds the mesh");
    }

    [Fact]
    public void Quad_FacesTheCameraThatLooksAlongPlusZ()
    {
        // The engine's quad faces −Z; mirrored into OpenGL space its normal is +Z.
        MeshData quad = PrimitiveGeometry.Build(PrimitiveMesh.Quad);
        Assert.All(quad.Normals, n => Assert.Equal(Vec3.UnitZ, n));
    }

    [Fact]
    public void Merging_MovesVertices_AndKeepsFrontFacesUnderAMirror()
    {
        MeshData box = PrimitiveGeometry.Build(PrimitiveMesh.Box);
        var merged = new MeshData();
        merged.Append(box, Matrix4x4.CreateTranslation(10, 0, 0), Vec2.One, Vec2.Zero);
        // A scale of -1 on one axis turns the triangles inside out, so Append has to restore the
        // corner order for this copy; the loop below fails if it does not.
        merged.Append(box, Matrix4x4.CreateScale(-1, 1, 1), Vec2.One, Vec2.Zero);
        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(10.5f, merged.Positions.Max(v => v.X), 3);
        var p = merged.Positions;
        for (int i = 0; i < merged.Indices.Count; i += 3)
        {
            int a = merged.Indices[i], b = merged.Indices[i + 1], c = merged.Indices[i + 2];
            // One corner's normal is enough here, since a box has flat faces.
            Assert.True(Vec3.Dot(Vec3.Cross(p[b] - p[a], p[c] - p[a]), merged.Normals[a]) > 0, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void GlSpace_MirrorsZ_AndKeepsWindingOfOrdinaryObjects()
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(1, 2, 3);
        Matrix4x4 gl = GlSpace.Model(world);
        Vec3 engineForward = Vec3.Transform(new Vec3(0, 0, 1), world);
        // Mirroring a point and then applying the GL matrix must land where moving it in engine
        // space and then mirroring lands.
        Assert.Equal(GlSpace.Point(engineForward), Vec3.Transform(GlSpace.Point(new Vec3(0, 0, 1)), gl), new Vec3Comparer());
        // A turn and a move have determinant 1, and a single mirror would make it -1 and flip the
        // winding. Staying positive shows that the mirror is applied on both sides and cancels
        // out.
        Assert.True(gl.GetDeterminant() > 0);
    }

    /// <summary>
    /// Treats points within 1e-4 as equal, to absorb rounding. The hash is constant because two
    /// points that count as equal must not hash differently.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vec3 v) => 0;
    }
}
