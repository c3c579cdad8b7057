using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;

namespace Hauler.Content.World.Builders;

/// <summary>Barrier arms that swing up about their pivot's local Z, and the door fixtures that work them.</summary>
public static class Barriers
{
    public const float OpenAngle = 80f;

    /// <summary>
    /// A post with an arm reaching <paramref name="length"/> metres along the pivot's local +X, striped red and
    /// white. Returns the pivot, which is the part that turns.
    /// </summary>
    public static GameObject Arm(WorldContext ctx, GameObject parent, Vector3 post, float yaw, float length)
    {
        var postBatch = ctx.Scenery.At(post);
        Shapes.Box(postBatch, WorldMaterials.Solid, post, new Vector3(0.5f, 1.2f, 0.5f), yaw, new Color32(220, 200, 40));
        ctx.SolidBox(post, new Vector3(0.5f, 1.2f, 0.5f), yaw);
        var pivot = ctx.Make("Arm", parent, post + new Vector3(0, 1.05f, 0), yaw);
        var b = new MeshBatch(1);
        var segments = Math.Max(2, (int)(length / 1.5f));
        for (var k = 0; k < segments; k++)
        {
            var c = k % 2 == 0 ? new Color32(214, 40, 32) : new Color32(245, 245, 245);
            var x = 0.3f + (k + 0.5f) * (length - 0.3f) / segments;
            Shapes.Box(b, 0, new Vector3(x, -0.08f, 0), new Vector3(0.12f, 0.16f, (length - 0.3f) / segments), 90, c);
        }
        var r = pivot.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("barrier-arm");
        r.Material = ctx.Materials.SolidMat;
        r.DrawDistance = ctx.Data.DetailDrawDistance;
        return pivot;
    }

    /// <summary>The trigger volume that opens <paramref name="moving"/> for anyone inside it, as a door fixture.</summary>
    public static DoorFixture Fixture(WorldContext ctx, string name, GameObject parent, Vector3 centre, float yaw, Vector3 size, GameObject moving,
        int type, int axis, float open, float closed, int toll = 0)
    {
        var go = ctx.Make(name, parent, centre, yaw);
        var box = go.AddComponent<Hauler.Engine.Physics.BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var door = go.AddComponent<DoorFixture>();
        door.Moving = moving;
        door.OperationType = type;
        door.OperationAxis = axis;
        door.OpenValue = open;
        door.ClosedValue = closed;
        door.IsTollBarrier = toll > 0;
        door.Toll = toll;
        ctx.Layout.Doors.Add(door);
        return door;
    }
}
