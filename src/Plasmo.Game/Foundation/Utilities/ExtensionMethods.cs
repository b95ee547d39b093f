/*
 * Finds and shows children by name, moves objects along chosen axes, and converts colours, texts
 * and lists. The position setters hold no logic of their own: they hand the wanted axes to
 * GameUtils, which keeps the present value of an axis that is not passed. Nothing is remembered
 * between calls.
 */
using System.Globalization;

namespace Plasmo.Foundation;

/// <summary>Small conveniences on scene objects, colours, numbers and texts.</summary>
public static class ExtensionMethods
{
    public static SceneObject[] FindChildrenWithName(this SceneObject root, string name, bool includeInactive = true) =>
        [.. root.Subtree(includeInactive).Where(member => member.Name == name)];

    /// <summary>Shows the child of that name and hides its siblings.</summary>
    public static void ShowOnly(this SceneObject parent, string? childName)
    {
        // A name that no child has hides them all, and children that share the name are all shown.
        foreach (SceneObject child in parent.Children)
            child.IsActive = child.Name == childName;
    }

    /// <summary>
    /// Leaves z out, so SetV3xyz receives null for it and keeps the object's present depth.
    /// </summary>
    public static void SetPosXY(this SceneObject target, Vector2 position) => GameUtils.SetWorldPosVals(target, position.X, position.Y);

    public static void SetLocalPosXY(this SceneObject target, Vector2 position) =>
        GameUtils.SetLocalPosVals(target, position.X, position.Y);

    public static void SetPosZ(this SceneObject target, float z) => GameUtils.SetWorldPosVals(target, z: z);

    public static void SetLocalPosZ(this SceneObject target, float z) => GameUtils.SetLocalPosVals(target, z: z);

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>
    /// The comparison is strict, so a difference of exactly epsilon counts as unequal, and so does
    /// NaN against anything.
    /// </summary>
    public static bool EqualsEpsilon(this float first, float second, float epsilon = 0.0001f) => MathF.Abs(first - second) < epsilon;

    /// <summary>The eight upper-case digits RRGGBBAA.</summary>
    public static string ToHexString(this Color32 color) => $"{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}";

    /// <inheritdoc cref="ToHexString(Color32)"/>
    public static string ToHexString(this Color color) => ((Color32)color).ToHexString();

    /// <summary>
    /// Null and empty texts fail. Letters and numbers are meant in the Unicode sense, so "é½"
    /// passes while "a_b" and "a b" do not.
    /// </summary>
    public static bool IsAlphaNum(this string? text) => !string.IsNullOrEmpty(text) && text.All(c => char.IsLetter(c) || char.IsNumber(c));

    /// <summary>The whole numbers of a list; pieces that are none are dropped.</summary>
    public static List<int> SplitToInts(this string numbers, char delimiter = ',') =>
        [.. numbers.Split(delimiter)
            .Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out int number) ? number : (int?)null)
            .OfType<int>()];

    public static string Join<T>(this string joinWith, IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        // string.Join would take a null separator as an empty one; here it is refused.
        ArgumentNullException.ThrowIfNull(joinWith);
        return string.Join(joinWith, list);
    }
}
