/*
 * Reads the public instance fields by reflection, follows arrays down to their entries and throws
 * at the first difference. The message carries the path to it, such as TrucksPos[12][0].
 */
using System.Reflection;
using Xunit.Sdk;

namespace Hauler.Game.Tests.Data;

/// <summary>Compares two records field by field, down through every array; floats by their bits, so NaN and -0 count.</summary>
public static class RecordAssert
{
    public static void Equal<T>(T expected, T actual) where T : class
    {
        // The fields come from the static type T, not from the run-time type, so a caller that
        // holds an object must cast it to the record type first.
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
            Compare(field.Name, field.GetValue(expected), field.GetValue(actual));
    }

    private static void Compare(string path, object? expected, object? actual)
    {
        switch (expected, actual)
        {
            case (null, null):
                return;
            // A null array and an empty one count as different, since this case is reached before
            // any lengths are compared.
            case (null, _) or (_, null):
                throw new XunitException($"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            case (Array e, Array a):
                if (e.Length != a.Length) throw new XunitException($"{path}: expected {e.Length} entries, got {a.Length}");
                for (var i = 0; i < e.Length; i++) Compare($"{path}[{i}]", e.GetValue(i), a.GetValue(i));
                return;
            case (float e, float a):
                if (BitConverter.SingleToInt32Bits(e) != BitConverter.SingleToInt32Bits(a))
                    throw new XunitException($"{path}: expected {e:R}, got {a:R}");
                return;
            // Integers, booleans, bytes and strings end here and are compared by value; two values
            // of different types also end here and fail.
            default:
                if (!expected.Equals(actual)) throw new XunitException($"{path}: expected {expected}, got {actual}");
                return;
        }
    }
}
