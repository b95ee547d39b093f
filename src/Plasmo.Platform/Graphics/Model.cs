/*
 * Turns the text of an OBJ file into a tree of scene objects, one mesh to each object in the file.
 * Loading splits the text into words once, then goes over those lines again for each kind of
 * vector and for the faces. Faces refer to vectors by number across the whole file, so the vector
 * lists are complete before any mesh is built.
 */
using System.Globalization;

namespace Plasmo.Platform;

/// <summary>
/// A shipped Wavefront OBJ file of triangles, as a template to clone. An object named "Text" becomes a <see cref="TextMesh"/>.
/// </summary>
public sealed class Model : IAsset<Model>
{
    private const string TextObject = "Text";

    private Model(SceneObject template) => Template = template;

    public static IReadOnlyList<string> Extensions { get; } = [".obj"];

    /// <summary>The file's first object, named after the file, with any others as its children.</summary>
    public SceneObject Template { get; }

    public static Model Load(AssetFile file)
    {
        string[][] lines = [.. file.ReadText().Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        (Vector3[] positions, Vector3[] uvs, Vector3[] normals) = (Vectors(lines, "v"), Vectors(lines, "vt"), Vectors(lines, "vn"));

        SceneObject root = SceneObject.Template(file.Name);
        foreach ((string name, List<int[]> corners) in Objects(lines))
        {
            // A vertex is a distinct triple of position, uv and normal, so a cube corner whose
            // three faces have different normals becomes three vertices.
            int[][] vertices = [.. corners.DistinctBy(corner => (corner[0], corner[1], corner[2]))];
            var mesh = new Mesh
            {
                Name = name,
                Positions = [.. vertices.Select(vertex => positions[vertex[0]])],
                Uvs = [.. vertices.Select(vertex => uvs[vertex[1]].AsVector2())],
                Normals = [.. vertices.Select(vertex => normals[vertex[2]])],
                Triangles = [.. corners.Select(corner => Array.FindIndex(vertices, vertex => vertex.SequenceEqual(corner)))],
            };
            // Only the first object finds the root without components and takes it; later ones
            // become its children.
            SceneObject part = root.Components.IsEmpty ? root : new SceneObject(name, root);
            part.Add(name == TextObject ? new TextMesh { Mesh = mesh } : new MeshRenderer { Mesh = mesh });
        }

        return new Model(root);
    }

    /// <summary>
    /// The added 0 fills out a two-number line: "vt 0.5 1" gives (0.5, 1, 0). After three numbers
    /// it is a fourth value, which the vector ignores.
    /// </summary>
    private static Vector3[] Vectors(string[][] lines, string kind) =>
    [
        .. lines.Where(words => words.FirstOrDefault() == kind)
            .Select(words => new Vector3([.. words.Skip(1).Select(word => float.Parse(word, CultureInfo.InvariantCulture)), 0])),
    ];

    /// <summary>
    /// Groups face corners by the object line before them, so a face ahead of any object line
    /// throws. File indices count from 1: "1/2/3" becomes 0, 1, 2.
    /// </summary>
    private static List<(string Name, List<int[]> Corners)> Objects(string[][] lines)
    {
        List<(string Name, List<int[]> Corners)> objects = [];
        foreach (string[] words in lines)
        {
            if (words is ["o", string name])
                objects.Add((name, []));
            else if (words is ["f", .. string[] corners])
                objects[^1].Corners.AddRange(corners.Select(corner => corner.Split('/').Select(index => int.Parse(index) - 1).ToArray()));
        }

        return objects;
    }
}
