using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Where a sprite sits on the atlas: its page texture, source rectangle and nine-slice border (pixels).</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source, int Border);

/// <summary>
/// The sprite atlas: sprites are painted from their recipes into atlas pages the first time a name is asked for
/// (all names of a scene at once when it loads) and uploaded when the pages are next drawn from.
/// </summary>
internal sealed class SpriteSheet : IDisposable
{
    private const int PageSize = 2048;

    private readonly Dictionary<string, SpriteRegion> _regions = new(StringComparer.Ordinal);
    private readonly List<Page> _pages = [];

    public int Count => _regions.Count;

    /// <summary>The region of <paramref name="name"/>, painting it first if it is new.</summary>
    public SpriteRegion Get(string? name)
    {
        name ??= "";
        if (_regions.TryGetValue(name, out var region))
            return region;
        SpriteRecipe recipe = SpriteRecipes.Resolve(name);
        byte[] pixels = recipe.Render().ToBytes();
        Page page = PageWithRoom(recipe.Width, recipe.Height, out int x, out int y);
        page.Blit(pixels, recipe.Width, recipe.Height, x, y);
        region = new SpriteRegion(page.Texture, new Rectangle(x, y, recipe.Width, recipe.Height), recipe.Border);
        _regions[name] = region;
        return region;
    }

    /// <summary>Paints every name not painted yet, then uploads the changed pages once.</summary>
    public void Prepare(IEnumerable<string> names)
    {
        foreach (string name in names)
            Get(name);
        Upload();
    }

    /// <summary>Sends changed pages to the GPU; call before drawing.</summary>
    public void Upload()
    {
        foreach (var page in _pages)
            page.Upload();
    }

    private Page PageWithRoom(int width, int height, out int x, out int y)
    {
        foreach (var page in _pages)
        {
            if (page.Packer.TryPlace(width, height, out x, out y))
                return page;
        }
        var fresh = new Page();
        _pages.Add(fresh);
        if (!fresh.Packer.TryPlace(width, height, out x, out y))
            throw new InvalidOperationException($"a {width}x{height} sprite does not fit an atlas page");
        return fresh;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        _regions.Clear();
    }

    private sealed class Page
    {
        public readonly AtlasPacker Packer = new(PageSize);
        public readonly byte[] Pixels = new byte[PageSize * PageSize * 4];
        public Texture2D Texture;
        private bool _dirty;

        public unsafe Page()
        {
            fixed (byte* data = Pixels)
            {
                var image = new Image { Data = data, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(image);
            }
        }

        public void Blit(byte[] pixels, int width, int height, int x, int y)
        {
            for (int row = 0; row < height; row++)
                Array.Copy(pixels, row * width * 4, Pixels, ((y + row) * PageSize + x) * 4, width * 4);
            _dirty = true;
        }

        public void Upload()
        {
            if (!_dirty)
                return;
            _dirty = false;
            Raylib.UpdateTexture(Texture, Pixels);
            SmoothFilter.Apply(ref Texture);
        }
    }
}
