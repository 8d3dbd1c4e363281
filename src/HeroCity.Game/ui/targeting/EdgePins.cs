using HeroCity.Engine;

/// <summary>
/// Spreads the markers pinned to one screen edge along it, so that markers of targets in about the same direction
/// (a squad off to the left, enemies behind the camera) sit side by side instead of on one another and their distance
/// texts stay readable. Pins keep their order along the edge and stay inside the edge's band.
/// </summary>
public sealed class EdgePins
{
    /// <summary>Which edge a pin lies on.</summary>
    public enum Edge
    {
        /// <summary>The left or right edge: pins spread up and down.</summary>
        Side,

        /// <summary>The top or bottom edge: pins spread left and right.</summary>
        TopOrBottom,
    }

    // Pins are structs in a list kept from frame to frame and sorted by index, so a frame makes no garbage.
    private readonly List<Pin> pins = new();
    private readonly List<int> line = new();
    private bool alongX;

    /// <summary>Pins collected since the last <see cref="Clear"/>.</summary>
    public int Count => pins.Count;

    /// <summary>Forgets the collected pins.</summary>
    public void Clear() => pins.Clear();

    /// <summary>
    /// Adds a pin at a screen point on an edge; <paramref name="side"/> tells the two edges of a kind apart (−1 left or
    /// bottom, +1 right or top); <paramref name="gap"/> is the room it needs along the edge. Returns the pin's index.
    /// </summary>
    public int Add(Vec2 at, Edge edge, int side, float gap)
    {
        pins.Add(new Pin(at, edge, side, gap));
        return pins.Count - 1;
    }

    /// <summary>The (spread) position of a pin.</summary>
    public Vec2 PositionOf(int index) => pins[index].At;

    /// <summary>
    /// Spreads the pins of each edge within [<paramref name="min"/>, <paramref name="max"/>] (screen pixels, x for the
    /// top and bottom edges, y for the sides): each keeps at least its gap from the next, pushed the least way.
    /// </summary>
    public void Spread(Vec2 min, Vec2 max)
    {
        for (int kind = 0; kind < 2; kind++)
        {
            var edge = (Edge)kind;
            for (int side = -1; side <= 1; side += 2)
            {
                line.Clear();
                for (int i = 0; i < pins.Count; i++)
                {
                    if (pins[i].Edge == edge && pins[i].Side == side)
                    {
                        line.Add(i);
                    }
                }

                if (line.Count > 1)
                {
                    alongX = edge == Edge.TopOrBottom;
                    SpreadLine(alongX ? min.X : min.Y, alongX ? max.X : max.Y);
                }
            }
        }
    }

    private void SpreadLine(float low, float high)
    {
        // Insertion sort by the point along the edge (ties by order added): a handful of pins, no comparer allocated.
        for (int i = 1; i < line.Count; i++)
        {
            int v = line[i];
            int j = i - 1;
            while (j >= 0 && Along(line[j]) > Along(v))
            {
                line[j + 1] = line[j];
                j--;
            }

            line[j + 1] = v;
        }

        // Forward: each pin at least a gap past the one before; then back from the band's end, so the last ones stay inside.
        for (int i = 1; i < line.Count; i++)
        {
            float least = Along(line[i - 1]) + Gap(line[i - 1], line[i]);
            if (Along(line[i]) < least)
            {
                Move(line[i], least);
            }
        }

        if (Along(line[^1]) > high)
        {
            Move(line[^1], high);
            for (int i = line.Count - 2; i >= 0; i--)
            {
                float most = Along(line[i + 1]) - Gap(line[i], line[i + 1]);
                if (Along(line[i]) > most)
                {
                    Move(line[i], most);
                }
            }
        }

        // More pins than the band holds: they share it evenly, overlapping as little as they can.
        if (Along(line[0]) < low)
        {
            float step = (high - low) / (line.Count - 1);
            for (int i = 0; i < line.Count; i++)
            {
                Move(line[i], low + step * i);
            }
        }
    }

    private float Gap(int a, int b) => MathF.Max(pins[a].Gap, pins[b].Gap);

    private float Along(int index) => alongX ? pins[index].At.X : pins[index].At.Y;

    private void Move(int index, float to)
    {
        Pin p = pins[index];
        p.At = alongX ? p.At with { X = to } : p.At with { Y = to };
        pins[index] = p;
    }

    private struct Pin(Vec2 at, Edge edge, int side, float gap)
    {
        public Vec2 At = at;
        public readonly Edge Edge = edge;
        public readonly int Side = side;
        public readonly float Gap = gap;
    }
}
