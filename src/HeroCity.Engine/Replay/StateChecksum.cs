namespace HeroCity.Engine;

/// <summary>
/// The checksum of a host's state, computed on demand: the clocks, the random source, the active scene, every live
/// object in creation order (name, activation, transform, rigid body motion and the behaviours that add their own
/// state) and the preferences in key order. Two runs that played the same input from the same seed give the same
/// checksum frame by frame; the first frame where they differ is where they went apart.
/// </summary>
public static class StateChecksum
{
    /// <summary>The checksum of the host's state now (between frames).</summary>
    public static ulong Of(Host host)
    {
        var hash = new StateHash();
        GameTime time = host.Time;
        hash.Add(time.FrameCount);
        hash.Add(time.TimeDouble);
        hash.Add(time.FixedTimeDouble);
        hash.Add(time.TimeScale);
        hash.Add(host.Random.State);
        hash.Add(host.Scenes.ActiveScene.Name);
        int objects = 0;
        foreach (SceneObject obj in host.Registry.All())
        {
            AddObject(ref hash, obj);
            objects++;
        }
        hash.Add(objects);
        host.Preferences.AddState(ref hash);
        return hash.Value;
    }

    /// <summary>A checksum as the recordings and logs write it: 16 hex digits.</summary>
    public static string Format(ulong checksum) => checksum.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddObject(ref StateHash hash, SceneObject obj)
    {
        hash.Add(obj.Name);
        hash.Add(obj.ActiveSelf);
        Transform t = obj.Transform;
        hash.Add(t.LocalPosition);
        hash.Add(t.LocalRotation);
        hash.Add(t.LocalScale);
        List<Behaviour> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (b is RigidBody body && !body.IsKinematic)
            {
                hash.Add(body.Velocity);
                hash.Add(body.AngularVelocity);
            }
            if (b is IStateChecksumSource part)
            {
                part.AddState(ref hash);
            }
        }
    }
}
