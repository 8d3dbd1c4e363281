using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

/// <summary>The game scene with a chosen hero, its main HUD, and a recorder on the hero for the calls the HUD makes.</summary>
internal sealed class HudWorld : IDisposable
{
    public HudWorld(PlayerType hero)
    {
        World = new MenuWorld();
        World.Vars.playerInfo.nowUseMarital = SkinCatalog.TextureName(HeroRoster.DefaultSkinFor(hero));
        World.Load("FreeModeGame");
        Hud = World.Panel<MainUI>(ScenceType.GAME, PanelType.MAIN);
        Hero = Modularity.Gamemanager.Instance.player!;
        Calls = Hero.AddComponent<HeroCallRecorder>();
        Hud.eventVaduCtrl = Calls;
    }

    public MenuWorld World { get; }

    public MainUI Hud { get; }

    public SceneObject Hero { get; }

    public HeroCallRecorder Calls { get; }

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

/// <summary>Stands in for the brute's controller: records every operation the HUD calls on it.</summary>
internal sealed class HeroCallRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void OnWuDiBtnClick() => Calls.Add(nameof(OnWuDiBtnClick));

    public void OnLayZerClick() => Calls.Add(nameof(OnLayZerClick));

    public void OnDarkHoleClick() => Calls.Add(nameof(OnDarkHoleClick));

    public void OnFitGroundClick() => Calls.Add(nameof(OnFitGroundClick));

    public void OnFitClick() => Calls.Add(nameof(OnFitClick));

    public void OnCatchBtnClick() => Calls.Add(nameof(OnCatchBtnClick));
}
