namespace HeroCity.Engine;

/// <summary>The built-in meshes a <see cref="MeshRenderer"/> can show, each centred on its object.</summary>
public enum PrimitiveMesh
{
    /// <summary>A 1×1×1 cube.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 2 along Y.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    Capsule,
    /// <summary>A 10×10 plane in XZ facing up.</summary>
    Plane,
    /// <summary>A 1×1 quad in XY facing −Z (towards a camera that looks along +Z).</summary>
    Quad,
}
