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

    private static readonly Dictionary<Type, byte> PrimitiveCodes =
        new() { [typeof(bool)] = 1, [typeof(byte)] = 2, [typeof(int)] = 8, [typeof(float)] = 11 };

    private readonly BinaryWriter output;
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> describedBy = [];
    private readonly Queue<object> unwritten = [];
    private int lastId = PlatformLibraryId;

    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream);

    private enum Record : byte
    {
        Header = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        String = 6,
        Array = 7,
        Reference = 9,
        Null = 10,
        End = 11,
        Library = 12,
        PrimitiveArray = 15,
        StringArray = 17,
    }

    private enum Kind : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    public static void Write(Stream stream, object root) => new NrbfWriter(stream).WriteGraph(root);

    public static FieldInfo[] StoredFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken)];

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static Kind KindOf(Type type) => type switch
    {
        { IsPrimitive: true } => Kind.Primitive,
        _ when type == typeof(string) => Kind.String,
        _ when type == typeof(string[]) => Kind.StringArray,
        _ when type == typeof(byte[]) => Kind.PrimitiveArray,
        _ => IsList(type) ? Kind.SystemClass : Kind.Class,
    };

    private static int LibraryOf(Type type) => type.Assembly == typeof(NrbfWriter).Assembly ? GameLibraryId : PlatformLibraryId;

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
        if (type.IsEnum)
            return [("value__", typeof(int), (int)value)];
        if (value is not IList list)
            return [.. StoredFields(type).Select(field => (field.Name, field.FieldType, field.GetValue(value)))];

        var items = Array.CreateInstance(type.GenericTypeArguments[0], list.Count);
        list.CopyTo(items, 0);
        return [("_items", items.GetType(), items), ("_size", typeof(int), list.Count), ("_version", typeof(int), 0)];
    }

    private void WriteGraph(object root)
    {
        // The header: the root's id, no header array, and format version 1.0.
        Begin(Record.Header, ids[root] = 1);
        Array.ForEach([-1, 1, 0], output.Write);
        Begin(Record.Library, GameLibraryId).Write(GameLibrary);
        Begin(Record.Library, PlatformLibraryId).Write("Plasmo.Platform" + LibrarySuffix);

        unwritten.Enqueue(root);
        while (unwritten.TryDequeue(out object? next))
        {
            if (next is Array array)
                WriteArray(array, ids[next]);
            else
                WriteClass(next, ids[next]);
        }

        output.Write((byte)Record.End);
    }

    private BinaryWriter Begin(Record record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
        return output;
    }

    private void WriteClass(object value, int id)
    {
        Type type = value.GetType();
        (string Name, Type Type, object? Value)[] members = MembersOf(value);
        if (describedBy.TryAdd(type, id))
        {
            Begin(IsList(type) ? Record.SystemClassWithMembersAndTypes : Record.ClassWithMembersAndTypes, id).Write(NameOf(type));
            output.Write(members.Length);
            Array.ForEach(members, member => output.Write(member.Name));
            Array.ForEach(members, member => output.Write((byte)KindOf(member.Type)));
            Array.ForEach(members, member => WriteTypeDetails(member.Type));
            if (!IsList(type))
                output.Write(LibraryOf(type));
        }
        else
        {
            Begin(Record.ClassWithId, id).Write(describedBy[type]);
        }

        Array.ForEach(members, member => WriteValue(member.Value));
    }

    private void WriteTypeDetails(Type type)
    {
        Kind kind = KindOf(type);
        if (kind is Kind.Primitive or Kind.PrimitiveArray)
            output.Write(PrimitiveCodes[type.GetElementType() ?? type]);
        if (kind is Kind.SystemClass or Kind.Class)
            output.Write(NameOf(type));
        if (kind is Kind.Class)
            output.Write(LibraryOf(type));
    }

    private void WriteArray(Array array, int id)
    {
        if (array is byte[] bytes)
        {
            Begin(Record.PrimitiveArray, id).Write(bytes.Length);
            WriteTypeDetails(typeof(byte));
            output.Write(bytes);
            return;
        }

        if (array is string[])
        {
            Begin(Record.StringArray, id).Write(array.Length);
        }
        else
        {
            const byte SingleDimension = 0;
            Begin(Record.Array, id).Write(SingleDimension);
            output.Write(array.Rank);
            output.Write(array.Length);
            output.Write((byte)Kind.Class);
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
                output.Write((byte)Record.Null);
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
            case ValueType:
                // Nothing can refer to a value record, which a negative id says.
                WriteClass(value, -++lastId);
                break;
            case not null when ids.TryGetValue(value, out int known):
                Begin(Record.Reference, known);
                break;
            case string text:
                Begin(Record.String, ids[value] = ++lastId).Write(text);
                break;
            default:
                Begin(Record.Reference, ids[value] = ++lastId);
                unwritten.Enqueue(value);
                break;
        }
    }
}
