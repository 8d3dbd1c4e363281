using HeroCity.Content.Heroes;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>Puts the chosen hero into the game scene: the object "Player" tagged "Player" with the hero's rig.</summary>
public static class HeroSpawn
{
    /// <summary>Makes the hero object at a point, facing +Z, and builds its rig in the skin.</summary>
    public static HeroRig Spawn(HeroKind hero, int skin, Vec3 position)
    {
        var player = new SceneObject(GameObjectNames.Player) { Tag = "Player" };
        player.Transform.Position = position;
        HeroRig rig = HeroRigs.Build(hero, skin, player);
        player.AddComponent<BlobShadow>().Radius = hero == HeroKind.Brute ? 0.9f : 0.6f;
        player.AddComponent<HeroStandIn>();
        player.AddComponent<FallSensor>();
        return rig;
    }
}
