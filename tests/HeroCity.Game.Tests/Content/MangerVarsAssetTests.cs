/*
 * Loads the real game content and checks the variables asset for what the game takes for granted:
 * array lengths and order, a fresh start without progress, distinct skins, a sound table in enum
 * order and story levels that can be played. Two theories name a field by string and use a switch
 * to read it. The level test follows step indices into the shared step list and leans on two
 * helpers, IsPosition and OnAStreet, to judge coordinates.
 */
using System.Globalization;
using AudioSpace;
using HeroCity.Content.Audio;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Content;

/// <summary>
/// Each test makes and disposes its own host, so none depends on what another did to the asset.
/// </summary>
public sealed class MangerVarsAssetTests
{
    /// <summary>The arrays the game indexes by fixed position, with the length each must have.</summary>
    public static TheoryData<string, int> FixedArrays => new()
    {
        { nameof(ManagerVars.PlayerInfo.skillS), 5 },
        { nameof(ManagerVars.PlayerInfo.SkillP), 2 },
        { nameof(ManagerVars.PlayerInfo.skinInfos), 4 },
    };

    [Theory]
    [MemberData(nameof(FixedArrays))]
    public void TheArraysTheGameIndexes_HaveTheirFixedLengths(string array, int length)
    {
        using var game = new GameHost(realContent: true);
        var player = game.Vars.playerInfo;

        // A new row in FixedArrays needs an arm here as well; an unknown name throws instead of
        // passing unnoticed.
        Array items = array switch
        {
            nameof(player.skillS) => player.skillS,
            nameof(player.SkillP) => player.SkillP,
            nameof(player.skinInfos) => player.skinInfos,
            _ => throw new ArgumentOutOfRangeException(nameof(array), array, null),
        };

        Assert.Equal(length, items.Length);
    }

    [Fact]
    public void TheGiftSkills_HoldTheirEffects_InTheFixedIndexOrder()
    {
        using var game = new GameHost(realContent: true);

        // Compares in sequence, so swapping two skills fails even though the same effects are
        // present.
        Assert.Equal(
            new[] { JinnegEffectType.能量弹, JinnegEffectType.超级强化, JinnegEffectType.恢复效果, JinnegEffectType.黑洞, JinnegEffectType.激光特效 },
            game.Vars.playerInfo.skillS.Select(s => s.effectType));
    }

    [Fact]
    public void EverySkin_IsNamed_AndOnlyTheFirstIsOwnedAtTheStart()
    {
        using var game = new GameHost(realContent: true);
        var skins = game.Vars.playerInfo.skinInfos;

        Assert.All(skins, s => Assert.False(string.IsNullOrWhiteSpace(s.name)));
        // Despite its name, isLock is true for the skin that is owned and false for those still to
        // be had.
        Assert.Equal(new[] { true, false, false, false }, skins.Select(s => s.isLock));
    }

    [Fact]
    public void TheAchievements_AreAtLeastThree_EachDescribed_AndNoneDoneOrCollected()
    {
        using var game = new GameHost(realContent: true);
        var achievements = game.Vars.achievementInfos;

        Assert.True(achievements.Length >= 3);
        Assert.All(achievements, a => Assert.False(string.IsNullOrEmpty(a.achievenmentInfo)));
        Assert.All(achievements, a => Assert.False(a.isFinish || a.isGet));
    }

    /// <summary>What a first start finds before any archive is read: never signed in, the mission mode chosen.</summary>
    public static TheoryData<string, object> FreshProgress => new()
    {
        { nameof(ManagerVars.SignInfo.isSign), false },
        { nameof(ManagerVars.SignInfo.signTime), "" },
        { nameof(ManagerVars.SignInfo.signDay), 0 },
        { nameof(ManagerVars.GameType), 1 },
    };

