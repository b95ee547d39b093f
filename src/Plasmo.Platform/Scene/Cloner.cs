using System.Collections;
using System.Reflection;

namespace Plasmo.Platform;

/// <summary>Marks a private field of a component as authored data, which a clone takes along.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// <summary>
/// Copies a subtree. A copied component takes its authored data (public fields, properties that anyone may set, and
/// <see cref="ClonedAttribute"/> fields); its private state and its events start afresh. References into the subtree
/// are pointed at the copies, in lists, arrays and method delegates too, but not inside a lambda's captures.
/// </summary>
internal sealed class Cloner
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> AuthoredFields = [];

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var cloner = new Cloner();

        // The copy is built switched off, so that no component is created before its data is in place.
        SceneObject clone = cloner.CopyTree(original, parent: null, active: false);
        foreach ((object source, object copy) in cloner.copies)
        {
            if (source is Component)
                cloner.CopyAuthoredData(source, copy);
        }

        clone.Name += "(Clone)";
        clone.SetParent(parent, keepWorldPosition: false);
        clone.IsActive = original.IsActive;
        return clone;
    }

    private static FieldInfo[] AuthoredFieldsOf(Type type)
    {
        if (!AuthoredFields.TryGetValue(type, out FieldInfo[]? fields))
        {
            FieldInfo[] inherited = type == typeof(Component) ? [] : AuthoredFieldsOf(type.BaseType!);
            AuthoredFields[type] = fields = [.. inherited, .. type.GetFields(OwnMembers).Where(IsAuthored)];
        }

        return fields;
    }

    private static bool IsAuthored(FieldInfo field) =>
        field.IsPublic || field.IsDefined(typeof(ClonedAttribute)) || PropertyBackedBy(field)?.SetMethod is { IsPublic: true };

    // The compiler names a property's storage "<Name>k__BackingField".
    private static PropertyInfo? PropertyBackedBy(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], OwnMembers) : null;

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, bool active)
    {
        var copy = new SceneObject(source.Name, parent, active) { Tag = source.Tag, Layer = source.Layer };
        copy.CopyPlacementFrom(source);
        copies[source] = copy;
        foreach (Component component in source.Components)
            copies[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
        foreach (SceneObject child in source.ChildSpan)
            CopyTree(child, copy, child.IsActive);
        return copy;
    }

    private void CopyAuthoredData(object source, object copy)
    {
        foreach (FieldInfo field in AuthoredFieldsOf(source.GetType()))
            field.SetValue(copy, Remap(field.GetValue(source)));
    }

    private object? Remap(object? value) => value switch
    {
        SceneObject or Component => copies.GetValueOrDefault(value, value),
        Delegate handlers => Delegate.Combine([.. handlers.GetInvocationList().Select(Rebind)]),
        Array array => RemapItems((Array)array.Clone()),
        IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>) =>
            RemapItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        _ => value,
    };

    private Delegate Rebind(Delegate handler) => handler.Target is { } target && copies.TryGetValue(target, out object? copy)
        ? Delegate.CreateDelegate(handler.GetType(), copy, handler.Method)
        : handler;

    private IList RemapItems(IList items)
    {
        for (int i = 0; i < items.Count; i++)
            items[i] = Remap(items[i]);
        return items;
    }
}
