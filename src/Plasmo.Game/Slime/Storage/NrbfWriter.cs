/*
 * Turns an object graph into bytes in one pass, with a new instance for each graph. WriteGraph
 * writes the header and the two libraries, then empties a queue of objects into WriteClass and
 * WriteArray. These hand members and items to WriteValue, which writes plain values, strings and
 * value records in place, and for other objects writes a reference and queues them. An object gets
 * its id in the shared table before it is queued. The order of the calls is the order of the
 * bytes, so no write can move on its own. NrbfReader picks fields and recognises lists with the
 * same helpers.
 */
using System.Collections;
using System.Reflection;

namespace Plasmo.Slime;

/// <summary>
/// Writes a record and all that it refers to as an MS-NRBF object graph: public fields, in the order of their declaration.
/// </summary>
internal sealed class NrbfWriter
{
    private const int GameLibraryId = 2;
    private const int PlatformLibraryId = 3;
    private const string LibrarySuffix = ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string GameLibrary = "Plasmo.Game" + LibrarySuffix;
    private const string SystemString = "System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The format's own codes for primitive types. A member of a primitive type that is absent here
    /// fails the lookup in WriteTypeDetails.
    /// </summary>
    private static readonly Dictionary<Type, byte> PrimitiveCodes =
        new() { [typeof(bool)] = 1, [typeof(byte)] = 2, [typeof(int)] = 8, [typeof(float)] = 11 };

