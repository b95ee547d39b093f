using static Plasmo.Slime.SoftBody;

namespace Plasmo.Slime;

/// <summary>The vertices that a decoration's copies are glued to: a jittered grid over the part of the sheet that can be seen.</summary>
public sealed class DecorationAnchors
{
    private const int MiddleReach = 3;
    private const float CloseEnough = 1;

    private readonly int[] vertIds;
    private int taken;
    private int lookupOffset;

    /// <param name="area">The visible part, as fractions of the sheet's width and height.</param>
    /// <param name="count">How many anchors to make; at least one.</param>
    public DecorationAnchors(Rect area, int count)
    {
        // A margin beyond what is seen, so that a drag does not pull bare slime into view.
        int xMin = Math.Clamp(Maths.RoundToInt(area.X * (xmax - 1) - 2), 1, xmax - 2);
        int xMax = Math.Clamp(Maths.RoundToInt(area.XMax * (xmax - 1) + 2), 1, xmax - 2);
        int yMin = Math.Clamp(Maths.RoundToInt(area.Y * (ymax - 1) - 1), 1, ymax - 2);
        int yMax = Math.Clamp(Maths.RoundToInt(area.YMax * (ymax - 1) + 1), 1, ymax - 2);
        vertIds = Scatter(xMin, xMax, yMin, yMax, count);
    }

    public int TakeNext() => vertIds[taken++];

    /// <summary>Takes a free anchor near a point: the first within a unit of it, or else the nearest.</summary>
    public int TakeNearest(Vector3[] positions, Vector2 point)
    {
        int remaining = vertIds.Length - taken++;
        (int best, float bestDistance) = (0, float.PositiveInfinity);
        for (int tried = 0; tried < remaining && bestDistance >= CloseEnough; tried++)
        {
            int slot = (lookupOffset + tried) % remaining;
            float distance = Vector2.Distance(positions[vertIds[slot]].AsVector2(), point);
            if (distance < bestDistance)
                (best, bestDistance) = (slot, distance);
        }

        int vertex = vertIds[best];
        vertIds[best] = vertIds[remaining - 1];
        lookupOffset = best + 1;
        return vertex;
    }

    private static int[] Scatter(int xMin, int xMax, int yMin, int yMax, int count)
    {
        (float width, float height) = (xMax - xMin - 1, yMax - yMin - 1);
        int columns = Math.Max(1, (int)MathF.Floor(width / MathF.Sqrt(width * height / count)));
        int rows = (int)MathF.Ceiling((float)count / columns);
        var cell = new Rect(xMin, yMin, (float)(xMax - xMin) / columns, (float)(yMax - yMin) / rows);
        var middle = new Vector2((xMin + xMax) / 2, (yMin + yMax) / 2);

        var anchors = new int[count];
        for (int j = 0; j < count; j++)
        {
            Rect spot = NarrowedToMiddle(cell, middle);
            anchors[j] = vi(Math.Clamp(Jitter(spot.X, spot.Width), xMin, xMax), Math.Clamp(Jitter(spot.Y, spot.Height), yMin, yMax));

            // A last row with few copies left is spread over the whole width.
            int remaining = count - 1 - j;
            bool endsRow = cell.XMax > xMax + 0.01f - cell.Width;
            float nextWidth = remaining >= 1 && remaining < columns ? (float)(xMax - xMin) / remaining : cell.Width;
            cell = endsRow ? new Rect(xMin, cell.YMax, nextWidth, cell.Height) : cell with { X = cell.XMax };
        }

        return anchors;
    }

    /// <summary>However few copies there are, one lands near the middle, where the slime's picture is taken.</summary>
    private static Rect NarrowedToMiddle(Rect cell, Vector2 middle) =>
        cell.Y < middle.Y && middle.Y <= cell.YMax && cell.X < middle.X && middle.X <= cell.XMax
            ? new Rect(Vector2.Max(cell.Min, middle - new Vector2(MiddleReach)), Vector2.Min(cell.Size, new Vector2(2 * MiddleReach)))
            : cell;

    private static int Jitter(float start, float length) => Maths.RoundToInt(start + (length > 1 ? Rng.Range(0, length - 1) : 0));
}
