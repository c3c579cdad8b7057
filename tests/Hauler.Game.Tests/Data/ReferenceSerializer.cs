#pragma warning disable SYSLIB0011, SYSLIB0050 // the framework's formatter is the reference the save files are checked against
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>
/// The framework's own binary formatter, used only to check our files against. It writes the full type
/// name and assembly unless told otherwise; reading maps our bare class names back to our types.
/// </summary>
public static class ReferenceSerializer
{
    public static byte[] Write(object graph, bool bareClassNames = false)
    {
        var formatter = new BinaryFormatter { Binder = bareClassNames ? new BareNames() : null };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Read<T>(byte[] file)
    {
        var formatter = new BinaryFormatter { Binder = new BareNames() };
        using var stream = new MemoryStream(file);
        return (T)formatter.Deserialize(stream);
    }

    /// <summary>Names the records as our writer does, and finds our records by those names.</summary>
    private sealed class BareNames : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            nameof(PlayerStatus) => typeof(PlayerStatus),
            nameof(VehicleStatus) => typeof(VehicleStatus),
            _ => null,
        };

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            var ours = serializedType == typeof(PlayerStatus) || serializedType == typeof(VehicleStatus);
            assemblyName = ours ? NrbfRecordWriter.LibraryName : null;
            typeName = ours ? serializedType.Name : null;
        }
    }
}
