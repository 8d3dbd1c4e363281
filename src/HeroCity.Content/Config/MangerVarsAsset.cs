/*
 * Assembles one ManagerVars from the static tables SoundTable, SkinCatalog and StoryLevels plus
 * whatever the resource store holds. Create sets the top-level values, then hands the nested
 * player and resource objects to private fill methods that change them in place. ContentRegistry
 * calls Create from the factory it registers, so the store must already hold the sounds and
 * templates when that factory runs. Skins and sprites are stored as names only, while clips and
 * templates are loaded here.
 */
using AudioSpace;
using HeroCity.Content.Audio;
using HeroCity.Engine;

namespace HeroCity.Content.Config;

/// <summary>
/// Builds the configuration object "MangerVars" as the designers set it up. Sounds, effect templates and the coin
/// template are taken from the resource store: clips under "Audio/&lt;sound&gt;", effects under
/// "PreFabs/Effects/&lt;effect kind&gt;" and the coin under "PreFabs/Money", whichever are registered.
/// </summary>
public static class MangerVarsAsset
{
    /// <summary>The resource name of an effect template.</summary>
    public static string EffectTemplateName(JinnegEffectType kind) => "PreFabs/Effects/" + kind;

    /// <summary>The resource name of the coin pickup template.</summary>
    public const string MoneyTemplateName = "PreFabs/Money";

    /// <summary>Makes the configuration object, loading its clips and templates from the store.</summary>
    public static ManagerVars Create(ResourceStore resources)
    {
        var vars = new ManagerVars
        {
            GameType = 1,
            storyGameLV = 0,
            signInfo = new ManagerVars.SignInfo { isSign = false, signTime = string.Empty, signDay = 0 },
            achievementInfos = new[]
            {
                new ManagerVars.AchievementInfo { achievenmentInfo = "Start a game with the hero of your choice" },
                new ManagerVars.AchievementInfo { achievenmentInfo = "Buy a new skin" },
                new ManagerVars.AchievementInfo { achievenmentInfo = "Play for three minutes" },
            },
        };
        FillPlayer(vars.playerInfo);
        FillStory(vars);
        // One entry per sound, in table order. There is no Contains check here, unlike for the
        // templates, so every clip name has to be registered beforehand;
        // ContentRegistry.RegisterAssets does this before it registers the configuration.
        vars.audioInfo = SoundTable.Sounds
            .Select(sound => new ManagerVars.AudioInfo
            {
                audioType = sound,
                audioClip = resources.Load<AudioClip>(SoundTable.ResourceName(sound)),
            })
            .ToArray();
        FillTemplates(vars.res, resources);
        return vars;
    }

    private static void FillPlayer(ManagerVars.PlayerInfo player)
    {
        player.leve = 0;
        player.exp = 0;
        player.playerCoin = 500;
        player.fitLV = 1;
        player.paoZhiLV = 1;
        player.blood = 100;
        player.lvMax = 0;

        // Fixed order: spirit bomb, super power-up, recovery, black hole, laser. A new player may try each once.
        (JinnegEffectType Kind, string Icon)[] gifts =
        {
            (JinnegEffectType.能量弹, "Icon_SpiritBomb"), (JinnegEffectType.超级强化, "Icon_SuperPower"),
            (JinnegEffectType.恢复效果, "Icon_Heal"), (JinnegEffectType.黑洞, "Icon_BlackHole"),
            (JinnegEffectType.激光特效, "Icon_Laser"),
        };
        player.skillS = gifts
            .Select(gift => new ManagerVars.SkillS
            {
                effectType = gift.Kind,
                effectsprite = gift.Icon,
                lv = 1,
                islock = false,
                haveCount = 1,
            })
            .ToArray();
        player.SkillP = new[]
        {
            new ManagerVars.SkillP { effectType = JinnegEffectType.普通攻击, effectsprite = "Icon_Attack", lv = 1 },
            new ManagerVars.SkillP { effectType = JinnegEffectType.持物攻击, effectsprite = "Icon_Grab", lv = 1 },
        };
        // A skin's position in the catalogue decides its names: index 1, Inferno, gets
        // "Textures/Skin_1" and "SkinSkillBtn_1". RegisterAssets registers the palettes by the
        // same index, so reordering the skins moves both together.
        player.skinInfos = SkinCatalog.Skins
            .Select((skin, index) => new ManagerVars.SkinInfo
            {
                name = skin.Name,
                isLock = skin.Owned,
                coinPay = skin.Price,
                spriteMaritalTexture = SkinCatalog.TextureName(index),
                jiNengBtn = SkinCatalog.SkillButtonSprite(index),
                bloodStength = skin.Life,
                fitStength = skin.Attack,
                speedStength = skin.Speed,
            })
            .ToArray();
        // The skin in use is held as a texture name, equal to spriteMaritalTexture of the first
        // skinInfos entry, not as an index.
        player.nowUseMarital = SkinCatalog.TextureName(0);
    }

    private static void FillStory(ManagerVars vars)
    {
        // Step ids are the zero-based positions in Codes, the same numbers that the levels' Steps
        // refer to. Inserting a step in the middle shifts the later ids, so Steps must be
        // renumbered with it.
        vars.messionCode = StoryLevels.Codes
            .Select((code, index) => new ManagerVars.MessionCode
            {
                messionCodeId = index,
                messionInfo = code.Info,
                messionType = code.Type,
                code_Paramer = code.Parameter,
            })
            .ToList();
        // Level ids start at 1, unlike step ids: "Car park" at index 3 becomes id 4 with steps 5,
        // 6 and 7. ToArray copies the steps, so changing a level here leaves the shared
        // StoryLevels table untouched.
        vars.messionSysetm = StoryLevels.Levels
            .Select((level, index) => new ManagerVars.MessionSysetm
            {
                id = index + 1,
                messionCode = level.Steps.ToArray(),
                messionComplete = 0,
                levelInfo = level.Info,
            })
            .ToList();
    }

    private static void FillTemplates(ManagerVars.Res res, ResourceStore resources)
    {
        // Kinds without a registered template are left out, so the array can be shorter than the
        // enum, or empty. Find an entry by its effectType, not by its position.
        res.effectInfo = Enum.GetValues<JinnegEffectType>()
            .Where(kind => resources.Contains(EffectTemplateName(kind)))
            .Select(kind => new ManagerVars.EffectInfo
            {
                effectType = kind,
                effect = resources.Load<SceneObject>(EffectTemplateName(kind)),
            })
            .ToArray();
        // Six names, "Crime_Star_0" to "Crime_Star_5", so the array index is the number in the
        // name.
        res.crimeSprite = Enumerable.Range(0, 6).Select(level => "Crime_Star_" + level).ToArray();
        // Stays null when no coin template is registered, so code that reads it has to allow for
        // that.
        res.money = resources.Contains(MoneyTemplateName) ? resources.Load<SceneObject>(MoneyTemplateName) : null;
    }
}
