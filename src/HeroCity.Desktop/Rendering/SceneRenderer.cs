/*
 * Runs one frame in a fixed order around shared GPU state. Draw first lets Collect sort the
 * renderers into instance groups, static batches, mirrored meshes and a transparent list, then
 * sets the camera matrices and frame uniforms and issues the passes. The passes hand blending,
 * culling and depth state on to one another, so each has to leave it as the next expects. The
 * lists, the view matrix and the material for single draws are fields reused from frame to frame
 * and filled anew before they are read.
 */
using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;
using Camera = HeroCity.Engine.Camera;
using Color = Raylib_cs.Color;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// Draws a host's world through its main camera: opaque geometry near to far (instanced groups, static batches,
/// the ground last), lit by the one shader, the sky gradient behind it, blob shadows, then transparent meshes, line ribbons and particle
/// billboards back to front with their own blending. Only what the camera frustum holds is drawn.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // Immediate-mode shapes go as quads, the mode raylib's own drawing expects the batch in.
    private const int RlQuads = 7;

    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes;
    private readonly TextureCache _textures;
    private readonly StaticBatcher _static;
    private readonly InstanceGroups _instances = new();
    private readonly List<TransparentItem> _transparent = [];
    private readonly List<(MeshRenderer Renderer, Material Material)> _mirrored = [];
    private readonly InstanceBuffer _instanceBuffer = new();
    private readonly List<(float Distance, StaticBatcher.Batch Batch)> _visibleBatches = [];
    private Raylib_cs.Material _single;
    /// <summary>
    /// Set by BeginCamera and loaded again by DrawSky, which replaces the model-view matrix.
    /// </summary>
    private Matrix4x4 _view;
    private Host? _host;
    /// <summary>
    /// Mirrors the GL blend switch so that SetBlending can skip calls that change nothing.
    /// </summary>
    private bool _blending = true;
    private int _frame;

    public SceneRenderer(TextFonts? fonts)
    {
        _shader = new LitShader();
        _meshes = new GpuMeshes();
        _textures = new TextureCache(fonts);
        // The lambda reads _host when it is called, not here, so Draw has to set the field before
        // Collect reaches the batcher.
        _static = new StaticBatcher(_meshes, m => LookOf(_host!, m));
        _single = Raylib.LoadMaterialDefault();
    }

    /// <summary>What the last frame drew (for the bench and the help overlay).</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Host host, int width, int height)
    {
        // Stamps what is seen this frame; the batcher drops members whose stamp is older when it
        // is swept.
        _frame++;
        _host = host;
        RenderWorld world = RenderWorld.Of(host);
        Camera? camera = world.MainCamera;
        RenderEnvironment env = world.Environment;
        // With no camera nothing is collected, and Stats keeps the figures of the last frame that
        // was drawn.
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        var stats = new RenderStats();
        Frustum frustum = camera.Frustum;
        Vec3 eye = camera.Transform.Position;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Collect(host, world, frustum, eye, ref stats);
        stats.CollectMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        ClearSky(camera, env);
        BeginCamera(camera);
        SetFrameUniforms(world, env, eye);
        DrawOpaque(host, frustum, eye, ref stats);
        DrawSky(camera, env, width, height);
        DrawShadows(world, env, frustum);
        DrawTransparent(host, camera, ref stats);
        // Pops the projection matrix that BeginCamera pushed and turns the depth test off again,
        // so 2D drawing can follow.
        Raylib.EndMode3D();
        GlBlend.Reset();
        Rlgl.EnableBackfaceCulling();
        Stats = stats;
    }

    private void Collect(Host host, RenderWorld world, in Frustum frustum, Vec3 eye, ref RenderStats stats)
    {
        _instances.BeginFrame(_frame);
        _transparent.Clear();
        _mirrored.Clear();
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r is MeshRenderer mesh)
            {
                // Asked before the frustum test: a static mesh out of view must still be tracked,
                // or the sweep below would drop it and rebuild its batch whenever the camera
                // turned. False means it is not merged now and goes on like a moving object.
                if (mesh.Static && _static.Track(mesh, _frame))
                    continue;
                RendererBounds bounds = mesh.Bounds;
                if (!frustum.Intersects(bounds))
                    continue;
                Matrix4x4 world4 = mesh.Transform.LocalToWorldMatrix;
                // A scale such as (−1, 1, 1) has determinant −1 and reverses the triangle order on
                // screen; the instanced pass, which culls as usual, would show such a mesh inside
                // out.
                bool mirrored = world4.GetDeterminant() < 0;
                foreach (Material m in mesh.SharedMaterials)
                {
                    _textures.Get(host, m.TextureName);
                    if (m.IsTransparent)
                        _transparent.Add(new TransparentItem(r, m, Vec3.DistanceSquared(bounds.Center, eye)));
                    else if (mirrored)
                        _mirrored.Add((mesh, m));
                    else
                        _instances.Add(mesh.Mesh, LookOf(host, m), InstanceData.Of(world4, m), Vec3.DistanceSquared(bounds.Center, eye), _frame);
                }
                stats.Objects++;
            }
            else if (r is LineRenderer or ParticleEffect)
            {
                if (r is LineRenderer { PositionCount: < 2 } || r is ParticleEffect { ParticleCount: 0 })
                    continue;
                RendererBounds bounds = r.Bounds;
                if (!frustum.Intersects(bounds))
                    continue;
                _textures.Get(host, r.SharedMaterial.TextureName);
                _transparent.Add(new TransparentItem(r, r.SharedMaterial, Vec3.DistanceSquared(bounds.Center, eye)));
                stats.Objects++;
            }
        }
        // Has to follow the loop, when this frame's members are all stamped, and come before
        // DrawOpaque, which reads the rebuilt batches.
        _static.Sweep(_frame);
        _transparent.Sort(BackToFront.Order);
    }

    private void BeginCamera(Camera camera)
    {
        // Flushes shapes already queued, which would otherwise be drawn with the new matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, camera.Aspect,
            camera.NearClipPlane, camera.FarClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Engine.Transform t = camera.Transform;
        Vector3 eye = GlSpace.Point(t.Position);
        _view = Raymath.MatrixLookAt(eye, GlSpace.Point(t.Position + t.Forward), GlSpace.Point(t.Up));
        Rlgl.MultMatrixf(_view);
        Rlgl.EnableDepthTest();
    }

    private void SetFrameUniforms(RenderWorld world, RenderEnvironment env, Vec3 eye)
    {
        Light? sun = world.Sun;
        // A world without a sun gets a fixed slanting light of strength 0.9, so it is not left to
        // ambient light alone.
        Vec3 direction = sun?.Direction ?? Vec3.Normalize(new Vec3(-0.4f, -1f, 0.3f));
        Vec3 colour = sun != null ? sun.Color.Rgb * sun.Intensity : new Vec3(0.9f);
        // Fog that is off starts at 1e8, far beyond ordinary view distances, so no separate switch
        // has to be passed.
        Vector2 fog = env.FogEnabled ? new Vector2(env.FogStart, env.FogEnd) : new Vector2(1e8f, 1e9f);
        _shader.SetFrame(GlSpace.Point(Vec3.Normalize(direction)), colour, env.AmbientColor.Rgb, GlSpace.Point(eye),
            env.FogColor.Rgb, fog);
    }

    /// <summary>
    /// Fills the shared _single material, so it must be called right before each DrawMesh; the next
    /// call overwrites the result.
    /// </summary>
    private unsafe void Prepare(Host host, Material m, PrimitiveMesh mesh)
    {
        _single.Shader = _shader.Single(PrimitiveGeometry.IsFaceted(mesh), !string.IsNullOrEmpty(m.TextureName));
        _single.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(host, m.TextureName);
        _single.Maps[(int)MaterialMapIndex.Albedo].Color = TextureCache.Convert(m.Color);
        // −1 lies below any alpha, so without the keyword no pixel falls under the cutoff.
        float cutoff = m.IsKeywordEnabled("_ALPHATEST_ON") ? m.GetFloat("_Cutoff", 0.5f) : -1f;
        var uv = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        _shader.SetMaterial(_single.Shader, ShaderCatalog.IsUnlit(m.ShaderName), cutoff, m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"), uv);
    }

    private InstanceLook LookOf(Host host, Material m) => InstanceLook.Of(m, _textures.IsOpaque(host, m.TextureName));

    // A merged batch is drawn where it stands, with the program and look already set.
    private static unsafe void DrawMerged(Mesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        // The null pointer makes the indices come from the buffer bound to the vertex array; 12
        // triangles read 36 indices.
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
    }

    // Opaque geometry goes near to far, so that the depth test spares the shading of what nearer things hide:
    // first the moving objects (the hero, enemies and cars around the camera), then the static batches that stand
    // up by distance, then the flat ones (the ground) that lie behind them.
    private void DrawOpaque(Host host, in Frustum frustum, Vec3 eye, ref RenderStats stats)
    {
        GlBlend.Reset();
        List<InstanceGroups.Group> groups = _instances.Active;
        // Sorted in place first, so Upload and the draw loop below get the groups in the same
        // order.
        groups.Sort(NearFirst.Groups);
        _instanceBuffer.Upload(groups, _instances.InstanceCount);
        _visibleBatches.Clear();
        foreach (var batch in _static.Batches)
        {
            // Culling works on the whole batch: if its box touches the frustum, members out of
            // view are drawn too.
            if (batch.Meshes.Count > 0 && frustum.Intersects(batch.Bounds))
                _visibleBatches.Add((NearFirst.SquaredDistance(batch.Bounds, eye), batch));
        }
        _visibleBatches.Sort(NearFirst.Batches);

        _shader.BeginLooks();
        foreach (InstanceGroups.Group group in groups)
        {
            SetBlending(group.Look.Blended);
            _shader.UseLook(group.Look, instanced: true, PrimitiveGeometry.IsFaceted(group.Mesh), _textures.Get(host, group.Look.Texture));
            _instanceBuffer.Draw(_meshes[group.Mesh], group.First, group.Count);
            stats.DrawCalls++;
        }
        foreach (var (_, batch) in _visibleBatches)
        {
            SetBlending(batch.Look.Blended);
            _shader.UseLook(batch.Look, instanced: false, batch.Faceted, _textures.Get(host, batch.Look.Texture));
            // A batch holds several meshes when its members exceed the vertex limit of one, so
            // draw calls can outnumber batches.
            foreach (Mesh mesh in batch.Meshes)
            {
                DrawMerged(mesh);
                stats.DrawCalls++;
            }
            stats.StaticBatches++;
        }
        _shader.EndLooks();
        // Blending must be on again for the passes that follow, such as the shadow discs, which
        // would otherwise turn out solid.
        SetBlending(true);
        if (_mirrored.Count > 0)
        {
            // Mirrored objects turn their triangles inside out: draw them with the back faces.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
            foreach (var (r, m) in _mirrored)
            {
                Prepare(host, m, r.Mesh);
                Raylib.DrawMesh(_meshes[r.Mesh], _single, GlSpace.RaylibModel(r.Transform.LocalToWorldMatrix));
                stats.DrawCalls++;
            }
            // Back to culling back faces, or later meshes would show their insides.
            Rlgl.SetCullFace(1);
        }
    }

    // Lines and particles go through raylib's immediate batch: a run of them back to back is flushed once, when the
    // run ends or the depth writing changes (blend changes flush by themselves).
    private void DrawTransparent(Host host, Camera camera, ref RenderStats stats)
    {
        bool inRun = false, runWritesDepth = false;
        for (int i = 0; i < _transparent.Count; i++)
        {
            TransparentItem item = _transparent[i];
            bool effect = item.Renderer is LineRenderer or ParticleEffect;
            // Must come before GlBlend.Apply: queued quads are drawn with the state in force at
            // the flush, not when they were queued. For ribbon, particles, mesh with equal depth
            // writing, the first two share a run and the mesh ends it.
            if (inRun && (!effect || item.Material.WritesDepth != runWritesDepth))
            {
                Rlgl.DrawRenderBatchActive();
                if (!effect)
                    Rlgl.EnableBackfaceCulling();
                inRun = effect;
            }
            GlBlend.Apply(item.Material);
            switch (item.Renderer)
            {
                case MeshRenderer mesh:
                    Prepare(host, item.Material, mesh.Mesh);
                    Raylib.DrawMesh(_meshes[mesh.Mesh], _single, GlSpace.RaylibModel(mesh.Transform.LocalToWorldMatrix));
                    stats.DrawCalls++;
                    break;
                case LineRenderer line:
                    BeginRun(ref inRun, ref stats);
                    DrawRibbon(host, line, camera);
                    break;
                case ParticleEffect particles:
                    BeginRun(ref inRun, ref stats);
                    DrawBillboards(host, particles, camera);
                    break;
            }
            runWritesDepth = item.Material.WritesDepth;
        }
        if (inRun)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        GlBlend.Reset();

        static void BeginRun(ref bool inRun, ref RenderStats stats)
        {
            if (inRun)
                return;
            // Ribbons and billboards are to be seen from either side, so culling stays off until
            // the run ends.
            Rlgl.DisableBackfaceCulling();
            inRun = true;
            // The run counts as one draw call, however many effects join it.
            stats.DrawCalls++;
        }
    }

    private void SetBlending(bool on)
    {
        if (on == _blending)
            return;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    private static class NearFirst
    {
        public static readonly Comparison<InstanceGroups.Group> Groups = (a, b) => a.Nearest.CompareTo(b.Nearest);
        /// <summary>
        /// False sorts before true, so upright batches come first whatever their distance; within
        /// each kind the nearer goes first.
        /// </summary>
        public static readonly Comparison<(float Distance, StaticBatcher.Batch Batch)> Batches =
            (a, b) => a.Batch.Flat != b.Batch.Flat ? a.Batch.Flat.CompareTo(b.Batch.Flat) : a.Distance.CompareTo(b.Distance);

        /// <summary>Squared distance from a point to the nearest point of a box (0 inside it).</summary>
        public static float SquaredDistance(in RendererBounds box, Vec3 p)
        {
            // Per axis, how far the point lies outside the box. With centre 0 and extents 1, the
            // point (3, 0, 0) gives (2, 0, 0) and so 4; inside, the negative values are cut to 0.
            Vec3 d = Vec3.Max(Vec3.Abs(p - box.Center) - box.Extents, Vec3.Zero);
            return d.LengthSquared();
        }
    }

    public void Dispose()
    {
        _instanceBuffer.Dispose();
        // Goes before _meshes, because the batches unload their meshes through that store.
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}

/// <summary>Counts of one drawn frame.</summary>
internal struct RenderStats
{
    /// <summary>
    /// Renderers drawn on their own; members of static batches are not counted here.
    /// </summary>
    public int Objects;
    public int DrawCalls;
    public int StaticBatches;
    /// <summary>Bench only: mean host tick, draw submission, collecting and HUD drawing times (ms).</summary>
    public double TickMs, SubmitMs, CollectMs, HudMs, BytesPerFrame;
}
