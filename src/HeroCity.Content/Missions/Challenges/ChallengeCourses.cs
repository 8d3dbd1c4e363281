using HeroCity.Engine;

namespace HeroCity.Content.Missions.Challenges;

/// <summary>
/// The timed move-to-target challenges in the city (story mode only): three courses along the streets round the
/// start (the first up the street the hero faces), each a green start marker, three to five checkpoints (a tall glowing beam through a hoop, shown one at a
/// time, counted anywhere up its height so a flying hero passes too) and a start sequence whose camera pans to the
/// first checkpoint. Every course is short enough to run on foot inside the challenge's time limit.
/// </summary>
public static class ChallengeCourses
{
    /// <summary>The challenge object's name.</summary>
    public const string Name = "MoveTartMession";

    /// <summary>Half the width and the height of a checkpoint's counting volume.</summary>
    public const float CheckpointHalfWidth = 4f, CheckpointHeight = 60f;

    /// <summary>The radius of the start marker's trigger.</summary>
    public const float StartRadius = 2.5f;

    /// <summary>The courses: a start marker and the checkpoints in order, as city positions on the streets.</summary>
    public static readonly (Vec3 Start, Vec3[] Checkpoints)[] Courses =
    [
        (new(0f, 0f, 24f), [new(0f, 0f, 62f), new(31f, 0f, 62f), new(62f, 0f, 62f), new(62f, 0f, 100f)]),
        (new(-20f, 0f, 0f), [new(-62f, 0f, 0f), new(-62f, 0f, 31f), new(-62f, 0f, 62f), new(-93f, 0f, 62f), new(-124f, 0f, 62f)]),
        (new(0f, 0f, -20f), [new(0f, 0f, -62f), new(31f, 0f, -62f), new(62f, 0f, -62f)]),
    ];

    private static readonly Color StartColor = Color.FromHex("#4CFF6A"), CheckpointColor = Color.FromHex("#FFC83A");

    /// <summary>Places the challenges for story mode (game type 2); elsewhere nothing.</summary>
    public static MoveTartMession? Place(ManagerVars vars)
    {
        if (vars.GameType != 2)
        {
            return null;
        }

        var root = new SceneObject(Name);
        root.SetActive(false);
        root.AddComponent<FreeModeConfig>();
        var templates = new SceneObject("Templates", root);
        var challenge = root.AddComponent<MoveTartMession>();
        challenge.mession = Courses.Select((c, i) => Course(templates, "Challenge" + (i + 1), c.Start, c.Checkpoints)).ToArray();
        root.SetActive(true);
        return challenge;
    }

    // An inactive template standing at its start; its parts are placed relative to it.
    private static SceneObject Course(SceneObject parent, string name, Vec3 start, Vec3[] checkpoints)
    {
        var course = new SceneObject(name, parent);
        course.SetActive(false);
        course.Transform.Position = start;

        var marker = new SceneObject(GameNames.MessionStart, course);
        marker.SetActive(false);
        var touch = marker.AddComponent<SphereCollider>();
        touch.Radius = StartRadius;
        touch.Center = new Vec3(0f, 1f, 0f);
        touch.IsTrigger = true;
        marker.AddComponent<MessionStartItem>();
        Beacon.Add(marker, StartColor);

        var group = new SceneObject(GameNames.MessionEndGroup, course);
        group.SetActive(false);
        for (int i = 0; i < checkpoints.Length; i++)
        {
            var checkpoint = new SceneObject("Checkpoint" + (i + 1), group);
            checkpoint.Transform.LocalPosition = checkpoints[i] - start;
            checkpoint.SetActive(i == 0);
            // The hoop faces the way the course comes in.
            Vec3 along = checkpoints[i] - (i == 0 ? start : checkpoints[i - 1]);
            checkpoint.Transform.LocalRotation = Rotation.LookRotation(Vec3.Normalize(along with { Y = 0f }));
            var volume = checkpoint.AddComponent<BoxCollider>();
            volume.Size = new Vec3(2f * CheckpointHalfWidth, CheckpointHeight, 2f * CheckpointHalfWidth);
            volume.Center = new Vec3(0f, CheckpointHeight / 2f, 0f);
            volume.IsTrigger = true;
            checkpoint.AddComponent<MessionEndItem>();
            Beacon.Add(checkpoint, CheckpointColor);
        }

        var timeLine = new SceneObject(GameNames.TimeLine, course);
        timeLine.SetActive(false);
        new SceneObject("PanCamera", timeLine).AddComponent<MessionCamerra>();
        return course;
    }
}
