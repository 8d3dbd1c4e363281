using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Range;

/// <summary>
/// The firing range's controls on the HUD canvas: six buttons bottom right (a burst, rockets, companion planes, the next target,
/// a spirit bomb, enemy fire), the lock's readout and the hero's hit points top centre; and the key rows that press the
/// buttons.
/// </summary>
public static class RangeHud
{
    /// <summary>The burst button.</summary>
    public const string BurstButton = "rangeBurstBtn";

    /// <summary>The rocket button.</summary>
    public const string RocketButton = "rangeRocketBtn";

    /// <summary>The companion-plane button.</summary>
    public const string PlaneButton = "rangePlaneBtn";

    /// <summary>The button that moves the lock to the next dummy.</summary>
    public const string NextButton = "rangeNextBtn";

    /// <summary>The spirit-bomb button.</summary>
    public const string BombButton = "rangeBombBtn";

    /// <summary>The enemy-fire button.</summary>
    public const string EnemyFireButton = "rangeEnemyFireBtn";

    /// <summary>The hero's readout: hit points and planes out.</summary>
    public const string HeroLabel = "rangeHero";

    /// <summary>The lock's readout.</summary>
    public const string LockLabel = "rangeLock";

    /// <summary>The keys: J a burst, R rockets, P companion planes, T the next target, B a spirit bomb, H enemy fire.</summary>
    public static readonly (string Button, string Key, string Pad, string What)[] Keys =
    [
        (BurstButton, "J", "RightTrigger1", "range: burst at the locked dummy"),
        (RocketButton, "R", "RightTrigger2", "range: rockets (vehicles only)"),
        (PlaneButton, "P", "RightFaceUp", "range: companion planes"),
        (NextButton, "T", "RightFaceRight", "range: lock the next dummy"),
        (BombButton, "B", "LeftFaceLeft", "range: spirit bomb at the locked dummy"),
        (EnemyFireButton, "H", "LeftFaceDown", "range: enemy fire at the hero"),
    ];

    /// <summary>The squad button.</summary>
    public const string SquadButton = "rangeSquadBtn";

    /// <summary>The gift buttons' name prefix; the gift's number (1 to 8) follows.</summary>
    public const string GiftButtonPrefix = "rangeGiftBtn";

    /// <summary>The gift keys 1 to 8 and the squad key G.</summary>
    public static readonly (string Button, string Key, string What)[] GiftKeys =
    [
        .. RangeGunner.GiftKeys.Select((gift, i) => (GiftButtonPrefix + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "range: gift " + Caption(gift))),
        (SquadButton, "G", "range: a squad of soldiers (the black hole and the overhead laser reach them)"),
    ];

    /// <summary>Adds the buttons and the readout to the HUD canvas, wired to the gunner.</summary>
    public static void Build(SceneObject canvas, RangeGunner gunner)
    {
        Action[] actions = [gunner.Burst, () => gunner.Rockets(), () => gunner.Planes(), gunner.NextTarget, () => gunner.SpiritBomb(),
            () => gunner.EnemyFire()];
        string[] captions = ["BURST  J", "ROCKETS  R", "PLANES  P", "NEXT TARGET  T", "SPIRIT BOMB  B", "ENEMY FIRE  H"];
        Color[] colors = [UiTheme.Gold, UiTheme.Red, UiTheme.Blue, UiTheme.Slate, UiTheme.Blue, UiTheme.Red];
        for (int i = 0; i < Keys.Length; i++)
        {
            Button button = Ui.Button(canvas, Keys[i].Button, Vec2.Zero, new Vec2(220f, 64f), colors[i], captions[i]);
            // Four in the right-hand column, the rest in a second column beside it.
            Vec2 place = i < 4 ? new Vec2(-150f, 330f - i * 80f) : new Vec2(-390f, 330f - (i - 4) * 80f);
            Corner(button.SceneObject, new Vec2(1f, 0f), place);
            Action act = actions[i];
            button.OnClick.AddListener(() => act());
        }

        // The gifts in a column of small buttons down the left edge, the squad under them.
        for (int i = 0; i < GiftKeys.Length; i++)
        {
            bool squad = i == GiftKeys.Length - 1;
            string caption = squad ? "SQUAD  G" : Caption(RangeGunner.GiftKeys[i]) + "  " + GiftKeys[i].Key;
            Button button = Ui.Button(canvas, GiftKeys[i].Button, Vec2.Zero, new Vec2(180f, 40f), squad ? UiTheme.Red : UiTheme.Slate, caption);
            // Two columns of five above the stick.
            Corner(button.SceneObject, new Vec2(0f, 1f), new Vec2(105f + i / 5 * 190f, -130f - i % 5 * 48f));
            Action act = squad ? () => gunner.Squad() : Gift(gunner, RangeGunner.GiftKeys[i]);
            button.OnClick.AddListener(() => act());
        }

        Label label = Ui.Text(canvas, LockLabel, Vec2.Zero, new Vec2(520f, 40f), "", UiTheme.BodySize, UiTheme.Text, bold: true);
        Corner(label.SceneObject, new Vec2(0.5f, 1f), new Vec2(0f, -40f));
        gunner.lockLabel = label;
        Label hero = Ui.Text(canvas, HeroLabel, Vec2.Zero, new Vec2(520f, 36f), "", UiTheme.BodySize, UiTheme.Text, bold: true);
        Corner(hero.SceneObject, new Vec2(0.5f, 1f), new Vec2(0f, -80f));
        gunner.heroLabel = hero;
    }

    /// <summary>Adds the key rows the map lacks (so loading the range again adds nothing).</summary>
    public static void InstallKeys(ControlKeyMap map)
    {
        foreach (var (button, key, pad, what) in Keys)
        {
            if (!map.Bindings.Any(row => Array.IndexOf(row.ControlNames, button) >= 0))
            {
                map.BindButton(what, [key], [pad], button);
            }
        }

        foreach (var (button, key, what) in GiftKeys)
        {
            if (!map.Bindings.Any(row => Array.IndexOf(row.ControlNames, button) >= 0))
            {
                map.BindButton(what, [key], [], button);
            }
        }
    }

    private static Action Gift(RangeGunner gunner, GiftSkillType gift) => () => gunner.Gift(gift);

    // The gift's short English name on its button.
    private static string Caption(GiftSkillType gift) => gift switch
    {
        GiftSkillType.超级强化 => "POWER",
        GiftSkillType.元气弹 => "BOMB",
        GiftSkillType.超级激光 => "LASER",
        GiftSkillType.黑洞 => "HOLE",
        GiftSkillType.回血 => "HEAL",
        GiftSkillType.无敌加速跑 => "SPRINT",
        GiftSkillType.头顶激光 => "BEAM",
        _ => "POUND",
    };

    private static void Corner(SceneObject element, Vec2 anchor, Vec2 offset)
    {
        UiTransform ui = element.GetComponent<UiTransform>()!;
        ui.AnchorMin = anchor;
        ui.AnchorMax = anchor;
        ui.AnchoredPosition = offset;
    }
}
