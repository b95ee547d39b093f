using System.Buffers.Binary;

namespace Plasmo.Slime;

/// <summary>
/// Rewrites the arrays of an MS-NRBF graph that declare lower bounds, all of them zero, as the plain arrays that they are: a
/// legal form that other writers use and the decoder refuses. It walks the records without building anything, and leaves
/// a graph that it cannot follow as it is, for the decoder to judge.
/// </summary>
internal sealed class NrbfOffsets
{
    // Records nest only where a value is written in place, which our records do two or three deep.
    private const int DeepestNesting = 64;
    private const int EndOfGraph = -1;
    private const byte Character = 3, Decimal = 5, Nothing = 17, String = 18;

    private readonly byte[] graph;
    private readonly Dictionary<int, Member[]> classes = [];
    private readonly List<(int Kind, int Bounds, int Rank)> offsets = [];
    private int at;

    private NrbfOffsets(byte[] graph, int start) => (this.graph, at) = (graph, start);

    /// <summary>The graph from <paramref name="start"/> on, with its zero lower bounds taken out where it has any.</summary>
    public static byte[]? Rewrite(byte[] file, int start)
    {
        var walk = new NrbfOffsets(file, start);
        try
        {
            while (walk.Next(depth: 0) != EndOfGraph)
            {
            }
        }
        catch (Exception exception) when (exception is FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException
            or KeyNotFoundException or OverflowException)
        {
            return null;
        }

        return walk.offsets.Count == 0 ? null : walk.WithoutBounds(start);
    }

    private byte[] WithoutBounds(int start)
    {
        var plain = new List<byte>(graph.Length - start);
        int from = start;
        foreach ((int kind, int bounds, int rank) in offsets)
        {
            // SingleOffset, JaggedOffset and RectangularOffset come three after Single, Jagged and Rectangular.
            plain.AddRange(graph.AsSpan(from, kind - from));
            plain.Add((byte)(graph[kind] - 3));
            plain.AddRange(graph.AsSpan(kind + 1, bounds - kind - 1));
            from = bounds + rank * sizeof(int);
        }

        plain.AddRange(graph.AsSpan(from));
        return [.. plain];
    }

    /// <summary>Passes over one record, and answers how many places of an array it fills, or <see cref="EndOfGraph"/>.</summary>
    private int Next(int depth)
    {
        if (depth > DeepestNesting)
            throw new FormatException("The records nest too deeply.");

        switch ((NrbfRecord)Byte())
        {
            case NrbfRecord.Header:
                at += 4 * sizeof(int);
                break;
            case NrbfRecord.ClassWithId:
                int id = Int();
                Member[] members = classes[Int()];
                classes[id] = members;
                Values(members, depth);
                break;
            case NrbfRecord.SystemClassWithMembers:
                ClassWithoutTypes(hasLibrary: false, depth);
                break;
            case NrbfRecord.ClassWithMembers:
                ClassWithoutTypes(hasLibrary: true, depth);
                break;
            case NrbfRecord.SystemClassWithMembersAndTypes:
                ClassWithTypes(hasLibrary: false, depth);
                break;
            case NrbfRecord.ClassWithMembersAndTypes:
                ClassWithTypes(hasLibrary: true, depth);
                break;
            case NrbfRecord.String or NrbfRecord.Library:
                Int();
                SkipText();
                break;
            case NrbfRecord.Array:
                Array(depth);
                break;
            case NrbfRecord.Primitive:
                Primitive(Byte());
                break;
            case NrbfRecord.Reference:
                Int();
                break;
            case NrbfRecord.Null:
                break;
            case NrbfRecord.End:
                return EndOfGraph;
            case NrbfRecord.Nulls256:
                return Byte();
            case NrbfRecord.Nulls:
                return Count();
            case NrbfRecord.PrimitiveArray:
                Int();
                int length = Count();
                Primitives(length, Byte());
                break;
            case NrbfRecord.ObjectArray or NrbfRecord.StringArray:
                Int();
                Items(Count(), depth);
                break;
            default:
                throw new FormatException("An unknown record.");
        }

        return 1;
    }

    private void ClassWithoutTypes(bool hasLibrary, int depth)
    {
        int id = Int();
        SkipText();
        var members = new Member[MemberCount()];
        for (int i = 0; i < members.Length; i++)
        {
            SkipText();
            members[i] = new Member(NrbfKind.Object, 0);
        }

        if (hasLibrary)
            Int();
        classes[id] = members;
        Values(members, depth);
    }

