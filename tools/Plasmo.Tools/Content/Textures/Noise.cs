namespace Plasmo.Tools.Content;

/// <summary>Repeatable noise over the unit square that tiles without a seam.</summary>
internal readonly record struct Noise(int Seed)
{
    public Noise Next => new(Seed * 31 + 17);

    /// <summary>A number from 0 to 1 that depends on nothing but the seed and the arguments.</summary>
    public float Hash(int x, int y, int channel = 0)
    {
        uint h = unchecked((uint)(x * 374761393 + y * 668265263 + channel * 1274126177 + Seed * 982451653));
        h = unchecked((h ^ h >> 15) * 2246822519);
        h = unchecked((h ^ h >> 13) * 3266489917);
        return ((h ^ h >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth hills from about -1 to 1, <paramref name="cells"/> of them across.</summary>
    public float Hills(Vector2 point, int cells)
    {
        Vector2 p = point * cells;
        (int x, int y) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
        Vector2 f = p - new Vector2(x, y);
        Vector2 blend = f * f * f * (f * (f * 6 - new Vector2(15)) + new Vector2(10));
        Noise self = this;
        return 1.6f * float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), blend.X), float.Lerp(Corner(0, 1), Corner(1, 1), blend.X), blend.Y);

        float Corner(int dx, int dy)
        {
            (float sin, float cos) = MathF.SinCos(self.Hash(Wrap(x + dx, cells), Wrap(y + dy, cells)) * MathF.Tau);
            return cos * (f.X - dx) + sin * (f.Y - dy);
        }
    }

    /// <summary>Hills upon hills, each layer twice as fine as the last.</summary>
    public float Clouds(Vector2 point, int cells, int layers, float roughness = 0.5f) =>
        layers == 0 ? 0 : Hills(point, cells) + roughness * Next.Clouds(point, 2 * cells, layers - 1, roughness);

    /// <summary>The point pushed aside by a smooth current, which turns hills into folds.</summary>
    public Vector2 Warp(Vector2 point, int cells, float distance) =>
        point + new Vector2(Next.Hills(point, cells), Next.Next.Hills(point, cells)) * distance;

    /// <summary>
    /// The dots of a jittered grid near a point: each one's offset from the point, in cells, and a source of its own traits.
    /// </summary>
    public IEnumerable<(Vector2 Offset, Func<int, float> Trait)> Dots(Vector2 point, int cells)
    {
        Noise self = this;
        Vector2 p = point * cells;
        for (int y = (int)MathF.Floor(p.Y) - 1; y <= MathF.Floor(p.Y) + 1; y++)
        {
            for (int x = (int)MathF.Floor(p.X) - 1; x <= MathF.Floor(p.X) + 1; x++)
            {
                (int cellX, int cellY) = (Wrap(x, cells), Wrap(y, cells));
                yield return (p - new Vector2(x + Hash(cellX, cellY, -1), y + Hash(cellX, cellY, -2)),
                    trait => self.Hash(cellX, cellY, trait));
            }
        }
    }

    private static int Wrap(int cell, int cells) => (cell % cells + cells) % cells;
}
