using HeroCity.Engine;

namespace HeroCity.Game.Tests.Enemies.Level;

/// <summary>
/// A small level: a flat 200 × 200 navigation grid, the game state and a hero (tagged "Player", with its hit receiver
/// and its shell-explosion child) standing at the origin.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const float Frame = 1f / 30f;

    public LevelRig()
    {
        State = Game.AddGameManager();
        NavigationWorld.Of(Game.Host).Bake(new NavBakeSettings
        {
            RegionMin = new Vec3(-100f, 0f, -100f),
            RegionMax = new Vec3(100f, 0f, 100f),
            CellSize = 1f,
            AgentRadius = 0.5f,
        });
        Hero = new SceneObject("Hero") { Tag = GameTags.Player };
        Hero.AddComponent<BoxCollider>().Size = new Vec3(0.8f, 2f, 0.8f);
        Hero.AddComponent<PlayerEvent>();
        new SceneObject(GameNames.ShellExplosion, Hero).SetActive(false);
        State.player = Hero;
    }

    public GameHost Game { get; } = new();

    public GameManager State { get; }

    public SceneObject Hero { get; }

    public void Step(float seconds) => Game.Host.Step(seconds, Frame);

    /// <summary>Distance from the hero on the ground.</summary>
    public float Distance(Behaviour enemy)
    {
        Vec3 d = enemy.Transform.Position - Hero.Transform.Position;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>A companion plane in play that records the hits it takes.</summary>
    public MessageProbe Plane()
    {
        var plane = new SceneObject("Plane") { Tag = GameTags.LiaoJi };
        State.liaoJiList.Add(plane);
        return plane.AddComponent<MessageProbe>();
    }

    public void Dispose() => Game.Dispose();
}
