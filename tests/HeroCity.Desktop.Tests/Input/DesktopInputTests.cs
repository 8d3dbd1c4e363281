/*
 * Checks the path from raw mouse and key states to the pointer events the UI receives. FrameInput
 * turns button states and quick-click counts into edges, DesktopInput turns those edges, or the
 * keys of an InputScript, into pointer calls, and a sink takes them. Most tests use a recording
 * sink and compare its event list exactly; the remapped button test drives a real canvas through
 * the host. FrameInput and DesktopInput carry state from one frame to the next, so the order and
 * number of calls in a test are part of what it checks.
 */
using HeroCity.Desktop;
using HeroCity.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace HeroCity.Desktop.Tests.Input;

public class DesktopInputTests
{
    /// <summary>Records what reaches the UI, in order; finds the named controls, 100 pixels square, at 100,100.</summary>
    private sealed class RecordingSink(params string[] located) : IPointerSink
    {
        public readonly List<string> Events = [];

        public void PointerDown(int pointerId, Vec2 position) => Events.Add($"down {pointerId} {position.X:0},{position.Y:0}");
        public void PointerMove(int pointerId, Vec2 position) => Events.Add($"move {pointerId} {position.X:0},{position.Y:0}");
        public void PointerUp(int pointerId, Vec2 position) => Events.Add($"up {pointerId} {position.X:0},{position.Y:0}");
        public void CancelPointer(int pointerId) => Events.Add($"cancel {pointerId}");

        public bool TryLocate(IReadOnlyList<string> names, out Vec2 centre, out Vec2 size)
        {
            // One matching name out of those asked for is enough to locate the control.
            bool found = names.Any(located.Contains);
            centre = found ? new Vec2(100, 100) : Vec2.Zero;
            size = found ? new Vec2(100, 100) : Vec2.Zero;
            return found;
        }
    }

    /// <summary>
    /// Each call stands for one frame, since FrameInput compares the new button states with those
    /// of the call before. Index 0 shows up in the events as pointer -1 and index 1, the right
    /// button, as pointer -2.
    /// </summary>
    private static IReadOnlyList<ButtonEdge> Frame(FrameInput frame, bool[] downAtEnd, int[] quickClicks)
    {
        frame.Feed(downAtEnd, quickClicks);
        return frame.Edges;
    }

