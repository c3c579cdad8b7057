using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hauler.Game.Data;

/// <summary>
/// The members of a saved record in declaration order, which is the order they take in the file. Built
/// once per record type from its fields and cached.
/// </summary>
internal sealed class RecordLayout
{
    private RecordLayout(Type type)
    {
        Type = type;
        ClassName = type.Name;
        var nullability = new NullabilityInfoContext();
        Members = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordMember(f, nullability))
            .ToArray();
    }

    public Type Type { get; }

    /// <summary>The class name written into the file and expected back: the type's name without namespace.</summary>
    public string ClassName { get; }

    public RecordMember[] Members { get; }

    public static RecordLayout Of<T>() => Cache<T>.Layout;

    public object NewEmpty() => RuntimeHelpers.GetUninitializedObject(Type);

    private static class Cache<T>
    {
        public static readonly RecordLayout Layout = new(typeof(T));
    }
}
