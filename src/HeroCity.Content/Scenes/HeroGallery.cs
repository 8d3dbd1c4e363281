using HeroCity.Content.Heroes;
using HeroCity.Content.Heroes.Animation;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// A designers' scene "HeroGallery": the three heroes in rows, each column holding one animation state (idle,
/// walk, run, jump, climb, fly or web swing, fall, land), so every pose can be looked at side by side. Start it
/// with --scene HeroGallery; with --hero N it shows that hero's row alone, close up.
/// </summary>
public static class HeroGallery
{
    /// <summary>The scene's name.</summary>
    public const string Name = "HeroGallery";

    /// <summary>The columns: a title, the state shown and the parameters that hold a hero in it.</summary>
    private static readonly (string Title, string State, (string Name, float Value)[] Parameters)[] Columns =
    [
        ("idle", HeroStates.Idle, []),
        ("walk", HeroStates.Move, [(HeroParameters.Speed, 1f)]),
        ("run", HeroStates.Move, [(HeroParameters.Speed, 2f)]),
        ("jump", HeroStates.Jump, [(HeroParameters.Jump, 1f)]),
        ("climb", HeroStates.Climb, [(HeroParameters.IsClimbing, 1f), (HeroParameters.ClimbUp, 1f)]),
        ("fly", HeroStates.Fly, [(HeroParameters.Speed, 2f), (HeroParameters.IsFlying, 1f)]),
        ("fall", HeroStates.Fall, [(HeroParameters.Falling, 1f)]),
        ("land", HeroStates.Land, []),
    ];

    /// <summary>Registers the scene: every hero, or only the one given.</summary>
    public static void Register(Host host, PlayerType? only = null) => host.Scenes.Register(Name, scene => Build(only));

    private static void Build(PlayerType? only)
    {
        Host host = Host.Current;
        CityDaylight.Apply(host);
        var floor = new SceneObject("Plane");
        floor.Transform.LocalScale = new Vec3(6f, 1f, 3f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Plane;
        renderer.Static = true;
        renderer.SharedMaterial = new Material(ShaderCatalog.Standard, Color.FromHex("#8C8A84"));
        PlayerType[] heroes = only is { } one ? [one] : [PlayerType.VADU, PlayerType.DEZE, PlayerType.SPRITE];
        float spacing = heroes.Length == 1 ? 2.4f : 3.2f;
        for (int row = 0; row < heroes.Length; row++)
        {
            for (int column = 0; column < Columns.Length; column++)
            {
                var stand = new SceneObject($"{heroes[row]} {Columns[column].Title}");
                stand.Transform.Position = new Vec3((column - (Columns.Length - 1) / 2f) * spacing, 0f, row * 3.5f);
                stand.Transform.LocalRotation = Rotation.Euler(0f, 200f, 0f);
                HeroRigs.Build(heroes[row], HeroRoster.DefaultSkinFor(heroes[row]), stand);
                var hold = stand.AddComponent<GalleryPose>();
                hold.State = Columns[column].State;
                hold.Parameters = Columns[column].Parameters;
            }
        }
        var camera = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        bool single = heroes.Length == 1;
        camera.Transform.Position = single ? new Vec3(0f, 3.2f, -9.5f) : new Vec3(0f, 7f, -15f);
        camera.Transform.LookAt(single ? new Vec3(0f, 1.1f, 0f) : new Vec3(0f, 0.8f, 3.5f));
        camera.AddComponent<Camera>().FieldOfView = single ? 62f : 58f;
    }

    /// <summary>Keeps a gallery hero in its state (a state its graph lacks shows the idle pose).</summary>
    private sealed class GalleryPose : Behaviour
    {
        public string State { get; set; } = HeroStates.Idle;

        public (string Name, float Value)[] Parameters { get; set; } = [];

        protected override void Update()
        {
            AnimationController? animator = GetComponent<AnimationController>();
            if (animator?.Graph is not { } graph)
            {
                return;
            }
            foreach (var (name, value) in Parameters)
            {
                switch (graph.FindParameter(name)?.Type)
                {
                    case AnimationParameterType.Float:
                        animator.SetFloat(name, value);
                        break;
                    case AnimationParameterType.Bool:
                        animator.SetBool(name, value != 0f);
                        break;
                }
            }
            if (graph.Layers[0].FindState(State) is not { } state)
            {
                return;
            }
            if (!state.Loop)
            {
                // One-shot states: show the middle of the move, where it is most telling.
                animator.Play(State, 0, 0.35f + 0.1f * MathF.Sin(Time.Time));
            }
            else if (!animator.GetCurrentStateInfo(0).IsName(State))
            {
                animator.Play(State, 0, 0f);
            }
        }
    }
}
