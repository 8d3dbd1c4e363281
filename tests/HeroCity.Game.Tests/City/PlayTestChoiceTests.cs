/*
 * Starts the world with a preset hero, a preset mode, or both, and checks what the scenes make of
 * them. A null leaves that half of the choice open. The tests read the mode and the worn texture
 * from the shared variables, and the hero from the objects in the scene.
 */
using HeroCity.Content.Heroes;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.City;

/// <summary>The command line's hero and mode start the game as the menus would have left it, and only once.</summary>
public sealed class PlayTestChoiceTests
{
    [Fact]
    public void TheChosenHeroAndMode_AreWhatTheGameSceneStartsWith()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.DEZE, 3));
        world.Load(FreeModeGameScene.Name);

        Assert.Equal(3, world.Vars.GameType);
        // The variables store the hero as the texture in use, so it is traced back from texture to
        // skin and from skin to hero.
        Assert.Equal(PlayerType.DEZE, HeroRoster.HeroForSkin(HeroRoster.SkinOfTexture(world.Vars.playerInfo.nowUseMarital)));
        Assert.Equal(PlayerType.DEZE, world.Host.FindWithTag(GameTags.Player)!.GetComponent<Modularity.PlayerMoveCtrl>()!.playerType);
    }

    [Fact]
    public void TheMenus_DecideAgain_OnceTheChoiceIsIn()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(null, 3));
        world.LoadMenuSignedIn();
        Assert.Equal(3, world.Vars.GameType);

        Assert.True(world.Click(world.Panel(ScenceType.MANUE, PanelType.MAIN), "StoryBtn"));
        world.Run(0.6f);
        world.Load(FreeModeGameScene.Name);

        // The story button leads to mode 2. If the preset were applied again on this load, the
        // mode would be back at 3.
        Assert.Equal(2, world.Vars.GameType);
    }

    [Fact]
    public void TheHeroGallery_ShowsOnlyTheChosenHero()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.SPRITE, null));
        world.Load(HeroGallery.Name);

        Assert.NotNull(world.Host.Find("SPRITE idle"));
        // The gallery names its figures after the hero type, so a missing object shows that the
        // other hero was left out.
        Assert.Null(world.Host.Find("VADU idle"));
    }
}
