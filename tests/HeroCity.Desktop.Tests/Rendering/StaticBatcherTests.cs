/*
 * Checks how static renderers are merged into shared meshes, with a store that records uploads
 * instead of using a GPU. In each frame Track is called for each renderer to be drawn and answers
 * whether the batch draws it; Sweep then closes the frame, drops members that were not tracked and
 * rebuilds what changed. So a test must track whatever should stay before it sweeps. Each test
 * creates a Host before its first scene object.
 */
using HeroCity.Desktop;
using HeroCity.Engine;
using Raylib_cs;
using Color = HeroCity.Engine.Color;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>Primitive geometry without a GPU: uploads are counted by their vertices.</summary>
    private sealed class CountingStore : IMeshStore
    {
        public MeshData Data(PrimitiveMesh kind) => PrimitiveGeometry.Build(kind);

        /// <summary>
        /// Kept in upload order, so the last entry is the newest merged mesh. The data is stored
        /// because the returned Mesh carries just a vertex count.
        /// </summary>
        public readonly List<MeshData> Uploaded = [];

        public Mesh Upload(MeshData data)
        {
            Uploaded.Add(data);
            return new Mesh { VertexCount = data.VertexCount };
        }

        /// <summary>
        /// Empty because Upload reserves no GPU memory that would need to be given back.
        /// </summary>
        public void Unload(Mesh mesh)
        {
        }
    }

    /// <summary>
    /// Textures count as opaque here, so whether a look blends depends on the material alone.
    /// </summary>
    private static InstanceLook Look(Material m) => InstanceLook.Of(m, opaqueTexture: true);

    private static readonly int BoxVertices = PrimitiveGeometry.Build(PrimitiveMesh.Box).VertexCount;

    private static MeshRenderer StaticBox(string name, Vec3 position, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Box;
        r.Static = true;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Counts what the batches hold now, not what was ever uploaded; divided by BoxVertices it
    /// gives the number of boxes merged.
    /// </summary>
    private static int MergedVertices(StaticBatcher batcher) =>
        batcher.Batches.Sum(b => b.Meshes.Sum(m => m.VertexCount));

    [Fact]
    public void AMemberThatMoves_LeavesItsBatchOnce_AndMergesAgainOnceItHasBeenStill()
    {
        _ = new Host();
        var brick = new Material(ShaderCatalog.Standard, Color.Red);
        MeshRenderer shaken = StaticBox("Shaken", new Vec3(2f, 0f, 2f), brick);
        MeshRenderer still = StaticBox("Still", new Vec3(6f, 0f, 2f), brick);
        var batcher = new StaticBatcher(new CountingStore(), Look);
        int frame = 1;
        // A single & makes both calls run. With && a false first answer would skip the second
        // Track, and the next Sweep would drop that member.
        Assert.True(batcher.Track(shaken, frame) & batcher.Track(still, frame));
        batcher.Sweep(frame);
        Assert.Equal((1, 2 * BoxVertices), (batcher.Rebuilds, MergedVertices(batcher)));

        // Shaken for fifteen frames, as a blow shakes a building: drawn on its own, the batch rebuilt once.
        for (int i = 0; i < 15; i++)
        {
            frame++;
            // The scale cycles through 1, 1.05 and 1.1, so no two steps in a row are the same and
            // the box is never still during the loop.
            shaken.Transform.LocalScale = new Vec3(1f + 0.05f * (i % 3), 1f, 1f);
            Assert.False(batcher.Track(shaken, frame));
            Assert.True(batcher.Track(still, frame));
            batcher.Sweep(frame);
        }
        // The second rebuild took the shaken box out; the fourteen frames after it cost none.
        Assert.Equal((2, BoxVertices), (batcher.Rebuilds, MergedVertices(batcher)));

        int stoppedAt = frame;
        // The frame number goes up inside the condition, so the loop ends in the middle of a
        // frame: the shaken box is tracked, but the other box and the sweep are still due. The two
        // calls after the loop finish that frame.
        while (!batcher.Track(shaken, ++frame))
        {
            batcher.Track(still, frame);
            batcher.Sweep(frame);
        }
        batcher.Track(still, frame);
        batcher.Sweep(frame);
        // The last move was in frame 16, so the box is merged again exactly SettleFrames later.
        Assert.Equal(stoppedAt + StaticBatcher.SettleFrames, frame);
        Assert.Equal((3, 2 * BoxVertices), (batcher.Rebuilds, MergedVertices(batcher)));
    }

    [Fact]
    public void AMemberThatTurnsTransparent_IsDrawnOnItsOwn_UntilItIsOpaqueAgain()
    {
        _ = new Host();
        var wall = new Material(ShaderCatalog.Standard, Color.White);
        MeshRenderer r = StaticBox("Wall", Vec3.Zero, wall);
        var batcher = new StaticBatcher(new CountingStore(), Look);
        Assert.True(batcher.Track(r, 1));
        batcher.Sweep(1);

        var faded = new Material(ShaderCatalog.TransparentDiffuse, new Color(1f, 1f, 1f, 0.3f)) { RenderQueue = 3000 };
        r.SharedMaterial = faded;
        // Runs for twice the settling time, to show that keeping still does not bring a
        // transparent member back into a batch.
        for (int frame = 2; frame < 2 + 2 * StaticBatcher.SettleFrames; frame++)
        {
            Assert.False(batcher.Track(r, frame));
            batcher.Sweep(frame);
        }
        Assert.Equal(0, MergedVertices(batcher));

        r.SharedMaterial = wall;
        // Merged again on the first call, with no settling wait, because the box changed its
        // material but never moved.
        Assert.True(batcher.Track(r, 100));
        batcher.Sweep(100);
        Assert.Equal(BoxVertices, MergedVertices(batcher));
    }

    [Fact]
    public void AMemberNoLongerDrawn_LeavesItsBatch_AndAnEmptyBatchIsDropped()
    {
        _ = new Host();
        var roof = new Material(ShaderCatalog.Standard, Color.Gray);
        MeshRenderer a = StaticBox("A", Vec3.Zero, roof), b = StaticBox("B", new Vec3(3f, 0f, 0f), roof);
        var batcher = new StaticBatcher(new CountingStore(), Look);
        batcher.Track(a, 1);
        batcher.Track(b, 1);
        batcher.Sweep(1);

        // B is left out of this frame on purpose. Not being tracked is what tells Sweep that it is
        // no longer drawn.
        batcher.Track(a, 2);
        batcher.Sweep(2);
        Assert.Equal(BoxVertices, MergedVertices(batcher));

        // Nothing was tracked in frame 3, so the last member goes and the batch with it.
        batcher.Sweep(3);
        Assert.Equal(0, batcher.BatchCount);
    }

    [Fact]
    public void MaterialsThatDifferInColourAndPlacement_ShareABatch_WithBothBakedIntoTheVertices()
    {
        _ = new Host();
        var red = new Material(ShaderCatalog.Standard, Color.Red) { TextureName = "Palette", TextureOffset = new Vec2(0.25f, 0.5f) };
        var blue = new Material(ShaderCatalog.Standard, Color.Blue) { TextureName = "Palette", TextureOffset = new Vec2(0.75f, 0.5f) };
        var store = new CountingStore();
        var batcher = new StaticBatcher(store, Look);
        batcher.Track(StaticBox("Red", Vec3.Zero, red), 1);
        batcher.Track(StaticBox("Blue", new Vec3(3f, 0f, 0f), blue), 1);
        batcher.Sweep(1);

        // Exactly one upload for two materials: the look matches, and colour and texture offset
        // are written into the vertices.
        MeshData merged = Assert.Single(store.Uploaded);
        Assert.Equal(1, batcher.BatchCount);
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), merged.Colors![0]);
        // Members are merged in the order they were tracked, so the first vertex belongs to the
        // red box and the last to the blue one.
        Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), merged.Colors![^1]);
        Vec2 boxUv = PrimitiveGeometry.Build(PrimitiveMesh.Box).TexCoords[0];
        // Counting BoxVertices back from the end gives the blue box's first vertex, so it is
        // compared with the first texture coordinate of a plain box plus blue's offset.
        Assert.Equal(boxUv + new Vec2(0.75f, 0.5f), merged.TexCoords[^BoxVertices]);
    }

    [Fact]
    public void AColourChangeOfASharedMaterial_RebuildsItsBatchOnce()
    {
        _ = new Host();
        var paint = new Material(ShaderCatalog.Standard, Color.Gray);
        MeshRenderer a = StaticBox("A", Vec3.Zero, paint), b = StaticBox("B", new Vec3(3f, 0f, 0f), paint);
        var store = new CountingStore();
        var batcher = new StaticBatcher(store, Look);
        for (int frame = 1; frame <= 3; frame++)
        {
            // The material object stays the same and just its colour changes, so the batcher has
            // to notice the new value itself. Both boxes share it, yet the batch is rebuilt once.
            if (frame == 2)
                paint.Color = Color.Green;
            Assert.True(batcher.Track(a, frame) & batcher.Track(b, frame));
            batcher.Sweep(frame);
        }

        // One build in frame 1 and one for the new colour in frame 2; frame 3 changes nothing and
        // must not add a third.
        Assert.Equal(2, batcher.Rebuilds);
        Assert.All(store.Uploaded[^1].Colors!, c => Assert.Equal(new Raylib_cs.Color(0, 255, 0, 255), c));
    }
}
