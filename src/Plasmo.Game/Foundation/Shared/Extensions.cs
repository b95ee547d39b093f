/*
 * Adds helpers to components, lists and sequences. The searches rest on two filters over the
 * owner's subtree, one by name and one by tag, and the single-result forms take the first entry of
 * the full list. The log methods end in Write, which returns the component so that calls can be
 * chained.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Marvik.SDK.Extensions;

/// <summary>Searches below a component, never on its own object, for any of several names or tags.</summary>
public static class ComponentFindExtensions
{
    public static SceneObject? FindNamedTransform(this Component source, params string[] targetNames) =>
        source.FindNamedTransforms(targetNames).FirstOrDefault();

    /// <summary>
    /// Skip(1) leaves out the owner, which relies on Subtree yielding it first. Matches keep the
    /// subtree's order, and a call without names gives an empty list.
    /// </summary>
    public static IReadOnlyList<SceneObject> FindNamedTransforms(this Component source, params string[] targetNames) =>
        [.. source.Owner.Subtree().Skip(1).Where(member => targetNames.Contains(member.Name))];

    public static SceneObject? FindTaggedTransform(this Component source, params string[] targetTags) =>
        source.FindTaggedTransforms(targetTags).FirstOrDefault();

    public static IReadOnlyList<SceneObject> FindTaggedTransforms(this Component source, params string[] targetTags) =>
        [.. source.Owner.Subtree().Skip(1).Where(member => targetTags.Contains(member.Tag))];

    public static T? FindChild<T>(this Component source, params string[] targetNames) where T : class =>
        source.FindChildren<T>(targetNames).FirstOrDefault();

    /// <summary>
    /// OfType drops the nulls of objects that have the name but no T. FindChild can therefore
    /// answer with a later object than FindNamedTransform does for the same names.
    /// </summary>
    public static IReadOnlyList<T> FindChildren<T>(this Component source, params IEnumerable<string> targetNames) where T : class =>
        [.. source.FindNamedTransforms([.. targetNames]).Select(member => member.Get<T>()).OfType<T>()];

    public static SceneObject? FindRectTransform(this Component source, string targetName) => source.FindNamedTransform(targetName);
}

/// <summary>Log lines that say which component of which object wrote them.</summary>
public static class ComponentLoggingExtensions
{
    public static T LogMessage<T>(this T component, string format, params object[] args) where T : Component =>
        Write(Log.Info, component, format, args);

    public static T LogWarning<T>(this T component, string format, params object[] args) where T : Component =>
        Write(Log.Warning, component, format, args);

    public static T LogError<T>(this T component, string format, params object[] args) where T : Component =>
        Write(line => Log.Error(line), component, format, args);

    public static void LogWakingUp(this Component component) => component.LogMessage("WakingUp");

    public static void LogStarting(this Component component) => component.LogMessage("Starting");

    public static void LogEnabling(this Component component) => component.LogMessage("Enabling");

    public static void LogInitializing(this Component component) => component.LogMessage("Initializing");

    public static void LogDisabling(this Component component) => component.LogMessage("Disabling");

    public static void LogDestroying(this Component component) => component.LogMessage("Destroying");

    [DoesNotReturn]
    public static void LogNullException(this Component component, string format, params object[] args)
    {
        // Logged before the throw because this line names the component and its owner, which the
        // exception's message does not.
        component.LogError(format, args);
        throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>States an assumption for the reader; a shipped game does not check it.</summary>
    public static void Assert(this Component component, bool condition, string message) { }

    private static T Write<T>(Action<string> log, T component, string format, object[] args) where T : Component
    {
        // The text is formatted even when there are no arguments, so a literal brace must be
        // doubled or string.Format throws. For a TrackingHelper on an object of the same name,
        // LogStarting writes "TrackingHelper::Starting [TrackingHelper]".
        log($"{component.GetType().Name}::{string.Format(CultureInfo.InvariantCulture, format, args)} [{component.Owner.Name}]");
        return component;
    }
}

/// <summary>Lists without repeats.</summary>
public static class ListExtensions
{
    public static List<T> AddIfMissing<T>(this List<T> list, T entry)
    {
        // Contains compares with the type's default equality and scans the list, so the cost grows
        // with its length. The given list itself is changed and returned.
        if (!list.Contains(entry))
            list.Add(entry);
        return list;
    }
}

/// <summary>Walks over sequences.</summary>
public static class ArrayActionExtensions
{
    /// <summary>
    /// Runs the action at once, not lazily. On a List&lt;T&gt; the list's own ForEach method wins
    /// over this extension.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> entry, Action<T> action) => Utilities.CollectionUtils.ForEach(entry, action);
}
