/*
 * Plays one complete session from scene 0 to quitting, then starts a second world on the same
 * folder and checks what came back from the archive. The steps build on each other: the sign-in
 * reward, the purchase, the fight and the return to the menu all change the playerInfo and
 * signInfo that the second world must load. The first world is disposed before the second opens,
 * so nothing but the folder links them. Achievements are checked as the counterexample that is not
 * stored.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class EndToEndTests
{
    [Fact]
    public void StartUp_Menu_RoleSelection_Game_AndHome_WithTheArchiveKeptAcrossARestart()
    {
        // A fresh GUID in the name gives each run its own empty archive, so the first start counts
        // as a new player's.
        string folder = Path.Combine(Path.GetTempPath(), "herocity-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            int coins;
            using (var world = new MenuWorld(folder))
            {
                world.Host.Scenes.LoadScene(0);
                Assert.True(world.RunUntil(() => world.ActiveScene == "ManueScence", 300));
                world.Run(0.2f);

                // A new day: the sign-in board is up; take the reward.
                var sign = world.Panel<SignInPanel>(ScenceType.MANUE, PanelType.SIGN);
                Assert.True(sign.SceneObject.ActiveSelf);
                Assert.True(world.Click(sign.getBtn));

                // Story mode, buy the Inferno skin, unlock a skill for good, and fight.
                SceneObject menu = world.Panel(ScenceType.MANUE, PanelType.MAIN);
                Assert.True(world.Click(menu, "StoryBtn"));
                world.Run(0.6f);
                var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
                Assert.True(role.SceneObject.ActiveSelf);
                // Skin 1 is already selected when the panel opens, so the purchase below needs no
                // choice first.
                Assert.Equal(1, role.index);
                world.Vars.playerInfo.playerCoin += 5000;
                // The flag reads against its name: true means the skill is unlocked. The same
                // holds for isLock on a skin, which is true once the skin is owned.
                world.Vars.playerInfo.skillS[0].islock = true;
                Assert.True(world.Click(role.getSkinBtn));
                Assert.True(world.Click(role.fitBtn));
                Assert.True(world.RunUntil(() => world.ActiveScene == "FreeModeGame", 300));
                world.Run(0.2f);
                Assert.Equal(2, world.Vars.GameType);
                Assert.NotNull(world.Host.FindWithTag("Player"));

                // Esc: settings; home goes back to the menu.
                Assert.True(SettingsShortcut.Toggle());
                Assert.Equal(0f, world.Host.Time.TimeScale);
                Assert.True(world.Click(world.Panel<SetPanel>(ScenceType.GAME, PanelType.SET).homeBtn));
                Assert.True(world.RunUntil(() => world.ActiveScene == "ManueScence", 300));
                world.Run(0.2f);
                // The reward was taken earlier in this session, so the second visit to the menu
                // goes straight to the main panel.
                Assert.False(world.Panel(ScenceType.MANUE, PanelType.SIGN).ActiveSelf);
                Assert.True(world.Panel(ScenceType.MANUE, PanelType.MAIN).ActiveSelf);
                // Changed in memory after the last click, so the value 3 found after the restart
                // shows that quitting saves the archive.
                world.Vars.playerInfo.lvMax = 3;
                coins = world.Vars.playerInfo.playerCoin;
                world.Host.NotifyQuit();
            }

            using var again = new MenuWorld(folder);
            again.Host.Scenes.LoadScene(0);
            Assert.True(again.RunUntil(() => again.ActiveScene == "ManueScence", 300));
            again.Run(0.2f);
            ManagerVars vars = again.Vars;
            Assert.Equal(coins, vars.playerInfo.playerCoin);
            Assert.True(vars.playerInfo.skinInfos[1].isLock);
            Assert.True(vars.playerInfo.skillS[0].islock);
            Assert.Equal(1, vars.signInfo.signDay);
            Assert.Equal("2026:03:14", vars.signInfo.signTime);
            Assert.Equal(3, vars.playerInfo.lvMax);
            Assert.False(again.Panel(ScenceType.MANUE, PanelType.SIGN).ActiveSelf);
            // Achievements are not archived: they have their configuration values again.
            Assert.False(vars.achievementInfos[1].isFinish);
        }
        finally
        {
            // The second world is scoped to the try block and therefore disposed before the folder
            // is deleted, even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