    private readonly BinaryWriter output;
    /// <summary>
    /// Keyed by identity, not equality: two equal records stay two, while one that is shared is
    /// written once and then referred to.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// For each type, the id of the first record that spelled out its members.
    /// </summary>
    private readonly Dictionary<Type, int> describedBy = [];
    private readonly Queue<object> unwritten = [];
    /// <summary>
    /// The root takes id 1 and the libraries 2 and 3, so the first id given out is 4.
    /// </summary>
    private int lastId = PlatformLibraryId;

    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream);

    public static void Write(Stream stream, object root) => new NrbfWriter(stream).WriteGraph(root);

    /// <summary>
    /// Reflection promises no order of fields, so they are sorted by metadata token.
    /// </summary>
    public static FieldInfo[] StoredFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken)];

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static NrbfKind KindOf(Type type) => type switch
    {
        { IsPrimitive: true } => NrbfKind.Primitive,
        _ when type == typeof(string) => NrbfKind.String,
        _ when type == typeof(string[]) => NrbfKind.StringArray,
        _ when type == typeof(byte[]) => NrbfKind.PrimitiveArray,
        _ => IsList(type) ? NrbfKind.SystemClass : NrbfKind.Class,
    };

    private static int LibraryOf(Type type) => type.Assembly == typeof(NrbfWriter).Assembly ? GameLibraryId : PlatformLibraryId;

    /// <summary>
    /// The game's types go by their bare name, which NrbfReader compares with Type.Name. A list
    /// names its item together with the item's library: a list of DecoElementData gives
    /// "System.Collections.Generic.List`1[[DecoElementData, Plasmo.Game, …]]".
    /// </summary>
    private static string NameOf(Type type)
    {
        if (!IsList(type))
            return LibraryOf(type) == GameLibraryId ? type.Name : type.FullName!;

        Type item = type.GenericTypeArguments[0];
        return $"System.Collections.Generic.List`1[[{(item == typeof(string) ? SystemString : $"{item.Name}, {GameLibrary}")}]]";
    }

    private static (string Name, Type Type, object? Value)[] MembersOf(object value)
    {
        Type type = value.GetType();
        // The cast unboxes, so it succeeds only for an enum whose underlying type is int.
        if (type.IsEnum)
            return [("value__", typeof(int), (int)value)];
        if (value is not IList list)
            return [.. StoredFields(type).Select(field => (field.Name, field.FieldType, field.GetValue(value)))];

        // The array has the list's exact count and item type, so no spare capacity is stored and
        // WriteArray can tell strings from records.
        var items = Array.CreateInstance(type.GenericTypeArguments[0], list.Count);
        list.CopyTo(items, 0);
        return [("_items", items.GetType(), items), ("_size", typeof(int), list.Count), ("_version", typeof(int), 0)];
    }

    private void WriteGraph(object root)
    {
        // The header: the root's id, no header array, and format version 1.0.
        Begin(NrbfRecord.Header, ids[root] = 1);
        Array.ForEach([-1, 1, 0], output.Write);
        Begin(NrbfRecord.Library, GameLibraryId).Write(GameLibrary);
        Begin(NrbfRecord.Library, PlatformLibraryId).Write("Plasmo.Platform" + LibrarySuffix);

        unwritten.Enqueue(root);
        while (unwritten.TryDequeue(out object? next))
        {
            if (next is Array array)
                WriteArray(array, ids[next]);
            else
                WriteClass(next, ids[next]);
        }

        output.Write((byte)NrbfRecord.End);
    }

    private BinaryWriter Begin(NrbfRecord record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
        return output;
    }

    private void WriteClass(object value, int id)
    {
        Type type = value.GetType();
        (string Name, Type Type, object? Value)[] members = MembersOf(value);
        // The first record of a type carries names, kinds, type details and library, each group
        // complete before the next. Later records give just the id of that first one, so their
        // values must follow in the same member order.
        if (describedBy.TryAdd(type, id))
        {
            Begin(IsList(type) ? NrbfRecord.SystemClassWithMembersAndTypes : NrbfRecord.ClassWithMembersAndTypes, id).Write(NameOf(type));
            output.Write(members.Length);
            Array.ForEach(members, member => output.Write(member.Name));
            Array.ForEach(members, member => output.Write((byte)KindOf(member.Type)));
            Array.ForEach(members, member => WriteTypeDetails(member.Type));
            // A system class record has no library field; an extra number here would be read as
            // the first member's value.
            if (!IsList(type))
                output.Write(LibraryOf(type));
        }
        else
        {
            Begin(NrbfRecord.ClassWithId, id).Write(describedBy[type]);
        }

        Array.ForEach(members, member => WriteValue(member.Value));
    }

    private void WriteTypeDetails(Type type)
    {
        NrbfKind kind = KindOf(type);
        if (kind is NrbfKind.Primitive or NrbfKind.PrimitiveArray)
            output.Write(PrimitiveCodes[type.GetElementType() ?? type]);
        if (kind is NrbfKind.SystemClass or NrbfKind.Class)
            output.Write(NameOf(type));
        if (kind is NrbfKind.Class)
            output.Write(LibraryOf(type));
    }

    private void WriteArray(Array array, int id)
    {
        if (array is byte[] bytes)
        {
            Begin(NrbfRecord.PrimitiveArray, id).Write(bytes.Length);
            WriteTypeDetails(typeof(byte));
            output.Write(bytes);
            return;
        }

        if (array is string[])
        {
            Begin(NrbfRecord.StringArray, id).Write(array.Length);
        }
        else
        {
            // Items are declared as classes, so the element type must be one that KindOf maps to
            // Class, or the details that follow would not match.
            const byte SingleDimension = 0;
            Begin(NrbfRecord.Array, id).Write(SingleDimension);
            output.Write(array.Rank);
            output.Write(array.Length);
            output.Write((byte)NrbfKind.Class);
            WriteTypeDetails(array.GetType().GetElementType()!);
        }

        foreach (object? item in array)
            WriteValue(item);
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                output.Write((byte)NrbfRecord.Null);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case int number:
                output.Write(number);
                break;
            case float number:
                output.Write(number);
                break;
            // Must stay below bool, int and float, which are value types too. A boxed enum does
            // not match int and lands here. The record is written inside its owner, and its id
            // still uses up a number: after 7 comes -8, and the next object gets 9.
            case ValueType:
                // Nothing can refer to a value record, which a negative id says.
                WriteClass(value, -++lastId);
                break;
            case not null when ids.TryGetValue(value, out int known):
                Begin(NrbfRecord.Reference, known);
                break;
            case string text:
                Begin(NrbfRecord.String, ids[value] = ++lastId).Write(text);
                break;
            default:
                // The reference comes before the object itself, which the loop in WriteGraph
                // writes later. Since the id is stored at once, a second meeting or a cycle writes
                // only another reference.
                Begin(NrbfRecord.Reference, ids[value] = ++lastId);
                unwritten.Enqueue(value);
                break;
        }
    }
}
