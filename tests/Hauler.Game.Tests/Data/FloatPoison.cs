using System.Reflection;

namespace Hauler.Game.Tests.Data;

/// <summary>Finds the float fields of a record and puts a value that is not finite into one of them.</summary>
public static class FloatPoison
{
    public static IEnumerable<FieldInfo> FloatFields<T>() =>
        typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => Leaf(f.FieldType) == typeof(float));

    /// <summary>Sets the scalar, or the first float of the first non-empty row of the array.</summary>
    /// <returns>False when the field holds no float to poison (a null or empty array).</returns>
    public static bool Poison(object record, FieldInfo field, float value)
    {
        if (field.FieldType == typeof(float))
        {
            field.SetValue(record, value);
            return true;
        }
        return field.GetValue(record) is Array array && PoisonFirst(array, value);
    }

    /// <summary>Every float in the record, down through every array.</summary>
    public static IEnumerable<(string Where, float Value)> Floats(object record) =>
        record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).SelectMany(f => Floats(f.Name, f.GetValue(record)));

    private static IEnumerable<(string, float)> Floats(string where, object? value) => value switch
    {
        float f => [(where, f)],
        Array a => a.Cast<object?>().SelectMany((item, i) => Floats($"{where}[{i}]", item)),
        _ => [],
    };

    private static bool PoisonFirst(Array array, float value)
    {
        if (array is float[] values)
        {
            if (values.Length == 0) return false;
            values[0] = value;
            return true;
        }
        if (array.Cast<Array?>().Any(row => row is not null && PoisonFirst(row, value))) return true;
        // A table of place rows with none stored yet: store one.
        if (array is not float[]?[] rows || rows.Length == 0) return false;
        rows[0] = [value, 0f, 0f];
        return true;
    }

    private static Type Leaf(Type type) => type.IsArray ? Leaf(type.GetElementType()!) : type;
}
