namespace Hauler.Game.Data;

/// <summary>
/// Encodes one record as a single object graph of the standard .NET binary format, laid out the way the
/// framework's own serializer lays it out: header, library, the root class with its members and member
/// types in declaration order, then the arrays and strings it refers to, breadth first, then the end mark.
/// A record whose arrays break their fixed lengths or hold nulls where none may be is refused whole.
/// </summary>
public static class NrbfRecordWriter
{
    /// <summary>The library name the files carry. Readers ignore it; it only has to be there.</summary>
    public const string LibraryName = "Hauler.Game";

    // One writer per thread, kept between saves: a dented truck is tens of thousands of arrays, and
    // growing a fresh buffer and id table for each save cost more in garbage collection than the writing.
    [ThreadStatic]
    private static NrbfGraphWriter? _writer;

    /// <exception cref="InvalidOperationException">The record breaks its own layout and must not be saved.</exception>
    public static byte[] Write<T>(T record) where T : class => Encode(record).ToArray();

    /// <summary>Writes the whole file to <paramref name="destination"/> in one go.</summary>
    /// <exception cref="InvalidOperationException">The record breaks its own layout; nothing was written.</exception>
    public static void Write<T>(T record, Stream destination) where T : class => destination.Write(Encode(record));

    /// <summary>The encoded file, valid until the next record is encoded on this thread.</summary>
    internal static ReadOnlySpan<byte> Encode<T>(T record) where T : class
    {
        var writer = _writer ??= new NrbfGraphWriter();
        var bytes = writer.Write(record, RecordLayout.Of<T>());
        if (writer.IsOversized) _writer = null;
        return bytes;
    }
}
