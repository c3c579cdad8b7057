namespace Hauler.Game.Data;

/// <summary>
/// A float in a save file can hold NaN or an infinity (a damaged or edited file): put on a transform or into the
/// physics it breaks the first step, on every start. Every float member of a loaded record is checked; a value
/// that is not finite becomes 0, and dents with such a vertex are dropped whole (the mesh stays as built).
/// </summary>
internal static class FiniteFloats
{
    /// <param name="skip">Members the caller puts right itself (stored places, which have better defaults than 0).</param>
    /// <returns>The members that held a value that is not finite.</returns>
    public static List<string> Mend<T>(T record, IReadOnlySet<string> skip) where T : class
    {
        var mended = new List<string>();
        foreach (var member in RecordLayout.Of<T>().Members)
        {
            if (member.Scalar != ScalarKind.Single || skip.Contains(member.Name)) continue;
            var value = member.Field.GetValue(record);
            if (value is float single)
            {
                if (float.IsFinite(single)) continue;
                member.Field.SetValue(record, 0f);
            }
            else if (value is Array array && !AllFinite(array))
            {
                if (member.Depth >= 3 && member.MayBeNull[0]) member.Field.SetValue(record, null);
                else ZeroTheRest(array);
            }
            else continue;
            mended.Add(member.Name);
        }
        return mended;
    }

    /// <summary>True when every float in the row, or in its rows, is finite (a null row holds nothing).</summary>
    public static bool AllFinite(Array? array) => array switch
    {
        null => true,
        float[] values => Array.TrueForAll(values, float.IsFinite),
        _ => array.Cast<Array?>().All(AllFinite),
    };

    private static void ZeroTheRest(Array array)
    {
        if (array is float[] values)
        {
            for (var i = 0; i < values.Length; i++)
                if (!float.IsFinite(values[i])) values[i] = 0f;
            return;
        }
        foreach (var row in array.Cast<Array?>())
            if (row is not null) ZeroTheRest(row);
    }
}
