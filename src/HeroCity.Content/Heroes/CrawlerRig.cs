using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The wall-crawler: a lithe 1.8 m climber in a two-tone suit with a climbing harness (a sash across the chest and a
/// belt), a hooded mask with one wrap-round goggle band and a glowing diamond badge on the left breast. It carries the wall probes "UpPos" and "DownPos" in front of its chest and knees,
/// and the web line "Wire" with its ends "Start" (at the raised right hand) and "End".
/// </summary>
internal static class CrawlerRig
{
    public static readonly BipedProportions Proportions = new()
    {
        HipHalfWidth = 0.1f,
        ThighLength = 0.44f,
        ShinLength = 0.44f,
        AnkleHeight = 0.07f,
        SpineOffset = 0.1f,
        SpineLength = 0.2f,
        ChestLength = 0.36f,
        ShoulderHalfWidth = 0.21f,
        ShoulderHeight = 0.3f,
        UpperArmLength = 0.29f,
        ForearmLength = 0.27f,
    };

    /// <summary>Height of the upper wall probe above the feet.</summary>
    public const float UpperProbeHeight = 1.45f;

    /// <summary>Height of the lower wall probe above the feet.</summary>
    public const float LowerProbeHeight = 0.45f;

    public static HeroRig Build(SceneObject parent, int skin)
    {
        SkinMaterials m = SkinMaterials.For(skin);
        BipedProportions p = Proportions;
        HeroSkeleton s = HeroSkeleton.Build(parent, HeroBones.CrawlerBody, p);
        var rig = new HeroRig(parent, PlayerType.SPRITE, m.Skin, s, m);
        rig.Height = p.HipHeight + p.SpineOffset + p.SpineLength + p.ChestLength + 0.13f + 0.145f;

        RigParts.Piece("Pelvis", s.Hips, PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.32f, 0.2f, 0.2f), m.Second);
        RigParts.Piece("Waist", s.Spine, PrimitiveMesh.Box, new Vec3(0f, 0.1f, 0f), new Vec3(0.28f, 0.24f, 0.18f), m.Main);
        RigParts.Piece("Torso", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.19f, 0f), new Vec3(0.42f, 0.4f, 0.24f), m.Main);
        RigParts.Piece("Flank.L", s.Chest, PrimitiveMesh.Box, new Vec3(-0.19f, 0.12f, 0f), new Vec3(0.06f, 0.34f, 0.25f), m.Second);
        RigParts.Piece("Flank.R", s.Chest, PrimitiveMesh.Box, new Vec3(0.19f, 0.12f, 0f), new Vec3(0.06f, 0.34f, 0.25f), m.Second);
        // The harness: a sash from the right shoulder to the left hip, front and back, and a belt.
        RigParts.Piece("Sash", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.19f, 0.122f), new Vec3(0.055f, 0.5f, 0.01f),
            m.Trim, new Vec3(0f, 0f, 38f));
        RigParts.Piece("Sash.Back", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.19f, -0.122f), new Vec3(0.055f, 0.5f, 0.01f),
            m.Trim, new Vec3(0f, 0f, -38f));
        RigParts.Piece("Belt", s.Spine, PrimitiveMesh.Box, new Vec3(0f, 0.0f, 0f), new Vec3(0.3f, 0.05f, 0.2f), m.Trim);
        RigParts.Piece("Emblem", s.Chest, PrimitiveMesh.Box, new Vec3(-0.11f, 0.29f, 0.124f), new Vec3(0.07f, 0.07f, 0.012f),
            m.Glow, new Vec3(0f, 0f, 45f));
        RigParts.Piece("Hood", s.Head, PrimitiveMesh.Sphere, new Vec3(0f, 0.13f, 0.01f), new Vec3(0.24f, 0.29f, 0.26f), m.Main);
        RigParts.Piece("Goggles", s.Head, PrimitiveMesh.Sphere, new Vec3(0f, 0.15f, 0.01f), new Vec3(0.252f, 0.05f, 0.272f), m.Dark);
        RigParts.Piece("Goggles.Glass", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.15f, 0.14f), new Vec3(0.17f, 0.04f, 0.02f),
            m.Glow);

        foreach (var (arm, tag) in new[] { (s.LeftArm, "L"), (s.RightArm, "R") })
        {
            RigParts.Segment("UpperArm" + tag, arm.Upper, p.UpperArmLength, 0.12f, m.Main);
            RigParts.Segment("Forearm" + tag, arm.Lower, p.ForearmLength, 0.11f, m.Main);
            RigParts.Piece("Glove." + tag, arm.End, PrimitiveMesh.Sphere, new Vec3(0f, -0.05f, 0f), new Vec3(0.1f, 0.12f, 0.08f), m.Second);
        }
        foreach (var (leg, tag) in new[] { (s.LeftLeg, "L"), (s.RightLeg, "R") })
        {
            RigParts.Segment("Thigh" + tag, leg.Upper, p.ThighLength, 0.15f, m.Second);
            RigParts.Segment("Shin" + tag, leg.Lower, p.ShinLength, 0.12f, m.Second);
            RigParts.Piece("Foot." + tag, leg.End, PrimitiveMesh.Box, new Vec3(0f, -p.AnkleHeight / 2f, 0.06f),
                new Vec3(0.11f, p.AnkleHeight, 0.24f), m.Main);
        }

        var up = new SceneObject("UpPos", parent);
        up.Transform.LocalPosition = new Vec3(0f, UpperProbeHeight, 0.1f);
        rig.UpperProbe = up;
        var down = new SceneObject("DownPos", parent);
        down.Transform.LocalPosition = new Vec3(0f, LowerProbeHeight, 0.1f);
        rig.LowerProbe = down;

        var wire = new SceneObject(GameNames.Wire, parent);
        var start = new SceneObject(GameNames.WireStart, wire);
        start.Transform.LocalPosition = new Vec3(0.3f, 1.55f, 0.45f);
        var end = new SceneObject(GameNames.WireEnd, wire);
        end.Transform.LocalPosition = new Vec3(0.3f, 1.55f, 3f);
        wire.SetActive(false);
        rig.Wire = wire;
        return rig;
    }
}
