using System.Numerics;
using System.Runtime.InteropServices;
using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>One instance as the instanced program reads it: the model matrix, the tint and the texture placement.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>Bytes one instance takes in the instance buffer.</summary>
    public const int Size = 96;

    /// <summary>The OpenGL-space model matrix; its row-vector layout is the column-major one GL reads.</summary>
    public Matrix4x4 Model;
    public Vector4 Tint;
    public Vector4 UvTransform;

    public static InstanceData Of(in Matrix4x4 engineWorld, Material m)
    {
        // The same 8-bit colour a single draw's diffuse uniform gets.
        Raylib_cs.Color c = TextureCache.Convert(m.Color);
        return new InstanceData
        {
            Model = GlSpace.Model(engineWorld),
            Tint = new Vector4(c.R, c.G, c.B, c.A) / 255f,
            UvTransform = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y),
        };
    }
}
