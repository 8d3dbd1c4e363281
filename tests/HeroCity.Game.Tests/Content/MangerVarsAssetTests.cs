using System.Globalization;
using AudioSpace;
using HeroCity.Content.Audio;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Content;

public sealed class MangerVarsAssetTests
{
    [Fact]
    public void TheAsset_HasTheShapeTheGameReliesOn()
    {
        using var game = new GameHost(realContent: true);

        var vars = game.Vars;

        var player = vars.playerInfo;
        Assert.Equal(
            new[] { JinnegEffectType.能量弹, JinnegEffectType.超级强化, JinnegEffectType.恢复效果, JinnegEffectType.黑洞, JinnegEffectType.激光特效 },
            player.skillS.Select(s => s.effectType));
        Assert.Equal(2, player.SkillP.Length);
        Assert.Equal(4, player.skinInfos.Length);
        Assert.All(player.skinInfos, s => Assert.False(string.IsNullOrWhiteSpace(s.name)));
        Assert.Equal(new[] { true, false, false, false }, player.skinInfos.Select(s => s.isLock));
        Assert.True(vars.achievementInfos.Length >= 3);
        Assert.All(vars.achievementInfos, a => Assert.False(a.isFinish || a.isGet || a.achievenmentInfo.Length == 0));
        Assert.Equal((false, "", 0), (vars.signInfo.isSign, vars.signInfo.signTime, vars.signInfo.signDay));
        Assert.Equal(1, vars.GameType);
    }

    [Fact]
    public void EverySkin_WearsARegisteredPaletteOfItsOwn()
    {
        using var game = new GameHost(realContent: true);
        var player = game.Vars.playerInfo;

        var textures = player.skinInfos
            .Select(s => (PixelTexture)game.Host.Resources.Load<TextureSource>(s.spriteMaritalTexture!)!)
            .ToList();

        Assert.Equal(4, textures.Select(t => Convert.ToBase64String(t.Pixels)).Distinct().Count());
        Assert.Equal(player.skinInfos[0].spriteMaritalTexture, player.nowUseMarital);
        Assert.All(player.skillS, s => Assert.False(string.IsNullOrEmpty(s.effectsprite)));
    }

    [Fact]
    public void EverySoundButNone_HasItsClipInTheTable()
    {
        using var game = new GameHost(realContent: true);

        var table = game.Vars.audioInfo;

        var expected = Enum.GetValues<SoundType>().Where(s => s != SoundType.None);
        Assert.Equal(expected, table.Select(a => a.audioType));
        Assert.All(table, a => Assert.Equal(SoundTable.SampleRate, a.audioClip!.SampleRate));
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
            var codes = level.messionCode.Select(i => vars.messionCode[i]).ToList();
            Assert.NotEmpty(codes);
            Assert.DoesNotContain(codes, c => c.messionType == MessionType.击杀吉普车); // would never complete
            Assert.All(codes, c => Assert.False(string.IsNullOrWhiteSpace(c.messionInfo)));
            var fights = codes.Where(c => c.messionType is MessionType.击杀普通敌人 or MessionType.击杀吉普车与普通敌人
                or MessionType.击杀坦克与普通敌人 or MessionType.摧毁车辆).ToList();
            Assert.True(fights.Count <= 1, $"level {level.id} has more than one fight for its one enemy site");
            foreach (var fight in fights)
            {
                var counts = fight.code_Paramer.Split('~').Select(int.Parse).ToArray();
                Assert.Equal(4, counts.Length);
                Assert.True(counts.Sum() > 0);
                Assert.True(IsPosition(codes[0].code_Paramer), $"level {level.id} must open with a position");
            }

            Assert.All(codes.Where(c => c.messionType == MessionType.到达指定地点), c => Assert.True(IsPosition(c.code_Paramer)));
        }
    }

    [Fact]
    public void TheAsset_PicksUpTemplatesRegisteredBeforeItLoads()
    {
        using var game = new GameHost(realContent: true);
        game.Host.Resources.RegisterTemplate("PreFabs/Effects/升级特效", _ => { });
        game.Host.Resources.RegisterTemplate("PreFabs/Money", _ => { });

        var res = game.Vars.res;

        Assert.Equal(JinnegEffectType.升级特效, res.effectInfo.Single().effectType);
        Assert.Equal("Money", res.money!.Name);
    }

    private static bool IsPosition(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 3 && parts.All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
    }
}
