using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>Small steps every model builder repeats: a child in place, a mesh on it, a solid or trigger box.</summary>
public static class ModelKit
{
    /// <summary>A child at a local position; it takes the parent's layer and tag, so hits on it read as the vehicle.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default, Quaternion? turn = null)
    {
        var o = new GameObject(name, parent.World) { Layer = parent.Layer, Tag = parent.Tag };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        if (turn is { } q) o.Transform.LocalRotation = q;
        return o;
    }

    public static MeshRenderer Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, Quaternion? turn = null)
    {
        var r = Child(parent, name, localPosition, turn).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>Draws the mesh on an object that already exists.</summary>
    public static MeshRenderer Draw(GameObject on, Mesh mesh, Material material)
    {
        var r = on.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static BoxCollider Solid(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var c = Child(parent, name, center).AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>A trigger box on an object of its own with its own tag.</summary>
    public static BoxCollider Trigger(GameObject parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = Child(parent, name, center);
        o.Tag = tag;
        return TriggerOn(o, size);
    }

    public static BoxCollider TriggerOn(GameObject o, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return c;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
