/*
 * Builds the armoured flyer's body and the anchors for its shooting, aiming and flight effects.
 * Build takes the skin's materials, has HeroSkeleton create the joints from Proportions, and fixes
 * plates and glowing parts to those joints. Along the way it stores muzzles, thrusters, aim point
 * and chest mount in the HeroRig it returns. Anchors on a bone follow the animation, while the aim
 * point hangs on the parent and follows only that. The flames are switched off in one pass once
 * they have all been added.
 */
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The armoured flyer: a 2 m suit of plates with a crested helmet and glowing visor, a glowing wing chevron across
/// the chest, gauntlets with muzzles and thrusters in the boots and on the back. Its body mesh is the hips "default042"; the thruster flames
/// "WeiYan_0…3" are hidden until it flies.
/// </summary>
internal static class FlyerRig
{
    /// <summary>
    /// The inherited HipDrop of 0.04 still counts, so the hips bone rests at 0.04 + 0.46 + 0.46 +
    /// 0.09 = 1.05 m.
    /// </summary>
    public static readonly BipedProportions Proportions = new()
    {
        HipHalfWidth = 0.14f,
        ThighLength = 0.46f,
        ShinLength = 0.46f,
        AnkleHeight = 0.09f,
        SpineOffset = 0.12f,
        SpineLength = 0.24f,
        ChestLength = 0.46f,
        ShoulderHalfWidth = 0.3f,
        ShoulderHeight = 0.38f,
        UpperArmLength = 0.32f,
        ForearmLength = 0.3f,
    };

