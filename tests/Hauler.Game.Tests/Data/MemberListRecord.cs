#pragma warning disable SYSLIB0050, SYSLIB0051 // written only by the reference formatter, to make files our writer refuses to make
using System.Reflection;
using System.Runtime.Serialization;

namespace Hauler.Game.Tests.Data;

/// <summary>
/// A record as a plain list of named members that the reference formatter writes as they stand: the way
/// to make a file with a member missing, of the wrong type or of the wrong length, or of another class.
/// </summary>
[Serializable]
public sealed class MemberListRecord : ISerializable
{
    private readonly List<(string Name, object? Value, Type Type)> _members;

    private MemberListRecord(string className, List<(string, object?, Type)> members)
    {
        ClassName = className;
        _members = members;
    }

    public string ClassName { get; }

    /// <summary>The fields of <paramref name="record"/> in declaration order, under its class name.</summary>
    public static MemberListRecord Of(object record) => new(record.GetType().Name, record.GetType()
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .OrderBy(f => f.MetadataToken)
        .Select(f => (f.Name, f.GetValue(record), f.FieldType))
        .ToList());

    public MemberListRecord Named(string className) => new(className, _members.ToList());

    public MemberListRecord With(string name, object? value, Type type) =>
        new(ClassName, _members.Select(m => m.Name == name ? (name, value, type) : m).ToList());

    public MemberListRecord Without(string name) => new(ClassName, _members.Where(m => m.Name != name).ToList());

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.FullTypeName = ClassName;
        info.AssemblyName = "Somewhere.Else";
        foreach (var (name, value, type) in _members) info.AddValue(name, value, type);
    }

    public override string ToString() => ClassName;
}
