namespace Plasmo.Slime;

/// <summary>The kinds of record in an MS-NRBF stream, as their first byte says.</summary>
internal enum NrbfRecord : byte
{
    Header = 0,
    ClassWithId = 1,
    SystemClassWithMembers = 2,
    ClassWithMembers = 3,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    String = 6,
    Array = 7,
    Primitive = 8,
    Reference = 9,
    Null = 10,
    End = 11,
    Library = 12,
    Nulls256 = 13,
    Nulls = 14,
    PrimitiveArray = 15,
    ObjectArray = 16,
    StringArray = 17,
}

/// <summary>The kinds of member or array item that a class or array record declares.</summary>
internal enum NrbfKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
