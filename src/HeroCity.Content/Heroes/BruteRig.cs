/*
 * Builds the brute's visible body and the helper objects that gameplay uses, all under a given
 * parent object. Build picks the materials for the skin, has HeroSkeleton lay out the joints from
 * Proportions, then hangs primitive shapes on those joints so that they move with the bones. The
 * grab zone, the hold point and the particle effects come last, and references to them are stored
 * in the returned HeroRig. Proportions is the only state shared between calls, and its values
 * cannot change after construction.
 */
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The brute: about 2.5 m of muscle, wide shoulders, huge forearms and fists, a small head low between the
/// shoulders. Its body mesh is the hips "default040"; it has a grab zone "CatchCube" in front of the chest, a hold
/// point in the right fist, and fire (skin 1) or lightning (skin 3) decorations on fists and shoulders.
/// </summary>
internal static class BruteRig
{
    /// <summary>
    /// HipDrop is not set here, so its default of 0.04 counts: the hips bone rests at 0.04 + 0.52 +
    /// 0.48 + 0.1 = 1.14 m.
    /// </summary>
    public static readonly BipedProportions Proportions = new()
    {
        HipHalfWidth = 0.2f,
        ThighLength = 0.52f,
        ShinLength = 0.48f,
        AnkleHeight = 0.1f,
        SpineOffset = 0.16f,
        SpineLength = 0.3f,
        ChestLength = 0.62f,
        ShoulderHalfWidth = 0.58f,
        ShoulderHeight = 0.48f,
        UpperArmLength = 0.55f,
        ForearmLength = 0.55f,
    };

