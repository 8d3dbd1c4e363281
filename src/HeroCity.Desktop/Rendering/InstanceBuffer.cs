using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// One GPU buffer holding every instance of the frame, uploaded once; each instanced draw points the mesh's vertex
/// array at its own slice. Kept between frames and grown when a frame needs more.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    /// <summary>Attribute locations the instanced program declares: the matrix takes four, then tint and placement.</summary>
    public const int ModelLocation = 10, TintLocation = 14, UvLocation = 15;

    private const int GlFloat = 0x1406;

    private InstanceData[] _staging = new InstanceData[256];
    private int _capacity;
    private uint _vbo;

    /// <summary>Packs the groups' instances one after another and uploads them.</summary>
    public unsafe void Upload(List<InstanceGroups.Group> groups, int total)
    {
        if (_staging.Length < total)
            Array.Resize(ref _staging, Math.Max(total, _staging.Length * 2));
        int at = 0;
        foreach (var g in groups)
        {
            g.First = at;
            Array.Copy(g.Instances, 0, _staging, at, g.Count);
            at += g.Count;
        }
        if (at == 0)
            return;
        fixed (InstanceData* data = _staging)
        {
            if (_vbo == 0 || _capacity < at)
            {
                if (_vbo != 0)
                    Rlgl.UnloadVertexBuffer(_vbo);
                _capacity = _staging.Length;
                _vbo = Rlgl.LoadVertexBuffer(null, _capacity * InstanceData.Size, true);
            }
            Rlgl.UpdateVertexBuffer(_vbo, data, at * InstanceData.Size, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="first"/> with the bound program.</summary>
    public unsafe void Draw(Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_vbo);
        int offset = first * InstanceData.Size;
        for (int column = 0; column < 4; column++)
            Attribute(ModelLocation + column, offset + column * 16);
        Attribute(TintLocation, offset + 64);
        Attribute(UvLocation, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, InstanceData.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
    }
}
