using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Plasmo.Slime;

/// <summary>
/// Reads an MS-NRBF graph that may come from a stranger. The fields of our own records decide what is built, never a name in
/// the stream, and since no record can hold one of its own kind, they bound the depth too.
/// </summary>
internal static class NrbfReader
{
    /// <summary>Reads the graph that begins at <paramref name="start"/> and runs to the end of the file.</summary>
    public static T Read<T>(byte[] file, int start) where T : class
    {
        try
        {
            byte[]? plain = NrbfOffsets.Rewrite(file, start);
            using var stream = plain is null ? new MemoryStream(file, start, file.Length - start) : new MemoryStream(plain);
            return (T)ReadValue(NrbfDecoder.Decode(stream), typeof(T))!;
        }
        catch (Exception exception) when (exception is not SerializationException)
        {
            throw new SerializationException("The slime data is damaged: " + exception.Message, exception);
        }
    }

    private static object? ReadValue(object? stored, Type type) => (stored is PrimitiveTypeRecord boxed ? boxed.Value : stored) switch
    {
        null when !type.IsValueType => null,
        string text when type == typeof(string) && text.Length <= SlimeLimits.LongestText => text,
        float number when type == typeof(float) && float.IsFinite(number) => number,
        int number when type == typeof(int) || type.IsEnum => type.IsEnum ? Enum.ToObject(type, number) : number,
        bool flag when type == typeof(bool) => flag,
        SZArrayRecord<byte> bytes when type == typeof(byte[]) => bytes.GetArray(),
        ArrayRecord array when type.IsArray && type != typeof(byte[]) => ReadArray(array, type.GetElementType()!),
        ClassRecord record when type.IsEnum => ReadValue(record.GetInt32("value__"), type),
        ClassRecord record when NrbfWriter.IsList(type) => ReadList(record, type),
        ClassRecord record when type.Assembly == typeof(NrbfReader).Assembly && record.TypeName.Name == type.Name =>
            ReadRecord(record, type),
        _ => throw new SerializationException($"The slime data holds no usable {type.Name} where one belongs."),
    };

    // A member that the stream lacks keeps the zero of its type, not the default of a new record; migration relies on that.
    private static object ReadRecord(ClassRecord record, Type type)
    {
        object value = RuntimeHelpers.GetUninitializedObject(type);
        foreach (FieldInfo field in NrbfWriter.StoredFields(type).Where(field => record.HasMember(field.Name)))
            field.SetValue(value, ReadValue(record.GetRawValue(field.Name), field.FieldType));
        return value;
    }

    private static Array ReadArray(ArrayRecord record, Type itemType) => ReadItems(record, itemType, SlimeLimits.LongestArray, count: null);

    /// <param name="longest">The most places that the array may have. A few bytes can declare billions of nulls, so the
    /// length is checked before anything is allocated.</param>
    /// <param name="count">How many of its first places to read; all of them when none.</param>
    private static Array ReadItems(ArrayRecord record, Type itemType, int longest, int? count)
    {
        if (record.Lengths is not [var length] || length > longest || count > length)
            throw new SerializationException("The slime data holds too long a list.");

        object?[] stored = record switch
        {
            SZArrayRecord<string> texts => texts.GetArray(),
            SZArrayRecord<object> anything => anything.GetArray(),
            _ => ((SZArrayRecord<SerializationRecord>)record).GetArray(),
        };
        var items = Array.CreateInstance(itemType, count ?? stored.Length);
        for (int i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(stored[i], itemType), i);
        return items;
    }

    // A list is stored with its whole capacity, which may be larger than the entries that it holds.
    private static IList ReadList(ClassRecord record, Type type)
    {
        int size = record.GetInt32("_size");
        if (size is < 0 or > SlimeLimits.LongestArray)
            throw new SerializationException("The slime data holds too long a list.");

        Array items = ReadItems(record.GetArrayRecord("_items")!, type.GenericTypeArguments[0], SlimeLimits.LongestListCapacity, size);
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (object? item in items)
            list.Add(item ?? throw new SerializationException("The slime data holds a list with a gap."));
        return list;
    }
}
