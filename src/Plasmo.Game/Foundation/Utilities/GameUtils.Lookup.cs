/*
 * Finds scene objects by name, tag or component, holds the canvas and retires objects. The
 * DeepChild, Child and canvas lookups all end in FindDeepChild, so a change there reaches them
 * all. FindInCanvasInit has to run before GetCanvas and the lookups built on it, because it fills
 * the field that they read. SafeDestroy and IsDestroyed work together through a name suffix, which
 * also makes lookups by exact name miss a retired object.
 */
namespace Plasmo.Foundation;

/// <summary>The game's small shared helpers, one file for each subject. Searches go depth first and include inactive objects.</summary>
public static partial class GameUtils
{
    public const string DESTROYED_NAME_SUFFIX = "!Old";

    /// <summary>
    /// Keyed by root and name together, since one name may lead to different objects under
    /// different roots. A lookup that throws stores nothing, so the next call searches again.
    /// </summary>
    private static readonly Dictionary<(SceneObject, string), SceneObject?> DeepChildCache = [];
    /// <summary>
    /// Null until FindInCanvasInit has run; running that again replaces it.
    /// </summary>
    private static SceneObject? canvas;

    public static SceneObject? FindDeepChild(this SceneObject root, string name, bool failIfMissing = false)
    {
        // An empty name finds nothing unless the root's own name is empty too, so a name left
        // blank does not pick up some unnamed descendant.
        SceneObject? found = name == "" && root.Name != "" ? null : root.Subtree().FirstOrDefault(member => member.Name == name);
        return found ?? (failIfMissing ? throw MissingChild(root, name) : null);
    }

    public static SceneObject? DeepChild(this SceneObject root, string name, bool failIfMissing = false) =>
        root.FindDeepChild(name, failIfMissing);

    /// <summary>
    /// Only the first object of that name is asked for the component; a later namesake that has it
    /// is not tried. The flag is not passed on, because the throw here covers both a missing object
    /// and a missing component.
    /// </summary>
    public static T? DeepChild<T>(this SceneObject root, string name, bool failIfMissing = false) where T : class =>
        root.FindDeepChild(name)?.Get<T>() ?? (failIfMissing ? throw MissingChild(root, name) : null);

    /// <summary>A descendant that the scene is built to have.</summary>
    public static SceneObject Child(this SceneObject root, string name) => root.FindDeepChild(name, failIfMissing: true)!;

    /// <inheritdoc cref="Child"/>
    public static T Child<T>(this SceneObject root, string name) where T : class => root.DeepChild<T>(name, failIfMissing: true)!;

    /// <summary>Remembers its first answer for good, even when that was nothing.</summary>
    public static SceneObject? CachedDeepChild(this SceneObject root, string name, bool failIfMissing = false) =>
        DeepChildCache.TryGetValue((root, name), out SceneObject? known)
            ? known
            : DeepChildCache[(root, name)] = root.DeepChild(name, failIfMissing);

    /// <summary>
    /// Looks at direct children only, unlike the deep searches.
    /// </summary>
    public static SceneObject? FindChildByName(this SceneObject parent, string name) =>
        parent.Children.FirstOrDefault(child => child.Name == name);

    /// <summary>
    /// The start itself counts as a match; otherwise the search climbs until a parent has the name
    /// or there is no parent left, which gives null.
    /// </summary>
    public static SceneObject? FindParent(this SceneObject start, string name) =>
        start.Name == name ? start : start.Parent?.FindParent(name);

    /// <summary>
    /// Without the source the search begins at the parent, and an object that has no parent gives
    /// null.
    /// </summary>
    public static T? FindParentComponent<T>(this SceneObject start, bool includeSource) where T : class =>
        (includeSource ? start : start.Parent)?.GetInParents<T>();

    public static List<SceneObject> FindDeepChildren(this SceneObject root, string name) =>
        name == "" ? [] : [.. root.Subtree().Where(member => member.Name == name)];