    [Fact]
    public void AClickWithinOneFrame_ReachesTheUi_AsADownThenAnUp()
    {
        var frame = new FrameInput();
        var input = new DesktopInput();
        var sink = new RecordingSink();
        var at = new Vec2(640, 360);
        // This first frame only gives the mouse a position; whatever it sends is cleared so that
        // the clicks alone are compared.
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [0, 0, 0]));
        sink.Events.Clear();

        // The button is up at both ends of the frame, so only the count of 2 tells of the clicks:
        // each becomes a down and an up, four events in all.
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [2, 0, 0]));

        Assert.Equal(["down -1 640,360", "up -1 640,360", "down -1 640,360", "up -1 640,360"], sink.Events);
    }

    [Theory]
    [InlineData(false, true, 1, "down")] // the window saw the press: the quick count is that same press
    [InlineData(true, false, 1, "up")] // the window saw the release
    [InlineData(true, true, 1, "")] // held through the frame: nothing new
    [InlineData(false, false, 0, "")]
    public void QuickClicks_AreAddedOnlyWhenTheWindowSawNoChange(bool before, bool after, int quick, string expected)
    {
        var frame = new FrameInput();
        // The first feed sets the state before the frame. Its own edges are gone after the second
        // feed, as the held case shows: it starts with a press and still expects nothing.
        frame.Feed([before, false, false], [0, 0, 0]);
        frame.Feed([after, false, false], [quick, 0, 0]);
        Assert.Equal(expected, string.Join(" ", frame.Edges.Select(e => e.Down ? "down" : "up")));
    }

    [Fact]
    public void APressTheCardHad_IsNotSeenByTheGame_WhenItIsReleasedAfterTheCardCloses()
    {
        var frame = new FrameInput();
        var input = new DesktopInput();
        var sink = new RecordingSink();
        var at = new Vec2(100, 100);
        var keyMap = ControlKeyMap.Of(new Host());
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [0, 0, 0]));
        sink.Events.Clear();

        // The press opens the card: the game lets go of it without a click, and the card has the button.
        input.FeedMouse(sink, at, Frame(frame, [true, false, false], [0, 0, 0]));
        // The game's press must end in a cancel, because an up here would click whatever lies
        // under the mouse.
        input.ReleaseAll(sink);
        // Holding back while the button is down makes its later release belong to the card, so the
        // next frame sends no up.
        input.HoldBack(frame, keyMap);
        // The card closes; the release comes after, then a fresh click.
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [0, 0, 0]));
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [1, 0, 0]));

        Assert.Equal(["down -1 100,100", "cancel -1", "down -1 100,100", "up -1 100,100"], sink.Events);
    }

    [Fact]
    public void AfterTheCardWasClosedByAClick_TheNextClickIsTheGames()
    {
        var frame = new FrameInput();
        var input = new DesktopInput();
        var sink = new RecordingSink();
        var at = new Vec2(640, 300);
        var keyMap = ControlKeyMap.Of(new Host());
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [0, 0, 0]));
        sink.Events.Clear();

        // Covered frames: the card's close button is pressed, then released (the card closes).
        Frame(frame, [true, false, false], [0, 0, 0]);
        // Covered frames still feed the button states but send nothing to the sink. Holding back
        // is repeated after the release too, so the button counts as up and the following click
        // passes whole.
        input.HoldBack(frame, keyMap);
        Frame(frame, [false, false, false], [0, 0, 0]);
        input.HoldBack(frame, keyMap);
        input.FeedMouse(sink, at, Frame(frame, [false, false, false], [1, 0, 0]));

        Assert.Equal(["down -1 640,300", "up -1 640,300"], sink.Events);
    }

    [Fact]
    public void ARightButtonDrag_IsSlowedToTheSetting_InStepsTheCameraAreaActsOn()
    {
        var frame = new FrameInput();
        var input = new DesktopInput();
        var sink = new RecordingSink();
        input.FeedMouse(sink, new Vec2(300, 300), Frame(frame, [false, true, false], [0, 0, 0]));
        // 300 pixels to the right, a pixel a frame: each is too small for the camera area on its own.
        for (int x = 301; x <= 600; x++)
            input.FeedMouse(sink, new Vec2(x, 300), Frame(frame, [false, true, false], [0, 0, 0]));
        input.FeedMouse(sink, new Vec2(600, 300), Frame(frame, [false, false, false], [0, 0, 0]));

        // An event reads "move -2 x,y", so the third word up to its comma is the x position.
        var moves = sink.Events.Where(e => e.StartsWith("move -2", StringComparison.Ordinal)).Select(e => float.Parse(e.Split(' ')[2].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // At about 0.2° a pixel, 300 pixels make 60°. Movement smaller than a step may still be
        // waiting at the end, which is why the lower bound is 58.
        float turned = (moves[^1] - 300) * CameraDrag.GameDegreesPerPixel;
        Assert.InRange(turned, 58f, 60.01f); // about 0.2° a pixel, not the fingers' 0.45°
        // Small movements add up until they make a full step; the tiny allowance is for float
        // rounding.
        Assert.All(moves.Zip(moves.Skip(1)), p => Assert.True(p.Second - p.First >= CameraDrag.StepPixels - 1e-3f));
        // The release comes at the last position sent, not at the mouse's own 600, so letting go
        // does not turn the camera further.
        Assert.Equal($"up -2 {moves[^1]:0},300", sink.Events[^1]);
    }

    /// <summary>A key map read from a player's settings file, as the game starts it.</summary>
    private static ControlKeyMap PlayersKeyMap(Host host, string keys)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-input-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // keys.
        File.WriteAllText(Path.Combine(dir, DesktopSettings.FileName), $$"""{ "keys": {{keys}} }""");
        var map = ControlKeyMap.Of(host);
        // The defaults go in before the file is loaded, so that the player's keys replace them;
        // the other way round the defaults would win.
        DefaultKeyMap.InstallAll(map);
        DesktopSettings.Load(dir, map);
        return map;
    }

    /// <summary>
    /// Key names are parsed case-sensitively, so they must be spelled as in the KeyboardKey enum or
    /// the parse throws.
    /// </summary>
    private static InputScript Presses(params (string Key, int Frame)[] presses) =>
        new([.. presses.Select(p => new ScriptStep(ScriptAction.Press, p.Key, p.Frame, Enum.Parse<KeyboardKey>(p.Key)))], TextWriter.Null);

    [Fact]
    public void ARemappedKey_ClicksItsButton_AndTheOldKeyNoLonger()
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject(GameNames.AttackButton, canvas.SceneObject);
        obj.AddComponent<UiTransform>().SizeDelta = new Vec2(100, 100);
        obj.AddComponent<Image>();
        int clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Tick(0.02f);
        ControlKeyMap map = PlayersKeyMap(host, """{ "fitBtn": { "keys": ["H"] } }""");
        var script = Presses(("H", 1), ("J", 4));
        var input = new DesktopInput(script);
        var sink = new UiPointerSink(host);

        var seen = new List<int>();
        for (int frame = 1; frame <= 6; frame++)
        {
            // The script must enter the frame before the keys are driven from it, and the host
            // ticks before the count is noted, so each entry shows that frame's result.
            script.BeginFrame(frame, host, null);
            input.DriveKeys(sink, map, 0.02f);
            host.Tick(0.02f);
            seen.Add(clicks);
        }

        Assert.Equal([0, 1, 1, 1, 1, 1], seen); // H pressed it in frame 1 and let go in frame 2; J did nothing
    }

    [Fact]
    public void ARemappedStick_PushesEachWayItsKeyIsGiven()
    {
        var host = new Host();
        ControlKeyMap map = PlayersKeyMap(host, """{ "JoystickMove": { "up": ["I"], "left": ["J"], "down": ["K"], "right": ["L"] } }""");
        var script = Presses(("L", 1), ("I", 3), ("W", 5));
        var input = new DesktopInput(script);
        var sink = new RecordingSink(GameNames.MoveStick);

        // Six frames leave room for the W press in frame 5 and its release, so a leftover default
        // key would show up as extra events.
        for (int frame = 1; frame <= 6; frame++)
        {
            script.BeginFrame(frame, host, null);
            input.DriveKeys(sink, map, 0.02f);
        }

        int finger = DesktopInput.VirtualFinger;
        Assert.Equal([$"down {finger} 100,100", $"move {finger} 150,100", $"up {finger} 150,100",
            $"down {finger} 100,100", $"move {finger} 100,150", $"up {finger} 100,150"], sink.Events);
    }
}
