using HeroCity.Engine;

namespace HeroCity.Content.Demo;

/// <summary>
/// A player for headless runs of the game scene: it walks the stick round in turns, pauses, attacks every half
/// second, uses the brute's timed skills now and then, takes the coins when a level-up pauses the game and tries
/// again after a defeat. It decides from the frame number and what is on screen, and hands every event it makes to
/// the caller (which records and applies it), as a finger on the screen would.
/// </summary>
public sealed class ScriptedSiegePlayer
{
    private const int StickFinger = 100;
    private const int AttackFinger = 101;
    private const int SkillFinger = 102;
    private const int TurnFrames = 90;
    private const int WalkFrames = 70;
    private const int AttackEvery = 15;
    private const int SkillEvery = 240;

    private static readonly string[] Skills =
        [GameNames.WuDiButton, GameNames.FitGroundButton, GameNames.LayzerButton, GameNames.DarkHoleButton];

    private bool stickDown, attackDown, skillDown;
    private Vec2 stickCentre, attackAt, skillAt;

    /// <summary>Defeats the player tried again after.</summary>
    public int Retries { get; private set; }

    /// <summary>The events of frame <paramref name="frame"/> (1 is the first), made before the host ticks it.</summary>
    public void Act(Host host, int frame, Action<ReplayEvent> take)
    {
        if (host.Time.TimeScale == 0f)
        {
            LetGo(take);
            if (Visible(host, GamePanelNames.AgainBtn) is not null)
            {
                Retries++;
                take(ReplayEvent.ClickOn(GamePanelNames.AgainBtn));
            }
            else if (Visible(host, GamePanelNames.GetMoneyBtn) is not null)
            {
                take(ReplayEvent.ClickOn(GamePanelNames.GetMoneyBtn));
            }
            return;
        }
        Walk(host, frame, take);
        Press(host, GameNames.AttackButton, AttackFinger, ref attackDown, ref attackAt, frame % AttackEvery, take);
        Press(host, Skills[frame / SkillEvery % Skills.Length], SkillFinger, ref skillDown, ref skillAt, frame % SkillEvery, take);
    }

    private void Walk(Host host, int frame, Action<ReplayEvent> take)
    {
        int turn = frame / TurnFrames;
        bool walking = frame % TurnFrames < WalkFrames;
        if (!walking)
        {
            if (stickDown)
            {
                stickDown = false;
                take(new ReplayEvent(ReplayEventKind.Up, StickFinger, stickCentre));
            }
            return;
        }
        if (!stickDown)
        {
            if (Visible(host, GameNames.MoveStick) is not { } stick)
            {
                return;
            }
            stickCentre = stick.ScreenCenter;
            stickDown = true;
            take(new ReplayEvent(ReplayEventKind.Down, StickFinger, stickCentre));
        }
        // A new heading each turn, swinging a little while it walks.
        float angle = turn * 2.3f + (frame % TurnFrames) * 0.02f;
        take(new ReplayEvent(ReplayEventKind.Move, StickFinger, stickCentre + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * 60f));
    }

    // Down at the button's centre on phase 0, up two frames later.
    private static void Press(Host host, string button, int finger, ref bool down, ref Vec2 at, int phase, Action<ReplayEvent> take)
    {
        if (phase == 0 && !down && Visible(host, button) is { } ui)
        {
            down = true;
            at = ui.ScreenCenter;
            take(new ReplayEvent(ReplayEventKind.Down, finger, at));
        }
        else if (phase == 2 && down)
        {
            down = false;
            take(new ReplayEvent(ReplayEventKind.Up, finger, at));
        }
    }

    private void LetGo(Action<ReplayEvent> take)
    {
        if (stickDown)
        {
            take(new ReplayEvent(ReplayEventKind.Cancel, StickFinger, default));
        }
        if (attackDown)
        {
            take(new ReplayEvent(ReplayEventKind.Cancel, AttackFinger, default));
        }
        if (skillDown)
        {
            take(new ReplayEvent(ReplayEventKind.Cancel, SkillFinger, default));
        }
        stickDown = attackDown = skillDown = false;
    }

    private static UiTransform? Visible(Host host, string name) =>
        host.Find(name) is { ActiveInHierarchy: true } obj ? obj.GetComponent<UiTransform>() : null;
}
