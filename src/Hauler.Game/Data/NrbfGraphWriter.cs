namespace Hauler.Game.Data;

/// <summary>
/// Writes record graphs, one at a time, into a buffer it keeps for the next one. Every array and string
/// gets an id the first time it is seen and is referred to by that id afterwards, so an array shared by
/// two fields is written once, as the framework does.
/// </summary>
/// <remarks>
/// Ids are numbered the framework's way too, so that our files and its files are the same bytes: each
/// look-up takes the next number, even one that finds an object already seen, unless it is the very
/// object looked up last.
/// </remarks>
internal sealed class NrbfGraphWriter
{
    // Past these a session's biggest save is not worth keeping memory for.
    private const int KeptBytes = 16 * 1024 * 1024;
    private const int KeptIds = 500_000;

    private readonly ByteSink _sink = new(64 * 1024);
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> _pending = new();
    private int _nextId;
    private object? _lastLookedUp;
    private int _lastId;

    public bool IsOversized => _sink.Capacity > KeptBytes || _ids.Count > KeptIds;

    /// <summary>The whole file; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(object record, RecordLayout layout)
    {
        _sink.Clear();
        _pending.Clear();
        _nextId = NrbfCodes.LibraryId + 1;
        try
        {
            WriteHeader(layout);
            foreach (var member in layout.Members) WriteMemberValue(member, member.Field.GetValue(record));
            while (_pending.TryDequeue(out var next)) WriteArray(next);
            _sink.Byte(NrbfCodes.MessageEnd);
            return _sink.Written;
        }
        finally
        {
            // Forget the record's objects at once; the table keeps its capacity for the next save.
            _ids.Clear();
            _lastLookedUp = null;
        }
    }

    private void WriteHeader(RecordLayout layout)
    {
        _sink.Byte(NrbfCodes.SerializedStreamHeader);
        _sink.Int32(NrbfCodes.RootId);
        _sink.Int32(-1);
        _sink.Int32(1);
        _sink.Int32(0);

        _sink.Byte(NrbfCodes.BinaryLibrary);
        _sink.Int32(NrbfCodes.LibraryId);
        _sink.String(NrbfRecordWriter.LibraryName);

        _sink.Byte(NrbfCodes.ClassWithMembersAndTypes);
        _sink.Int32(NrbfCodes.RootId);
        _sink.String(layout.ClassName);
        _sink.Int32(layout.Members.Length);
        foreach (var member in layout.Members) _sink.String(member.Name);
        foreach (var member in layout.Members) _sink.Byte(MemberType(member, 0));
        foreach (var member in layout.Members) WriteTypeInfo(member, 0);
        _sink.Int32(NrbfCodes.LibraryId);
    }

    private void WriteMemberValue(RecordMember member, object? value)
    {
        if (member.Depth > 0)
        {
            WriteReference(member, 0, (Array?)value);
            return;
        }
        switch (member.Scalar)
        {
            case ScalarKind.Int32: _sink.Int32((int)value!); break;
            case ScalarKind.Single: _sink.Single((float)value!); break;
            case ScalarKind.Boolean: _sink.Byte((bool)value! ? (byte)1 : (byte)0); break;
            case ScalarKind.Byte: _sink.Byte((byte)value!); break;
            default: WriteString(member, 0, (string?)value); break;
        }
    }

    private void WriteString(RecordMember member, int level, string? value)
    {
        if (value is null)
        {
            RequireNullable(member, level);
            _sink.Byte(NrbfCodes.ObjectNull);
        }
        else if (IdOf(value, out var id))
        {
            _sink.Byte(NrbfCodes.BinaryObjectString);
            _sink.Int32(id);
            _sink.String(value);
        }
        else
        {
            _sink.Byte(NrbfCodes.MemberReference);
            _sink.Int32(id);
        }
    }

    /// <summary>A null, or a reference to an array that is written later (or was already).</summary>
    private void WriteReference(RecordMember member, int level, Array? array)
    {
        if (array is null)
        {
            RequireNullable(member, level);
            _sink.Byte(NrbfCodes.ObjectNull);
            return;
        }
        var expected = member.Lengths[level];
        if (expected != FixedLengthAttribute.AnyLength && array.Length != expected)
            throw new InvalidOperationException($"{member.At(level)} has {array.Length} entries, not {expected}");
        if (IdOf(array, out var id)) _pending.Enqueue(new Pending(array, id, member, level));
        _sink.Byte(NrbfCodes.MemberReference);
        _sink.Int32(id);
    }

