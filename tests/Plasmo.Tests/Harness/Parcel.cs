/*
 * Carries a test's lambda to another process as JSON and rebuilds it there. Pack and Unpack mirror
 * each other: both walk the declared types, ask TravelsByField how a value goes, and rely on
 * FieldsOf for one shared order. Objects are copied, not shared, so captured values must not form
 * a cycle.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plasmo.Tools;

namespace Plasmo.Tests;

/// <summary>
/// Packs a lambda, with copies of the values it has captured, for another process that runs this same assembly.
/// Closures and the tests' own classes travel field by field, and everything else as JSON.
/// </summary>
internal static class Parcel
{
    /// <summary>
    /// Such fields hold cached delegates that can point back at their own closure, and packing them
    /// would never end.
    /// </summary>
    private const string CachedLambdaPrefix = "<>9";

    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };
    private static readonly Module Tests = typeof(Parcel).Module;

    public static JsonNode? Pack(object? value, Type type) => value switch
    {
        null => null,
        Delegate lambda => new JsonArray(
            lambda.GetType().AssemblyQualifiedName, lambda.Method.MetadataToken, Pack(lambda.Target, lambda.Method.DeclaringType!)),
        _ when TravelsByField(type) => new JsonArray([.. FieldsOf(type).Select(field => Pack(field.GetValue(value), field.FieldType))]),
        _ => JsonSerializer.SerializeToNode(value, type, WithFields),
    };

    public static object? Unpack(JsonNode? parcel, Type type)
    {
        if (parcel is null)
            return null;
        if (type.IsAssignableTo(typeof(Delegate)))
        {
            // A metadata token means the same method only in the same build of this module.
            var method = (MethodInfo)Tests.ResolveMethod((int)parcel[1]!)!;
            return method.CreateDelegate(Type.GetType((string)parcel[0]!)!, Unpack(parcel[2], method.DeclaringType!));
        }

        if (!TravelsByField(type))
            return parcel.Deserialize(type, WithFields);

        // No constructor runs; the object holds just what was packed.
        object value = RuntimeHelpers.GetUninitializedObject(type);
        foreach ((FieldInfo field, JsonNode? packed) in FieldsOf(type).Zip(parcel.AsArray()))
            field.SetValue(value, Unpack(packed, field.FieldType));
        return value;
    }

    private static bool TravelsByField(Type type) =>
        (type.Module == Tests && type is { IsClass: true, IsArray: false }) || type == typeof(ScratchFolder);

    /// <summary>
    /// Reflection promises no order, so the token sets it. Base classes are walked separately
    /// because their private fields are not listed for a derived type.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null ? [] : type
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(field => !field.Name.StartsWith(CachedLambdaPrefix, StringComparison.Ordinal))
        .OrderBy(field => field.MetadataToken)
        .Concat(FieldsOf(type.BaseType));
}
