using System.Collections;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The game state of a scene: hit points, crime, the locked target, the shared flags and the live level enemies.
/// It loads the configuration object, restores the archive when it is created and writes it back whenever progress
/// may be lost (coin changes, disable, destroy, pause, resume, quit). Each scene holds its own.
/// </summary>
public partial class GameManager : BaseMonoManger<GameManager>
{
    /// <summary>The hero.</summary>
    public SceneObject? player;

    /// <summary>Crime points toward the next crime level (0…9 after each change).</summary>
    public int cirmeValue;

    /// <summary>Crime level 0…5.</summary>
    public int cirmeLV;

    /// <summary>The configuration object.</summary>
    public ManagerVars manager = null!;

    /// <summary>The current scene, as the main menu and the HUD report it.</summary>
    public ScenceType nowScence;

    /// <summary>The hero's hit points.</summary>
    public int blood = 1000;

    /// <summary>The hero's maximum hit points.</summary>
    public int defcultBlood = 1000;

    /// <summary>A shared flag kept for scene set-ups that carry it; no behaviour sets or reads it in play.</summary>
    public bool playerIsHateAdd;

    /// <summary>Pause flag of companion fire and the launcher (scene setup only).</summary>
    public bool isPause;

    /// <summary>A game-over flag kept for scene set-ups that carry it; defeat is the defeat panel opening when the hit points run out.</summary>
    public bool isGameOver;

    /// <summary>The hero is airborne.</summary>
    public bool isFlyStart;

    /// <summary>Sound switched off in the settings.</summary>
    public bool audioMute;

    /// <summary>The settings panel's second switch.</summary>
    public bool isShake;

    /// <summary>The aim target picked by the targeting overlay.</summary>
    public SceneObject? outPos;

    /// <summary>The aim point.</summary>
    public Vec3 outPoint;

    /// <summary>An enemy is locked by the targeting overlay.</summary>
    public bool isLoackEnemy;

    /// <summary>Guilt level of the level enemy spawner (scene setup only).</summary>
    public int guiltyLv;

    /// <summary>The super laser is firing.</summary>
    public bool isLayzer;

    /// <summary>Freezes the targeting overlay while the super laser fires.</summary>
    public bool lockSecoundUI;

    /// <summary>The hero is invincible.</summary>
    public bool wuDi;

    /// <summary>An interstitial flag kept for scene set-ups that carry it; the sign-in panel alternates its own <c>isChaPing</c>.</summary>
    public bool isChaPin;

    /// <summary>The hero pilots the mech.</summary>
    public bool isDriving;

    /// <summary>The mech the hero may board.</summary>
    public SceneObject? IS;

    /// <summary>Companion planes in play.</summary>
    public List<SceneObject> liaoJiList = new();

    /// <summary>Live level enemies, nearest first (re-sorted once a second).</summary>
    public List<SceneObject> gameObjectsE = new();

    /// <summary>The creation step (it replaces the singleton base step: the game state belongs to its scene).</summary>
    protected override void Awake()
    {
        Time.TargetFrameRate = 30;
        manager = ManagerVars.GetManagerVars();
        StartCoroutine(SortEnemies());
        // Before the first read: a preference file whose archive cannot be read counts as damaged, so its backup
        // is used and kept.
        Host.Preferences.SetContentCheck(GameArchive.ProblemIn);
        GetArchive();
        GameSettings.Restore(Host.Preferences, this);
        if (audioMute)
        {
            AudioManager.Instance.AudioMute(0f);
        }
    }

    /// <summary>Schedules the three-minute achievement.</summary>
    protected override void Start() => Invoke(nameof(ThreeMinteAchievement), 180f);

    /// <summary>Saves the archive.</summary>
    protected override void OnDisable() => SetArchive();

    /// <summary>Saves the archive.</summary>
    protected override void OnDestroy() => SetArchive();

    /// <summary>Saves the archive.</summary>
    protected override void OnApplicationQuit() => SetArchive();

    /// <summary>Saves the archive on pause and on resume alike.</summary>
    protected override void OnApplicationPause(bool paused) => SetArchive();

    /// <summary>
    /// Restores the archive into the configuration object. A damaged archive is read up to its first bad part; the
    /// error is logged and the caller goes on.
    /// </summary>
    public void GetArchive()
    {
        if (manager == null || !Host.Preferences.HasKey(GameArchive.Key))
        {
            return;
        }

        try
        {
            GameArchive.Restore(manager, Host.Preferences.GetString(GameArchive.Key));
        }
        catch (FormatException e)
        {
            Log.Error("archive \"" + GameArchive.Key + "\" is damaged, read up to its bad part: " + e.Message);
        }
    }

    /// <summary>Writes the archive (the host stores it at the end of the frame).</summary>
    public void SetArchive()
    {
        if (manager != null)
        {
            Host.Preferences.SetString(GameArchive.Key, GameArchive.Format(manager));
        }
    }

    /// <summary>
    /// Adds coins (negative to spend) and saves the archive; callers check prices first. The sum stops at the int
    /// range: a hoard near the top that wrapped round to a negative count would be saved as a damaged archive.
    /// </summary>
    public void CoinChange(int change)
    {
        var info = manager.playerInfo;
        info.playerCoin = (int)Math.Clamp((long)info.playerCoin + change, int.MinValue, int.MaxValue);
        SetArchive();
    }

