using HeroCity.Engine;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// Small weapon scenes on a game host: templates registered in the resource store, tagged target boxes that record
/// the messages they receive, launchers with their locators, and counts of the copies a shot leaves.
/// </summary>
internal static class WeaponRig
{
    /// <summary>A template built once by the content callback and loaded from the store.</summary>
    public static SceneObject Template(string name, Action<SceneObject>? build = null)
    {
        Host host = Host.Current;
        host.Resources.RegisterTemplate(name, root => build?.Invoke(root));
        return host.Resources.Load<SceneObject>(name)!;
    }

    /// <summary>A projectile template: a gravity-free body, a small sphere (or none) and an exploding projectile.</summary>
    public static RigidBody Projectile(string name = "Bomb", Action<ExplodingProjectile>? setUp = null, bool collider = true)
    {
        SceneObject template = Template(name, root =>
        {
            var body = root.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Mass = 1f;
            if (collider)
            {
                root.AddComponent<SphereCollider>().Radius = 0.1f;
            }

            var projectile = root.AddComponent<ExplodingProjectile>();
            setUp?.Invoke(projectile);
        });
        return template.GetComponent<RigidBody>()!;
    }

    /// <summary>A solid box with a tag that records "BeAttack", "RigBeAttack" and "Broken".</summary>
    public static HitRecorder Target(string tag, Vec3 at, string? name = null, Vec3? size = null, int layer = 0)
    {
        var obj = new SceneObject(name ?? tag) { Tag = tag, Layer = layer };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = size ?? Vec3.One;
        return obj.AddComponent<HitRecorder>();
    }

    /// <summary>A trigger volume on a kinematic body, as effect templates carry their hit volumes.</summary>
    public static T Volume<T>(Vec3 at, Vec3 size)
        where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = at;
        obj.AddComponent<RigidBody>().IsKinematic = true;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>A launcher at the origin firing along +Z, with flare and shell locators and a one-entry table.</summary>
    public static projectileActor Launcher(RigidBody? bomb, Action<projectileActor.projectile>? entry = null)
    {
        var gun = new SceneObject("Gun");
        var launcher = gun.AddComponent<projectileActor>();
        launcher.spawnLocator = new SceneObject("Spawn", gun).Transform;
        launcher.spawnLocatorMuzzleFlare = new SceneObject("Flare", gun).Transform;
        launcher.shellLocator = new SceneObject("Shell", gun).Transform;
        var row = new projectileActor.projectile
        {
            bombPrefab = bomb,
            muzzleflare = Template("Flash"),
            shellPrefab = Template("Casing"),
            min = 100f,
            max = 100f,
        };
        entry?.Invoke(row);
        launcher.bombList = [row];
        return launcher;
    }

    /// <summary>Live copies of a template (named after it with "(Clone)"), wherever they are in the scene.</summary>
    public static SceneObject[] Copies(string template) =>
        Host.Current.Scenes.ActiveScene.RootObjects.SelectMany(Tree)
            .Where(o => o.Name == template + "(Clone)" && !o.IsDestroyed && !o.IsDestroyRequested).ToArray();

    private static IEnumerable<SceneObject> Tree(SceneObject o) =>
        new[] { o }.Concat(o.Transform.Children.SelectMany(c => Tree(c.SceneObject)));
}
