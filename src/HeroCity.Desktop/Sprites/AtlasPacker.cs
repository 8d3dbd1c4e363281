namespace HeroCity.Desktop;

/// <summary>Places rectangles on a square page in shelves (rows of the tallest item so far), with padding between.</summary>
internal sealed class AtlasPacker
{
    private readonly int _size, _padding;
    private int _x, _y, _shelf;

    public AtlasPacker(int size, int padding = 4)
    {
        _size = size;
        _padding = padding;
        _x = _y = padding;
    }

    public int Size => _size;

    /// <summary>Finds room for a <paramref name="width"/>×<paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * _padding > _size || height + 2 * _padding > _size)
            return false;
        if (_x + width + _padding > _size)
        {
            _x = _padding;
            _y += _shelf + _padding;
            _shelf = 0;
        }
        if (_y + height + _padding > _size)
            return false;
        x = _x;
        y = _y;
        _x += width + _padding;
        _shelf = Math.Max(_shelf, height);
        return true;
    }
}
