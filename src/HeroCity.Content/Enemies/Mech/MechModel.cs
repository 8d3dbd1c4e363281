using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Enemies.Mech;

/// <summary>
/// The walking mech's body of primitives, about 5 m tall: two jointed legs with broad feet, a hull on the hips with
/// a lit cockpit window and the pilot's seat, a twin-barrelled cannon on each shoulder and a missile pod above each.
/// The bones the walk poses are named in <see cref="MechBones"/>; the pilot sits at the path the boarding shows.
/// </summary>
internal sealed class MechModel
{
    public const float HipHeight = 2.5f;
    public const float ThighLength = 1.3f;
    public const float ShinLength = 1.2f;

    private MechModel(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public Transform LeftGunMount { get; private set; } = null!;

    public Transform RightGunMount { get; private set; } = null!;

    public Transform LeftPod { get; private set; } = null!;

    public Transform RightPod { get; private set; } = null!;

    public SceneObject LeftFootFx { get; private set; } = null!;

    public SceneObject RightFootFx { get; private set; } = null!;

    public SceneObject Pilot { get; private set; } = null!;

    /// <summary>Builds the body under the root in a colour scheme (armour, frame, glow).</summary>
    public static MechModel Build(SceneObject root, Color armour, Color frame, Color glow)
    {
        var m = new MechModel(root);
        SceneObject rig = PrimitiveParts.Group(root, MechBones.Root);
        SceneObject hips = PrimitiveParts.Group(rig, MechBones.Hips, new Vec3(0f, HipHeight, 0f));
        PrimitiveParts.Part(hips, "Pelvis", PrimitiveMesh.Box, Vec3.Zero, new Vec3(1.5f, 0.5f, 1.1f), frame);
        foreach (float side in new[] { -1f, 1f })
        {
            m.Leg(hips, side, armour, frame);
        }

        SceneObject spine = PrimitiveParts.Group(hips, MechBones.Spine, new Vec3(0f, 0.3f, 0f));
        PrimitiveParts.Part(spine, "Hull", PrimitiveMesh.Box, new Vec3(0f, 0.85f, -0.1f), new Vec3(2.4f, 1.4f, 2f), armour);
        PrimitiveParts.Part(spine, "Brow", PrimitiveMesh.Box, new Vec3(0f, 1.62f, 0.35f), new Vec3(1.8f, 0.25f, 1.3f), frame);
        PrimitiveParts.Part(spine, "Cockpit", PrimitiveMesh.Box, new Vec3(0f, 1.05f, 0.92f), new Vec3(1.2f, 0.55f, 0.08f), glow);
        PrimitiveParts.Part(spine, "Chin", PrimitiveMesh.Box, new Vec3(0f, 0.4f, 0.85f), new Vec3(1.6f, 0.35f, 0.35f), frame);
        PrimitiveParts.Part(spine, "Exhaust", PrimitiveMesh.Cylinder, new Vec3(0f, 1f, -1.2f), new Vec3(0.5f, 0.4f, 0.5f), frame, new Vec3(90f, 0f, 0f));
        m.Pilot = MechPilot(spine);
        foreach (float side in new[] { -1f, 1f })
        {
            m.Cannon(spine, side, armour, frame, glow);
            m.Pod(spine, side, armour, frame);
        }

        return m;
    }

    private void Leg(SceneObject hips, float side, Color armour, Color frame)
    {
        string s = side < 0 ? "L" : "R";
        SceneObject thigh = PrimitiveParts.Group(hips, side < 0 ? MechBones.ThighL : MechBones.ThighR, new Vec3(0.95f * side, -0.1f, 0f));
        PrimitiveParts.Part(thigh, "Thigh." + s, PrimitiveMesh.Box, new Vec3(0f, -ThighLength / 2f, 0.05f), new Vec3(0.55f, ThighLength, 0.7f), armour);
        PrimitiveParts.Part(thigh, "Hip." + s, PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(0.6f, 0.35f, 0.6f), frame, new Vec3(0f, 0f, 90f));
        SceneObject shin = PrimitiveParts.Group(thigh, side < 0 ? MechBones.ShinL : MechBones.ShinR, new Vec3(0f, -ThighLength, 0f));
        PrimitiveParts.Part(shin, "Knee." + s, PrimitiveMesh.Sphere, Vec3.Zero, new Vec3(0.5f), frame);
        PrimitiveParts.Part(shin, "Shin." + s, PrimitiveMesh.Box, new Vec3(0f, -ShinLength / 2f, -0.1f), new Vec3(0.45f, ShinLength, 0.55f), frame);
        PrimitiveParts.Part(shin, "Greave." + s, PrimitiveMesh.Box, new Vec3(0f, -ShinLength / 2f + 0.1f, 0.2f), new Vec3(0.5f, 0.8f, 0.2f), armour);
        SceneObject foot = PrimitiveParts.Part(shin, "Foot." + s, PrimitiveMesh.Box, new Vec3(0f, -ShinLength - 0.05f, 0.15f),
            new Vec3(0.8f, 0.2f, 1.3f), frame);
        // The stomp left where the foot lands: dust and a short-lived hit volume (copied by the walk's events).
        SceneObject fx = MechTemplates.FootStomp(shin, new Vec3(0f, -ShinLength - 0.1f, 0.15f));
        fx.SetActive(false);
        if (side < 0)
        {
            LeftFootFx = fx;
        }
        else
        {
            RightFootFx = fx;
        }

        _ = foot;
    }

    private void Cannon(SceneObject spine, float side, Color armour, Color frame, Color glow)
    {
        string s = side < 0 ? "L" : "R";
        SceneObject mount = PrimitiveParts.Group(spine, side < 0 ? "LeftShootTrans" : "RightShootTrans", new Vec3(1.55f * side, 1f, 0.2f));
        // Child 0 is the gun the fire shows and hides: the launcher at the muzzles with their glow.
        SceneObject gun = PrimitiveParts.Group(mount, "Gun." + s, new Vec3(0f, -0.05f, 1.75f));
        PrimitiveParts.Part(gun, "MuzzleGlow." + s, PrimitiveMesh.Sphere, Vec3.Zero, new Vec3(0.35f), glow);
        MechTemplates.GunLauncher(gun);
        gun.SetActive(false);
        PrimitiveParts.Part(mount, "Shoulder." + s, PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.75f, 0.8f, 1.1f), armour);
        foreach (float dy in new[] { 0.16f, -0.16f })
        {
            PrimitiveParts.Part(mount, "Barrel." + s, PrimitiveMesh.Cylinder, new Vec3(0f, dy - 0.05f, 1.05f), new Vec3(0.18f, 0.7f, 0.18f), frame,
                new Vec3(90f, 0f, 0f));
        }

        if (side < 0)
        {
            LeftGunMount = mount.Transform;
        }
        else
        {
            RightGunMount = mount.Transform;
        }
    }