    /// <summary>
    /// Each call creates a new set of objects under the parent, so a second call on the same parent
    /// would add a second body.
    /// </summary>
    public static HeroRig Build(SceneObject parent, int skin)
    {
        SkinMaterials m = SkinMaterials.For(skin);
        BipedProportions p = Proportions;
        HeroSkeleton s = HeroSkeleton.Build(parent, HeroBones.BruteBody, p);
        var rig = new HeroRig(parent, PlayerType.VADU, m.Skin, s, m);
        // The sum climbs the joints from sole to head bone, then adds the skull's centre offset
        // (0.08) and half its 0.36 height: 1.14 + 0.16 + 0.3 + 0.62 + 0.08 + 0.18 = 2.48 m. Change
        // the last two numbers together with the skull piece.
        rig.Height = p.HipHeight + p.SpineOffset + p.SpineLength + p.ChestLength + 0.08f + 0.18f;

        RigParts.Piece("Pelvis", s.Hips, PrimitiveMesh.Box, new Vec3(0f, 0f, 0f), new Vec3(0.66f, 0.34f, 0.44f), m.Second);
        RigParts.Piece("Belt", s.Hips, PrimitiveMesh.Box, new Vec3(0f, 0.16f, 0f), new Vec3(0.7f, 0.1f, 0.48f), m.Trim);
        RigParts.Piece("Belly", s.Spine, PrimitiveMesh.Box, new Vec3(0f, 0.14f, 0.02f), new Vec3(0.64f, 0.36f, 0.46f), m.Main);
        RigParts.Piece("Torso", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.3f, 0f), new Vec3(1.0f, 0.62f, 0.6f), m.Main);
        RigParts.Piece("Pecs", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.36f, 0.26f), new Vec3(0.82f, 0.34f, 0.16f), m.Main);
        // The 45 degree turn stands the square on its corner as a diamond. Its centre lies on the
        // front face of the pecs (0.26 + 0.16 / 2 = 0.34), so half its depth shows.
        RigParts.Piece("Emblem", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.36f, 0.34f), new Vec3(0.17f, 0.17f, 0.04f), m.Glow,
            new Vec3(0f, 0f, 45f));
        RigParts.Piece("Traps", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.58f, -0.06f), new Vec3(0.7f, 0.2f, 0.4f), m.Main);
        RigParts.Piece("Skull", s.Head, PrimitiveMesh.Sphere, new Vec3(0f, 0.08f, 0.08f), new Vec3(0.34f, 0.36f, 0.36f), m.Second);
        RigParts.Piece("Jaw", s.Head, PrimitiveMesh.Box, new Vec3(0f, -0.02f, 0.16f), new Vec3(0.26f, 0.14f, 0.16f), m.Second);
        RigParts.Piece("Brow", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.15f, 0.22f), new Vec3(0.3f, 0.06f, 0.1f), m.Dark);
        RigParts.Piece("Eyes", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.1f, 0.25f), new Vec3(0.22f, 0.04f, 0.04f), m.Glow);

        // The side factor mirrors the X offsets, pushing each shoulder pad outwards from its
        // joint.
        foreach (var (arm, side, tag) in new[] { (s.LeftArm, -1f, "L"), (s.RightArm, 1f, "R") })
        {
            RigParts.Piece("ShoulderPad." + tag, arm.Upper, PrimitiveMesh.Sphere, new Vec3(0.04f * side, 0.02f, 0f),
                new Vec3(0.5f, 0.46f, 0.5f), m.Main);
            RigParts.Segment("Bicep." + tag, arm.Upper, p.UpperArmLength, 0.34f, m.Second);
            RigParts.Segment("Forearm." + tag, arm.Lower, p.ForearmLength, 0.38f, m.Main);
            RigParts.Piece("Fist." + tag, arm.End, PrimitiveMesh.Box, new Vec3(0f, -0.12f, 0.02f), new Vec3(0.3f, 0.28f, 0.32f), m.Trim);
        }
        foreach (var (leg, tag) in new[] { (s.LeftLeg, "L"), (s.RightLeg, "R") })
        {
            RigParts.Segment("Thigh." + tag, leg.Upper, p.ThighLength, 0.36f, m.Second);
            RigParts.Segment("Shin." + tag, leg.Lower, p.ShinLength, 0.3f, m.Second);
            RigParts.Piece("Boot." + tag, leg.End, PrimitiveMesh.Box, new Vec3(0f, -p.AnkleHeight / 2f, 0.08f),
                new Vec3(0.32f, p.AnkleHeight + 0.06f, 0.46f), m.Trim);
        }

        // The zone hangs on the parent, not on a bone, so arm and chest poses do not move it.
        var catchZone = new SceneObject("CatchCube", parent);
        catchZone.Transform.LocalPosition = new Vec3(0f, 1.3f, 1.1f);
        catchZone.Transform.LocalScale = new Vec3(1.8f, 2.4f, 2f);
        rig.CatchZone = catchZone;
        // This one is a child of the right hand, so whatever uses it follows the fist through each
        // pose.
        var hold = new SceneObject("CatchTargetPos", s.RightArm.End);
        hold.Transform.LocalPosition = new Vec3(0f, -0.14f, 0.05f);
        rig.CatchPoint = hold;

        // With a skin that is neither of the two, both flags are false and all the effects stay
        // off.
        bool fire = skin == HeroRoster.FireSkin, lightning = skin == HeroRoster.LightningSkin;
        int n = 0;
        // The order matters: n below 2 means a fist, 2 and 3 mean the shoulders, which get a
        // higher offset and larger effects. Both kinds are built for any skin and only switched on
        // or off, so each list has four entries in this same order.
        foreach (SceneObject at in new[] { s.LeftArm.End, s.RightArm.End, s.LeftArm.Upper, s.RightArm.Upper })
        {
            bool fist = n < 2;
            Vec3 where = fist ? new Vec3(0f, -0.12f, 0.02f) : new Vec3(0f, 0.2f, 0f);
            SceneObject f = HeroEffects.Fire("FireFX_" + n, at, where, fist ? 1f : 1.4f);
            f.SetActive(fire);
            rig.FireEffects.Add(f);
            SceneObject l = HeroEffects.Lightning("LightFX_" + n, at, where, fist ? 1f : 1.3f);
            l.SetActive(lightning);
            rig.LightningEffects.Add(l);
            n++;
        }
        return rig;
    }
}
