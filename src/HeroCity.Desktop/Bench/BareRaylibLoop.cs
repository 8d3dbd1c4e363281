/*
 * Times raylib drawing the benchmark's cubes, either as one shared mesh with a transform per cube
 * or as one merged mesh per colour. Run builds the geometry, draws the warmup frames untimed, then
 * times the rest and frees the meshes. It uploads meshes and draws, so a window must already be
 * open.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>The bare limit: raylib alone drawing the benchmark's cubes, one draw call each or merged per colour.</summary>
internal static class BareRaylibLoop
{
    /// <summary>Runs <paramref name="frames"/> frames and returns the mean frame time in milliseconds.</summary>
    public static double Run(int count, bool merged, int warmup, int frames)
    {
        Mesh cube = MeshUpload.Upload(PrimitiveGeometry.Build(Engine.PrimitiveMesh.Box));
        Material material = Raylib.LoadMaterialDefault();
        var transforms = new Matrix4x4[count];
        var colours = new Color[count];
        var batches = new Mesh[BenchLayout.Colours.Length];
        var batchData = BenchLayout.Colours.Select(_ => new MeshData()).ToArray();
        var unitBox = PrimitiveGeometry.Build(Engine.PrimitiveMesh.Box);
        for (int i = 0; i < count; i++)
        {
            var (p, c) = BenchLayout.Object(i, count);
            // Engine space is left-handed and raylib's right-handed, so z changes sign: a cube at
            // z 1.8 lands at -1.8.
            var gl = Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z);
            // System.Numerics keeps the translation in the bottom row while raylib reads it from
            // the last column; Append below takes the matrix untransposed.
            transforms[i] = Matrix4x4.Transpose(gl);
            var (r, g, b) = BenchLayout.Colours[c];
            colours[i] = new Color(r, g, b, (byte)255);
            batchData[c].Append(unitBox, gl, Vec2.One, Vec2.Zero);
        }
        if (merged)
        {
            for (int c = 0; c < batches.Length; c++)
                batches[c] = MeshUpload.Upload(batchData[c]);
        }

        var camera = new Camera3D
        {
            Position = Mirror(BenchLayout.CameraPosition),
            Target = Mirror(BenchLayout.CameraTarget),
            Up = Vector3.UnitY,
            FovY = BenchLayout.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var clock = new Stopwatch();
        for (int frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            // Starting the clock here leaves frames 0 to warmup - 1 out of the mean.
            if (frame == warmup)
                clock.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 190, 235, 255));
            Raylib.BeginMode3D(camera);
            if (merged)
            {
                for (int c = 0; c < batches.Length; c++)
                {
                    var (r, g, b) = BenchLayout.Colours[c];
                    SetDiffuse(ref material, new Color(r, g, b, (byte)255));
                    // The cubes' positions are already baked into the merged vertices, so a
                    // further transform would move them twice.
                    Raylib.DrawMesh(batches[c], material, Matrix4x4.Identity);
                }
            }
            else
            {
                for (int i = 0; i < count; i++)
                {
                    SetDiffuse(ref material, colours[i]);
                    Raylib.DrawMesh(cube, material, transforms[i]);
                }
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        clock.Stop();
        // Without merging, the batches were never uploaded and hold nothing to unload.
        if (merged)
        {
            foreach (var m in batches)
                Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(cube);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Maps is a native pointer, so this changes the one material that all draws share; it has to
    /// be called before each DrawMesh whose colour differs.
    /// </summary>
    private static unsafe void SetDiffuse(ref Material material, Color colour) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    /// <summary>
    /// The camera needs the same z flip as the cubes, or it would look away from them: its z of -42
    /// becomes 42.
    /// </summary>
    private static Vector3 Mirror(Vec3 v) => new(v.X, v.Y, -v.Z);
}