    private void Pod(SceneObject spine, float side, Color armour, Color frame)
    {
        string s = side < 0 ? "L" : "R";
        PrimitiveParts.Part(spine, "Pod." + s, PrimitiveMesh.Box, new Vec3(0.85f * side, 1.95f, -0.45f), new Vec3(0.7f, 0.45f, 0.9f), armour);
        for (int i = 0; i < 4; i++)
        {
            PrimitiveParts.Part(spine, "PodTube." + s, PrimitiveMesh.Cylinder, new Vec3(0.85f * side + (i % 2 - 0.5f) * 0.3f, 2.2f, -0.45f + (i / 2 - 0.5f) * 0.4f),
                new Vec3(0.18f, 0.05f, 0.18f), frame);
        }

        // The launcher holds only its waypoints: up out of the pod, then forward and out to its side.
        SceneObject launcher = PrimitiveParts.Group(spine, side < 0 ? "LeftFeiDanTrans" : "RightFeiDanTrans", new Vec3(0.85f * side, 2.4f, -0.45f));
        Vec3[] path = [new(0f, 0.6f, 0f), new(0.3f * side, 1.4f, 0.4f), new(0.7f * side, 2f, 1.4f), new(1f * side, 2.2f, 2.8f)];
        for (int i = 0; i < path.Length; i++)
        {
            PrimitiveParts.Group(launcher, "Way_" + i, path[i]);
        }

        if (side < 0)
        {
            LeftPod = launcher.Transform;
        }
        else
        {
            RightPod = launcher.Transform;
        }
    }

    // The pilot in the cockpit: shown while the hero drives (the hero's own body is hidden then).
    private static SceneObject MechPilot(SceneObject spine)
    {
        SceneObject pilot = PrimitiveParts.Group(spine, MechBones.Pilot, new Vec3(0f, 0.85f, 0.55f));
        PrimitiveParts.Part(pilot, "PilotBody", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.45f, 0.5f, 0.3f), Color.FromHex("#2B5FA8"));
        PrimitiveParts.Part(pilot, "PilotHelmet", PrimitiveMesh.Sphere, new Vec3(0f, 0.4f, 0f), new Vec3(0.3f), Color.FromHex("#E8E8E8"));
        pilot.SetActive(false);
        return pilot;
    }
}