    [Theory]
    [MemberData(nameof(FreshProgress))]
    public void TheAsset_StartsWithNoProgress(string field, object expected)
    {
        using var game = new GameHost(realContent: true);
        var vars = game.Vars;

        // The values are boxed, so one theory can compare bool, string and int fields. A new row
        // in FreshProgress needs its own arm here.
        object actual = field switch
        {
            nameof(vars.signInfo.isSign) => vars.signInfo.isSign,
            nameof(vars.signInfo.signTime) => vars.signInfo.signTime,
            nameof(vars.signInfo.signDay) => vars.signInfo.signDay,
            nameof(vars.GameType) => vars.GameType,
            _ => throw new ArgumentOutOfRangeException(nameof(field), field, null),
        };

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void EverySkin_WearsARegisteredPaletteOfItsOwn()
    {
        using var game = new GameHost(realContent: true);
        var player = game.Vars.playerInfo;

        var textures = player.skinInfos
            .Select(s => (PixelTexture)game.Host.Resources.Load<TextureSource>(s.spriteMaritalTexture!)!)
            .ToList();

        // Distinct compares arrays by reference, so the pixels are turned into text to compare
        // their content. Four different strings mean that no two skins look the same.
        Assert.Equal(4, textures.Select(t => Convert.ToBase64String(t.Pixels)).Distinct().Count());
        // The texture in use at the start must be that of the first skin, the one already owned.
        Assert.Equal(player.skinInfos[0].spriteMaritalTexture, player.nowUseMarital);
        Assert.All(player.skillS, s => Assert.False(string.IsNullOrEmpty(s.effectsprite)));
    }

    [Fact]
    public void EverySoundButNone_HasItsClipInTheTable()
    {
        using var game = new GameHost(realContent: true);

        var table = game.Vars.audioInfo;

        // GetValues returns the sounds in order of their numbers, so the table must list its clips
        // in that order, without gaps and without None.
        var expected = Enum.GetValues<SoundType>().Where(s => s != SoundType.None);
        Assert.Equal(expected, table.Select(a => a.audioType));
        Assert.All(table, a => Assert.Equal(SoundTable.SampleRate, a.audioClip!.SampleRate));
        // The table must hold the very clip that the resources hand out, not an equal one.
        Assert.Same(game.Host.Resources.Load<AudioClip>("Audio/BG"), table[0].audioClip);
    }

    [Fact]
    public void TheStoryLevels_UseStepsTheStoryControllerCanRun()
    {
        using var game = new GameHost(realContent: true);
        var vars = game.Vars;

        Assert.True(vars.messionSysetm.Count >= 5);
        foreach (var level in vars.messionSysetm)
        {
            // A level stores indices, not steps; an index outside the shared list throws here.
            var codes = level.messionCode.Select(i => vars.messionCode[i]).ToList();
            Assert.NotEmpty(codes);
            Assert.All(codes, c => Assert.False(string.IsNullOrWhiteSpace(c.messionInfo)));
            var fights = codes.Where(c => c.messionType is MessionType.击杀普通敌人 or MessionType.击杀吉普车 or MessionType.击杀吉普车与普通敌人
                or MessionType.击杀坦克与普通敌人 or MessionType.摧毁车辆).ToList();
            Assert.True(fights.Count <= 1, $"level {level.id} has more than one fight for its one enemy site");
            foreach (var fight in fights)
            {
                // Four whole numbers joined by a tilde: "2~0~1~0" gives four counts with a sum of
                // 3. A sum of zero would be a fight without enemies.
                var counts = fight.code_Paramer.Split('~').Select(int.Parse).ToArray();
                Assert.Equal(4, counts.Length);
                Assert.True(counts.Sum() > 0);
                // Required just for levels with a fight, whose first step has to supply a place.
                Assert.True(IsPosition(codes[0].code_Paramer), $"level {level.id} must open with a position");
            }

            // The format is checked before OnAStreet is called, because that helper parses without
            // a fallback and would throw on malformed text.
            Assert.All(codes.Where(c => c.messionType == MessionType.到达指定地点), c => Assert.True(IsPosition(c.code_Paramer)));
            Assert.All(codes.Where(c => c.messionType == MessionType.到达指定地点), c => Assert.True(OnAStreet(c.code_Paramer),
                $"{c.code_Paramer} of level {level.id} is not on a street a hero can walk to"));
        }
    }

    // The streets run every pitch both ways from the centre, inside the city's outer streets.
    private static bool OnAStreet(string position)
    {
        var city = HeroCity.Content.Scenes.FreeModeGameScene.City;
        float[] v = position.Split(',').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Measures the distance to the nearest street line. With a pitch of 60 and a width of 12,
        // 118 rounds to the line at 120 and is 2 m off, so it is on the street; 100 is 20 m off
        // and is not.
        bool Near(float c) => MathF.Abs(c - MathF.Round(c / city.Pitch) * city.Pitch) < city.StreetWidth / 2f;
        bool Inside(float c) => MathF.Abs(c) < city.StreetsHalfExtent;
        // One coordinate near a line is enough, since a street runs freely along the other. The
        // height, v[1], is not looked at.
        return Inside(v[0]) && Inside(v[2]) && (Near(v[0]) || Near(v[2]));
    }

    [Fact]
    public void TheAsset_PicksUpTemplatesRegisteredBeforeItLoads()
    {
        using var game = new GameHost(realContent: true);
        // Both templates are registered before this test first touches game.Vars; registering them
        // later would not show that loading picks them up.
        game.Host.Resources.RegisterTemplate("PreFabs/Effects/升级特效", _ => { });
        game.Host.Resources.RegisterTemplate("PreFabs/Money", _ => { });

        var res = game.Vars.res;

        // Single also demands that the one registered effect is the whole list.
        Assert.Equal(JinnegEffectType.升级特效, res.effectInfo.Single().effectType);
        Assert.Equal("Money", res.money!.Name);
    }

    private static bool IsPosition(string text)
    {
        var parts = text.Split(',');
        // Three numbers separated by commas, as in "12.5,0,-30"; "1,2" is refused. The invariant
        // culture keeps the point as decimal sign on machines that use a comma.
        return parts.Length == 3 && parts.All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
    }
}
