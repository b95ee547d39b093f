/*
 * Writes object graphs byte by byte in the .NET binary serialization format and expects
 * SlimeStorage to refuse them. Each entry of Graphs adds records until the file reaches Room; the
 * test puts a genuine file header and the library record before them and the end record after. It
 * checks that the size is within the limit, then compacts and reads the bytes, which must end in a
 * SerializationException.
 */
using System.Runtime.Serialization;
using System.Text;
using Plasmo.Slime;

namespace Plasmo.Tests.Game.Slime;

/// <summary>
/// Graphs that a stranger makes to keep the reader busy: each fills a whole file with records that declare far more than
/// they hold, and its link is refused as soon as it has been read through.
/// </summary>
public sealed class HostileGraphTests : EngineTest
{
    /// <summary>
    /// The types matter here, since Write picks its overload by them: a byte constant takes one
    /// byte in the file and an int takes four.
    /// </summary>
    private const byte Header = 0, ClassWithId = 1, ClassWithTypes = 5, Array = 7, Reference = 9, End = 11, Library = 12;
    private const byte PrimitiveArray = 15, ObjectArray = 16, AsPrimitive = 0, AsObject = 2, OfNothing = 17, Rectangular = 2;
    /// <summary>
    /// Leaves 64 bytes below the limit. A loop may pass Room by part of its last record, ten bytes
    /// at most, and the end record must still fit.
    /// </summary>
    private const int Root = 1, OwnLibrary = 2, Room = SlimeLimits.MostFileBytes - 64;

    private static readonly Dictionary<string, Action<BinaryWriter>> Graphs = new()
    {
        // Members of the null type take no bytes, so each record that refers to their class would visit every one.
        ["members of no bytes, referred to again and again"] = graph =>
        {
            const int Members = 1 << 19;
            ClassOf(graph, Root, Members, member => $"m{member:x}", AsPrimitive, OfNothing);
            while (graph.BaseStream.Length < Room)
                Write(graph, ClassWithId, 100, Root);
        },
        ["arrays of billions of values of no bytes"] = graph =>
        {
            ClassOf(graph, Root, 1, _ => "version", AsObject);
            // Ten bytes for each array, whatever length it declares. The ids count up from 100,
            // clear of the root's 1 and the library's 2.
            for (int id = 100; graph.BaseStream.Length < Room; id++)
                Write(graph, PrimitiveArray, id, int.MaxValue, OfNothing);
        },
        ["an array of billions of places in each of its many dimensions"] = graph =>
        {
            ClassOf(graph, Root, 1, _ => "version", AsObject);
            const int Rank = 1000;
            Write(graph, Array, 100, Rectangular, Rank);
            for (int dimension = 0; dimension < Rank; dimension++)
                graph.Write(int.MaxValue);
            Write(graph, AsObject);
            while (graph.BaseStream.Length < Room)
                Write(graph, Reference, Root);
        },
        ["one record referred to from every place"] = graph =>
        {
            ClassOf(graph, Root, 1, _ => "childMaterials", AsObject);
            // A reference takes five bytes, one for its kind and four for the id. Dividing by that
            // makes the array declare just as many places as are written.
            int places = (Room - (int)graph.BaseStream.Length) / 5;
            Write(graph, ObjectArray, 100, places);
            for (int place = 0; place < places; place++)
                Write(graph, Reference, Root);
        },
        ["records nested a million deep"] = graph =>
        {
            ClassOf(graph, Root, 1, _ => "slimeMat1", AsObject);
            // The one member of each record is the record that follows, so every nine bytes go a
            // level deeper and nothing closes them.
            for (int id = 100; graph.BaseStream.Length < Room; id++)
                Write(graph, ClassWithId, id, Root);
        },
    };

    public static TheoryData<string> GraphNames => [.. Graphs.Keys];

    [Theory]
    [MemberData(nameof(GraphNames))]
    public void AFileFullOfRecordsThatDeclareMoreThanTheyHoldIsRefused(string name)
    {
        using var file = new MemoryStream();
        using (var graph = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            graph.Write(SlimeStorage.ToBytes(new SlimeData())[..SlimeFiles.HeaderBytes]);
            Write(graph, Header, Root, -1, 1, 0, Library, OwnLibrary, "Plasmo");
            Graphs[name](graph);
            Write(graph, End);
        }

        // Guards the test itself: the file must be nearly full, yet not so large that its size
        // alone could explain the refusal.
        Assert.InRange(file.Length, Room, SlimeLimits.MostFileBytes);
        Assert.Throws<SerializationException>(() => SlimeStorage.ReadReceived(SlimeStorage.Compact(file.ToArray())));
    }

    /// <summary>A class of our own library, all of whose members are of one kind.</summary>
    private static void ClassOf(BinaryWriter graph, int id, int members, Func<int, string> memberName, byte kind, byte? primitive = null)
    {
        // The format lists all the names first, then all the kinds, then the primitive types, and
        // the library's id last, so the members need separate loops.
        Write(graph, ClassWithTypes, id, "SlimeData", members);
        for (int member = 0; member < members; member++)
            graph.Write(memberName(member));
        for (int member = 0; member < members; member++)
            graph.Write(kind);
        // Runs not at all when no primitive type is given, as object members have no such byte.
        for (int member = 0; member < members && primitive is { } type; member++)
            graph.Write(type);
        graph.Write(OwnLibrary);
    }

    private static void Write(BinaryWriter graph, params object[] values)
    {
        // Dynamic chooses the overload from the boxed value's own type at run time, which a plain
        // object could not do.
        foreach (dynamic value in values)
            graph.Write(value);
    }
}
