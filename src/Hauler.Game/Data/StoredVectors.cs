using System.Numerics;

namespace Hauler.Game.Data;

/// <summary>How positions and Euler angles are kept in the records: float[3] {x, y, z}; a null row means none is stored.</summary>
public static class StoredVectors
{
    public static float[] ToRow(Vector3 value) => [value.X, value.Y, value.Z];

    /// <summary>The stored vector, or null when nothing has been stored in that row.</summary>
    public static Vector3? FromRow(float[]? row) => row is null ? null : new Vector3(row[0], row[1], row[2]);
}
