namespace Hauler.Game.Data;

/// <summary>The record, member-type and primitive-type codes of the binary format that our saves use.</summary>
internal static class NrbfCodes
{
    // Record types.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleString = 17;

    // Member types.
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte SystemClass = 3;
    public const byte StringArray = 6;
    public const byte PrimitiveArray = 7;

    // Array kind of a BinaryArray record.
    public const byte Jagged = 1;

    // Primitive types.
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Int32 = 8;
    public const byte Single = 11;

    // Ids a serializer gives the root object and its library; everything else is numbered after them.
    public const int RootId = 1;
    public const int LibraryId = 2;
}
