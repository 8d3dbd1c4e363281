using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;
using Camera = HeroCity.Engine.Camera;
using Color = Raylib_cs.Color;

namespace HeroCity.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>Clears the frame to the sky's horizon colour (or the camera's background when it draws no sky).</summary>
    private static void ClearSky(Camera camera, RenderEnvironment env) =>
        Raylib.ClearBackground(TextureCache.Convert(camera.DrawSky ? env.SkyHorizonColor : camera.BackgroundColor));

    /// <summary>
    /// The sky: a gradient from the top of the screen to the horizon (the clear colour below it). It is drawn after
    /// the opaque geometry on the far plane, so the depth test leaves it out wherever the city already stands.
    /// </summary>
    private void DrawSky(Camera camera, RenderEnvironment env, int width, int height)
    {
        if (!camera.DrawSky)
            return;
        Vec3 forward = camera.Transform.Forward;
        var flat = new Vec3(forward.X, 0f, forward.Z);
        int horizonY = height;
        if (flat.LengthSquared() > 1e-6f)
        {
            Vec3 far = camera.Transform.Position + Vec3.Normalize(flat) * camera.FarClipPlane * 0.5f;
            far.Y = camera.Transform.Position.Y;
            Vec3 screen = camera.WorldToScreenPoint(far);
            horizonY = Math.Clamp((int)(height * (1f - screen.Y / camera.PixelHeight)), 0, height);
        }
        else if (forward.Y > 0)
        {
            horizonY = height * 2;
        }
        if (horizonY <= 0)
            return;
        Color top = TextureCache.Convert(env.SkyTopColor), horizon = TextureCache.Convert(env.SkyHorizonColor);
        float bottom = Math.Min(horizonY, height * 2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        // The view itself is replaced, not pushed: a pushed model-view in rlgl only moves the vertices on the CPU.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthMask();
        // z = -1 is the far plane of this projection: the cleared depth, which the depth test (less or equal) passes.
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        SkyVertex(top, 0, 0);
        SkyVertex(horizon, 0, bottom);
        SkyVertex(horizon, width, bottom);
        SkyVertex(top, width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_view);

        static void SkyVertex(Color c, float x, float y)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(x, y, -1f);
        }
    }

    /// <summary>Soft dark discs flat on the ground under characters and vehicles.</summary>
    private void DrawShadows(RenderWorld world, RenderEnvironment env, in Frustum frustum)
    {
        if (world.Shadows.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(_textures.Shadow.Id);
        foreach (BlobShadow shadow in world.Shadows)
        {
            Vec3 p = shadow.Transform.Position;
            float ground = env.GroundAt(p);
            float height = MathF.Max(0f, p.Y - ground);
            float fade = 1f - height / MathF.Max(0.01f, shadow.FadeHeight);
            if (fade <= 0f)
                continue;
            float r = shadow.Radius * (1f + 0.5f * (1f - fade));
            var centre = new Vec3(p.X, ground + 0.04f, p.Z);
            if (!frustum.Intersects(new RendererBounds(centre, new Vec3(r, 0.05f, r))))
                continue;
            Rlgl.Color4f(1f, 1f, 1f, Math.Clamp(shadow.Opacity * fade, 0f, 1f));
            Vector3 gl = GlSpace.Point(centre);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(gl.X - r, gl.Y, gl.Z - r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(gl.X - r, gl.Y, gl.Z + r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(gl.X + r, gl.Y, gl.Z + r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(gl.X + r, gl.Y, gl.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A line as a ribbon that turns about its own axis to face the camera, thinning and fading out near the camera
    /// (see <see cref="LineNearFade"/>).
    /// </summary>
    private void DrawRibbon(Host host, LineRenderer line, Camera camera)
    {
        int n = line.PositionCount;
        int segments = line.Loop ? n : n - 1;
        var look = new RibbonLook(line, camera);
        float reach = LineNearFade.Reach(MathF.Max(line.StartWidth, line.EndWidth), line.MaxScreenWidth, look.ViewHeightPerMetre);
        Span<float> cuts = stackalloc float[LineNearFade.MostCuts + 1];
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(_textures.Get(host, line.SharedMaterial.TextureName).Id);
        for (int s = 0; s < segments; s++)
        {
            int i0 = s, i1 = (s + 1) % n;
            Vec3 a = line.WorldPosition(i0), b = line.WorldPosition(i1);
            float t0 = n > 1 ? (float)i0 / (n - 1) : 0f, t1 = line.Loop && i1 == 0 ? 1f : (float)i1 / (n - 1);
            Vec3 along = b - a;
            if (along.LengthSquared() < 1e-12f)
                continue;
            int count = LineNearFade.Cuts(a, b, look.Eye, reach, cuts);
            cuts[count++] = 1f;
            float from = 0f;
            for (int c = 0; c < count; c++)
            {
                float to = cuts[c];
                look.Piece(along, Vec3.Lerp(a, b, from), Vec3.Lerp(a, b, to), MathUtil.Lerp(t0, t1, from), MathUtil.Lerp(t0, t1, to));
                from = to;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // What one ribbon's quads need to know of the line and the camera.
    private readonly struct RibbonLook(LineRenderer line, Camera camera)
    {
        public readonly Vec3 Eye = camera.Transform.Position;
        public readonly float ViewHeightPerMetre = 2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        private readonly Engine.Color tint = line.SharedMaterial.Color;

        // One quad from p0 to p1, at t0 and t1 along the whole line (for its widths and colours).
        public void Piece(Vec3 along, Vec3 p0, Vec3 p1, float t0, float t1)
        {
            float d0 = Vec3.Distance(p0, Eye), d1 = Vec3.Distance(p1, Eye);
            float f0 = LineNearFade.Fade(d0), f1 = LineNearFade.Fade(d1);
            if (f0 <= 0f && f1 <= 0f)
                return;
            Vec3 side0 = Side(along, Eye - p0) * (HalfWidth(t0, d0));
            Vec3 side1 = Side(along, Eye - p1) * (HalfWidth(t1, d1));
            Engine.Color c0 = Engine.Color.Lerp(line.StartColor, line.EndColor, t0) * tint;
            Engine.Color c1 = Engine.Color.Lerp(line.StartColor, line.EndColor, t1) * tint;
            Vertex(p0 - side0, 0f, t0, c0 with { A = c0.A * f0 });
            Vertex(p0 + side0, 1f, t0, c0 with { A = c0.A * f0 });
            Vertex(p1 + side1, 1f, t1, c1 with { A = c1.A * f1 });
            Vertex(p1 - side1, 0f, t1, c1 with { A = c1.A * f1 });
        }

        private float HalfWidth(float t, float distance) =>
            0.5f * LineNearFade.Width(MathUtil.Lerp(line.StartWidth, line.EndWidth, t), distance, line.MaxScreenWidth, ViewHeightPerMetre);

        private static Vec3 Side(Vec3 along, Vec3 toEye)
        {
            Vec3 side = Vec3.Cross(along, toEye);
            float len = side.Length();
            return len > 1e-6f ? side / len : Vec3.UnitY;
        }
    }

    /// <summary>Particles as camera-facing squares in the effect's colours and sizes.</summary>
    private void DrawBillboards(Host host, ParticleEffect effect, Camera camera)
    {
        Vec3 right = camera.Transform.Right, up = camera.Transform.Up;
        Engine.Color tint = effect.SharedMaterial.Color;
        Texture2D texture = string.IsNullOrEmpty(effect.SharedMaterial.TextureName)
            ? _textures.SoftDisc
            : _textures.Get(host, effect.SharedMaterial.TextureName);
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(texture.Id);
        ReadOnlySpan<Particle> particles = effect.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vec3 c = effect.WorldPositionOf(p);
            float half = effect.SizeOf(p) * 0.5f;
            Engine.Color colour = effect.ColorOf(p) * tint;
            Vec3 r = right * half, u = up * half;
            Vertex(c - r - u, 0f, 1f, colour);
            Vertex(c + r - u, 1f, 1f, colour);
            Vertex(c + r + u, 1f, 0f, colour);
            Vertex(c - r + u, 0f, 0f, colour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vec3 engine, float u, float v, Engine.Color colour)
    {
        Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(engine.X, engine.Y, -engine.Z);
    }
}