    /// <summary>
    /// Takes what Get returns for each object, so an object adds at most one entry; those without
    /// the component are dropped by OfType.
    /// </summary>
    public static List<T> FindDeepChildren<T>(this SceneObject root) where T : class =>
        [.. root.Subtree().Select(member => member.Get<T>()).OfType<T>()];

    public static List<T> DeepChildren<T>(this SceneObject root) where T : class => root.FindDeepChildren<T>();

    public static SceneObject? FindDeepChildWithTag(this SceneObject root, string tag) =>
        tag == "" ? null : root.Subtree().FirstOrDefault(member => member.Tag == tag);

    /// <summary>
    /// The tag "*" takes the whole subtree, whatever the tags are, while an empty tag gives an
    /// empty list.
    /// </summary>
    public static List<SceneObject> FindDeepChildrenWithTag(this SceneObject root, string tag) =>
        tag == "" ? [] : [.. root.Subtree().Where(member => tag == "*" || member.Tag == tag)];

    public static SceneObject? FindRootObject(string name) => FindRootObjects(name).FirstOrDefault();

    public static IEnumerable<SceneObject> FindRootObjects(string name) => Scene.Roots.Where(root => root.Name == name);

    /// <summary>
    /// Climbs to the root first and then writes downwards, so a Button in a Panel under Canvas
    /// gives "Canvas&gt;Panel&gt;Button".
    /// </summary>
    public static string GetTransformPathName(SceneObject target) =>
        target.Parent is { } parent ? $"{GetTransformPathName(parent)}>{target.Name}" : target.Name;

    public static void FindInCanvasInit() => canvas = FindActiveCanvas();

    /// <summary>Ends the set-up of the canvas lookups, which keep nothing that would have to be dropped.</summary>
    public static void FindInCanvasFinalize() { }

    public static SceneObject GetCanvas() => canvas ?? throw new InvalidOperationException("The canvas is not known yet.");

    public static SceneObject? FindInCanvas(string name) => GetCanvas().FindDeepChild(name);

    /// <summary>An object of the interface that the scene is built to have.</summary>
    public static SceneObject FindInCanvasGO(string name) => GetCanvas().Child(name);

    /// <summary>
    /// Reads the field directly and not through GetCanvas, so before the set-up it does not throw
    /// but multiplies the scales all the way up to the root.
    /// </summary>
    public static Vector3 LossyScaleInCanvas(SceneObject target) => ScaleBelow(canvas, target);

    /// <summary>Destroys an object, renaming it first so that lookups in the rest of this frame pass it by.</summary>
    public static void SafeDestroy(SceneObject target)
    {
        // The rename has to come with the destruction: IsDestroyed reads the suffix, and so knows
        // the object as gone even while its own flag is not yet set.
        target.Name += DESTROYED_NAME_SUFFIX;
        target.Destroy();
    }

    /// <summary>
    /// Null counts as destroyed. The pattern also catches null, so the name is read only from an
    /// existing object whose flag is not set.
    /// </summary>
    public static bool IsDestroyed(SceneObject? target) =>
        target is not { IsDestroyed: false } || target.Name.EndsWith(DESTROYED_NAME_SUFFIX, StringComparison.Ordinal);

    /// <summary>The name of what a copy was made from.</summary>
    public static string CleanObjName(string name) => name.Split('(')[0].Trim();

    internal static SceneObject FindActiveCanvas() =>
        Scene.FindActive("Canvas") ?? throw new InvalidOperationException("The scene has no canvas.");

    /// <summary>
    /// Multiplies the local scales from the target upwards and leaves out the ancestor's own: a
    /// target scaled 2 in a parent scaled 3 below the ancestor gives 6. If the ancestor is not
    /// above the target, the climb ends at the root.
    /// </summary>
    internal static Vector3 ScaleBelow(SceneObject? ancestor, SceneObject? target) =>
        target is null || target == ancestor ? Vector3.One : target.LocalScale * ScaleBelow(ancestor, target.Parent);

    private static InvalidOperationException MissingChild(SceneObject root, string name) => new($"Missing child '{name}' in '{root.Name}'");
}
