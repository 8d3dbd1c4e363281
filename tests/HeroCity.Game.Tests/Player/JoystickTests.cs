/*
 * Checks the on-screen joystick by feeding pointer events to the host's EventSystem and reading
 * what the stick emits. The Stick helper builds a joystick and collects each emitted value in a
 * list, whose last entry is the state after the latest frame. Most tests press, move and release
 * through Down, Move and Up, then call Frame so the stick can emit. The flight tests also attach a
 * FlightHud that records the commands sent to it.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class JoystickTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly EventSystem events;

    /// <summary>
    /// Taken from this test's own host, so the events reach the stick that lives there.
    /// </summary>
    public JoystickTests() => events = EventSystem.Of(game.Host);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The middle of a 1280 by 720 screen, where the tests press the stick.
    /// </summary>
    private static Vec2 Centre => new(640f, 360f);

    /// <summary>
    /// Listening starts right after creation, so values holds what is emitted from the first tick
    /// on.
    /// </summary>
    private (Joystick Stick, List<Vec2> Values) Stick(Action<Joystick>? setUp = null)
    {
        Joystick stick = HeroWorld.Stick(setUp: setUp);
        var values = new List<Vec2>();
        stick.OnValueChanged.AddListener(values.Add);
        return (stick, values);
    }

    private void Down(int id, Vec2 at) => events.PointerDown(id, at);

    private void Move(int id, Vec2 at) => events.PointerMove(id, at);

    private void Up(int id, Vec2 at) => events.PointerUp(id, at);

    private void Frame() => game.Host.Tick(1f / 30f);

    [Fact]
    public void AnIdleStick_EmitsZeroEveryFrame_AndAHeldOneKeepsItsValue()
    {
        var (_, values) = Stick();

        game.Host.Step(0.1f);
        // 0.1 seconds are three ticks of a thirtieth, with one value each.
        Assert.Equal(3, values.Count);
        Assert.All(values, v => Assert.Equal(Vec2.Zero, v));

        Down(-1, Centre);
        Move(-1, Centre + new Vec2(30f, 40f));
        Frame();
        values.Clear();
        game.Host.Step(0.1f);

        Assert.Equal(3, values.Count);
        // Values are a share of the knob's radius of 100 pixels, so a drag of (30, 40) reads (0.3,
        // 0.4).
        Assert.All(values, v => Assert.Equal(new Vec2(0.3f, 0.4f), v));
    }

    /// <summary>
    /// An axes value of -1 leaves both directions free, 1 only the horizontal and 2 only the
    /// vertical. The drag (300, 400) is 500 long and is cut to (0.6, 0.8). The second row still
    /// gives 0.6 and not 1, so the radius limit applies before the unused axis is dropped.
    /// </summary>
    [Theory]
    [InlineData(-1, 300f, 400f, 0.6f, 0.8f)]
    [InlineData(1, 300f, 400f, 0.6f, 0f)]
    [InlineData(2, 30f, 40f, 0f, 0.4f)]
    public void TheKnob_StaysInsideTheRadius_AlongTheActiveAxes(int axes, float dx, float dy, float x, float y)
    {
        var (stick, values) = Stick(s => s.activatedAxis = (Joystick.Direction)axes);

        Down(-1, Centre);
        Move(-1, Centre + new Vec2(dx, dy));
        Frame();

        Assert.Equal(x, values[^1].X, 4);
        Assert.Equal(y, values[^1].Y, 4);
        Assert.True(values[^1].Length() <= 1.0001f);
        Assert.True(stick.IsDraging);
    }

    [Fact]
    public void ADynamicStick_PutsItsBaseUnderThePress_AndHidesItOnRelease()
    {
        var (stick, _) = Stick();
        var press = new Vec2(500f, 300f);

        Down(0, press);
        Frame();
        Assert.True(stick.backGround!.SceneObject.ActiveSelf);
        Assert.Equal(press, stick.backGround.ScreenPosition);

        Up(0, press);
        Frame();
        Assert.False(stick.backGround.SceneObject.ActiveSelf);
        // Besides being hidden, the base returns to its original place, so the next press does not
        // start from the last one.
        Assert.Equal(stick.backGroundOriginLocalPostion, stick.backGround.Transform.LocalPosition);
        Assert.False(stick.IsDraging);
    }

    [Fact]
    public void AStaticStick_KeepsItsBase_SoItCanBePressedAgain()
    {
        var (stick, values) = Stick(s => s.dynamic = false);
        // Makes the changed mode take effect: presses are now caught by the handle instead of the
        // stick's own image.
        stick.ConfigJoystick();
        Assert.False(stick.GetComponent<Image>()!.RaycastTarget);
        Assert.True(stick.handle!.GetComponent<Image>()!.RaycastTarget);

        for (int i = 0; i < 2; i++)
        {
            Down(-1, Centre + new Vec2(10f, 0f));
            Move(-1, Centre + new Vec2(60f, 0f));
            Frame();
            // The press was 10 pixels off centre and the pointer ends at 60, so the value counts
            // the 50 pixels moved since the press.
            Assert.Equal(0.5f, values[^1].X, 4);
            Up(-1, Centre + new Vec2(60f, 0f));
            Frame();
            Assert.True(stick.backGround!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void ASecondFingerAndTheRightButton_AreIgnored()
    {
        var (stick, values) = Stick();
        var downs = new List<Vec2>();
        var ups = new List<Vec2>();
        stick.OnPointerDown.AddListener(downs.Add);
        stick.OnPointerUp.AddListener(ups.Add);

        // Pointer -2 is the right mouse button; its press neither starts a drag nor raises
        // OnPointerDown.
        Down(-2, Centre);
        Move(-2, Centre + new Vec2(50f, 0f));
        Frame();
        Assert.False(stick.IsDraging);
        Assert.Equal(Vec2.Zero, values[^1]);

        Down(0, Centre);
        Move(0, Centre + new Vec2(0f, 50f));
        // Finger 0 already owns the stick, so the whole press, drag and release of finger 1 must
        // leave fingerId, the value and both events alone.
        Down(1, Centre + new Vec2(100f, 0f));
        Move(1, Centre + new Vec2(150f, 0f));
        Up(1, Centre + new Vec2(150f, 0f));
        Frame();

        Assert.Equal(0, stick.fingerId);
        Assert.Equal(new Vec2(0f, 0.5f), values[^1]);
        Assert.Single(downs);
        Assert.Empty(ups);
    }

    [Fact]
    public void DisablingMidDrag_ReturnsToRest_WithoutARelease()
    {
        var (stick, values) = Stick();
        var ups = new List<Vec2>();
        stick.OnPointerUp.AddListener(ups.Add);
        Down(0, Centre);
        Move(0, Centre + new Vec2(50f, 0f));
        Frame();

        stick.Enabled = false;
        Assert.False(stick.IsDraging);
        Assert.Equal(Vec3.Zero, stick.handle!.Transform.LocalPosition);
        stick.Enabled = true;
        // This release belongs to a drag that disabling has already ended, so it must not raise
        // OnPointerUp.
        Up(0, Centre + new Vec2(50f, 0f));
        Frame();

        Assert.Empty(ups);
        Assert.Equal(Vec2.Zero, values[^1]);
    }

    [Fact]
    public void AFlightStickTap_EndsFlight_AndHidesTheGlidingButton()
    {
        var hud = new SceneObject("HUD").AddComponent<FlightHud>();
        var (stick, _) = Stick(s =>
        {
            s.isFlyJoy = true;
            s.mainUI = hud;
            // The button has to exist, hidden, before the stick starts, because the drag below is
            // expected to reveal it.
            new SceneObject(GameNames.GlidingButton, s.SceneObject).SetActive(false);
        });
        Transform gliding = stick.Transform.Find(GameNames.GlidingButton)!;

        // A release after a drag counts as starting flight: the gliding button appears, and no
        // command follows even half a second later.
        Down(-1, Centre);
        Move(-1, Centre + new Vec2(40f, 0f));
        Up(-1, Centre + new Vec2(40f, 0f));
        Frame();
        Assert.True(gliding.SceneObject.ActiveSelf);
        Assert.True(stick.isFly);
        game.Host.Step(0.5f);
        Assert.Empty(hud.Calls);

        // Pressing and releasing without a move is a tap. Its command is delayed: nothing has been
        // sent about 0.18 seconds after the release, but OnFlyDown has by about 0.28.
        Down(-1, Centre);
        Frame();
        Up(-1, Centre);
        Frame();
        Assert.True(stick.backGround!.SceneObject.ActiveSelf);
        game.Host.Step(0.15f);
        Assert.Empty(hud.Calls);
        game.Host.Step(0.1f);

        Assert.Equal(new[] { "OnFlyDown" }, hud.Calls);
        Assert.False(gliding.SceneObject.ActiveSelf);
        Assert.False(stick.isFly);
    }

    [Fact]
    public void ATapOnAMovementStick_OnlyResetsTheKnob()
    {
        var hud = new SceneObject("HUD").AddComponent<FlightHud>();
        // Without isFlyJoy the same tap sends the HUD nothing, even though mainUI is set.
        var (stick, _) = Stick(s => s.mainUI = hud);

        Down(-1, Centre);
        Frame();
        Up(-1, Centre);
        game.Host.Step(0.5f);

        Assert.Empty(hud.Calls);
        Assert.Equal(Vec3.Zero, stick.handle!.Transform.LocalPosition);
    }

    [Fact]
    public void TheGlidingButton_TogglesCruiseOnlyAfterADrag()
    {
        var hud = new SceneObject("HUD").AddComponent<FlightHud>();
        var (stick, _) = Stick(s =>
        {
            s.isFlyJoy = true;
            s.mainUI = hud;
        });

        // Before any drag a click is only counted, and the count falls back to 0 within 0.55
        // seconds.
        stick.GlidingBtnDown();
        Assert.Equal(1, stick.downCount);
        Assert.Empty(hud.Calls);
        game.Host.Step(0.55f);
        Assert.Equal(0, stick.downCount);

        Down(-1, Centre);
        Move(-1, Centre + new Vec2(0f, 60f));
        Up(-1, Centre + new Vec2(0f, 60f));
        game.Host.Step(0.6f);
        stick.GlidingBtnDown();
        Assert.True(stick.isFrzzY);
        stick.GlidingBtnDown();

        // Switching cruise on and off sends the same command, so only isFrzzY tells the two states
        // apart.
        Assert.Equal(new[] { "OnXunHangDown", "OnXunHangDown" }, hud.Calls);
        Assert.False(stick.isFrzzY);
    }

    [Fact]
    public void TheVerticalLock_KeepsTheKnobOnTheHorizontal()
    {
        // Sets directly the flag that the gliding button toggles; the vertical 40 pixels are then
        // dropped and the horizontal 0.3 stays.
        var (stick, values) = Stick(s => s.isFrzzY = true);

        Down(-1, Centre);
        Move(-1, Centre + new Vec2(30f, 40f));
        Frame();

        Assert.Equal(new Vec2(0.3f, 0f), values[^1]);
    }

    /// <summary>Records the flight-stick commands it receives.</summary>
    private sealed class FlightHud : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Joystick cannot refer to this private class, so its commands arrive by method name.
        /// Renaming either method would silence the recording.
        /// </summary>
        public void OnFlyDown() => Calls.Add(nameof(OnFlyDown));

        public void OnXunHangDown() => Calls.Add(nameof(OnXunHangDown));
    }
}
