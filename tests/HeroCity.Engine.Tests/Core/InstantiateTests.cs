/*
 * Checks what Host.Instantiate puts into a copy of an object tree. BuildRig makes a Soldier whose
 * Brain has fields for the kinds of value that are treated differently: plain values and
 * collections are duplicated, references into the tree are turned to their counterparts in the
 * copy, references outside it are kept, and assets are shared. Several tests compare original and
 * copy, or change one to see that the other stays put. The rest cover templates, inactive
 * originals, parents, missing names and copies of copies.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Each copy gets its own instance, nested list included, whereas an Asset, which has no
    /// Serializable mark, is shared. Next makes a cycle possible, and Anchor leads back into the
    /// object tree.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int Armour;
        public List<string> Names = new();
        public Stats? Next;
        public Transform? Anchor;
    }

    /// <summary>
    /// A positional record has no parameterless constructor, so duplicating it cannot depend on
    /// calling one.
    /// </summary>
    [Serializable]
    public sealed record Loadout(string Weapon, int[] Ammo);

    /// <summary>
    /// Held in an array, to check that references inside struct elements are redirected too.
    /// </summary>
    public struct Waypoint
    {
        public Transform? Point;
        public float Wait;
    }

    public sealed class Asset
    {
        public string Name = "shared";
    }

    /// <summary>
    /// Each field is a case for the copying. The initial values are what a new instance holds
    /// before anything is copied in, so a field that is passed over still shows them, such as -1 in
    /// Scratch.
    /// </summary>
    public sealed class Brain : Behaviour
    {
        public int Health;
        public string Kind = "";
        public List<Vec3> Path = new();
        public int[] Loot = Array.Empty<int>();
        public readonly List<int> Filled = new();
        public Stats Stats = new();
        public Loadout? Loadout;
        public Dictionary<string, int> Counts = new();
        public Waypoint[] Waypoints = Array.Empty<Waypoint>();
        public Transform? Muzzle;
        public SceneObject? Head;
        public Part? FirstPart;
        public List<Part> Parts = new();
        public SceneObject? Outside;
        public object? Anything;
        public IList<Transform>? AsInterface;
        public Asset? Asset;
        public Action? Callback;
        public Routine? Running;
        /// <summary>
        /// These two readonly fields are treated differently: the copy keeps the Asset that its own
        /// initialiser made, while the contents of the list are carried over.
        /// </summary>
        public readonly Asset OwnAsset = new();
        public readonly IList<int> OwnList = new List<int>();

        [NotCopied]
        public int Scratch = -1;

        /// <summary>
        /// -99 is neither the int default nor a health set in these tests, so it cannot be mistaken
        /// for a value that Awake read.
        /// </summary>
        public int HealthSeenInAwake = -99;
        public bool WasAwake;

        protected override void Awake()
        {
            HealthSeenInAwake = Health;
            WasAwake = true;
        }
    }

    public sealed class Part : Behaviour
    {
        public Brain? Owner;
        public float Weight;
    }

    /// <summary>
    /// Builds the Soldier with a Head, and an Arm that has the Muzzle under it. Values differ from
    /// the field initialisers so that a missed copy shows. The outside object must not belong to
    /// the tree, because the tests expect copies to go on pointing at it.
    /// </summary>
    private static SceneObject BuildRig(Host host, SceneObject outside)
    {
        var root = new SceneObject("Soldier");
        root.Tag = "Enemy";
        root.Layer = 9;
        var head = new SceneObject("Head", root);
        var arm = new SceneObject("Arm", root);
        var muzzle = new SceneObject("Muzzle", arm);
        head.Transform.LocalPosition = new Vec3(0, 2, 0);
        muzzle.Transform.LocalPosition = new Vec3(0.5f, 0, 1);
        muzzle.Layer = 3;
        var brain = root.AddComponent<Brain>();
        brain.Health = 80;
        brain.Kind = "Sliode";
        brain.Path = new List<Vec3> { new(1, 0, 0), new(2, 0, 0) };
        brain.Loot = new[] { 1, 2, 3 };
        brain.Filled.AddRange(new[] { 7, 8 });
        brain.Stats = new Stats { Armour = 5, Names = { "a" }, Anchor = head.Transform };
        // Stats points to itself, so copying that followed references without remembering what it
        // had already duplicated would not finish.
        brain.Stats.Next = brain.Stats;
        brain.Loadout = new Loadout("gun", new[] { 30 });
        brain.Counts["kills"] = 2;
        brain.Waypoints = new[] { new Waypoint { Point = muzzle.Transform, Wait = 1 }, new Waypoint { Point = outside.Transform, Wait = 2 } };
        brain.Muzzle = muzzle.Transform;
        brain.Head = head;
        brain.Outside = outside;
        // Declared as object, so the redirect has to go by the value held and not by the field's
        // type.
        brain.Anything = head;
        brain.AsInterface = new List<Transform> { arm.Transform };
        brain.Asset = new Asset();
        brain.Callback = () => { };
        brain.Scratch = 42;
        brain.OwnAsset.Name = "mine";
        brain.OwnList.Add(3);
        var part = arm.AddComponent<Part>();
        part.Owner = brain;
        part.Weight = 2.5f;
        part.Enabled = false;
        brain.FirstPart = part;
        brain.Parts.Add(part);
        return root;
    }

    [Fact]
    public void Copy_HasTheHierarchyNamesTagsLayersPlacementAndSwitches()
    {
        Host host = TestHost.Make();
        SceneObject original = BuildRig(host, new SceneObject("outside"));
        original.Transform.Position = new Vec3(5, 0, 0);
        SceneObject copy = host.Instantiate(original);

        Assert.Equal("Soldier(Clone)", copy.Name);
        Assert.Equal(("Enemy", 9), (copy.Tag, copy.Layer));
        Assert.Equal(new Vec3(5, 0, 0), copy.Transform.Position);
        Transform muzzle = copy.Transform.Find("Arm/Muzzle")!;
        Assert.Equal("Muzzle", muzzle.SceneObject.Name);
        Assert.Equal(3, muzzle.SceneObject.Layer);
        // The root was moved to (5, 0, 0) and the Arm sits at its origin, so the Muzzle's local
        // (0.5, 0, 1) ends up at (5.5, 0, 1).
        Assert.Equal(new Vec3(5.5f, 0, 1), muzzle.Position);
        Assert.False(copy.Transform.Find("Arm")!.SceneObject.GetComponent<Part>()!.Enabled);
        Assert.Equal(new[] { original, copy }, host.FindAllWithTag("Enemy"));
    }

    [Fact]
    public void Copy_HasIndependentValues_ListsArraysDictionariesAndRecords()
    {
        Host host = TestHost.Make();
        SceneObject original = BuildRig(host, new SceneObject("outside"));
        Brain a = original.GetComponent<Brain>()!;
        Brain b = host.Instantiate(original).GetComponent<Brain>()!;

        Assert.Equal((80, "Sliode"), (b.Health, b.Kind));
        Assert.Equal(a.Path, b.Path);
        Assert.NotSame(a.Path, b.Path);
        Assert.Equal(a.Loot, b.Loot);
        Assert.NotSame(a.Loot, b.Loot);
        Assert.Equal(new[] { 7, 8 }, b.Filled);
        Assert.NotSame(a.Filled, b.Filled);
        Assert.NotSame(a.Stats, b.Stats);
        Assert.Equal(5, b.Stats.Armour);
        Assert.NotSame(a.Stats.Names, b.Stats.Names);
        Assert.NotSame(a.Loadout, b.Loadout);
        Assert.Equal("gun", b.Loadout!.Weapon);
        Assert.NotSame(a.Loadout!.Ammo, b.Loadout.Ammo);
        Assert.Equal(2, b.Counts["kills"]);

        // Equal contents could hide shared storage deeper down, so the copy's collections are
        // changed and the original's are read again.
        b.Path.Add(Vec3.One);
        b.Loot[0] = 99;
        b.Filled.Clear();
        b.Stats.Names.Add("b");
        b.Counts["kills"] = 5;
        b.Loadout.Ammo[0] = 0;
        Assert.Equal(2, a.Path.Count);
        Assert.Equal(1, a.Loot[0]);
        Assert.Equal(new[] { 7, 8 }, a.Filled);
        Assert.Equal(new[] { "a" }, a.Stats.Names);
        Assert.Equal(2, a.Counts["kills"]);
        Assert.Equal(30, a.Loadout.Ammo[0]);
    }

    [Fact]
    public void Copy_PointsInsideReferencesIntoTheCopy_AndKeepsOutsideOnes()
    {
        Host host = TestHost.Make();
        var outside = new SceneObject("outside");
        SceneObject original = BuildRig(host, outside);
        SceneObject copy = host.Instantiate(original);
        Brain b = copy.GetComponent<Brain>()!;
        Part part = copy.Transform.Find("Arm")!.SceneObject.GetComponent<Part>()!;

        Assert.Same(copy.Transform.Find("Arm/Muzzle"), b.Muzzle);
        Assert.Same(copy.Transform.Find("Head")!.SceneObject, b.Head);
        Assert.Same(part, b.FirstPart);
        Assert.Same(part, b.Parts[0]);
        Assert.Same(b, part.Owner);
        Assert.Same(copy.Transform.Find("Head"), b.Stats.Anchor);
        Assert.Same(b.Stats, b.Stats.Next);
        Assert.Same(copy.Transform.Find("Arm/Muzzle"), b.Waypoints[0].Point);
        // outside is not under the Soldier and has no counterpart in the copy, so the second
        // waypoint keeps the same Transform while the first is redirected.
        Assert.Same(outside.Transform, b.Waypoints[1].Point);
        Assert.Same(copy.Transform.Find("Head")!.SceneObject, b.Anything);
        Assert.Same(copy.Transform.Find("Arm"), b.AsInterface![0]);
        Assert.Same(outside, b.Outside);
    }

    [Fact]
    public void Copy_SharesAssets_AndKeepsItsOwnDelegatesRoutinesReadonlyObjectsAndNotCopiedFields()
    {
        Host host = TestHost.Make();
        SceneObject original = BuildRig(host, new SceneObject("outside"));
        Brain a = original.GetComponent<Brain>()!;
        // Forever does not end by itself, so the routine is live when the copy is made. It belongs
        // to the original, and the copy must not hold a handle to it.
        a.Running = a.StartCoroutine(Forever());
        Brain b = host.Instantiate(original).GetComponent<Brain>()!;
        Assert.Same(a.Asset, b.Asset);
        Assert.Null(b.Callback);
        Assert.Null(b.Running);
        Assert.Equal(-1, b.Scratch);
        // What an instance made for itself in a readonly field is its own (collections are copied).
        Assert.NotSame(a.OwnAsset, b.OwnAsset);
        Assert.Equal("shared", b.OwnAsset.Name);
        Assert.NotSame(a.OwnList, b.OwnList);
        Assert.Equal(new[] { 3 }, b.OwnList);

        static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Copy_WakesAfterItsValuesAreIn_AndATemplateNeverRuns()
    {
        Host host = TestHost.Make();
        host.Resources.RegisterTemplate("PreFabs/Soldier", root =>
        {
            root.AddComponent<Brain>().Health = 33;
            new SceneObject("Head", root).AddComponent<Recorder>();
        });
        SceneObject template = host.Resources.Load<SceneObject>("PreFabs/Soldier")!;
        Assert.Equal("Soldier", template.Name);
        Assert.False(template.GetComponent<Brain>()!.WasAwake);

        SceneObject copy = host.Instantiate("PreFabs/Soldier", new Vec3(1, 2, 3), Rotation.Euler(0, 90, 0))!;
        Assert.Equal("Soldier(Clone)", copy.Name);
        // 33 was set on the template, so seeing it here means that the values went in before Awake
        // ran; an Awake run first would have read 0.
        Assert.Equal(33, copy.GetComponent<Brain>()!.HealthSeenInAwake);
        Assert.Equal(new Vec3(1, 2, 3), copy.Transform.Position);
        // A turn of 90 degrees about Y takes the forward axis to +X.
        TransformTests.AssertVec(Vec3.UnitX, copy.Transform.Forward);
        host.StepFrames(3);
        Recorder templateRecorder = template.Transform.Find("Head")!.SceneObject.GetComponent<Recorder>()!;
        Assert.Empty(templateRecorder.Journal);
        Assert.Contains("r.Update", copy.Transform.Find("Head")!.SceneObject.GetComponent<Recorder>()!.Journal);
        Assert.Null(host.Find("Soldier"));
        Assert.Same(copy, host.Find("Soldier(Clone)"));
    }

    [Fact]
    public void Copy_OfAnInactiveObject_StaysInactiveAndAsleep()
    {
        Host host = TestHost.Make();
        var original = new SceneObject("a");
        original.SetActive(false);
        // Added after the object was switched off, so Awake has not run on the original and there
        // is no true WasAwake to carry over.
        original.AddComponent<Brain>();
        SceneObject copy = host.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Brain>()!.WasAwake);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Brain>()!.WasAwake);
    }

    [Fact]
    public void Copy_UnderAParent_KeepsTheLocalPlacement_OrTakesTheGivenWorldOne()
    {
        Host host = TestHost.Make();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vec3(10, 0, 0);
        var original = new SceneObject("a");
        original.Transform.LocalPosition = new Vec3(1, 0, 0);
        // The local (1, 0, 0) is kept, and under a parent at x = 10 that gives a world x of 11.
        SceneObject local = host.Instantiate(original, parent.Transform);
        Assert.Same(parent.Transform, local.Transform.Parent);
        Assert.Equal(new Vec3(11, 0, 0), local.Transform.Position);
        // The position given is a world one, so the local one is (0, 5, 0) less the parent's (10,
        // 0, 0), which is (-10, 5, 0).
        SceneObject world = host.Instantiate(original, new Vec3(0, 5, 0), Quat.Identity, parent.Transform);
        Assert.Equal(new Vec3(0, 5, 0), world.Transform.Position);
        Assert.Equal(new Vec3(-10, 5, 0), world.Transform.LocalPosition);
    }

    [Fact]
    public void Copy_UnderAPartOfItsOwnOriginal_DoesNotCopyItself()
    {
        Host host = TestHost.Make();
        var original = new SceneObject("a");
        var child = new SceneObject("child", original);
        // The copy goes under child, which is itself being copied. If it were already there when
        // child's children were read, it would end up containing itself; a single child with no
        // children shows that it does not.
        SceneObject copy = host.Instantiate(original, child.Transform);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal(0, copy.Transform.GetChild(0).ChildCount);
        Assert.Same(child.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void MissingTemplate_GivesNull_AndAWarning()
    {
        Host host = TestHost.Make();
        using LogCapture log = Log.Capture();
        Assert.Null(host.Instantiate("Nope", Vec3.Zero, Quat.Identity));
        Assert.True(log.Has(LogLevel.Warning, "\"Nope\" not found"));
    }

    [Fact]
    public void CopiesOfACopy_StayIndependent()
    {
        Host host = TestHost.Make();
        SceneObject original = BuildRig(host, new SceneObject("outside"));
        SceneObject first = host.Instantiate(original);
        // Changed on the first copy only, so the 5 below shows that a second copy takes its values
        // from the object it was made from, not from the first original.
        first.GetComponent<Brain>()!.Health = 5;
        SceneObject second = host.Instantiate(first);
        Assert.Equal("Soldier(Clone)(Clone)", second.Name);
        Assert.Equal(5, second.GetComponent<Brain>()!.Health);
        Assert.Equal(80, original.GetComponent<Brain>()!.Health);
        // References are redirected anew for each copy, so second does not point at the muzzle of
        // first.
        Assert.Same(second.Transform.Find("Arm/Muzzle"), second.GetComponent<Brain>()!.Muzzle);
    }
}
