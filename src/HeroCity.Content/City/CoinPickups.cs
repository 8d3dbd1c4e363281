using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>The coins lying in the city: a spinning gold disc in a light shower of sparkles.</summary>
internal static class CoinPickups
{
    /// <summary>Name of the spinning disc under each coin.</summary>
    public const string DiscName = "CoinDisc";

    /// <summary>How close a hero's capsule must come to take the coin.</summary>
    public const float TouchRadius = 1.1f;

    public static SceneObject Coin(string name, Vec3 position, CityMaterials materials, SceneObject parent)
    {
        var coin = CityParts.Group(name, parent, position);
        var disc = CityParts.Shape(DiscName, coin, PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(0.8f, 0.04f, 0.8f),
            materials.Coin, isStatic: false);
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        coin.AddComponent<CoinSpin>().Disc = disc;
        var touch = coin.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;
        coin.AddComponent<Prop_PareticalMoney>();

        var sparkles = coin.AddComponent<ParticleEffect>();
        sparkles.EmissionRate = 6f;
        sparkles.StartLifetime = new FloatRange(0.6f, 1.1f);
        sparkles.StartSpeed = new FloatRange(0.3f, 0.8f);
        sparkles.StartSize = new FloatRange(0.12f, 0.25f);
        sparkles.StartColor = new Color(1f, 0.85f, 0.3f);
        sparkles.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
        sparkles.Shape = EmitterShape.Sphere;
        sparkles.ShapeRadius = 0.5f;
        sparkles.MaxParticles = 16;
        return coin;
    }
}
