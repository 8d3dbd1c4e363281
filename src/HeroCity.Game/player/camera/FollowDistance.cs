using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The one way the hero's moves ask the main camera for a follow distance (the web swing pulls it back and brings it
/// in again). A camera that follows by itself (<see cref="CameraFollow"/>) takes it as its distance; a camera framed
/// by a follow rig takes it as how far the rig's live follow camera rides behind its target, and eases there by that
/// camera's own damping.
/// </summary>
public static class FollowDistance
{
    /// <summary>Asks the main camera to keep this far behind what it follows.</summary>
    public static void Set(float distance)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        if (camera.SceneObject.GetComponent<CameraFollow>() is { } own)
        {
            own.distance = distance;
            return;
        }

        if (FollowerOf(camera.SceneObject.GetComponent<CameraBrain>()?.ActiveCamera) is { } follow)
        {
            follow.FollowOffset = follow.FollowOffset with { Z = -distance };
        }
    }

    /// <summary>
    /// Asks the main camera's follow rig to ride this far to the target's right (an over-the-shoulder view); false while
    /// no follow camera is live yet.
    /// </summary>
    public static bool SetSide(float side)
    {
        if (FollowerOf(Camera.Main?.SceneObject.GetComponent<CameraBrain>()?.ActiveCamera) is not { } follow)
        {
            return false;
        }

        follow.FollowOffset = follow.FollowOffset with { X = side };
        return true;
    }

    private static FollowCamera? FollowerOf(VirtualCamera? live) => live switch
    {
        FollowCamera follow => follow,
        StateDrivenCamera group => FollowerOf(group.LiveChild),
        _ => null,
    };
}
