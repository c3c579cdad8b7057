using System.Reflection;

namespace Hauler.Game.Data;

/// <summary>
/// One saved field of a record: its name, its shape (a scalar, or arrays of arrays of one element type),
/// the length every level must have and whether each level may be null.
/// </summary>
internal sealed class RecordMember
{
    public RecordMember(FieldInfo field, NullabilityInfoContext nullability)
    {
        Field = field;
        Name = field.Name;

        var types = new List<Type>();
        var type = field.FieldType;
        for (; type.IsArray; type = type.GetElementType()!)
        {
            if (!type.IsSZArray) throw Unsupported("multi-dimensional arrays");
            types.Add(type);
        }
        types.Add(type);
        LevelTypes = types.ToArray();
        Depth = types.Count - 1;
        Scalar = ScalarOf(type);

        MayBeNull = new bool[Depth + 1];
        var info = nullability.Create(field);
        for (var level = 0; level <= Depth; level++, info = info?.ElementType)
        {
            var isNumberOrFlag = level == Depth && type.IsValueType;
            MayBeNull[level] = !isNumberOrFlag && info?.ReadState != NullabilityState.NotNull;
        }

        Lengths = new int[Depth];
        Array.Fill(Lengths, FixedLengthAttribute.AnyLength);
        var fixedLengths = field.GetCustomAttribute<FixedLengthAttribute>()?.Lengths ?? Array.Empty<int>();
        if (fixedLengths.Count > Depth) throw Unsupported("more fixed lengths than array levels");
        for (var level = 0; level < fixedLengths.Count; level++) Lengths[level] = fixedLengths[level];
    }

    public FieldInfo Field { get; }
    public string Name { get; }
    public ScalarKind Scalar { get; }

    /// <summary>0 for a scalar, 1 for an array, 2 for an array of arrays, and so on.</summary>
    public int Depth { get; }

    /// <summary>The type at each level, from the field's own type down to the element type.</summary>
    public Type[] LevelTypes { get; }

    /// <summary>Per array level, the length it must have, or <see cref="FixedLengthAttribute.AnyLength"/>.</summary>
    public int[] Lengths { get; }

    /// <summary>Per level, from the field itself down to the elements, whether null is allowed there.</summary>
    public bool[] MayBeNull { get; }

    /// <summary>Names a level of the member in messages: "TrucksPos", "TrucksPos[]", "MeshesArray[][]".</summary>
    public string At(int level) => Name + string.Concat(Enumerable.Repeat("[]", level));

    private static ScalarKind ScalarOf(Type type) =>
        type == typeof(int) ? ScalarKind.Int32
        : type == typeof(float) ? ScalarKind.Single
        : type == typeof(bool) ? ScalarKind.Boolean
        : type == typeof(byte) ? ScalarKind.Byte
        : type == typeof(string) ? ScalarKind.String
        : throw new NotSupportedException($"a saved field cannot hold {type}");

    private NotSupportedException Unsupported(string what) =>
        new($"{Field.DeclaringType?.Name}.{Field.Name}: a saved field cannot use {what}");
}
