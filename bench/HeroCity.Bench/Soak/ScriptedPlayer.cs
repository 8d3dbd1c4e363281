using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Bench;

/// <summary>
/// A seeded player for long headless runs of the game scene, acting through the same paths a finger takes: it holds
/// the movement stick in a heading it changes every few seconds, presses the attack and skill buttons of the HUD
/// through the event system, closes the level-up board, and when defeated waits a moment and presses "try again",
/// playing the next hero (brute, flyer, crawler in turn) in the new life. A life that lasts longer than
/// <see cref="LongestLife"/> ends with a lethal hit through the city enemies' damage path, so deaths and restarts
/// keep coming at any crime level.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const float Dt = 1f / 30f;
    private const int LongestLife = 90 * 30;
    private const int DefeatPause = 20;

    private static readonly string[] AttackButtons =
        [GameNames.AttackButton, GameNames.NormalSkillButton];

    private static readonly string[] SkillButtons =
        [GameNames.SpecialSkillButton, GameNames.WuDiButton, GameNames.FitGroundButton, GameNames.DarkHoleButton,
         GameNames.LayzerButton, GameNames.JumpButton, GameNames.WebButton, GameNames.CatchButton, GameNames.ThrowButton];

    private readonly Host host;
    private readonly Random random;
    private Vec2 heading;
    private int frame, nextTurn, nextAttack, nextSkill, lifeStart, defeatedAt = -1;

    public ScriptedPlayer(Host host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>Deaths seen (the defeat board shown).</summary>
    public int Deaths { get; private set; }

    /// <summary>Presses of "try again".</summary>
    public int Restarts { get; private set; }

    /// <summary>Presses of an attack or skill button that reached it.</summary>
    public int Presses { get; private set; }

    /// <summary>Level-up boards closed.</summary>
    public int LevelUps { get; private set; }

    /// <summary>The hero of the current life.</summary>
    public PlayerType Hero { get; private set; } = PlayerType.VADU;

    /// <summary>Plays one frame's input; call before the host's tick.</summary>
    public void BeforeFrame()
    {
        frame++;
        if (Defeat() is { } defeat)
        {
            if (defeatedAt < 0)
            {
                defeatedAt = frame;
                Deaths++;
            }
            if (frame - defeatedAt >= DefeatPause && Click(defeat.againgBtn?.SceneObject))
            {
                Restarts++;
                defeatedAt = -1;
                lifeStart = frame;
                NextHero();
            }
            return;
        }
        if (host.Time.TimeScale == 0f && host.FindObjectOfType<LevelUpPanel>() is { } levelUp)
        {
            levelUp.OnCloseBtnClick();
            LevelUps++;
            return;
        }
        if (frame - lifeStart > LongestLife && GameManager.InstanceIfPresent is { } state && state.blood > 0)
        {
            state.wuDi = false;
            state.BloodChange(state.blood + state.defcultBlood);
            return;
        }
        Move();
        Fight();
    }

    private void Move()
    {
        if (frame >= nextTurn)
        {
            float angle = random.NextSingle() * MathF.Tau;
            heading = random.NextDouble() < 0.15 ? Vec2.Zero : new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            nextTurn = frame + 30 + random.Next(120);
        }
        if (host.Find(GameNames.MoveStick)?.GetComponent<Joystick>() is { handle: { } knob } stick)
        {
            knob.Transform.LocalPosition = new Vec3(heading.X * stick.maxRadius, heading.Y * stick.maxRadius, 0f);
        }
    }

    private void Fight()
    {
        if (frame >= nextAttack)
        {
            nextAttack = frame + 8 + random.Next(10);
            PressFirst(AttackButtons);
        }
        if (frame >= nextSkill)
        {
            nextSkill = frame + 60 + random.Next(240);
            PressFirst(SkillButtons.OrderBy(_ => random.Next()));
        }
    }

    private void PressFirst(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (Click(host.Find(name)))
            {
                Presses++;
                return;
            }
        }
    }

    private bool Click(SceneObject? target) => target is { ActiveInHierarchy: true } && EventSystem.Of(host).Click(target);

    private static DefeatPanel? Defeat() =>
        UIManager.InstanceIfPresent?.GetPanel(ScenceType.GAME, PanelType.GAMEOVER) is { ActiveInHierarchy: true } panel
            ? panel.GetComponent<DefeatPanel>()
            : null;

    // The next life plays the next hero, chosen the way the role panel's skins choose one.
    private void NextHero()
    {
        Hero = (PlayerType)(((int)Hero + 1) % 3);
        ManagerVars.GetManagerVars().playerInfo.nowUseMarital = SkinCatalog.TextureName(HeroRoster.DefaultSkinFor(Hero));
    }
}
