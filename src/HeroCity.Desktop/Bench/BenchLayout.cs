namespace HeroCity.Desktop;

/// <summary>The scene both sides of the render benchmark draw: a grid of cubes in four colours, all in view.</summary>
internal static class BenchLayout
{
    public static readonly (byte R, byte G, byte B)[] Colours = [(200, 70, 60), (70, 160, 90), (60, 110, 200), (220, 190, 70)];

    /// <summary>The camera, in engine space (left-handed, +Z forward).</summary>
    public static readonly Vec3 CameraPosition = new(0f, 38f, -42f);
    public static readonly Vec3 CameraTarget = new(0f, 0f, 30f);
    public const float FieldOfView = 60f;

    /// <summary>Position (engine space) and colour index of object <paramref name="i"/> of <paramref name="count"/>.</summary>
    public static (Vec3 Position, int Colour) Object(int i, int count)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * 1.25f));
        int row = i / columns, column = i % columns;
        float spacing = 1.8f;
        float x = (column - (columns - 1) / 2f) * spacing;
        float z = row * spacing;
        return (new Vec3(x, 0.5f, z), (row + column) % Colours.Length);
    }
}
