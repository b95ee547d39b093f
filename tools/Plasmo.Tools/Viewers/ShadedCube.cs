/*
 * Builds a cube mesh and the unlit materials to go with it. The shading comes from a texture of
 * three pixels, one per axis, and the mesh's texture coordinates send a face to its axis's pixel,
 * so mesh and paint must be used together.
 */
namespace Plasmo.Tools.Viewers;

/// <summary>A cube whose top shows its colour exactly, whatever the lights, and whose sides are a little darker.</summary>
internal static class ShadedCube
{
    /// <summary>
    /// Factors for the X, Y and Z faces. Y, the top, has 1 and so keeps the paint's colour
    /// unchanged.
    /// </summary>
    private static readonly float[] ShadeByAxis = [0.7f, 1, 0.86f];

    private static PixelTexture Shades => field ??= DrawShades();

    public static Mesh Create()
    {
        (int Axis, Vector3 Place)[] corners = [.. Enumerable.Range(0, 24).Select(Corner)];
        // The indexes of one four-cornered face, repeated below with an offset of 4 per side.
        int[] face = Mesh.GridTriangles(2, 2);
        return new Mesh
        {
            Positions = [.. corners.Select(corner => corner.Place)],
            Normals = [.. corners.Select(corner => Vector3.Normalize(corner.Place))],
            Uvs = [.. corners.Select(corner => new Vector2((corner.Axis + 0.5f) / ShadeByAxis.Length, 0.5f))],
            Triangles = [.. Enumerable.Range(0, 6).SelectMany(side => face.Select(corner => 4 * side + corner))],
        };
    }

    public static Material Paint(Color color) => new("Unlit") { Color = color, MainTexture = Shades, TextureScale = Vector2.One };

    /// <summary>Four corners to a face, and two faces across each axis.</summary>
    private static (int Axis, Vector3 Place) Corner(int index)
    {
        (int axis, Vector3 place) = (index / 8, default);
        (place[axis], place[(axis + 1) % 3], place[(axis + 2) % 3]) = (index / 4 % 2, index / 2 % 2, index % 2);
        // Centres the cube on its origin. Corner 13 has axis 1 and place (1, 1, 0), which becomes
        // (0.5, 0.5, -0.5).
        return (axis, place - new Vector3(0.5f));
    }

    private static PixelTexture DrawShades()
    {
        // Point filtering keeps neighbouring shades from blending into each other.
        var shades = new PixelTexture(ShadeByAxis.Length, 1) { Filter = TextureFilter.Point };
        foreach ((int axis, float shade) in ShadeByAxis.Index())
            shades[axis, 0] = new Color(shade, shade, shade);
        return shades;
    }
}
