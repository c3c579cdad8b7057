using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Meshes built once and shared by every model that uses them (wheels, rims, cargo, cabs of one size). The
/// damage model dents a copy of its own, so sharing is safe.
/// </summary>
public static class MeshCache
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Mesh Get(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out var mesh)) return mesh;
            mesh = build();
            Meshes[key] = mesh;
            return mesh;
        }
    }
}