    public static HeroRig Build(SceneObject parent, int skin)
    {
        SkinMaterials m = SkinMaterials.For(skin);
        BipedProportions p = Proportions;
        HeroSkeleton s = HeroSkeleton.Build(parent, HeroBones.FlyerBody, p);
        var rig = new HeroRig(parent, PlayerType.DEZE, m.Skin, s, m);
        // The last two terms are the helmet's centre above the head bone and half its 0.34 height,
        // giving 1.05 + 0.12 + 0.24 + 0.46 + 0.14 + 0.17 = 2.18 m. The crest, which rises 0.03 m
        // higher, is not counted.
        rig.Height = p.HipHeight + p.SpineOffset + p.SpineLength + p.ChestLength + 0.14f + 0.17f;

        RigParts.Piece("Pelvis", s.Hips, PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.44f, 0.26f, 0.3f), m.Second);
        RigParts.Piece("Abdomen", s.Spine, PrimitiveMesh.Box, new Vec3(0f, 0.12f, 0f), new Vec3(0.4f, 0.3f, 0.28f), m.Second);
        RigParts.Piece("ChestPlate", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.22f, 0.01f), new Vec3(0.62f, 0.48f, 0.4f), m.Main);
        // The emblem: two swept-up wings meeting low in the middle of the chest.
        foreach (float side in new[] { -1f, 1f })
        {
            // Side mirrors both offset and tilt. A 0.2 m bar tilted by 28 degrees reaches about
            // 0.088 m sideways from its centre, so an offset of 0.085 makes the inner ends just
            // meet at the middle. The depth of 0.212 keeps the bars in front of the chest plate,
            // whose face is at 0.21.
            RigParts.Piece(side < 0 ? "Wing.L" : "Wing.R", s.Chest, PrimitiveMesh.Box, new Vec3(0.085f * side, 0.28f, 0.212f),
                new Vec3(0.2f, 0.045f, 0.02f), m.Glow, new Vec3(0f, 0f, 28f * side));
        }
        RigParts.Piece("Collar", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.45f, -0.02f), new Vec3(0.42f, 0.1f, 0.3f), m.Trim);
        RigParts.Piece("JetPack", s.Chest, PrimitiveMesh.Box, new Vec3(0f, 0.2f, -0.27f),
            new Vec3(0.4f, 0.44f, 0.16f), m.Trim);
        RigParts.Piece("Helmet", s.Head, PrimitiveMesh.Sphere, new Vec3(0f, 0.14f, 0.02f), new Vec3(0.3f, 0.34f, 0.32f), m.Main);
        RigParts.Piece("Faceplate", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.12f, 0.13f), new Vec3(0.22f, 0.22f, 0.08f), m.Trim);
        RigParts.Piece("Visor", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.16f, 0.17f), new Vec3(0.2f, 0.045f, 0.03f), m.Glow);
        RigParts.Piece("Crest", s.Head, PrimitiveMesh.Box, new Vec3(0f, 0.3f, -0.02f), new Vec3(0.05f, 0.08f, 0.3f), m.Trim);

        foreach (var (arm, side, tag) in new[] { (s.LeftArm, -1f, "L"), (s.RightArm, 1f, "R") })
        {
            // The tilt is mirrored too, so the two shoulder plates slope symmetrically.
            RigParts.Piece("Pauldron." + tag, arm.Upper, PrimitiveMesh.Box, new Vec3(0.05f * side, 0.04f, 0f),
                new Vec3(0.26f, 0.16f, 0.28f), m.Main, new Vec3(0f, 0f, -14f * side));
            RigParts.Segment("Arm." + tag, arm.Upper, p.UpperArmLength, 0.17f, m.Second);
            // Limbs hang down their bone's negative Y. Centring the box half a forearm down and
            // making it one forearm long fills the span from elbow to wrist, even if the
            // proportions change.
            RigParts.Piece("Gauntlet." + tag, arm.Lower, PrimitiveMesh.Box, new Vec3(0f, -p.ForearmLength / 2f, 0f),
                new Vec3(0.18f, p.ForearmLength, 0.18f), m.Main);
            RigParts.Piece("Palm." + tag, arm.End, PrimitiveMesh.Sphere, new Vec3(0f, -0.06f, 0f), new Vec3(0.14f), m.Glow);
            // The muzzle is a child of the hand, so its position follows the arm's pose when the
            // hero aims.
            var muzzle = new SceneObject(side < 0 ? "LeftFirePos" : "RightFirePos", arm.End);
            muzzle.Transform.LocalPosition = new Vec3(0f, -0.1f, 0.08f);
            if (side < 0)
            {
                rig.LeftMuzzle = muzzle;
            }
            else
            {
                rig.RightMuzzle = muzzle;
            }
        }
        // One counter runs through both loops below, which keeps the names unique: boots get 0 and
        // 1, the back gets 2 and 3. The Thrusters list has the same order.
        int flame = 0;
        foreach (var (leg, tag) in new[] { (s.LeftLeg, "L"), (s.RightLeg, "R") })
        {
            RigParts.Piece("ThighPlate." + tag, leg.Upper, PrimitiveMesh.Box, new Vec3(0f, -p.ThighLength / 2f, 0.01f),
                new Vec3(0.2f, p.ThighLength, 0.22f), m.Main);
            RigParts.Piece("Knee." + tag, leg.Lower, PrimitiveMesh.Sphere, new Vec3(0f, 0f, 0.05f), new Vec3(0.16f), m.Trim);
            RigParts.Segment("Shin." + tag, leg.Lower, p.ShinLength, 0.18f, m.Second);
            RigParts.Piece("Boot." + tag, leg.End, PrimitiveMesh.Box, new Vec3(0f, -p.AnkleHeight / 2f, 0.05f),
                new Vec3(0.2f, p.AnkleHeight + 0.05f, 0.32f), m.Trim);
            // The flame starts at sole height, one ankle height below the joint. It blows along
            // its forward axis, which the 90 degree turn about X points down.
            rig.Thrusters.Add(HeroEffects.Thruster("WeiYan_" + flame++, leg.End, new Vec3(0f, -p.AnkleHeight, 0f),
                new Vec3(90f, 0f, 0f)));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            rig.Thrusters.Add(HeroEffects.Thruster("WeiYan_" + flame++, s.Chest, new Vec3(0.12f * side, -0.02f, -0.34f),
                new Vec3(90f, 0f, 0f)));
        }
        // This must come after both loops, or flames added later would stay active from the start.
        foreach (SceneObject t in rig.Thrusters)
        {
            t.SetActive(false);
        }

        // The aim point starts 3 m ahead of the parent at 1.5 m height, clear of the bones, so
        // body poses do not shake it.
        var aim = new SceneObject("Zhunxing", parent);
        aim.Transform.LocalPosition = new Vec3(0f, 1.5f, 3f);
        rig.AimPoint = aim;
        // The mount sits on the chest bone, so it leans and turns with the torso.
        var mount = new SceneObject("Hunk", s.Chest);
        mount.Transform.LocalPosition = new Vec3(0f, 0.3f, 0.3f);
        rig.ChestMount = mount;
        return rig;
    }
}
