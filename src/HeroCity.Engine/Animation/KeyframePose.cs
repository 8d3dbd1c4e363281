using Vec4 = System.Numerics.Vector4;

namespace HeroCity.Engine;

/// <summary>
/// A pose made of keyframes: per bone, local rotations and positions at normalised times, interpolated in between
/// (held before the first and after the last key). Give <see cref="Evaluate"/> to a state as its pose.
/// </summary>
public sealed class KeyframePose
{
    private readonly AnimationGraph graph;
    private readonly List<Track> tracks = [];

    /// <summary>Makes an empty keyframe pose for the bones of a graph.</summary>
    public KeyframePose(AnimationGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        this.graph = graph;
    }

    /// <summary>Whether keys ease in and out (smooth step) instead of changing at a constant rate.</summary>
    public bool Smooth { get; set; }

    /// <summary>Adds a rotation key.</summary>
    public KeyframePose Rotation(string bone, float time, Quat localRotation)
    {
        TrackFor(bone, isRotation: true).Add(time, new Vec4(localRotation.X, localRotation.Y, localRotation.Z, localRotation.W));
        return this;
    }

    /// <summary>Adds a rotation key from Euler angles in degrees (applied Z, then X, then Y).</summary>
    public KeyframePose Rotation(string bone, float time, Vec3 eulerDegrees)
    {
        const float ToRadians = MathF.PI / 180f;
        return Rotation(bone, time,
            Quat.CreateFromYawPitchRoll(eulerDegrees.Y * ToRadians, eulerDegrees.X * ToRadians, eulerDegrees.Z * ToRadians));
    }

    /// <summary>Adds a position key.</summary>
    public KeyframePose Position(string bone, float time, Vec3 localPosition)
    {
        TrackFor(bone, isRotation: false).Add(time, new Vec4(localPosition, 0f));
        return this;
    }

    /// <summary>Writes the pose at a normalised time (a <see cref="PoseFunction"/>).</summary>
    public void Evaluate(PoseBuffer pose, float normalizedTime, AnimationParameters parameters)
    {
        foreach (Track track in tracks)
        {
            Vec4 a, b;
            float t = track.Locate(normalizedTime, out a, out b);
            if (Smooth)
            {
                t = t * t * (3f - 2f * t);
            }
            if (track.IsRotation)
            {
                var qa = new Quat(a.X, a.Y, a.Z, a.W);
                var qb = new Quat(b.X, b.Y, b.Z, b.W);
                pose.SetRotation(track.Bone, t <= 0f ? qa : t >= 1f ? qb : PoseBuffer.Interpolate(qa, qb, t));
            }
            else
            {
                Vec4 p = Vec4.Lerp(a, b, t);
                pose.SetPosition(track.Bone, new Vec3(p.X, p.Y, p.Z));
            }
        }
    }

    private Track TrackFor(string bone, bool isRotation)
    {
        int index = graph.Bone(bone);
        foreach (Track track in tracks)
        {
            if (track.Bone == index && track.IsRotation == isRotation)
            {
                return track;
            }
        }
        var created = new Track(index, isRotation);
        tracks.Add(created);
        return created;
    }

    private sealed class Track(int bone, bool isRotation)
    {
        private float[] times = [];
        private Vec4[] values = [];

        public int Bone { get; } = bone;

        public bool IsRotation { get; } = isRotation;

        public void Add(float time, Vec4 value)
        {
            if (!float.IsFinite(time))
            {
                throw new ArgumentOutOfRangeException(nameof(time), time, "a key needs a time");
            }
            int at = times.Length;
            while (at > 0 && times[at - 1] > time)
            {
                at--;
            }
            times = [.. times[..at], time, .. times[at..]];
            values = [.. values[..at], value, .. values[at..]];
        }

        // The keys around a time and the fraction between them.
        public float Locate(float time, out Vec4 a, out Vec4 b)
        {
            int n = times.Length;
            if (time <= times[0] || n == 1)
            {
                a = b = values[0];
                return 0f;
            }
            if (time >= times[n - 1])
            {
                a = b = values[n - 1];
                return 0f;
            }
            int i = 1;
            while (times[i] < time)
            {
                i++;
            }
            a = values[i - 1];
            b = values[i];
            float span = times[i] - times[i - 1];
            return span > 0f ? (time - times[i - 1]) / span : 1f;
        }
    }
}
