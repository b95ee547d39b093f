/*
 * Shows colours as cubes placed by their channels, inside a dotted frame that marks the limits of
 * the space. A change of colour space rebuilds the cubes on the next update; otherwise an update
 * only moves the tried-out colour and projects the cubes afresh. Positions in the space are kept
 * in a list of marks, apart from the scene objects, whose transforms are overwritten by the
 * projection. Other code steers the plot by setting its public fields, which are read on update.
 */
using Plasmo.Creator;
using Plasmo.Foundation;
using Plasmo.Kit;

namespace Plasmo.Tools.Viewers;

/// <summary>Plots the catalogue's slime colours as small cubes in a colour space, to show where the palette has gaps.</summary>
internal sealed class ColorGraph : Component
{
    private const float size = 10;
    private const float Stretch = 13;
    private const float SecondsPerTurn = 10;
    private const float SwatchSide = 0.6f, NewColorSide = 0.8f, FrameDotSide = 0.07f;
    private const int DotsPerEdge = 40;
    private const float EyeDistance = 32;

    private static readonly Quaternion Tilt = Maths.Euler(-20, 0, 0);

    public Color newColor = Color.White;
    public bool rotate = true;
    public Type type = Type.HSL;

    /// <summary>The height of the view, in degrees.</summary>
    public float fov = 66;

    /// <summary>
    /// Shared by the frame's dots and the swatches alike; only the paint and the scale differ.
    /// </summary>
    private readonly Mesh cube = ShadedCube.Create();
    private readonly List<Mark> marks = [];
    /// <summary>
    /// The space that the cubes were built for. It starts as null, so the first update always
    /// builds.
    /// </summary>
    private Type? _type;
    private Material newCol = null!;
    private float turnDegrees;

    /// <summary>The colour spaces.</summary>
    public enum Type
    {
        RGB,
        HSV,
        HSL,
    }

    /// <summary>
    /// Maps a colour to its place in the current space, shifted by half of size. HSV and HSL share
    /// their hue, so the one from ToHsv serves both. In HSV, pure red has hue 0 and full saturation
    /// and value, and lands at (-5, 8, 8).
    /// </summary>
    public Vector3 GetPosByColor(Color color)
    {
        (float hue, float saturation, float value) = color.ToHsv();
        GameUtils.RGBToHSL(color, out _, out float hslSaturation, out float lightness);
        Vector3 fromCorner = type switch
        {
            Type.RGB => Stretch * color.ToVector().AsVector3(),
            Type.HSV => new Vector3(size * hue, Stretch * saturation, Stretch * value),
            Type.HSL => new Vector3(size * hue, Stretch * hslSaturation, Stretch * lightness),
            _ => throw new ArgumentException("Strange indeed: " + type),
        };
        return fromCorner - new Vector3(size / 2);
    }

    protected internal override void OnUpdate()
    {
        if (type != _type)
            Build();
        // Taken from the clock, not added up: 2.5 seconds into a turn gives 90 degrees. With
        // rotation off, the last angle stays.
        if (rotate)
            turnDegrees = Time.Now % SecondsPerTurn / SecondsPerTurn * 360;

        newCol.Color = newColor;
        // Relies on Build adding the tried-out colour last. A mark is a value, so the list entry
        // has to be replaced.
        marks[^1] = marks[^1] with { Place = GetPosByColor(newColor) };
        Project();
    }

    /// <summary>
    /// Destroys the old cubes before forgetting them, as the marks are the references used to
    /// remove them.
    /// </summary>
    private void Build()
    {
        (_type, turnDegrees) = (type, 0);
        marks.ForEach(mark => mark.Cube.Destroy());
        marks.Clear();

        AddFrame();
        foreach (CreateElementColor entry in Assets.Require<CatalogueFile>(CatalogueFile.Path).protoColors.Where(entry => !entry.IsNone()))
            Add($"Color-{entry.name}-{entry.color.ToHex()}", ShadedCube.Paint(entry.color), GetPosByColor(entry.color), SwatchSide);
        // Must stay the last mark added, because OnUpdate finds it by that position.
        Add(nameof(newCol), newCol = ShadedCube.Paint(newColor), GetPosByColor(newColor), NewColorSide);
    }

    /// <summary>Dots along the twelve edges of the space.</summary>
    private void AddFrame()
    {
        Material paint = ShadedCube.Paint(Tone.Lilac.Base);
        Vector3 extent = Extent();
        foreach (int along in Enumerable.Range(0, 3))
        {
            for (int dot = 0; dot < 4 * DotsPerEdge; dot++)
            {
                // The remainder and the halves pick one of four parallel edges, and dot / 4, a
                // whole-number division, the step along it. Dot 5 lies one step of 39 along the
                // edge whose other shares are 1 and 0.
                Vector3 share = default;
                (share[along], share[(along + 1) % 3], share[(along + 2) % 3]) = (dot / 4 / (DotsPerEdge - 1f), dot % 2, dot / 2 % 2);
                Add("Frame", paint, share * extent - new Vector3(size / 2), FrameDotSide);
            }
        }
    }

    private Vector3 Extent() => new(type == Type.RGB ? Stretch : size, Stretch, Stretch);

    private void Add(string name, Material paint, Vector3 place, float side) =>
        marks.Add(new Mark(Owner.Group(name).With(new MeshRenderer { Mesh = cube, Material = paint }), place, side));

    // Cameras are orthographic, so the perspective is worked out here, cube by cube.
    private void Project()
    {
        Camera.Main!.Size = EyeDistance * MathF.Tan(float.DegreesToRadians(fov / 2));
        Quaternion turn = Tilt * Maths.Euler(0, turnDegrees + 30, 0);
        // The centre of the frame, about which the plot turns: 1.5 on an axis stretched to 13, and
        // 0 on one of length 10.
        Vector3 middle = (Extent() - new Vector3(size)) / 2;
        foreach ((SceneObject shown, Vector3 place, float side) in marks)
        {
            Vector3 turned = Vector3.Transform(place - middle, turn);
            // Cubes further off shrink and draw in: depth 8 gives 32 / 40 = 0.8, depth -8 gives
            // 1.33. The frame's corners are at most about 11.3 from its middle, so the divisor
            // stays well above zero.
            float nearness = EyeDistance / (EyeDistance + turned.Z);
            (shown.LocalPosition, shown.LocalRotation, shown.LocalScale) = (turned * nearness, turn, new Vector3(side * nearness));
        }
    }

    /// <summary>
    /// Place is the position before turning and projection, which the object's own transform no
    /// longer tells.
    /// </summary>
    private readonly record struct Mark(SceneObject Cube, Vector3 Place, float Side);
}
