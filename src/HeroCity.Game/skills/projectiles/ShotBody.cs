using HeroCity.Engine;

/// <summary>
/// The three children a steering shot expects: 0 its burst effect (inactive until it bursts), 1 its visible body,
/// 2 its flight effect. A shot missing one keeps flying and bursting without it, with one warning.
/// </summary>
internal static class ShotBody
{
    /// <summary>The renderer of the visible body (child 1), or none.</summary>
    public static Renderer? Mesh(Behaviour shot)
    {
        SceneObject? body = Child(shot, 1);
        Renderer? mesh = body?.GetComponentInChildren<Renderer>(includeInactive: true);
        if (body is not null && mesh is null)
        {
            ContentWarnings.Report(shot, "the shot's body (child 1) has no renderer");
        }

        return mesh;
    }

    /// <summary>Shows or hides the visible body.</summary>
    public static void Show(Renderer? mesh, bool shown)
    {
        if (mesh.Exists())
        {
            mesh!.Enabled = shown;
        }
    }

    /// <summary>The burst: the burst effect on, the flight effect off.</summary>
    public static void Burst(Behaviour shot)
    {
        Child(shot, 0)?.SetActive(true);
        Child(shot, 2)?.SetActive(false);
    }

    /// <summary>Stops the shot's body and takes it off physics.</summary>
    public static void RemoveBody(Behaviour shot, RigidBody? body)
    {
        if (body.Exists())
        {
            body!.Velocity = Vec3.Zero;
            shot.Destroy(body);
        }
    }

    private static SceneObject? Child(Behaviour shot, int index)
    {
        if (index < shot.Transform.ChildCount)
        {
            return shot.Transform.GetChild(index).SceneObject;
        }

        ContentWarnings.Report(shot, "a steering shot needs three children (burst effect, body, flight effect); it has " + shot.Transform.ChildCount);
        return null;
    }
}