    /// <summary>Adds experience; more than 10 points level up, open the level-up panel and pause the game.</summary>
    public void AddExp(int exp)
    {
        var info = manager.playerInfo;
        info.exp += exp;
        if (info.exp > 10)
        {
            info.leve += 1;
            info.exp = 0;
            ShowPanel(ScenceType.GAME, PanelType.RANKUP);
            Time.TimeScale = 0f;
        }

        if (manager.GameType > 1)
        {
            RefreshHudLevel();
        }
    }

    /// <summary>Adds crime points: every 10 raise the crime level by one, up to 5.</summary>
    public void CirmeValueChange(int change)
    {
        cirmeValue += change;
        if (cirmeValue >= 10)
        {
            cirmeValue %= 10;
            cirmeLV = Math.Min(cirmeLV + 1, 5);
        }
    }

    /// <summary>
    /// The damage path of the hero's own hit detection and of level enemies (negative heals): five times while the
    /// super laser fires, ignored while invincible, defeat at 10 hit points or less, healing capped at the maximum.
    /// </summary>
    public void GetBloodChange(int change)
    {
        if (isLayzer)
        {
            change *= 5;
        }

        if (wuDi && change > 0)
        {
            return;
        }

        blood -= change;
        if (blood <= 10)
        {
            Defeat();
        }

        if (blood > defcultBlood)
        {
            blood = defcultBlood;
        }

        // Level enemies hurt through here too: the bar follows the hit points on both paths.
        SetHudBloodFill(defcultBlood > 0 ? MathUtil.Clamp01(blood / (float)defcultBlood) : 0f);
    }

    /// <summary>
    /// The damage path of city enemies, the mech and the healing skill (negative heals). Damage is ignored while the
    /// super power makes the hero invincible; while companion planes are out the first of them takes a hit of 1
    /// instead (a heal always reaches the hero); defeat at 0. Healing is not capped here.
    /// </summary>
    public void BloodChange(int change)
    {
        if (change > 0 && wuDi)
        {
            return;
        }

        var companion = change > 0 ? FirstLiving(Modularity.Gamemanager.Instance.liaoJiList) : null;
        if (companion != null)
        {
            companion.SendMessage(GameMessages.BeAttack, 1);
            return;
        }

        blood -= change;
        if (blood <= 0)
        {
            blood = 0;
            Defeat();
        }

        SetHudBloodFill(defcultBlood > 0 ? MathUtil.Clamp01(blood / (float)defcultBlood) : 0f);
    }

    /// <summary>
    /// Opens the defeat panel and pauses the game, once: while the panel is up, further hits change nothing more. Its
    /// try-again click resumes the game and reloads the scene at the end of that frame; a hit landing in between
    /// would otherwise pause again and carry the pause into the new scene, with no panel there to lift it.
    /// </summary>
    private void Defeat()
    {
        if (IsPanelOpen(PanelType.GAMEOVER))
        {
            return;
        }
        ShowPanel(ScenceType.GAME, PanelType.GAMEOVER);
        Time.TimeScale = 0f;
    }

    /// <summary>The effect template of a kind (first match), or none; the caller makes the copy.</summary>
    public SceneObject? InsEffect(JinnegEffectType kind)
    {
        foreach (var info in manager?.res?.effectInfo ?? Array.Empty<ManagerVars.EffectInfo>())
        {
            if (info.effectType == kind)
            {
                return info.effect;
            }
        }

        return null;
    }

    /// <summary>Adds a level enemy unless it is listed already.</summary>
    public void AddGameObjectsEnemy(SceneObject enemy)
    {
        if (enemy != null && !gameObjectsE.Contains(enemy))
        {
            gameObjectsE.Add(enemy);
        }
    }

    /// <summary>Removes a level enemy if listed.</summary>
    public void RemoveGameObjectsEnemy(SceneObject enemy) => gameObjectsE.Remove(enemy);

    /// <summary>The live list of level enemies itself.</summary>
    public List<SceneObject> GetGameObjectsEnemy() => gameObjectsE;

    /// <summary>Accepts a progress message and does nothing with it.</summary>
    public void GetMessNow(string message)
    {
    }

    /// <summary>Marks achievement 2 (three minutes played) as finished.</summary>
    public void ThreeMinteAchievement()
    {
        var achievements = manager?.achievementInfos;
        if (achievements is { Length: > 2 })
        {
            achievements[2].isFinish = true;
        }
    }

    /// <summary>Shows a panel; the panel manager's side of the game state.</summary>
    partial void ShowPanel(ScenceType scence, PanelType panel);

    /// <summary>Refreshes the level shown by the main HUD.</summary>
    partial void RefreshHudLevel();

    /// <summary>Sets the fill of the main HUD's health bar (0…1).</summary>
    partial void SetHudBloodFill(float fill);

    private static SceneObject? FirstLiving(List<SceneObject> list)
    {
        foreach (var item in list)
        {
            if (item.Exists())
            {
                return item;
            }
        }

        return null;
    }

    private IEnumerator SortEnemies()
    {
        yield return new WaitForSeconds(2f);
        var second = new WaitForSeconds(1f);
        while (true)
        {
            EnemySort.SortNearestFirst(gameObjectsE, player, removeGone: true);
            yield return second;
        }
    }
}
