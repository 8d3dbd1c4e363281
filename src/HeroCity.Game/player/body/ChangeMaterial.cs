using HeroCity.Engine;

namespace Modularity;

/// <summary>Gives a body a material chosen uniformly from a list when it starts.</summary>
public class ChangeMaterial : Behaviour
{
    /// <summary>The materials to choose from.</summary>
    public Material[] materialsChange = [];

    /// <summary>Puts the chosen material on the object's mesh renderer.</summary>
    protected override void Start()
    {
        if (materialsChange.Length == 0 || GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        renderer.SharedMaterial = materialsChange[Host.Random.Range(0, materialsChange.Length)];
    }
}
