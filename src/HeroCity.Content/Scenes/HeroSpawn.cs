using HeroCity.Content.Heroes;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// Puts the chosen hero into the game scene: the object "Player" tagged <see cref="GameTags.Player"/>, with the hero's rig, its capsule
/// and behaviours (see <see cref="HeroEquipment"/>) and a blob shadow. Its controller registers it with the game
/// states when it starts.
/// </summary>
public static class HeroSpawn
{
    /// <summary>Makes the hero object at a point, facing +Z, in the skin.</summary>
    public static HeroRig Spawn(PlayerType hero, int skin, Vec3 position)
    {
        var player = new SceneObject(GameObjectNames.Player) { Tag = GameTags.Player };
        player.SetActive(false);
        player.Transform.Position = position;
        HeroRig rig = HeroRigs.Build(hero, skin, player);
        HeroEquipment.Equip(rig);
        player.AddComponent<BlobShadow>().Radius = hero == PlayerType.VADU ? 0.9f : 0.6f;
        player.SetActive(true);
        return rig;
    }
}
