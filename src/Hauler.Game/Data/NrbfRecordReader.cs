using System.Formats.Nrbf;

namespace Hauler.Game.Data;

/// <summary>
/// Reads one record back with the framework's safe decoder, which only builds records of the format and
/// never the types a file names. The root class is matched by its name without namespace, so files that
/// carry a full type name and an assembly load as well as our own. Every member is checked against the
/// record's layout: present, of the right type, every array of its fixed length, null only where allowed.
/// Lengths are checked before an array is taken out of the decoder.
/// </summary>
public static class NrbfRecordReader
{
    /// <exception cref="InvalidDataException">The file is not a readable record of this type.</exception>
    /// <remarks>The decoder's own exceptions (a truncated or malformed payload) pass through.</remarks>
    public static T Read<T>(Stream stream) where T : class
    {
        var layout = RecordLayout.Of<T>();
        var root = NrbfDecoder.Decode(stream, out var records, options: null, leaveOpen: true);
        if (root is not ClassRecord rootClass)
            throw new InvalidDataException($"the file holds {root.RecordType}, not {layout.ClassName}");
        if (rootClass.TypeName.Name != layout.ClassName)
            throw new InvalidDataException($"the file holds {rootClass.TypeName.FullName}, not {layout.ClassName}");

        var record = (T)layout.NewEmpty();
        foreach (var member in layout.Members)
            member.Field.SetValue(record, ReadMember(rootClass, member));
        // Records nothing refers to are never part of a save; a file padded with them is not ours.
        var reachable = RecordsIn(record, layout);
        if (records.Count > reachable + UncountedRecords)
            throw new InvalidDataException($"the file holds {records.Count - reachable} records that nothing refers to");
        return record;
    }

    // The library record, which carries an id of its own but is no value of the record.
    private const int UncountedRecords = 1;

    /// <summary>At most how many records the file needs for the record: itself, every array and every string.</summary>
    private static int RecordsIn(object record, RecordLayout layout)
    {
        var count = 1;
        foreach (var member in layout.Members) count += RecordsIn(member.Field.GetValue(record));
        return count;
    }

    private static int RecordsIn(object? value) => value switch
    {
        string => 1,
        Array array when array.GetType().GetElementType()!.IsPrimitive => 1,
        Array array => 1 + array.Cast<object?>().Sum(RecordsIn),
        _ => 0,
    };

    private static object? ReadMember(ClassRecord root, RecordMember member)
    {
        if (!root.HasMember(member.Name)) throw new InvalidDataException($"{member.Name} is missing");
        try
        {
            if (member.Depth > 0) return ReadArray(root.GetArrayRecord(member.Name), member, 0);
            return member.Scalar switch
            {
                ScalarKind.Int32 => root.GetInt32(member.Name),
                ScalarKind.Single => root.GetSingle(member.Name),
                ScalarKind.Boolean => root.GetBoolean(member.Name),
                ScalarKind.Byte => root.GetByte(member.Name),
                _ => NullChecked(root.GetString(member.Name), member, 0),
            };
        }
        catch (InvalidOperationException e)
        {
            // The decoder's getters throw this for a member of another type.
            throw new InvalidDataException($"{member.Name}: {e.Message}", e);
        }
    }

    private static Array? ReadArray(ArrayRecord? record, RecordMember member, int level)
    {
        if (record is null) return NullChecked<Array>(null, member, level);
        if (record.Rank != 1) throw new InvalidDataException($"{member.At(level)} is not a one-dimensional array");
        var length = record.Lengths[0];
        var expected = member.Lengths[level];
        if (expected != FixedLengthAttribute.AnyLength && length != expected)
            throw new InvalidDataException($"{member.At(level)} has {length} entries, not {expected}");

        return member.Depth - level == 1 ? ReadValues(record, member, level) : ReadRows(record, member, level, length);
    }

    private static Array ReadRows(ArrayRecord record, RecordMember member, int level, int length)
    {
        var type = member.LevelTypes[level];
        if (!record.TypeNameMatches(type))
            throw new InvalidDataException($"{member.At(level)} is {record.TypeName.FullName}, not {type}");
        if (record.GetArray(type) is not ArrayRecord?[] rows || rows.Length != length)
            throw new InvalidDataException($"{member.At(level)} does not hold arrays");
        var result = (object?[])Array.CreateInstance(member.LevelTypes[level + 1], length);
        for (var i = 0; i < length; i++) result[i] = ReadArray(rows[i], member, level + 1);
        return result;
    }

    private static Array ReadValues(ArrayRecord record, RecordMember member, int level) => member.Scalar switch
    {
        ScalarKind.Int32 => Values<int>(record, member, level),
        ScalarKind.Single => Values<float>(record, member, level),
        ScalarKind.Boolean => Values<bool>(record, member, level),
        ScalarKind.Byte => Values<byte>(record, member, level),
        _ => Strings(record, member, level),
    };

    private static T[] Values<T>(ArrayRecord record, RecordMember member, int level) where T : unmanaged =>
        record is SZArrayRecord<T> values
            ? values.GetArray()
            : throw new InvalidDataException($"{member.At(level)} is {record.TypeName.FullName}, not {typeof(T[])}");

    private static string?[] Strings(ArrayRecord record, RecordMember member, int level)
    {
        if (record is not SZArrayRecord<string?> strings)
            throw new InvalidDataException($"{member.At(level)} is {record.TypeName.FullName}, not a string array");
        var values = strings.GetArray();
        if (!member.MayBeNull[level + 1])
            foreach (var value in values) NullChecked(value, member, level + 1);
        return values;
    }

    private static T? NullChecked<T>(T? value, RecordMember member, int level) where T : class =>
        value is null && !member.MayBeNull[level]
            ? throw new InvalidDataException($"{member.At(level)} is null where a value is needed")
            : value;
}
