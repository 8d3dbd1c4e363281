/*
 * Lays out a small course by code and moves a hero over it to drive MoveTartMession through a
 * whole run. Challenge builds an inactive template, and about two seconds after activation the
 * challenge places a copy of it under itself, which is what the tests inspect through Copy and
 * Shown. HeroTo puts the hero on a marker or checkpoint, Run advances time at 30 frames a second,
 * and mission texts broadcast on the way collect in a list. The copy disappears when a run ends,
 * so it has to be looked up again for the next one.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;

namespace HeroCity.Game.Tests.Missions.Challenges;

/// <summary>The timed challenges on a fixture: the start marker, the checkpoints in order, the return, the time limit, the pan.</summary>
public sealed class MoveTartMessionTests : IDisposable
{
    private static readonly Vec3 Start = new(0f, 0f, 10f);
    /// <summary>
    /// World positions. Challenge subtracts Start from them, because the checkpoints hang under a
    /// template that stands at Start: the first becomes (0, 0, 20) locally.
    /// </summary>
    private static readonly Vec3[] Checkpoints = [new(0f, 0f, 30f), new(20f, 0f, 30f), new(20f, 0f, 50f)];

    private readonly GameHost game = new();
    private readonly List<string> texts = new();
    /// <summary>
    /// Kept in a field so that Dispose can remove the same delegate the constructor added.
    /// EventCenter is static, and a listener left behind would go on receiving texts from later
    /// tests.
    /// </summary>
    private readonly CallBack<string> onText;
    private readonly SceneObject hero;
    private readonly Camera camera;

    public MoveTartMessionTests()
    {
        onText = texts.Add;
        EventCenter.AddListener(EventCentType.MESSION_UI, onText);
        game.AddGameManager();
        var cameraObject = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        cameraObject.Transform.Position = new Vec3(0f, 3f, -5f);
        camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>();
        // The hero begins 30 units to the side, outside the marker and all checkpoints, so nothing
        // is triggered before a test moves him.
        hero = HeroWorld.Hero(new Vec3(-30f, 0f, 0f), rigidBody: false);
        hero.SetActive(true);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCentType.MESSION_UI, onText);
        game.Dispose();
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s is 3 frames and 1.9 s is 57.
    /// </summary>
    private void Run(float seconds) => game.Host.StepFrames((int)MathF.Round(seconds * 30f), 1f / 30f);

    /// <summary>
    /// Jumps straight to the place, so no trigger on the way is touched. The physics must be told
    /// of the move before stepping, and the three frames give the trigger time to fire.
    /// </summary>
    private void HeroTo(Vec3 at)
    {
        hero.Transform.Position = at;
        Physics.SyncTransforms();
        Run(0.1f);
    }

    /// <summary>
    /// Everything is built under an inactive root, and mession is assigned before the root is
    /// activated, so the challenge wakes up with its template in place. Marker, group and pan start
    /// hidden, as the challenge is expected to show each in its turn.
    /// </summary>
    private static MoveTartMession Challenge()
    {
        var root = new SceneObject("MoveTartMession");
        root.SetActive(false);
        var template = new SceneObject("Course", root);
        template.SetActive(false);
        template.Transform.Position = Start;
        var marker = new SceneObject(GameNames.MessionStart, template);
        marker.SetActive(false);
        marker.AddComponent<SphereCollider>().IsTrigger = true;
        marker.AddComponent<MessionStartItem>();
        var group = new SceneObject(GameNames.MessionEndGroup, template);
        group.SetActive(false);
        for (int i = 0; i < Checkpoints.Length; i++)
        {
            var checkpoint = new SceneObject("Checkpoint" + i, group);
            checkpoint.Transform.LocalPosition = Checkpoints[i] - Start;
            // Only the first checkpoint starts active. Reaching one hides it and shows the next,
            // which is how their order is enforced.
            checkpoint.SetActive(i == 0);
            var volume = checkpoint.AddComponent<BoxCollider>();
            volume.Size = new Vec3(4f, 10f, 4f);
            volume.IsTrigger = true;
            checkpoint.AddComponent<MessionEndItem>();
        }

        var timeLine = new SceneObject(GameNames.TimeLine, template);
        timeLine.SetActive(false);
        new SceneObject("PanCamera", timeLine).AddComponent<MessionCamerra>();
        var challenge = root.AddComponent<MoveTartMession>();
        challenge.mession = [template];
        root.SetActive(true);
        return challenge;
    }

    /// <summary>
    /// Gives null between runs, which the tests use as the sign that no course is laid out.
    /// </summary>
    private static Transform? Copy(MoveTartMession challenge) => challenge.Transform.Find(GameNames.MovePos);

    /// <summary>
    /// Reads the object's own flag and ignores inactive parents. The path must exist in the copy,
    /// or the call throws.
    /// </summary>
    private static bool Shown(Transform copy, string path) => copy.Find(path)!.SceneObject.ActiveSelf;

    [Fact]
    public void ARun_StartsAtTheMarker_GoesThroughTheCheckpointsInOrder_AndComesBackFifteenSecondsLater()
    {
        MoveTartMession challenge = Challenge();
        Run(1.9f);
        Assert.Null(Copy(challenge));
        Run(0.2f);
        Transform copy = Copy(challenge)!;
        Assert.Equal(Start, copy.Position);
        Assert.True(Shown(copy, GameNames.MessionStart));
        Assert.False(Shown(copy, GameNames.MessionEndGroup));

        HeroTo(Start);
        Assert.True(challenge.isStart);
        Assert.False(Shown(copy, GameNames.MessionStart));
        Assert.True(Shown(copy, GameNames.MessionEndGroup));
        Assert.True(Shown(copy, GameNames.TimeLine));
        // The instruction waits for the pan: no text when the run starts, one text two seconds
        // later.
        Assert.Empty(texts);
        Run(2f);
        Assert.Equal(["Move to next taret pos"], texts);
        Assert.False(Shown(copy, GameNames.TimeLine)); // the pan is over

        HeroTo(Checkpoints[2]); // not shown yet: passing it does nothing
        Assert.True(Shown(copy, GameNames.MessionEndGroup + "/Checkpoint0"));
        HeroTo(Checkpoints[0]);
        Assert.False(Shown(copy, GameNames.MessionEndGroup + "/Checkpoint0"));
        Assert.True(Shown(copy, GameNames.MessionEndGroup + "/Checkpoint1"));
        HeroTo(Checkpoints[1]);
        using LogCapture log = Log.Capture();
        HeroTo(Checkpoints[2]);
        Assert.Contains("完成限时挑战", log.Lines);
        Assert.Equal("Mission Succeed", texts.Last());
        Assert.Null(Copy(challenge));
        Assert.False(challenge.isStart);

        // HeroTo has already used 0.1 s since the finish, so this reaches about 14.8 s and the
        // next step about 15.1 s, on either side of the fifteen-second pause.
        Run(14.7f);
        Assert.Null(Copy(challenge));
        Run(0.3f);
        Transform again = Copy(challenge)!;
        Assert.True(Shown(again, GameNames.MessionStart));
        // The new run starts from the untouched template, so the first checkpoint is visible again
        // although the last run hid it.
        Assert.True(Shown(again, GameNames.MessionEndGroup + "/Checkpoint0"));
    }

    [Fact]
    public void ARunNotFinishedInItsTimeLimit_EndsWithTimeUp_AndComesBackFifteenSecondsLater()
    {
        MoveTartMession challenge = Challenge();
        Run(2.1f);
        HeroTo(Start);
        HeroTo(Checkpoints[0]);
        Run(MoveTartMession.TimeLimit - 1f);
        Assert.NotNull(Copy(challenge));
        // timerS counts down. The two HeroTo calls took up to 0.2 s of the limit, so a little
        // under a second is left here, and the next second ends the run.
        Assert.InRange(challenge.timerS, 0.1f, 1.1f);
        Assert.InRange(challenge.timerD, 57, 58);
        Run(1f);
        Assert.Equal(MoveTartMession.TimeUpText, texts.Last());
        Assert.Null(Copy(challenge));
        Run(15.1f);
        Assert.NotNull(Copy(challenge));
        Assert.Equal(MoveTartMession.TimeLimit, challenge.timerS);
    }

    [Fact]
    public void TheStartPan_TurnsFromTheMainCameraToTheFirstCheckpoint_LinearlyOverTwoSeconds_AndTakesTheView()
    {
        MoveTartMession challenge = Challenge();
        Run(2.1f);
        // Remember the main camera's rotation before the run starts, since the pan takes over the
        // view and this is the angle it has to start from.
        Quat from = camera.Transform.Rotation;
        HeroTo(Start);
        var pan = Copy(challenge)!.Find(GameNames.TimeLine + "/PanCamera")!.SceneObject.GetComponent<MessionCamerra>()!;
        Vec3 look = Vec3.Normalize(Checkpoints[0] - pan.Transform.Position);
        Assert.Equal(new Vec3(0f, 3f, -5f), pan.Transform.Position);
        float total = Rotation.Angle(from, Rotation.LookRotation(look));

        // With the 0.1 s inside HeroTo this is half of the two seconds, so a linear turn has
        // covered about half the angle. The range of 40 to 60 percent rules out a strongly eased
        // one.
        Run(0.9f); // a second into the pan
        Assert.InRange(Rotation.Angle(from, pan.Transform.Rotation), total * 0.4f, total * 0.6f);
        Assert.Same(pan, CameraSystem.Of(game.Host).Live);
        Run(1.1f);
        // The pan object is inactive by now but keeps its last rotation, which must point at the
        // checkpoint. With no live camera left, the view is no longer held by the pan.
        Assert.True(Vec3.Dot(pan.Transform.Forward, look) > 0.999f);
        Assert.False(pan.SceneObject.ActiveInHierarchy);
        Assert.Null(CameraSystem.Of(game.Host).Live);
    }
}
