using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The resource names of the armoured hero's companions — the salvo rocket, its explosion, the companion plane and the
/// planes' shots — and their registration. Each template is built on its first load.
/// </summary>
public static class CompanionTemplates
{
    /// <summary>How many shot templates a plane set-up holds (a plane draws one of the first ten).</summary>
    public const int ShotCount = 10;

    /// <summary>The salvo rocket: its mover on the first child, a flying body with a flame trail and a burst effect.</summary>
    public const string Rocket = "PreFabs/Weapons/Rocket";

    /// <summary>The rocket's explosion: a flash whose volume hurts enemies, vehicles and cars.</summary>
    public const string RocketExplosion = "PreFabs/Weapons/RocketExplosion";

    /// <summary>The companion plane: a small teal-and-white jet with its muzzle and explosion children.</summary>
    public const string Plane = "PreFabs/Weapons/CompanionPlane";

    /// <summary>The name of a companion shot template, 0 to <see cref="ShotCount"/> − 1.</summary>
    public static string Shot(int index) => "PreFabs/Weapons/CompanionShot" + index;

    /// <summary>Registers every companion template (once).</summary>
    public static void Register(Host host)
    {
        Add(host, RocketExplosion, CompanionModels.BuildRocketExplosion);
        Add(host, Rocket, root => CompanionModels.BuildRocket(host, root));
        Add(host, Plane, CompanionModels.BuildPlane);
        for (int i = 0; i < ShotCount; i++)
        {
            int index = i;
            Add(host, Shot(i), root => CompanionModels.BuildShot(host, root, index));
        }
    }

    /// <summary>The ten shot templates, loaded, in order.</summary>
    public static SceneObject[] Shots(Host host)
    {
        Register(host);
        var shots = new SceneObject[ShotCount];
        for (int i = 0; i < ShotCount; i++)
        {
            shots[i] = WeaponTemplates.Load(host, Shot(i))!;
        }

        return shots;
    }

    private static void Add(Host host, string name, Action<SceneObject> build)
    {
        if (!host.Resources.Contains(name))
        {
            host.Resources.RegisterTemplate(name, build);
        }
    }
}
