using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

/// <summary>The game scene with a chosen hero and its main HUD.</summary>
internal sealed class HudWorld : IDisposable
{
    public HudWorld(PlayerType hero)
    {
        World = new MenuWorld();
        World.Vars.playerInfo.nowUseMarital = SkinCatalog.TextureName(HeroRoster.DefaultSkinFor(hero));
        World.Load("FreeModeGame");
        // The HUD tests send their own mission texts; the level's chain would send its own on top.
        World.Host.Find(HeroCity.Content.Missions.MissionSites.Name)?.SetActive(false);
        Hud = World.Panel<MainUI>(ScenceType.GAME, PanelType.MAIN);
        Hero = Modularity.Gamemanager.Instance.player!;
    }

    public MenuWorld World { get; }

    public MainUI Hud { get; }

    public SceneObject Hero { get; }

    public Host Host => World.Host;

    public ManagerVars Vars => World.Vars;

    public bool Click(Button? button) => World.Click(button);

    public void Frames(int count) => Host.StepFrames(count, MenuWorld.Frame);

    public static string? Text(Transform? t) => t?.SceneObject.GetComponent<Label>()?.Text;

    public static Transform Info(Button button) => button.Transform.Parent!.Find(GamePanelNames.Info)!;

    /// <summary>How often a sound has played (each gift skill plays its own as it starts).</summary>
    public int Played(AudioSpace.SoundType sound) =>
        World.Game.Audio.Played.Count(p => p.Clip.EndsWith(sound.ToString(), StringComparison.Ordinal));

    public void Dispose() => World.Dispose();
}
