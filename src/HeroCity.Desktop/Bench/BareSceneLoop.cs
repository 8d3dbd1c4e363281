using System.Diagnostics;
using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;
using Camera = HeroCity.Engine.Camera;
using Color = Raylib_cs.Color;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// The bare limit for a whole scene: raylib alone drawing the meshes of a host's renderers as they stand — the
/// static ones merged into one mesh per material, the moving ones one draw each — with raylib's own shader and the
/// same camera, and nothing else (no sky, no culling, no effects, no host). Asked to, it merges the moving ones
/// as well, for the strictest limit.
/// </summary>
internal sealed class BareSceneLoop : IDisposable
{
    private readonly List<(Mesh Mesh, Color Colour)> _merged = [];
    private readonly List<(Mesh Mesh, Matrix4x4 Model, Color Colour)> _moving = [];
    private readonly GpuMeshes _meshes = new();
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    /// <summary>Takes the meshes of every enabled mesh renderer of the host.</summary>
    public BareSceneLoop(Host host, bool mergeMoving)
    {
        var byMaterial = new Dictionary<Material, MeshData>();
        foreach (Renderer r in RenderWorld.Of(host).Renderers)
        {
            if (r is not MeshRenderer mesh)
                continue;
            foreach (Material m in mesh.SharedMaterials)
            {
                Color colour = ColourOf(host, m);
                if ((mesh.Static || mergeMoving) && !m.IsTransparent)
                {
                    if (!byMaterial.TryGetValue(m, out var data) || data.VertexCount + _meshes.Data(mesh.Mesh).VertexCount > MeshUpload.MaxVertices)
                    {
                        if (data != null)
                            _merged.Add((MeshUpload.Upload(data), colour));
                        data = new MeshData();
                        byMaterial[m] = data;
                    }
                    data.Append(_meshes.Data(mesh.Mesh), GlSpace.Model(mesh.Transform.LocalToWorldMatrix), Vec2.One, Vec2.Zero);
                }
                else
                {
                    _moving.Add((_meshes[mesh.Mesh], GlSpace.RaylibModel(mesh.Transform.LocalToWorldMatrix), colour));
                }
            }
        }
        foreach (var (m, data) in byMaterial)
            _merged.Add((MeshUpload.Upload(data), ColourOf(host, m)));
    }

    /// <summary>Draw calls one frame makes.</summary>
    public int DrawCalls => _merged.Count + _moving.Count;

    /// <summary>Runs the frames through the given camera and returns the mean frame time in milliseconds.</summary>
    public double Run(Camera camera, int warmup, int frames)
    {
        Engine.Transform t = camera.Transform;
        var view = new Camera3D
        {
            Position = GlSpace.Point(t.Position),
            Target = GlSpace.Point(t.Position + t.Forward),
            Up = GlSpace.Point(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var clock = new Stopwatch();
        for (int frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == warmup)
                clock.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(190, 212, 232, 255));
            Raylib.BeginMode3D(view);
            foreach (var (mesh, colour) in _merged)
            {
                SetDiffuse(colour);
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            }
            foreach (var (mesh, model, colour) in _moving)
            {
                SetDiffuse(colour);
                Raylib.DrawMesh(mesh, _material, model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    // The colour a material shows: its own times the texel its texture offset points at (palette materials).
    private static Color ColourOf(Host host, Material m)
    {
        Engine.Color c = m.Color;
        if (m.TextureName != null && host.Resources.Contains(m.TextureName) && host.Resources.Load<TextureSource>(m.TextureName) is PixelTexture tex)
        {
            int x = Math.Clamp((int)(m.TextureOffset.X * tex.Width), 0, tex.Width - 1);
            int y = Math.Clamp((int)(m.TextureOffset.Y * tex.Height), 0, tex.Height - 1);
            int i = (y * tex.Width + x) * 4;
            c *= Engine.Color.FromBytes(tex.Pixels[i], tex.Pixels[i + 1], tex.Pixels[i + 2], tex.Pixels[i + 3]);
        }
        return TextureCache.Convert(c);
    }

    private unsafe void SetDiffuse(Color colour) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    public void Dispose()
    {
        foreach (var (mesh, _) in _merged)
            Raylib.UnloadMesh(mesh);
        _meshes.Dispose();
    }
}