    private void ClassWithTypes(bool hasLibrary, int depth)
    {
        int id = Int();
        SkipText();
        var members = new Member[MemberCount()];
        for (int i = 0; i < members.Length; i++)
            SkipText();
        for (int i = 0; i < members.Length; i++)
            members[i] = new Member((NrbfKind)Byte(), 0);
        for (int i = 0; i < members.Length; i++)
            members[i] = members[i] with { Primitive = TypeDetails(members[i].Kind) };
        if (hasLibrary)
            Int();
        classes[id] = members;
        Values(members, depth);
    }

    private void Values(Member[] members, int depth)
    {
        foreach (Member member in members)
        {
            if (member.Kind == NrbfKind.Primitive)
                Primitive(member.Primitive);
            else
                Next(depth + 1);
        }
    }

    private void Array(int depth)
    {
        Int();
        int kind = at;
        byte shape = Byte();
        int rank = Int();
        long length = 1;
        for (int dimension = 0; dimension < rank; dimension++)
            length = checked(length * Count());

        const byte FirstWithBounds = 3, LastWithBounds = 5;
        if (shape is >= FirstWithBounds and <= LastWithBounds)
        {
            int bounds = at;
            bool areAllZero = true;
            for (int dimension = 0; dimension < rank; dimension++)
                areAllZero &= Int() == 0;
            if (areAllZero)
                offsets.Add((kind, bounds, rank));
        }

        var items = (NrbfKind)Byte();
        byte primitive = TypeDetails(items);
        if (items == NrbfKind.Primitive)
            Primitives(length, primitive);
        else
            Items(length, depth);
    }

    private void Items(long length, int depth)
    {
        for (long filled = 0; filled < length;)
        {
            filled += Next(depth + 1) is >= 0 and int places ? places : throw new FormatException("The graph ends inside an array.");
            if (filled > length)
                throw new FormatException("More nulls than places.");
        }
    }

    /// <summary>Passes over what a kind of member says of its type, and answers the primitive type where it names one.</summary>
    private byte TypeDetails(NrbfKind kind)
    {
        switch (kind)
        {
            case NrbfKind.Primitive or NrbfKind.PrimitiveArray:
                return Byte();
            case NrbfKind.SystemClass:
                SkipText();
                break;
            case NrbfKind.Class:
                SkipText();
                Int();
                break;
        }

        return 0;
    }

    // Those of a fixed size are passed over at once, the others one by one; each of those takes a byte at least.
    private void Primitives(long length, byte type)
    {
        if (SizeOf(type) is var size and >= 0)
            Skip(length <= (graph.Length - at) / size ? (int)length * size : throw new FormatException("The graph ends early."));
        else
            for (long item = 0; item < length; item++)
                Primitive(type);
    }

    private void Primitive(byte type)
    {
        if (SizeOf(type) is var size and >= 0)
            Skip(size);
        else if (type == Character)
            Skip(Utf8Length(graph[at]));
        else
            SkipText();
    }

    /// <summary>The bytes of a primitive type, or -1 where it varies.</summary>
    /// <remarks>
    /// No value is of the null type, which would take no bytes: a class of a million such members, referred to by a million
    /// records, would keep the walk going for hours over a few bytes. So every value, and every record, passes over a byte at
    /// least, and the walk takes no more steps than the graph has bytes.
    /// </remarks>
    private static int SizeOf(byte type) => type switch
    {
        1 or 2 or 10 => 1,
        7 or 14 => 2,
        8 or 11 or 15 => 4,
        6 or 9 or 12 or 13 or 16 => 8,
        Nothing => throw new FormatException("A value of the null type."),
        Character or Decimal or String => -1,
        _ => throw new FormatException("An unknown primitive type."),
    };

    private static int Utf8Length(byte first) => first < 0x80 ? 1 : first >= 0xF0 ? 4 : first >= 0xE0 ? 3 : 2;

    private void SkipText()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new FormatException("A text of impossible length.");
            byte part = Byte();
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }

        Skip(length);
    }

    private byte Byte() => graph[at++];

    private int Int()
    {
        int value = BinaryPrimitives.ReadInt32LittleEndian(graph.AsSpan(at, sizeof(int)));
        at += sizeof(int);
        return value;
    }

    private int Count() => Int() is >= 0 and var count ? count : throw new FormatException("A negative count.");

    // Each member takes a byte of its name at least, which bounds what a damaged count can make us allocate.
    private int MemberCount() => Count() is var count && count <= graph.Length - at ? count : throw new FormatException("Too many members.");

    private void Skip(int bytes) => at = bytes >= 0 && at + bytes <= graph.Length ? at + bytes : throw new FormatException("The graph ends early.");

    /// <summary>A member's kind, and its primitive type where it has one.</summary>
    private readonly record struct Member(NrbfKind Kind, byte Primitive);
}
