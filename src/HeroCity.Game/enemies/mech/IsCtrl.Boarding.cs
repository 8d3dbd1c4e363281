using HeroCity.Engine;

namespace Modularity;

public partial class IsCtrl
{
    /// <summary>
    /// The mech's side of boarding, for the HUD's board button: it becomes a child of the hero at the hero's feet,
    /// its pilot "model" shows, its solid colliders step aside for the hero's capsule and the hero is driving.
    /// </summary>
    public void OnBoard(SceneObject hero)
    {
        Transform.SetParent(hero.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vec3.Zero;
        Transform.LocalEulerAngles = Vec3.Zero;
        Pilot()?.SetActive(true);
        SolidColliders(false);
        // The HUD hides the board button while the mech is driven; leaving offers it again while the hero stays beside it.
        boardingOffered = false;
        if (GameManager.InstanceIfPresent is { } game)
        {
            game.IS = SceneObject;
            game.isDriving = true;
        }
    }

    /// <summary>
    /// The mech's side of leaving, for the HUD's leave button: it stays in the world 2 units ahead of where it stood
    /// along the hero's forward axis, its pilot hides, its colliders return and the hero walks again.
    /// </summary>
    public void OnLeave(SceneObject hero)
    {
        Vec3 at = Transform.Position + hero.Transform.Forward * 2f;
        Transform.SetParent(null, worldPositionStays: true);
        Transform.Position = at;
        Pilot()?.SetActive(false);
        SolidColliders(true);
        if (GameManager.InstanceIfPresent is { } game)
        {
            game.isDriving = false;
        }
    }

    private SceneObject? Pilot() => Transform.Find(GameNames.MechPilot)?.SceneObject;

    private void SolidColliders(bool on)
    {
        foreach (Collider c in GetComponentsInChildren<Collider>(true))
        {
            if (!c.IsTrigger)
            {
                c.Enabled = on;
            }
        }
    }
}