    /// <returns>True when the object is seen for the first time and must be written.</returns>
    private bool IdOf(object value, out int id)
    {
        if (ReferenceEquals(value, _lastLookedUp))
        {
            id = _lastId;
            return false;
        }
        var number = _nextId++;
        var isNew = !_ids.TryGetValue(value, out id);
        if (isNew)
        {
            id = number;
            _ids.Add(value, id);
        }
        _lastLookedUp = value;
        _lastId = id;
        return isNew;
    }

    private void WriteArray(Pending next)
    {
        var (array, id, member, level) = next;
        if (member.Depth - level > 1)
        {
            WriteJagged(member, level, id, (object?[])array);
            return;
        }
        switch (array)
        {
            case int[] ints: WritePrimitives(id, NrbfCodes.Int32, ints); break;
            case float[] floats: WritePrimitives(id, NrbfCodes.Single, floats); break;
            case bool[] flags: WritePrimitives(id, NrbfCodes.Boolean, flags); break;
            case byte[] bytes: WritePrimitives(id, NrbfCodes.Byte, bytes); break;
            default: WriteStrings(member, level, id, (string?[])array); break;
        }
    }

    private void WritePrimitives<T>(int id, byte primitiveType, T[] values) where T : unmanaged
    {
        _sink.Byte(NrbfCodes.ArraySinglePrimitive);
        _sink.Int32(id);
        _sink.Int32(values.Length);
        _sink.Byte(primitiveType);
        _sink.Values<T>(values);
    }

    private void WriteStrings(RecordMember member, int level, int id, string?[] values)
    {
        _sink.Byte(NrbfCodes.ArraySingleString);
        _sink.Int32(id);
        _sink.Int32(values.Length);
        for (var i = 0; i < values.Length;)
        {
            if (values[i] is not null)
            {
                WriteString(member, level + 1, values[i]);
                i++;
                continue;
            }
            RequireNullable(member, level + 1);
            var run = 1;
            while (i + run < values.Length && values[i + run] is null) run++;
            WriteNullRun(run);
            i += run;
        }
    }

    // The framework writes each null of an array of arrays as its own record, and runs of nulls in a
    // string array as one; we follow it so the files match record for record.
    private void WriteNullRun(int run)
    {
        if (run == 1)
            _sink.Byte(NrbfCodes.ObjectNull);
        else if (run < 256)
        {
            _sink.Byte(NrbfCodes.ObjectNullMultiple256);
            _sink.Byte((byte)run);
        }
        else
        {
            _sink.Byte(NrbfCodes.ObjectNullMultiple);
            _sink.Int32(run);
        }
    }

    private void WriteJagged(RecordMember member, int level, int id, object?[] rows)
    {
        _sink.Byte(NrbfCodes.BinaryArray);
        _sink.Int32(id);
        _sink.Byte(NrbfCodes.Jagged);
        _sink.Int32(1);
        _sink.Int32(rows.Length);
        _sink.Byte(MemberType(member, level + 1));
        WriteTypeInfo(member, level + 1);
        foreach (var row in rows) WriteReference(member, level + 1, (Array?)row);
    }

    /// <summary>How the format names the type of a value at <paramref name="level"/> of the member.</summary>
    private static byte MemberType(RecordMember member, int level) => (member.Depth - level) switch
    {
        0 => member.Scalar == ScalarKind.String ? NrbfCodes.String : NrbfCodes.Primitive,
        1 => member.Scalar == ScalarKind.String ? NrbfCodes.StringArray : NrbfCodes.PrimitiveArray,
        _ => NrbfCodes.SystemClass,
    };

    private void WriteTypeInfo(RecordMember member, int level)
    {
        switch (MemberType(member, level))
        {
            case NrbfCodes.Primitive or NrbfCodes.PrimitiveArray: _sink.Byte((byte)member.Scalar); break;
            case NrbfCodes.SystemClass: _sink.String(member.LevelTypes[level].FullName!); break;
        }
    }

    private static void RequireNullable(RecordMember member, int level)
    {
        if (!member.MayBeNull[level]) throw new InvalidOperationException($"{member.At(level)} is null where a value is needed");
    }

    private readonly record struct Pending(Array Array, int Id, RecordMember Member, int Level);
}
